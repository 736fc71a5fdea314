#!/usr/bin/env bash
# Plays every level proof (src/ErrandRun.Scenes/Gameplay/Levels/proof: a win script for each of the
# 32 level slots, a loss script where a level can be lost) through the game executable, headless,
# all at once. Prints one line per script and ends with "levels: N won, N lost, N failed (headless)";
# exits non-zero when any script failed or a slot has no win script. The log of a failed script is
# kept in artifacts/levels/.
#   bash scripts/prove-levels.sh [--dll PATH | --game EXECUTABLE] [--window]
# Without either a fresh Release build is played; --game plays an executable such as the player
# build (scripts/publish.sh). --window also plays every proof in a real window (on one virtual
# display, Xvfb, in real time, at the player's default settings) and holds each window run's state
# trace (--trace) against its headless run's: a second line "levels: N won, N lost, N failed
# (window)" counts a window run that did not pass, or did not play the game headless played, as failed.
set -uo pipefail

dll=""
game=""
window=0
while [ $# -gt 0 ]; do
    case "$1" in
        --window)
            window=1
            shift
            ;;
        --dll|--game)
            [ $# -ge 2 ] || { echo "error: $1 needs a path" >&2; exit 2; }
            if [ "$1" = --dll ]; then dll=$(realpath "$2"); else game=$(realpath "$2"); fi
            shift 2
            ;;
        *)
            echo "error: unknown argument '$1' (use --dll PATH, --game EXECUTABLE or --window)" >&2
            exit 2
            ;;
    esac
done

cd "$(dirname "$0")/.."
source scripts/ensure-dotnet.sh || exit 1
proofs=src/ErrandRun.Scenes/Gameplay/Levels/proof
modes=(city desert subway beach)

