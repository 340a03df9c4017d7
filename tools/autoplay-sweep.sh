#!/usr/bin/env bash
# Plays every map and mode with the autopilot over a range of seeds and lists the slowest matches.
# Usage: tools/autoplay-sweep.sh [first-seed] [last-seed]   (after a Release build)
set -euo pipefail
first=${1:-1}
last=${2:-50}
dll=${STORMTOWN_DLL:-"$(dirname "$0")/../src/Stormtown.Desktop/bin/Release/net10.0/stormtown.dll"}
out=$(mktemp)
for map in Suburbs Downtown Coast Farm Floresta Desert; do
  for mode in classic solo timetrial; do
    for seed in $(seq "$first" "$last"); do
      echo "$map $mode $seed"
    done
  done
done | xargs -P "$(nproc)" -n 3 sh -c 'dotnet "$0" simulate --map "$1" --mode "$2" --autoplay --seed "$3"' "$dll" >"$out"
total=$(wc -l <"$out")
running=$(grep -c '"ended":"running"' "$out" || true)
echo "matches: $total, never ended: $running"
echo "slowest per mode (game seconds):"
for m in 0 1 2; do
  grep "\"mode\":$m," "$out" | sed -E 's/.*"map":"([^"]+)".*"seed":([0-9]+),"seconds":([0-9.]+).*"ended":"([a-z]+)".*/\3 \1 seed \2 \4/' | sort -n | tail -1 | sed "s/^/  mode $m: /"
done
grep '"ended":"running"' "$out" | cut -c1-200 || true
rm -f "$out"
