#!/bin/sh
# The drawn-frame benchmark: a fixed stretch of Suburbs classic (same seed, 1/60 s a frame, the autopilot
# playing) drawn in a real window under Xvfb on software GL, at each quality preset, printing the game's
# frame report: frames per second, draw calls, managed bytes per frame, and the share of the frame spent
# waiting on the rasteriser. Not part of the test run (it needs xvfb-run and takes a while).
#
#   bench/drawn-frame.sh [WIDTHxHEIGHT] [FRAMES]      e.g. bench/drawn-frame.sh 1920x1080 600
set -eu
size=${1:-1920x1080}
frames=${2:-600}
root=$(cd "$(dirname "$0")/.." && pwd)
dll="$root/src/Stormtown.Desktop/bin/Release/net10.0/stormtown.dll"
[ -f "$dll" ] || dotnet build "$root/src/Stormtown.Desktop" -c Release >/dev/null
for quality in low medium high; do
  profile=$(mktemp -d)
  line=$(STORMTOWN_FRAME_REPORT=1 xvfb-run -a -s "-screen 0 ${size}x24" dotnet "$dll" --profile "$profile" \
    --window "$size" --scene Suburbs --mode classic --autoplay --seed 7 --fixed-dt --quality "$quality" \
    --frames "$frames" 2>/dev/null | grep '^frames:')
  rm -rf "$profile"
  echo "$quality $size: $line"
done
