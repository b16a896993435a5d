#!/usr/bin/env bash
# Checks that eating and bites are heard over the rest of the mix: plays the game headless with
# the autopilot for 120 s at seed 3 (or the seconds and seed given), mixes its sound into a WAV
# file, and measures each eat and bite the run's summary lists ("sound_times") against the 200 ms
# before it. Exit 1 when any one stands less than 6 dB above what came before it.
#
#   tools/mix-check.sh [SECONDS] [SEED]
#
# Run from the repository; builds the game and the sound tool first.
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-120}
seed=${2:-3}
out=$(mktemp -d "${TMPDIR:-/tmp}/mix-check.XXXXXX")
trap 'rm -rf "$out"' EXIT
dotnet build src/Desktop -c Release -v q -o "$out/game" >"$out/build.log" 2>&1 || { tail -n 20 "$out/build.log" >&2; exit 1; }
dotnet build tools/SoundMaker -c Release -v q -o "$out/tool" >>"$out/build.log" 2>&1 || { tail -n 20 "$out/build.log" >&2; exit 1; }
dotnet "$out/game/DuzevEduziz.dll" --headless --bot --seconds "$seconds" --seed "$seed" --audio-out "$out/mix.wav" >"$out/summary.json"
dotnet "$out/tool/SoundMaker.dll" events "$out/mix.wav" "$out/summary.json"
