#!/usr/bin/env bash
# Plays missions 1-5 headless with the newcomer autopilot (--bot newcomer: it sees only what the
# screen shows) on a save with the tutorial done, for seeds 1-10, and prints a table: per mission
# the wins, deaths and exceptions over the seeds and the median time of the wins. A mission
# passes with at least 8 wins in 10, at most one death in a run and no exceptions.
#   tools/newcomer-missions.sh [SECONDS] [PARALLEL] [MISSIONS] [SEEDS]   (defaults 600, 6, "1 2 3 4 5", "1 2 ... 10")
# Build first: dotnet build -c Release
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-600}
parallel=${2:-6}
missions=${3:-1 2 3 4 5}
seeds=${4:-$(seq -s ' ' 1 10)}
game=src/Desktop/bin/Release/net10.0/DuzevEduziz.dll
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
tools/tutorial-done-save.sh "$out/save"
run() {
  cp -r "$out/save" "$out/save-$1-$2"
  dotnet "$game" --headless --bot newcomer --mission "$1" --seconds "$seconds" --seed "$2" --data-dir "$out/save-$1-$2" > "$out/$1-$2.json" 2> "$out/$1-$2.err" || true
}
export -f run
export out game seconds
for m in $missions; do for s in $seeds; do echo "$m $s"; done; done | xargs -P "$parallel" -n 2 bash -c 'run "$0" "$1"'
failed=0
printf 'mission  wins  most deaths  exceptions  median seconds  (per seed: seconds or -)\n'
for m in $missions; do
  wins=0; worst=0; exceptions=0; times=(); row=""
  for s in $seeds; do
    line=$(cat "$out/$m-$s.json" 2>/dev/null || true)
    field() { printf '%s' "$line" | grep -o "\"$1\":[^,}]*" | head -1 | cut -d: -f2; }
    complete=$(field mission_complete); took=$(field sim_seconds_to_complete)
    deaths=$(field deaths); ex=$(field exceptions)
    deaths=${deaths:-9}; ex=${ex:-1}
    if [ "$deaths" -gt "$worst" ]; then worst=$deaths; fi
    exceptions=$((exceptions + ex))
    if [ "$complete" = "true" ] && [ "$deaths" -le 1 ]; then
      wins=$((wins + 1)); times+=("$took"); row="$row ${took%.*}"
    else
      row="$row -"
    fi
  done
  median=$(printf '%s\n' "${times[@]:-}" | grep . | sort -n | awk '{a[NR]=$1} END {if (NR == 0) print "-"; else if (NR % 2) print a[(NR+1)/2]; else printf "%.1f\n", (a[NR/2]+a[NR/2+1])/2}')
  printf '%7s  %4s  %11s  %10s  %14s  (%s )\n' "$m" "$wins/$(echo $seeds | wc -w)" "$worst" "$exceptions" "$median" "$row"
  if [ "$wins" -lt 8 ] || [ "$exceptions" -ne 0 ]; then failed=$((failed + 1)); fi
done
echo "$failed missions below 8 wins in 10 (or with exceptions)"
[ "$failed" -eq 0 ]
