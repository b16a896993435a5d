#!/usr/bin/env bash
# Puts the save through what a careless machine does to it, and checks afterwards with the store's
# own integrity check that no committed value was lost and no batch was half written:
#   1. two writers started together on one empty folder, killed at random;
#   2. one writer killed with SIGKILL at a random moment, again and again, on the same save;
#   3. two headless copies of the game on one folder, killed at random while they play and save;
#   4. a small tmpfs filled up while a writer saves (then freed: the kept progress must go in),
#      the game started on the full disk and on a read-only mount.
# The fourth needs root to mount; without it, it is skipped and says so.
# Prints one line per check and a last line "fault injection: N tries, N failures"; exits 1 on a failure.
#
#   tests/fault-injection.sh                  # the default number of tries
#   TRIES=500 GAME_TRIES=40 tests/fault-injection.sh
set -uo pipefail
cd "$(dirname "$0")/.."

TRIES=${TRIES:-200}
GAME_TRIES=${GAME_TRIES:-20}
SEED=${SEED:-19}
RANDOM=$SEED

work=$(mktemp -d)
mounted=""
cleanup() {
    jobs -p | xargs -r kill -9 2>/dev/null
    [ -n "$mounted" ] && umount "$mounted" 2>/dev/null
    rm -rf "$work"
}
trap cleanup EXIT

echo "== building"
if ! dotnet build tools/SaveStress -c Release -o "$work/stress" >"$work/build.log" 2>&1 ||
   ! dotnet build src/Desktop -c Release -o "$work/game" >>"$work/build.log" 2>&1; then
    tail -n 20 "$work/build.log" >&2
    echo "fault injection: build failed"
    exit 1
fi
stress="$work/stress/SaveStress"
game="$work/game/DuzevEduziz"

tries=0 failures=0
fail() {
    failures=$((failures + 1))
    echo "  FAIL ($1): $2"
}

# Sleeps a random time from $1 to $2 milliseconds.
pause() {
    local ms=$(($1 + RANDOM % ($2 - $1 + 1)))
    sleep "$(printf '%d.%03d' $((ms / 1000)) $((ms % 1000)))"
}

# The highest batch a writer's output says was committed (0 for none).
last_committed() {
    grep -o '^committed [0-9]*' "$1" | tail -n 1 | cut -d' ' -f2 | grep . || echo 0
}

# Fails the try when a writer or game printed an unhandled exception.
no_crash() {
    if grep -q -e '^unhandled:' -e 'Unhandled exception' "$2"; then
        fail "$1" "$(grep -m1 -e '^unhandled:' -e 'Unhandled exception' "$2")"
    fi
}

# A headless run named a data folder it cannot write: exit 2 and the reason, before any work.
refused() {
    "$game" --headless --bot --seconds 5 --data-dir "$disk/game" >"$work/refused.out" 2>"$work/refused.err"
    local status=$?
    no_crash "$1" "$work/refused.err"
    if [ "$status" -eq 2 ] && grep -q "^error: --data-dir '$disk/game' cannot be .*($2)" "$work/refused.err"; then
        echo "  $1: exit 2, $(head -n 1 "$work/refused.err")"
    else
        fail "$1" "exit $status: $(head -n 2 "$work/refused.err")"
    fi
}

echo "== 1. two writers at once on an empty folder"
part_failures=$failures
refusals=0
for ((i = 1; i <= TRIES / 4; i++)); do
    tries=$((tries + 1))
    dir="$work/pair-$i"
    mkdir -p "$dir"
    "$stress" write "$dir/progress.db" >"$dir/a.out" 2>&1 &
    a=$!
    "$stress" write "$dir/progress.db" >"$dir/b.out" 2>&1 &
    b=$!
    pause 150 600
    kill -9 "$a" "$b" 2>/dev/null
    wait "$a" "$b" 2>/dev/null
    no_crash "pair $i" "$dir/a.out"
    no_crash "pair $i" "$dir/b.out"
    if grep -q '^open' "$dir/a.out" && grep -q '^open' "$dir/b.out"; then
        fail "pair $i" "both writers opened the save"
    fi
    cat "$dir/a.out" "$dir/b.out" | grep -q '^in-use: ' && refusals=$((refusals + 1))
    least=$(($(last_committed "$dir/a.out") > $(last_committed "$dir/b.out") ? $(last_committed "$dir/a.out") : $(last_committed "$dir/b.out")))
    if ! verdict=$("$stress" check "$dir/progress.db" "$least"); then
        fail "pair $i" "$verdict"
    fi
    rm -rf "$dir"
done
echo "  $((TRIES / 4)) pairs, in $refusals of them one writer was told the folder is in use, $((failures - part_failures)) failures"

echo "== 2. one writer killed at random, $TRIES times on one save"
part_failures=$failures
dir="$work/kills"
mkdir -p "$dir"
least=0
for ((i = 1; i <= TRIES; i++)); do
    tries=$((tries + 1))
    "$stress" write "$dir/progress.db" --bytes $((64 + RANDOM % 4000)) >"$dir/out" 2>&1 &
    w=$!
    pause 80 400
    kill -9 "$w" 2>/dev/null
    wait "$w" 2>/dev/null
    no_crash "kill $i" "$dir/out"
    committed=$(last_committed "$dir/out")
    [ "$committed" -gt "$least" ] && least=$committed
    if ! verdict=$("$stress" check "$dir/progress.db" "$least"); then
        fail "kill $i" "$verdict"
    fi
done
echo "  $TRIES kills, last committed batch $least, $((failures - part_failures)) failures"

