#!/usr/bin/env bash
# First frame of `--level 1` against the bare clear-and-swap window, side by side in one run: both built
# self-contained and composite ReadyToRun as run.sh builds the game, started alternately N times (default 5) under Xvfb when no display is set.
# Prints min / median / max seconds after process start for each and the ratio of the medians.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
rid=linux-x64; [ "$(uname -m)" = aarch64 ] && rid=linux-arm64
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
for project in src/Desktop bench/BareWindow; do
  dotnet publish "$project" -c Release -r "$rid" --self-contained true -p:PublishReadyToRun=true \
    -p:PublishReadyToRunComposite=true -o "$out/$(basename "$project")" -nologo -v q >/dev/null
done
run() { if [ -n "${DISPLAY:-}" ]; then "$@"; else xvfb-run -a -s "-screen 0 1280x1400x24" "$@"; fi; }
seconds() { grep -ao 'First frame [0-9.]*' | awk '{print $3}'; }
: >"$out/game.txt"; : >"$out/bare.txt"
for _ in $(seq "$runs"); do
  run "$out/BareWindow/BareWindow" 2>/dev/null | seconds >>"$out/bare.txt"
  run "$out/Desktop/Game" --level 1 --frames 3 2>&1 | seconds >>"$out/game.txt"
done
stats() { sort -n "$1" | awk '{a[NR]=$1} END {printf "%.3f / %.3f / %.3f", a[1], a[int((NR+1)/2)], a[NR]}'; }
median() { sort -n "$1" | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
echo "first frame, seconds after process start, min / median / max of $runs runs"
echo "  bare window      $(stats "$out/bare.txt")"
echo "  game --level 1   $(stats "$out/game.txt")"
awk -v g="$(median "$out/game.txt")" -v b="$(median "$out/bare.txt")" 'BEGIN {printf "  ratio of medians %.2f\n", g / b}'
