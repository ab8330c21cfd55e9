#!/usr/bin/env bash
# Records what a window run sends to the speakers, through a PulseAudio null sink of its own.
#
#   audio-record.sh OUT.raw [GAME OPTIONS...]
#
# Starts a private PulseAudio server (its own runtime folder, so no other program on the machine
# plays into the sink) with a null sink "rec", records the sink's monitor as raw s16le stereo at
# 44100 Hz while the game runs under Xvfb, then prints the figures (docs/tools/audio-analyse.py).
# Environment: KEYS ("10:Escape 4:Escape": wait 10 s, hold Escape 150 ms; wait 4 s, ...),
#   SETTINGS / PREFS (JSON written as settings.json / preferences.json into a fresh data folder),
#   BUILD (the Release build folder, default src/Matchbow.Desktop/bin/Release/net10.0).
# Example: KEYS="8:F12 6:F12" docs/tools/audio-record.sh /tmp/play.raw --autoplay --levels 2 --frames 3000
set -u
out=$1; shift
root=$(cd "$(dirname "$0")/../.." && pwd)
build=${BUILD:-$root/src/Matchbow.Desktop/bin/Release/net10.0}
runtime=$(mktemp -d); data=$(mktemp -d)
chmod 700 "$runtime"
export XDG_RUNTIME_DIR=$runtime
pulseaudio -D -n --exit-idle-time=-1 --load=module-native-protocol-unix --load="module-null-sink sink_name=rec" >/dev/null 2>&1
sleep 1
[ -n "${SETTINGS:-}" ] && echo "$SETTINGS" > "$data/settings.json"
[ -n "${PREFS:-}" ] && echo "$PREFS" > "$data/preferences.json"
parec -d rec.monitor --format=s16le --rate=44100 --channels=2 --latency-msec=20 > "$out" &
recorder=$!
cat > "$runtime/play.sh" <<PLAY
#!/usr/bin/env bash
dotnet "$build/Matchbow.Desktop.dll" --data-dir "$data" $* &
game=\$!
for step in ${KEYS:-}; do
  sleep "\${step%%:*}"
  xdotool search --sync --onlyvisible --name Matchbow windowfocus --sync >/dev/null 2>&1
  xdotool keydown "\${step#*:}"; sleep 0.15; xdotool keyup "\${step#*:}"
done
wait \$game
PLAY
chmod +x "$runtime/play.sh"
xvfb-run -a -s "-screen 0 1280x1024x24" "$runtime/play.sh"
sleep 0.5
kill "$recorder"
pulseaudio --kill
python3 "$root/docs/tools/audio-analyse.py" "$out"
rm -rf "$runtime" "$data"
