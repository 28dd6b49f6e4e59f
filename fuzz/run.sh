#!/usr/bin/env bash
# Runs one fuzz target under AFL++ for SECONDS (or every target in turn with "all"), on assemblies instrumented by
# SharpFuzz. Installs afl++ with apt when missing. Prints per target: executions, executions a second, edges reached
# and crashes; a crash fails the run and its input is kept in fuzz/findings/TARGET/.
#   fuzz/run.sh TARGET SECONDS     fuzz/run.sh all SECONDS
set -uo pipefail
cd "$(dirname "$0")/.."
target=${1:-}
seconds=${2:-60}
targets=(level script table slot prefs session profile png)
if [ -z "$target" ]; then
  echo "usage: fuzz/run.sh TARGET|all SECONDS  (targets: ${targets[*]})" >&2
  exit 2
fi
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
if ! command -v afl-fuzz >/dev/null 2>&1; then
  sudo_cmd=""; [ "$(id -u)" -ne 0 ] && sudo_cmd="sudo"
  $sudo_cmd apt-get update -qq && DEBIAN_FRONTEND=noninteractive $sudo_cmd apt-get install -y -qq afl++ >/dev/null
fi

bin=fuzz/.build
tools=fuzz/.tools
if [ ! -x "$tools/sharpfuzz" ]; then
  dotnet tool install SharpFuzz.CommandLine --version 2.3.0 --tool-path "$tools" >/dev/null || exit 1
fi
# A fresh build every run, instrumented once: the game's own assemblies only.
rm -rf "$bin"
dotnet publish fuzz/Fuzz -c Release -o "$bin" -nologo -v q >/dev/null || { echo "fuzz: build failed" >&2; exit 1; }
for assembly in Engine Match3 Novel Dating; do
  "$tools/sharpfuzz" "$bin/$assembly.dll" >/dev/null || { echo "fuzz: cannot instrument $assembly.dll" >&2; exit 1; }
done

export AFL_SKIP_CPUFREQ=1 AFL_NO_UI=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1 AFL_SKIP_BIN_CHECK=1 AFL_NO_AFFINITY=1
status=0
run_one() {
  local name=$1
  local out
  out=$(mktemp -d)
  local dict=()
  [ -f "fuzz/dict/$name.dict" ] && dict=(-x "fuzz/dict/$name.dict")
  # 10 s an input and no memory cap from AFL (the runtime reserves far more address space than it uses);
  # the harness itself fails an input that logs an exception.
  timeout $((seconds + 60)) afl-fuzz -i "fuzz/corpus/$name" -o "$out" "${dict[@]}" -t 10000 -m none -V "$seconds" -- "$bin/Fuzz" "$name" >"$out/afl.log" 2>&1
  local stats="$out/default/fuzzer_stats"
  if [ ! -f "$stats" ]; then
    echo "$name: afl-fuzz did not run"; tail -20 "$out/afl.log"
    status=1
    return
  fi
  local execs eps edges crashes hangs
  execs=$(awk -F' *: *' '$1=="execs_done"{print $2}' "$stats")
  eps=$(awk -F' *: *' '$1=="execs_per_sec"{print $2}' "$stats")
  edges=$(awk -F' *: *' '$1=="edges_found"{print $2}' "$stats")
  crashes=$(awk -F' *: *' '$1=="saved_crashes"{print $2}' "$stats")
  hangs=$(awk -F' *: *' '$1=="saved_hangs"{print $2}' "$stats")
  echo "$name: $execs executions, $eps a second, $edges edges, $crashes crashes, $hangs hangs"
  if [ "${crashes:-0}" != "0" ] || [ "${hangs:-0}" != "0" ]; then
    mkdir -p "fuzz/findings/$name"
    cp "$out"/default/crashes/id* "$out"/default/hangs/id* "fuzz/findings/$name/" 2>/dev/null
    echo "$name: inputs kept in fuzz/findings/$name; replay with $bin/Fuzz $name --replay fuzz/findings/$name"
    status=1
  fi
  rm -rf "$out"
}
if [ "$target" = all ]; then
  for t in "${targets[@]}"; do run_one "$t"; done
else
  run_one "$target"
fi
exit $status
