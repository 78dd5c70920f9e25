#!/usr/bin/env bash
# Makes content/video/tutorial.ofv and tutorial.json: the test pilot flies the tutorial mission from the start menu in
# the game's own window (under Xvfb, no sound device), the window is recorded every RECORD_SECONDS of game time, and
# pack_video.py turns the pictures into the clip with the captions of each step of the call for fire.
# Needs xvfb-run (Debian package xvfb), ImageMagick's mogrify and Python 3. Run from anywhere; the game is built in
# Release first.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
out=${VIDEO_OUT:-$root/content/video}
work=${VIDEO_WORK:-$(mktemp -d)}
record_seconds=${RECORD_SECONDS:-0.25}
command -v xvfb-run >/dev/null || { echo "make_tutorial_video: needs xvfb-run (apt-get install xvfb)" >&2; exit 1; }
command -v python3 >/dev/null || { echo "make_tutorial_video: needs python3" >&2; exit 1; }
command -v mogrify >/dev/null || { echo "make_tutorial_video: needs mogrify (apt-get install imagemagick)" >&2; exit 1; }

dotnet build -c Release "$root/src/Desktop" -v quiet -nologo >/dev/null
game=$(ls "$root"/src/Desktop/bin/Release/net*/ObservedFire.dll | head -1)
rm -rf "$work/frames" "$work/data"
mkdir -p "$work/data"
# A fresh data folder: the tutorial mission is open and nothing else has been played.
xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --autopilot --mission 1 --size 1280x720 --lang en \
  --data-dir "$work/data" --record-frames "$work/frames:$record_seconds" | tee "$work/flight.log"
grep -q "autopilot: mission 1 passed" "$work/flight.log" || { echo "make_tutorial_video: the pilot did not pass the tutorial" >&2; exit 1; }
python3 "$root/tools/video/pack_video.py" "$work/frames" "$out"
[ -n "${KEEP_WORK:-}" ] || rm -rf "$work"
