#!/usr/bin/env bash
# Frame figures of two builds, measured in alternation under Xvfb + Mesa's software renderer.
#
#   measure.sh OLD_DIR NEW_DIR [ROUNDS]
#
# OLD_DIR / NEW_DIR: folders holding a Release build of the executable (Matchbow.Desktop), e.g.
#   dotnet build -c Release src/Matchbow.Desktop -o /tmp/new
# ROUNDS (default 2): each round runs every case for OLD, then NEW (old, new, old, new, ...).
# Environment: CASES (default "play landing play1080 showroom"), RUN_TIMEOUT (s per run, default 300),
#   MEASURE_OPTIONS (extra options for every run, e.g. "--render-scale 1").
# One row per run on stdout (a Markdown table); a run that fails prints its row with the reason.
# The last columns are the summary's per-screen figures ("screens"): median / p99 ms (frames) of the
# landing page, play and the results screen, "-" where the run showed no such screen or the build
# reports no screens. The play case reaches the results screen after each level it finishes. The
# very last column is the worst level-reload frame (NEXT) and how many there were.
set -u

if [ $# -lt 2 ]; then
    sed -n '2,14p' "$0" >&2
    exit 2
fi

old=$(cd "$1" && pwd) || exit 2
new=$(cd "$2" && pwd) || exit 2
rounds=${3:-2}
cases=${CASES:-"play landing play1080 showroom"}
limit=${RUN_TIMEOUT:-300}
for dir in "$old" "$new"; do
    if [ ! -x "$dir/Matchbow.Desktop" ]; then
        echo "measure.sh: no executable $dir/Matchbow.Desktop" >&2
        exit 2
    fi
done
for tool in xvfb-run jq timeout; do
    command -v "$tool" >/dev/null || { echo "measure.sh: needs $tool" >&2; exit 2; }
done

work=$(mktemp -d /tmp/matchbow-measure.XXXXXX)
trap 'rm -rf "$work"' EXIT

# A display number no other X server holds; xvfb-run -a alone races with runs starting at the same time.
free_display() {
    local n
    for _ in $(seq 1 200); do
        n=$((200 + RANDOM % 700))
        if [ ! -e "/tmp/.X$n-lock" ] && [ ! -e "/tmp/.X11-unix/X$n" ]; then
            echo "$n"
            return 0
        fi
    done
    return 1
}

case_options() {
    case "$1" in
        play) echo "1280x1024x24|--autoplay --seed 5 --frames 3000 --width 540 --height 960" ;;
        landing) echo "1280x1024x24|--frames 600 --width 540 --height 960" ;;
        play1080) echo "1200x2000x24|--autoplay --seed 5 --frames 3000 --width 1080 --height 1920" ;;
        showroom) echo "1280x1024x24|--scene showroom --frames 600 --width 540 --height 960" ;;
        *) return 1 ;;
    esac
}

run_one() {
    local name=$1 round=$2 label=$3 dir=$4 setup screen options data display load out code
    setup=$(case_options "$name") || { echo "| $name | $round | $label | unknown case |"; return; }
    screen=${setup%%|*}
    options=${setup#*|}
    data=$(mktemp -d "$work/data.XXXXXX")
    display=$(free_display) || { echo "| $name | $round | $label | no free display |"; return; }
    load=$(cut -d' ' -f1 /proc/loadavg)
    # shellcheck disable=SC2086
    out=$(timeout -k 10 "$limit" xvfb-run -n "$display" -s "-screen 0 $screen" \
        "$dir/Matchbow.Desktop" $options ${MEASURE_OPTIONS:-} --data-dir "$data" 2>"$data/stderr")
    code=$?
    local json
    json=$(printf '%s\n' "$out" | grep '^{' | tail -n 1)
    if [ $code -ne 0 ] || [ -z "$json" ]; then
        echo "| $name | $round | $label | $load | failed (exit $code): $(tail -n 1 "$data/stderr" | cut -c1-80) |"
    else
        printf '%s' "$json" | jq -r --arg c "$name" --arg r "$round" --arg b "$label" --arg l "$load" '
            def reload: (.screens // {}).loading | if . == null then "-" else "\(.maxFrameMs) (\(.frames))" end;
            def screen(s): (.screens // {})[s] | if . == null then "-" else "\(.medianFrameMs) / \(.p99FrameMs) (\(.frames))" end;
            "| \($c) | \($r) | \($b) | \($l) | \(.medianFrameMs) | \(.p99FrameMs) | \(.maxFrameMs) | \(.triangles) | \(.drawCalls) | \((.allocatedBytes / .frames) | floor) | \(.steadyAllocatedBytes // "-") | \(.renderScale // "-") | \(screen("landing")) | \(screen("play")) | \(screen("results")) | \(reload) |"'
    fi
    rm -rf "$data"
}

echo "old: $old"
echo "new: $new"
echo "started $(date -u '+%Y-%m-%d %H:%M:%S') UTC, $(nproc) cores"
echo
echo "| case | round | build | load (1 min) | median ms | p99 ms | max ms | triangles | draw calls | bytes/frame (whole run) | steady bytes | render scale | landing ms | play ms | results ms | reload max ms |"
echo "| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |"
for round in $(seq 1 "$rounds"); do
    for name in $cases; do
        run_one "$name" "$round" old "$old"
        run_one "$name" "$round" new "$new"
    done
done
echo
echo "finished $(date -u '+%Y-%m-%d %H:%M:%S') UTC, load $(cut -d' ' -f1-3 /proc/loadavg)"
