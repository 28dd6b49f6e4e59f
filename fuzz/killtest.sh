#!/usr/bin/env bash
# Crash test of saving: plays `Game playthrough` with dates in one data folder, kills it with SIGKILL at a seeded
# random moment, then continues. Every continue must reach the hub with exit status 0, print no stack trace, find
# every save slot that existed before the kill, and start despite any temporary file the kill left behind.
#   fuzz/killtest.sh [ROUNDS] [SEED]
set -uo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-100}
RANDOM=${2:-1}
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build src/Desktop -c Release -nologo -v q >/dev/null || { echo "killtest: build failed" >&2; exit 1; }
game=src/Desktop/bin/Release/net10.0/Game
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
failed=0
kills=0
leftovers=0
slots() { find "$data/Saves" -name '*.json' 2>/dev/null | sort; }
"$game" playthrough --data-dir "$data" --seed 1 >/dev/null 2>&1 || { echo "killtest: the first playthrough failed" >&2; exit 1; }
for round in $(seq 1 "$rounds"); do
  before=$(slots)
  # Between 0.05 and 3 s into a continue that plays two dates: loading, playing, saving or quitting.
  delay=$(printf '%d.%02d' $((RANDOM % 3)) $((RANDOM % 100)))
  [ "$delay" = "0.00" ] && delay=0.05
  "$game" playthrough --data-dir "$data" --continue --seed "$round" --dates 2 >/dev/null 2>&1 &
  pid=$!
  sleep "$delay"
  if kill -9 "$pid" 2>/dev/null; then kills=$((kills + 1)); fi
  wait "$pid" 2>/dev/null
  leftovers=$((leftovers + $(find "$data" -name '*.tmp' | wc -l)))
  out=$("$game" playthrough --data-dir "$data" --continue --seed "$round" 2>&1)
  status=$?
  problem=""
  [ $status -ne 0 ] && problem="status $status"
  printf '%s\n' "$out" | tail -1 | grep -q '"result":"hub"' || problem="$problem; did not reach the hub"
  printf '%s\n' "$out" | grep -qE '^\s+at ' && problem="$problem; a stack trace"
  for slot in $before; do
    [ -f "$slot" ] || problem="$problem; lost $slot"
  done
  if [ -n "$problem" ]; then
    failed=$((failed + 1))
    echo "round $round (killed after $delay s):$problem"
    printf '%s\n' "$out" | tail -5
  fi
done
echo "killtest: $rounds rounds, $kills killed mid-run, $leftovers temporary files left by kills, $failed failed"
[ $failed -eq 0 ]
