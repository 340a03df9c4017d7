#!/usr/bin/env bash
# Runs the autoplayed game window on one profile again and again and kills it with SIGKILL at a random
# moment, usually in the middle of a match that commits every frame. Before each kill it lists the
# profile beside the running game; afterwards every key listed must still be there, the counters that only
# grow must not have gone back, and the profile must open without a warning.
# Usage: tools/kill-soak.sh [runs] [longest-seconds-before-the-kill]   (after a Release build; needs Xvfb;
# STORMTOWN_DLL=path runs another copy of the game)
set -uo pipefail
runs=${1:-100}
longest=${2:-16}
dll=${STORMTOWN_DLL:-"$(cd "$(dirname "$0")/.." && pwd)/src/Stormtown.Desktop/bin/Release/net10.0/stormtown.dll"}
work=$(mktemp -d)
profile="$work/profile"
# A display of its own: Xvfb picks a free number and writes it to the file.
Xvfb -displayfd 3 -screen 0 1280x720x24 3>"$work/display" >/dev/null 2>&1 &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
for _ in $(seq 50); do [ -s "$work/display" ] && break; sleep 0.1; done
display=:$(cat "$work/display")
growing='^(destroyedStuff|coins|LVLAtual|victoriesClassic|killsClassic|HighScoreClassic|numEpico)$'
failures=0
checked=0
for run in $(seq 1 "$runs"); do
  # Mostly straight into a match, which commits nearly every frame; now and then through the menu.
  maps=(Main Suburbs Downtown Coast Farm Floresta Desert)
  scene=${maps[$((RANDOM % ${#maps[@]}))]}
  mode=()
  [ "$scene" != Main ] && mode=(--mode $((RANDOM % 3)))
  DISPLAY=$display dotnet "$dll" --profile "$profile" --window 960x540 --scene "$scene" "${mode[@]}" --autoplay >/dev/null 2>"$work/game.err" &
  game=$!
  sleep "$(awk -v m="$longest" -v s="$RANDOM" 'BEGIN { srand(s); printf "%.2f", 1 + rand() * (m - 1) }')"
  dotnet "$dll" profile list --profile "$profile" >"$work/before" 2>/dev/null
  kill -9 "$game"
  wait "$game" 2>/dev/null
  if ! dotnet "$dll" profile list --profile "$profile" >"$work/after" 2>"$work/list.err"; then
    echo "run $run: the profile cannot be listed after the kill: $(cat "$work/list.err")"
    failures=$((failures + 1))
    continue
  fi
  lost=$(awk -F'\t' -v growing="$growing" '
    NR == FNR { before[$1] = $3; kind[$1] = $2; next }
    { after[$1] = $3 }
    END {
      for (k in before) {
        if (!(k in after)) { print "lost " k }
        else if (k ~ growing && after[k] + 0 < before[k] + 0) { print k " went back from " before[k] " to " after[k] }
      }
    }' "$work/before" "$work/after")
  checked=$((checked + $(wc -l <"$work/before")))
  if [ -n "$lost" ]; then
    echo "run $run: $lost"
    failures=$((failures + 1))
  fi
  # Opening for writing runs the damage checks and takes the lock, which the dead game must not hold.
  if ! dotnet "$dll" profile set-int killRun "$run" --profile "$profile" 2>"$work/open.err" || [ -s "$work/open.err" ]; then
    echo "run $run: the profile did not open cleanly: $(cat "$work/open.err")"
    failures=$((failures + 1))
  fi
  if grep -q "damaged" "$work/game.err"; then
    echo "run $run: the game reported damage: $(grep damaged "$work/game.err")"
    failures=$((failures + 1))
  fi
done
echo "runs: $runs, committed values checked: $checked, failures: $failures"
echo "final profile: destroyedStuff $(grep -P '^destroyedStuff\t' "$work/after" | cut -f3), coins $(grep -P '^coins\t' "$work/after" | cut -f3)"
[ "$failures" -eq 0 ]