source scripts/game-launch.sh
game_launch || { rc=$?; [ "$rc" = 1 ] && echo "levels: 0 won, 0 lost, 1 failed (the build failed)"; exit "$rc"; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# One script, on its own fresh save, from the level grid. The ads have no fill, so no full-screen
# ad covers the level; the seed is fixed, so every run plays the same. "window" plays it in a small
# window on the shared virtual display instead of headless.
play() {
    local pass=$1 script=$2 name
    name=$pass-$(basename "$script" .txt)
    local -a launch=(dotnet "$dll") where=(--headless)
    [ -n "$game" ] && launch=("$game")
    [ "$pass" = window ] && where=(--width 640 --height 360)
    local rc
    for attempt in 1 2; do
        rm -rf "$work/$name.data"
        timeout 900 "${launch[@]}" "${where[@]}" --seed 1 --ad-fill 0 --data-dir "$work/$name.data" --scene LevelSelection \
            --script "$script" --log-file "$work/$name.log" --trace "$work/$name.trace" >/dev/null 2>"$work/$name.err"
        rc=$?
        # A window run killed by a signal inside the graphics stack (abort, segfault: seen now and then
        # with a dozen software-drawn windows on one virtual display) is played once more from a
        # fresh save, and the report says so; a script that fails or a game that exits with an error is not.
        [ "$pass" = window ] && [ "$attempt" = 1 ] && { [ "$rc" = 134 ] || [ "$rc" = 139 ]; } || break
        cp "$work/$name.err" "$work/$name.first-attempt.err"
        echo "$rc" >"$work/$name.retried"
    done
    echo "$rc" >"$work/$name.rc"
}
export -f play
export game dll work

scripts=()
for mode in "${modes[@]}"; do
    for level in 1 2 3 4 5 6 7 8; do
        for script in "$proofs/$mode-$level-"*.txt; do
            [ -e "$script" ] && scripts+=("$script")
        done
    done
done

if [ "$window" = 1 ]; then
    command -v Xvfb >/dev/null || { echo "error: --window needs Xvfb (apt-get install xvfb)" >&2; exit 2; }
    display=99
    while [ -e "/tmp/.X$display-lock" ]; do display=$((display + 1)); done
    Xvfb ":$display" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
    xvfb=$!
    trap 'kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
    for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$display" ] && break; sleep 0.1; done
    # Each window runs in real time and draws on the processor: a few at once, one shading thread each.
    printf '%s\0' "${scripts[@]}" | DISPLAY=":$display" LP_NUM_THREADS=1 xargs -0 -P "$(( $(nproc) > 12 ? 12 : $(nproc) ))" -I{} bash -c 'play window "$1"' _ {} &
    windows=$!
fi
printf '%s\0' "${scripts[@]}" | xargs -0 -P "$(nproc)" -I{} bash -c 'play headless "$1"' _ {}
[ "$window" = 1 ] && wait "$windows"

# Prints one line per script of a pass and its summary; returns non-zero when any failed.
report() {
    local pass=$1 won=0 lost=0 failed=0
    for mode in "${modes[@]}"; do
        for level in 1 2 3 4 5 6 7 8; do
            if [ ! -e "$proofs/$mode-$level-win.txt" ]; then
                printf '%-7s %s  %-4s  %-66s  %s\n' "$mode" "$level" "win" "$proofs/$mode-$level-win.txt" "FAILED: no win script"
                failed=$((failed + 1))
            fi
            for script in "$proofs/$mode-$level-"*.txt; do
                [ -e "$script" ] || continue
                name=$pass-$(basename "$script" .txt)
                kind=$(basename "$script" .txt | cut -d- -f3)
                rc=$(cat "$work/$name.rc" 2>/dev/null || echo 1)
                # The last time stamp the run logged: how long it played in simulated seconds. Each log
                # line opens with its clock time and level ("15:04:05.250 info  "), then the game's text.
                took=$(grep -oE '^[0-9:.]+ [a-z]+ +\[[0-9.]+\]' "$work/$name.log" 2>/dev/null | tail -n 1 | sed -E 's/.*\[([0-9.]+)\]/\1/')
                if [ "$rc" = 0 ] && [ "$pass" = window ] && ! cmp -s "$work/$name.trace" "$work/headless-$(basename "$script" .txt).trace"; then
                    result="FAILED (played another game than headless)"
                    rc=diverged
                elif [ "$rc" = 0 ]; then
                    result=passed
                else
                    result="FAILED (exit $rc)"
                fi
                if [ "$rc" = 0 ]; then
                    if [ "$kind" = win ]; then won=$((won + 1)); else lost=$((lost + 1)); fi
                else
                    failed=$((failed + 1))
                fi
                if [ -e "$work/$name.retried" ]; then
                    result="$result (after a crash, exit $(cat "$work/$name.retried"), on a second try)"
                    mkdir -p artifacts/levels && cp "$work/$name.first-attempt.err" artifacts/levels/ 2>/dev/null
                fi
                printf '%-8s %-7s %s  %-4s  %-66s  %-16s %8s s\n' "$pass" "$mode" "$level" "$kind" "$script" "$result" "${took:-?}"
                if [ "$rc" != 0 ]; then
                    # The whole log is kept for whoever looks into it; here only the script's own verdict: the lines that failed, each with its time and reason.
                    grep -E '^[0-9:.]+ [a-z]+ +\[[0-9.]+\] .* line [0-9]+: .* - ' "$work/$name.log" 2>/dev/null | grep -v ' - met after' | head -n 5 | sed 's/^/        /'
                    # What the process printed on its way out, and a crash report if it wrote one.
                    sed -n '/Unhandled\|Fatal\|fatal\|error\|Error/p' "$work/$name.err" 2>/dev/null | head -n 5 | sed 's/^/        /'
                    mkdir -p artifacts/levels && cp "$work/$name.log" "$work/$name.trace" "$work/$name.err" artifacts/levels/ 2>/dev/null
                    cp "$work/$name.data"/crash-*.txt artifacts/levels/ 2>/dev/null
                    echo "        (log: artifacts/levels/$name.log)"
                fi
            done
        done
    done

    echo "levels: $won won, $lost lost, $failed failed ($pass)"
    [ "$failed" = 0 ]
}

status=0
report headless || status=1
if [ "$window" = 1 ]; then
    report window || status=1
fi
exit "$status"
