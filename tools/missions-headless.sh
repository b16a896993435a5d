#!/usr/bin/env bash
# Plays every mission headless with the autopilot and prints one line per mission: whether it was
# won, the simulated seconds it took, the deaths on the way and the exceptions.
#   tools/missions-headless.sh [SECONDS] [SEED] [PARALLEL] [SAVE]     (defaults 1200, 1, 4, fresh)
# SAVE is "fresh" (a first play: the tutorial comes first) or "tutorial-done" (a save whose
# tutorial is behind it, copied for every mission so that no run sees another's progress).
# Build first: dotnet build -c Release
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-1200}
seed=${2:-1}
parallel=${3:-4}
save=${4:-fresh}
game=src/Desktop/bin/Release/net10.0/DuzevEduziz.dll
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
data=""
if [ "$save" = "tutorial-done" ]; then
  tools/tutorial-done-save.sh "$out/save"
  data="--data-dir $out/save-{}"
  seq 1 40 | xargs -I{} cp -r "$out/save" "$out/save-{}"
elif [ "$save" != "fresh" ]; then
  echo "SAVE is fresh or tutorial-done, not '$save'" >&2
  exit 2
fi
seq 1 40 | xargs -P "$parallel" -I{} sh -c \
  "dotnet '$game' --headless --bot --mission {} --seconds '$seconds' --seed '$seed' $data > '$out/{}.json' 2> '$out/{}.err' || true"
failed=0
for m in $(seq 1 40); do
  line=$(cat "$out/$m.json" 2>/dev/null || true)
  field() { printf '%s' "$line" | grep -o "\"$1\":[^,}]*" | head -1 | cut -d: -f2; }
  complete=$(field mission_complete); took=$(field sim_seconds_to_complete)
  deaths=$(field deaths); exceptions=$(field exceptions)
  printf '%2d  complete=%-5s  seconds=%-8s  deaths=%-3s  exceptions=%s\n' "$m" "${complete:-?}" "${took:-?}" "${deaths:-?}" "${exceptions:-?}"
  if [ "$complete" != "true" ] || [ "$exceptions" != "0" ]; then failed=$((failed + 1)); fi
done
echo "$failed of 40 missions not won cleanly"
[ "$failed" -eq 0 ]
