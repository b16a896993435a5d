#!/usr/bin/env bash
# Interleaved A/B of the frame benchmark: OLD and NEW (checkouts with a Release build of
# src/Desktop, or the DuzevEduziz executables themselves) take turns, one process each, old then
# new, PAIRS times, each under its own virtual X display at the same size, seed and scene. The
# machine's speed swings between processes, so only turns taken in one run compare.
#
#   tools/ab-bench.sh OLD NEW [PAIRS] [bench options...]
#   tools/ab-bench.sh /work/base /work/wt 3 --scene hud-below
#
# Defaults: 3 pairs, 1920x1080, render scale 1, 300 frames in 3 runs a process, free play.
# Prints each process's median and p99 frame, then the median of each side and NEW over OLD.
set -uo pipefail

usage() {
    echo "usage: tools/ab-bench.sh OLD NEW [PAIRS] [bench options...]" >&2
    exit 2
}
[ $# -ge 2 ] || usage
executable() {
    if [ -x "$1" ] && [ ! -d "$1" ]; then
        echo "$1"
    elif [ -x "$1/src/Desktop/bin/Release/net10.0/DuzevEduziz" ]; then
        echo "$1/src/Desktop/bin/Release/net10.0/DuzevEduziz"
    else
        echo "ab-bench: no Release build in $1 (dotnet build src/Desktop -c Release there)" >&2
        exit 2
    fi
}
old=$(executable "$1") || exit 2
new=$(executable "$2") || exit 2
shift 2
pairs=3
if [ $# -gt 0 ] && [[ "$1" =~ ^[0-9]+$ ]]; then
    pairs=$1
    shift
fi
[ "$pairs" -ge 1 ] || usage
# The defaults, each unless the options given name it.
options=(--bench --windowed "$@")
for default in "--frames 300" "--bench-runs 3" "--width 1920" "--height 1080" "--render-scale 1" "--seed 1"; do
    name=${default%% *}
    [[ " $* " == *" $name "* ]] || options+=($default)
done

# One process: prints "median p99" in milliseconds, or fails.
run() {
    local line
    line=$(cd "$(dirname "$1")" && timeout 600 xvfb-run -a -s "-screen 0 1920x1080x24" "$1" "${options[@]}" 2>&1 | grep '^bench engine:') || return 1
    sed -E 's/.*median ([0-9.]+) ms.*p99 ([0-9.]+) ms.*/\1 \2/' <<<"$line"
}

old_medians=() old_p99s=() new_medians=() new_p99s=()
for ((pair = 1; pair <= pairs; pair++)); do
    for side in old new; do
        exe=$old
        [ "$side" = new ] && exe=$new
        if ! result=$(run "$exe"); then
            echo "ab-bench: the $side bench failed" >&2
            exit 1
        fi
        read -r median p99 <<<"$result"
        echo "pair $pair $side: median $median ms, p99 $p99 ms (load $(cut -d' ' -f1 /proc/loadavg))"
        if [ "$side" = old ]; then old_medians+=("$median") old_p99s+=("$p99"); else new_medians+=("$median") new_p99s+=("$p99"); fi
    done
done

middle() { printf '%s\n' "$@" | sort -g | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
om=$(middle "${old_medians[@]}") op=$(middle "${old_p99s[@]}")
nm=$(middle "${new_medians[@]}") np=$(middle "${new_p99s[@]}")
awk -v om="$om" -v op="$op" -v nm="$nm" -v np="$np" -v pairs="$pairs" 'BEGIN {
    printf "old: median %.2f ms, p99 %.2f ms (medians over %d processes)\n", om, op, pairs
    printf "new: median %.2f ms, p99 %.2f ms\n", nm, np
    printf "new / old: median %.2fx, p99 %.2fx\n", nm / om, np / op
}'