echo "== 3. two headless copies of the game on one folder, killed at random"
part_failures=$failures
dir="$work/game-data"
earned=0
refusals=0
for ((i = 1; i <= GAME_TRIES; i++)); do
    tries=$((tries + 1))
    "$game" --headless --bot --seconds 600 --seed "$i" --data-dir "$dir" >"$work/g1.out" 2>"$work/g1.err" &
    g1=$!
    "$game" --headless --bot --seconds 20 --seed "$((i + 1000))" --data-dir "$dir" >"$work/g2.out" 2>"$work/g2.err" &
    g2=$!
    pause 1500 6000
    kill -9 "$g1" 2>/dev/null
    wait "$g1" 2>/dev/null
    wait "$g2"
    status=$?
    cat "$work/g1.err" "$work/g2.err" | grep -q 'is in use by another copy of the game' && refusals=$((refusals + 1))
    no_crash "game $i" "$work/g1.err"
    no_crash "game $i" "$work/g2.err"
    if [ "$status" -ne 0 ]; then
        fail "game $i" "the copy that was not killed exited with $status: $(tail -n 2 "$work/g2.err")"
    fi
    if ls "$dir" | grep -q damaged; then
        fail "game $i" "a save was moved aside: $(ls "$dir")"
    fi
    if verdict=$("$stress" check-game "$dir/progress.db" "$earned"); then
        earned=${verdict#ok }
        earned=${earned%% *}
    else
        fail "game $i" "$verdict"
    fi
done
echo "  $GAME_TRIES pairs, in $refusals of them one copy kept its progress in memory, $earned gold earned in the save at the end, $((failures - part_failures)) failures"

echo "== 4. a full disk and a read-only mount"
part_failures=$failures
disk="$work/disk"
mkdir -p "$disk"
if ! mount -t tmpfs -o size=1m tmpfs "$disk" 2>"$work/mount.err"; then
    echo "  skipped: cannot mount a tmpfs here ($(head -n 1 "$work/mount.err"))"
else
    mounted=$disk
    tries=$((tries + 1))
    coproc writer { "$stress" write "$disk/save/progress.db" --stdin --bytes 60000; }
    read -r line <&"${writer[0]}"
    [ "$line" = open ] || fail "full disk" "the writer did not open the save: $line"
    echo save >&"${writer[1]}"
    read -r line <&"${writer[0]}"
    [ "$line" = "committed 1" ] || fail "full disk" "the first save did not go in: $line"
    # Fill what is left, then save on: every save must fail softly and be kept in memory.
    dd if=/dev/zero of="$disk/filler" bs=4k 2>/dev/null
    unsaved=0
    for ((s = 2; s <= 11; s++)); do
        echo save >&"${writer[1]}"
        read -r line <&"${writer[0]}"
        case "$line" in
            "unsaved $s: "*) unsaved=$((unsaved + 1)) ;;
            "committed $s") ;;
            *) fail "full disk" "save $s: $line" ;;
        esac
    done
    [ "$unsaved" -gt 0 ] || fail "full disk" "no save failed on a full disk"
    rm -f "$disk/filler"
    echo save >&"${writer[1]}"
    read -r line <&"${writer[0]}"
    [ "$line" = "committed 12" ] || fail "full disk" "after freeing the disk the kept progress did not go in: $line"
    kill -9 "$writer_PID" 2>/dev/null
    wait "$writer_PID" 2>/dev/null
    verdict=$("$stress" check "$disk/save/progress.db" 12) || fail "full disk" "$verdict"
    echo "  full disk: $unsaved of 10 saves kept in memory, then batch 12 in the file ($verdict)"

    # A named folder that cannot be written is a bad command line; the default folder is played from memory.
    tries=$((tries + 1))
    dd if=/dev/zero of="$disk/filler" bs=4k 2>/dev/null
    refused "full disk" "No space left on device"
    if command -v xvfb-run >/dev/null; then
        tries=$((tries + 1))
        # Plays for a few seconds, then is stopped as a player would close it.
        XDG_DATA_HOME="$disk" xvfb-run -a -s "-screen 0 1280x720x24" timeout 10 "$game" --bot >"$work/play.out" 2>"$work/play.err"
        no_crash "play on a full disk" "$work/play.err"
        if grep -q "Progress cannot be saved: the save folder '$disk/duzev-eduziz' cannot be written (No space left on device)" "$work/play.err"; then
            echo "  play on a full disk: $(grep -m1 -o 'Progress cannot be saved.*' "$work/play.err")"
        else
            fail "play on a full disk" "no message on stderr: $(head -n 3 "$work/play.err")"
        fi
    fi
    rm -f "$disk/filler"

    tries=$((tries + 1))
    "$game" --headless --bot --seconds 120 --data-dir "$disk/duzev-eduziz" >/dev/null 2>&1
    mount -o remount,ro "$disk"
    refused "read-only mount" "Read-only file system"
    if command -v xvfb-run >/dev/null; then
        tries=$((tries + 1))
        XDG_DATA_HOME="$disk" xvfb-run -a -s "-screen 0 1280x720x24" timeout 10 "$game" --bot >"$work/play.out" 2>"$work/play.err"
        no_crash "play on a read-only mount" "$work/play.err"
        if grep -q "Progress cannot be saved: .*(Read-only file system); the game goes on from the saved progress, read without writing" "$work/play.err"; then
            echo "  play on a read-only mount: $(grep -m1 -o 'Progress cannot be saved.*' "$work/play.err")"
        else
            fail "play on a read-only mount" "no message on stderr: $(head -n 3 "$work/play.err")"
        fi
    fi
fi
echo "  $((failures - part_failures)) failures"

echo "fault injection: $tries tries, $failures failures"
[ "$failures" -eq 0 ]
