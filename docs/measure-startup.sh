#!/usr/bin/env bash
# Start-up of two published folders, timed from outside, in alternation, on a private Xvfb display.
#
#   measure-startup.sh OLD_DIR NEW_DIR [RUNS]
#
# OLD_DIR / NEW_DIR: published folders (dotnet publish src/Matchbow.Desktop -p:PublishProfile=linux-x64
#   -p:PublishDir=DIR/). RUNS (default 10) launches of each, old and new in turn, each on a fresh data
#   folder. For each launch the probe (docs/tools/startup-probe.c, built here on first use; needs cc,
#   libx11-dev and libxtst-dev) gives the milliseconds from exec to the first picture and to PLAY first
#   drawn (its rose, D1336E, at 270,768), and presses PLAY until it is taken; the game's own analytics line dates the press it took
#   ("interactive"). Prints one row per launch and the medians.
set -u
if [ $# -lt 2 ]; then sed -n '2,12p' "$0" >&2; exit 2; fi
old=$(cd "$1" && pwd) || exit 2
new=$(cd "$2" && pwd) || exit 2
runs=${3:-10}
here=$(cd "$(dirname "$0")" && pwd)
probe=${PROBE:-/tmp/matchbow-startup-probe}
[ -x "$probe" ] || cc -O2 -o "$probe" "$here/tools/startup-probe.c" -lX11 -lXtst || exit 2
display=:$((200 + RANDOM % 500))
Xvfb "$display" -screen 0 540x960x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
work=$(mktemp -d /tmp/matchbow-startup.XXXXXX)
sleep 1

echo "| build | run | first picture ms | PLAY drawn ms | interactive ms |"
echo "| --- | --- | --- | --- | --- |"
for run in $(seq 1 "$runs"); do
    for build in old new; do
        dir=$old; [ $build = new ] && dir=$new
        data="$work/$build-$run"; mkdir -p "$data"
        line=$(DISPLAY=$display "$probe" 270 768 D1336E -- "$dir/Matchbow.Desktop" --data-dir "$data" 2>/dev/null)
        start=$(sed -n 's/.*startEpochMs=\([0-9]*\).*/\1/p' <<<"$line")
        first=$(sed -n 's/.*firstPictureMs=\([-0-9]*\).*/\1/p' <<<"$line")
        shown=$(sed -n 's/.*controlShownMs=\([-0-9]*\).*/\1/p' <<<"$line")
        taken=$(head -n 1 "$data/analytics.jsonl" 2>/dev/null | sed -n 's/.*"time":"\([^"]*\)".*/\1/p')
        interactive=-1
        [ -n "$taken" ] && interactive=$(( $(date -d "$taken" +%s%3N) - start ))
        echo "| $build | $run | $first | $shown | $interactive |"
    done
done | tee "$work/rows"
for build in old new; do
    for col in 4 5 6; do
        grep "^| $build " "$work/rows" | awk -F'|' -v c=$col '{print $c+0}' | sort -n | awk '{a[NR]=$1} END {printf "%s ", (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}'
    done | { read -r f s i; echo "median $build: first picture $f ms, PLAY drawn $s ms, interactive $i ms"; }
done
