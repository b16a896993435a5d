#!/usr/bin/env bash
# Every output the game writes (a recording, a WAV mix, a screenshot, a level file), each on a disk
# that fills while it is written: a tmpfs of 16 KB in a mount namespace of its own. Each run must
# exit 1 with an "error: …" line and leave nothing in the folder (neither part of the file nor a
# temporary one); then the same run on a roomy disk must write the whole file.
# Needs root for the mount (CI has it); prints "full disk: skipped" without it.
# Prints a last line "full disk: N checks, N failures"; exits 1 on a failure.
set -uo pipefail
cd "$(dirname "$0")/.."

if [ "$(id -u)" -ne 0 ] || ! command -v unshare >/dev/null || ! unshare --mount true 2>/dev/null; then
    echo "full disk: skipped (needs root and unshare for a private tmpfs)"
    exit 0
fi
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
if ! dotnet build src/Desktop -c Release -o "$work/game" >"$work/build.log" 2>&1; then
    tail -n 20 "$work/build.log" >&2
    echo "full disk: build failed"
    exit 1
fi
game="$work/game/DuzevEduziz"
mkdir -p "$work/disk"

checks=0 failures=0
# check NAME FILE SIZE ARGS...: runs the game with FILE on a disk of SIZE, which must hold exactly what the run leaves.
check() {
    local name=$1 file=$2 size=$3
    shift 3
    checks=$((checks + 1))
    unshare --mount bash -c '
        mount -t tmpfs -o size="$1" tmpfs "$2" || exit 99
        shift 2
        "$@" >"$OUT" 2>"$ERR"
        echo $? >"$STATUS"
        ls -A "$DISK" >"$LEFT"
    ' _ "$size" "$work/disk" "$@" \
        </dev/null
    local status left
    status=$(cat "$work/status" 2>/dev/null || echo none)
    left=$(cat "$work/left" 2>/dev/null)
    if [ "$size" = 16k ]; then
        if [ "$status" != 1 ] || ! grep -q '^error: ' "$work/err" || [ -n "$left" ] || grep -q 'Unhandled exception' "$work/err"; then
            failures=$((failures + 1))
            echo "  FAIL $name on a full disk: exit $status, left '$left'"
            head -n 5 "$work/err" | sed 's/^/    /'
        else
            echo "  ok   $name on a full disk: $(grep '^error: ' "$work/err" | head -n 1)"
        fi
    else
        if [ "$status" != 0 ] || [ "$left" != "$(basename "$file")" ]; then
            failures=$((failures + 1))
            echo "  FAIL $name on a roomy disk: exit $status, left '$left'"
            head -n 5 "$work/err" | sed 's/^/    /'
        else
            echo "  ok   $name on a roomy disk"
        fi
    fi
}
export OUT="$work/out" ERR="$work/err" STATUS="$work/status" LEFT="$work/left" DISK="$work/disk"

for size in 16k 64m; do
    check recording "$work/disk/run.json" $size "$game" --headless --seconds 60 --record "$work/disk/run.json"
    check "sound mix" "$work/disk/mix.wav" $size "$game" --headless --seconds 10 --audio-out "$work/disk/mix.wav"
    check "level file" "$work/disk/missions.json" $size "$game" --build-level "$work/disk/missions.json"
    if command -v xvfb-run >/dev/null; then
        # The X authority file is kept in the work folder: xvfb-run's own temporary folder under /tmp
        # was seen to vanish before its clean-up on a busy machine, which fails the run with exit 5.
        check screenshot "$work/disk/shot.png" $size xvfb-run -a -f "$work/xauthority" "$game" --screenshot "$work/disk/shot.png" --frames 2 --scene hud-above
    fi
done
echo "full disk: $checks checks, $failures failures"
[ "$failures" -eq 0 ]
