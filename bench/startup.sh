#!/usr/bin/env bash
# Start-up and memory of a build, from its own run reports: each run starts the game afresh on an empty data
# folder and writes --report. startupMs (process start to the first frame of world 1) comes from runs of one
# frame; peakRssMiB from runs long enough for every sound to be made (about 2 s). Prints the median, the
# lowest and the highest of each, headless and, where xvfb-run is installed, in a window under Xvfb.
#
#   bench/startup.sh [EXECUTABLE] [RUNS]
#
# EXECUTABLE defaults to the published build (dotnet publish src/Freewheel.Desktop -c Release); RUNS to 11.
set -euo pipefail
cd "$(dirname "$0")/.."
game=${1:-src/Freewheel.Desktop/bin/Release/net10.0/linux-x64/publish/Freewheel}
runs=${2:-11}
[ -x "$game" ] || { echo "startup: no executable at $game (run: dotnet publish src/Freewheel.Desktop -c Release)" >&2; exit 2; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

figure() { grep -o "\"$1\": [0-9.]*" "$2" | tr -dc '0-9.'; }

# median, lowest and highest of the numbers on stdin
summary() { sort -n | awk '{ v[NR] = $1 } END { m = NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "median %8.1f   min %8.1f   max %8.1f", m, v[1], v[NR] }'; }

# measure MODE NAME FRAMES COMMAND...: the figure NAME of RUNS runs of FRAMES frames each
measure() {
  local mode=$1 name=$2 frames=$3; shift 3
  : >"$work/values"
  # One run first that is not counted, so every counted run finds the files in the page cache alike.
  for i in $(seq 0 "$runs"); do
    rm -rf "$work/data"
    "$@" --frames "$frames" --data-dir "$work/data" --report "$work/report.json" >/dev/null 2>&1
    [ "$i" -eq 0 ] || { figure "$name" "$work/report.json"; echo; } >>"$work/values"
  done
  printf '%-9s %-11s %s\n' "$mode" "$name" "$(summary <"$work/values")"
}

echo "$game, $runs runs each"
measure headless startupMs 1 "$game" --headless
measure headless peakRssMiB 25000 "$game" --headless
if command -v xvfb-run >/dev/null 2>&1; then
  window=(xvfb-run -a -s "-screen 0 1280x720x24" "$game")
  measure window startupMs 1 "${window[@]}"
  measure window peakRssMiB 200 "${window[@]}"
fi
