#!/usr/bin/env bash
# The game on X displays without OpenGL: an Xvfb started with -extension GLX, and an 8-bit one
# (which has no GLX either). Windowed play, a screenshot, a bench and a windowed replay must each
# say "error: cannot draw: no OpenGL …" and exit 2 (where the window library segfaulted), and a
# headless run on the same display must run as anywhere. Needs Xvfb (.ci/window-smoke installs
# it); prints "no OpenGL: skipped" without it.
# Prints a last line "no OpenGL: N checks, N failures"; exits 1 on a failure.
set -uo pipefail
cd "$(dirname "$0")/.."

if ! command -v Xvfb >/dev/null; then
    echo "no OpenGL: skipped (no Xvfb)"
    exit 0
fi
work=$(mktemp -d)
servers=()
trap 'for p in "${servers[@]}"; do kill "$p" 2>/dev/null; done; rm -rf "$work"' EXIT
if ! dotnet build src/Desktop -c Release -o "$work/game" >"$work/build.log" 2>&1; then
    tail -n 20 "$work/build.log" >&2
    echo "no OpenGL: build failed"
    exit 1
fi
game="$work/game/DuzevEduziz"
# A recording to replay in a window, made headless.
"$game" --headless --seconds 1 --record "$work/run.json" >/dev/null 2>&1

checks=0 failures=0
# expect STATUS TEXT DISPLAY ARGS...: the run exits STATUS and its standard error holds TEXT.
expect() {
    local status=$1 text=$2 display=$3
    shift 3
    checks=$((checks + 1))
    DISPLAY=$display timeout 60 "$game" "$@" >"$work/out" 2>"$work/err" </dev/null
    local got=$?
    if [ "$got" -ne "$status" ] || { [ -n "$text" ] && ! grep -qF -- "$text" "$work/err"; }; then
        failures=$((failures + 1))
        echo "  FAIL on $display: $* exited $got"
        head -n 3 "$work/err" | sed 's/^/    /'
    else
        echo "  ok   on $display: $* exited $got"
    fi
}

for server in "-extension GLX -screen 0 1280x720x24" "-screen 0 1280x720x8"; do
    # Xvfb names its display on the pipe once it is ready.
    rm -f "$work/ready"
    mkfifo "$work/ready"
    # shellcheck disable=SC2086
    Xvfb -displayfd 4 -nolisten tcp $server 4>"$work/ready" 2>/dev/null &
    servers+=($!)
    if ! read -r -t 30 number <"$work/ready"; then
        echo "no OpenGL: Xvfb $server did not start"
        exit 1
    fi
    display=":$number"
    no_gl="error: cannot draw: no OpenGL (the display '$display' has no GLX extension)"
    expect 2 "$no_gl" "$display"
    expect 2 "$no_gl" "$display" --screenshot "$work/shot.png" --frames 2
    expect 2 "$no_gl" "$display" --bench --frames 2
    expect 2 "$no_gl" "$display" --replay "$work/run.json"
    expect 0 "" "$display" --headless --seconds 1
done
echo "no OpenGL: $checks checks, $failures failures"
[ "$failures" -eq 0 ]
