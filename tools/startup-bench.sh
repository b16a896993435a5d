#!/usr/bin/env bash
# Times launch to first frame: the wall time of `--screenshot FILE --frames 1` (process start,
# window, menu scene, one frame drawn and saved, exit) under a private Xvfb, for the ways of
# starting the game given, in interleaved rounds (A, B, C, A, B, C, ...) so that the machine's
# swings fall on every side alike; prints each one's median and spread.
#
#   tools/startup-bench.sh ROUNDS NAME=COMMAND...
#
# e.g. tools/startup-bench.sh 7 "dotnet run=dotnet run --project src/Desktop -c Release --" \
#          "build=src/Desktop/bin/Release/net10.0/DuzevEduziz" "archive=/tmp/x/duzev-eduziz-1.0.0-linux-x64/duzev-eduziz"
# Each COMMAND is split on spaces and given the screenshot options after its own words.
set -euo pipefail
rounds=${1:?usage: startup-bench.sh ROUNDS NAME=COMMAND...}
shift
[ $# -gt 0 ] || { echo "usage: startup-bench.sh ROUNDS NAME=COMMAND..." >&2; exit 2; }

work=$(mktemp -d)
# The server picks a free display itself (-displayfd): a number chosen here could be taken by
# another Xvfb starting at the same moment, and this run would then talk to that one's windows.
Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp -noreset 3>"$work/display" >"$work/xvfb.log" 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.1; done
export DISPLAY=":$(cat "$work/display")"
for _ in $(seq 50); do xwininfo -root >/dev/null 2>&1 && break; sleep 0.1; done

names=()
for variant in "$@"; do names+=("${variant%%=*}"); done
for round in $(seq "$rounds"); do
    for i in "${!names[@]}"; do
        variant=${*:i+1:1}
        read -r -a command <<<"${variant#*=}"
        start=$(date +%s%N)
        "${command[@]}" --screenshot "$work/shot.png" --frames 1 >"$work/out.log" 2>&1 \
            || { tail -n 5 "$work/out.log" "$work/xvfb.log" >&2; echo "${names[$i]} failed in round $round" >&2; exit 1; }
        echo "$(( ($(date +%s%N) - start) / 1000000 ))" >>"$work/$i.ms"
    done
done
for i in "${!names[@]}"; do
    sort -n "$work/$i.ms" | awk -v name="${names[$i]}" '
        { t[NR] = $1 }
        END { printf "%-12s median %5d ms  (%d to %d ms over %d runs)\n", name, (NR % 2 ? t[(NR + 1) / 2] : (t[NR / 2] + t[NR / 2 + 1]) / 2), t[1], t[NR], NR }'
done
