#!/usr/bin/env bash
# Runs the game's executable with a few hundred seeded random argument lists, made of its options,
# bad values and stray words, without a display. Every run must end with exit 0, 1 or 2 within its
# time limit and print no unhandled exception. The lists come from the same kinds of words as the
# in-process test (tests/Desktop.Tests/Hosting/CommandLineFuzzTests.cs); headless runs are kept
# to at most 30 simulated seconds so that each has a short limit.
# Then a hundred lists with one option repeated, or with options beside a command that runs alone
# (--check-missions, --version, …), each of which must be refused with exit 2 and an error line.
# Prints a last line "command-line fuzz: N runs, N failures (exit 0: N, 1: N, 2: N; …)"; exits 1 on a failure.
#
#   tests/fuzz-command-line.sh            # 300 lists
#   RUNS=1000 REFUSED=300 SEED=7 tests/fuzz-command-line.sh
set -uo pipefail
cd "$(dirname "$0")/.."

RUNS=${RUNS:-300}
LIMIT=${LIMIT:-60}
RANDOM=${SEED:-19}

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
if ! dotnet build src/Desktop -c Release -o "$work/game" >"$work/build.log" 2>&1; then
    tail -n 20 "$work/build.log" >&2
    echo "command-line fuzz: build failed"
    exit 1
fi
game="$work/game/DuzevEduziz"
mkdir -p "$work/data"

options=(--windowed --fullscreen --width --height --data-dir --seed --scene --screenshot --frames --headless
    --seconds --bot --bench --bench-raw --demo-bodies --render-scale --check-image --mission --dev
    --bench-runs --build-level --check-missions --compare-image --record --replay --audio-out
    --no-such-option -x -- --help)
values=(0 1 -1 0.5 2 30 320 1280 7680 7681 100000 100001 2147483647 -2147483648 99999999999 1e10 1e-10
    NaN nan Infinity -Infinity ∞ 0x10 1,5 "" " " ten "$work/fuzz.png" "$work/fuzz.jpg" "$work/fuzz.wav" "$work/fuzz.json" /tmp /dev/null
    /dev/zero /proc /proc/x.png @/dev/zero @/tmp Game demo no-scene "$(printf 'n%.0s' {1..300})"
    "/tmp/$(printf 'd%.0s' {1..256})" "é中🐋" - "$work/data")
seconds=(0.5 1 2 30)

runs=0 failures=0 exit0=0 exit1=0 exit2=0
for ((i = 1; i <= RUNS; i++)); do
    args=()
    for ((n = 1 + RANDOM % 7; n > 0; n--)); do
        if ((RANDOM % 3 == 0)); then
            args+=("${values[RANDOM % ${#values[@]}]}")
        else
            option=${options[RANDOM % ${#options[@]}]}
            args+=("$option")
            # A headless run usually gets a short time, so that its limit stays short too.
            if [ "$option" = --seconds ] && ((RANDOM % 4 != 0)); then
                args+=("${seconds[RANDOM % ${#seconds[@]}]}")
            fi
        fi
    done
    runs=$((runs + 1))
    env -u DISPLAY -u WAYLAND_DISPLAY timeout "$LIMIT" "$game" "${args[@]}" >"$work/out" 2>"$work/err" </dev/null
    status=$?
    case $status in
        0) exit0=$((exit0 + 1)) ;;
        1) exit1=$((exit1 + 1)) ;;
        2) exit2=$((exit2 + 1)) ;;
    esac
    if [ "$status" -gt 2 ] || grep -q 'Unhandled exception' "$work/err"; then
        failures=$((failures + 1))
        printf '  FAIL (exit %s):' "$status"
        printf ' %q' "${args[@]}"
        echo
        head -n 3 "$work/err" | sed 's/^/    /'
    fi
done

# Then lists that are fine but for one option given twice (same value, another, or none), or for
# company beside a command that runs alone: each must be refused with exit 2 and an error line.
REFUSED=${REFUSED:-100}
fine=("--headless --seconds 1" "--windowed" "--fullscreen" "--width 1280" "--seed 3" "--scene Game" "--mission 2" "--bot"
    "--dev" "--render-scale 0.75" "--screenshot $work/fuzz.png --frames 2" "--bench --frames 2" "--demo-bodies 10"
    "--audio-out $work/fuzz.wav" "--record $work/fuzz.json")
alone=("--check-missions" "--check-content" "--check-palettes" "--check-feel" "--check-image $work/fuzz.png"
    "--compare-image $work/a.png $work/b.png" "--build-level $work/fuzz.json" "--version" "--help" "-?")
refusals=0
for ((i = 1; i <= REFUSED; i++)); do
    if ((RANDOM % 2 == 0)); then
        read -r -a args <<<"${fine[RANDOM % ${#fine[@]}]}"
        # Every option of the list is a candidate for repeating.
        candidates=()
        for ((k = 0; k < ${#args[@]}; k++)); do
            [[ ${args[k]} == --* ]] && candidates+=("$k")
        done
        k=${candidates[RANDOM % ${#candidates[@]}]}
        again=("${args[k]}")
        next=${args[k + 1]:-}
        if [ -n "$next" ] && [[ $next != --* ]] && ((RANDOM % 3 > 0)); then
            if ((RANDOM % 2 == 0)); then again+=("$next"); else again+=("${values[RANDOM % ${#values[@]}]}"); fi
        fi
        at=$((RANDOM % (${#args[@]} + 1)))
        args=("${args[@]:0:at}" "${again[@]}" "${args[@]:at}")
    else
        read -r -a args <<<"${alone[RANDOM % ${#alone[@]}]}"
        if ((RANDOM % 4 == 0)); then read -r -a beside <<<"--no-such-option"; else read -r -a beside <<<"${fine[RANDOM % ${#fine[@]}]}"; fi
        if ((RANDOM % 2 == 0)); then args=("${beside[@]}" "${args[@]}"); else args+=("${beside[@]}"); fi
    fi
    runs=$((runs + 1))
    env -u DISPLAY -u WAYLAND_DISPLAY timeout "$LIMIT" "$game" "${args[@]}" >"$work/out" 2>"$work/err" </dev/null
    status=$?
    if [ "$status" -ne 2 ] || ! grep -q '^error: ' "$work/err" || grep -q 'Unhandled exception' "$work/err"; then
        failures=$((failures + 1))
        printf '  FAIL (exit %s, expected a refusal):' "$status"
        printf ' %q' "${args[@]}"
        echo
        head -n 3 "$work/err" | sed 's/^/    /'
    else
        refusals=$((refusals + 1))
    fi
done
echo "command-line fuzz: $runs runs, $failures failures (exit 0: $exit0, 1: $exit1, 2: $exit2; repeated or beside a command: $refusals refused)"
[ "$failures" -eq 0 ]
