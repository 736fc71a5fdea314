#!/usr/bin/env bash
# How fast every level simulates headless: plays each level's win script (the level proofs) through
# the game executable without a window, one at a time, with frame statistics, and prints one line a
# level: its steady frames (from a second after the level's scene was built to the end of the
# script), their mean frame time, how many times real time that is (a headless frame is 1/60 s of the
# game's time) and what they allocated; then the slowest level. Each level is played --runs times
# (default 3) and the middle run is kept: a busy machine moves single runs a lot.
#   bash scripts/checks/headless-speed.sh [--dll PATH | --game EXECUTABLE] [--runs N]
set -uo pipefail

dll=""
game=""
runs=3
while [ $# -gt 0 ]; do
    case "$1" in
        --dll|--game|--runs)
            [ $# -ge 2 ] || { echo "error: $1 needs a value" >&2; exit 2; }
            case "$1" in
                --dll) dll=$(realpath "$2") ;;
                --game) game=$(realpath "$2") ;;
                --runs) runs=$2 ;;
            esac
            shift 2
            ;;
        *)
            echo "error: unknown argument '$1' (use --dll PATH, --game EXECUTABLE or --runs N)" >&2
            exit 2
            ;;
    esac
done

cd "$(dirname "$0")/../.."
source scripts/ensure-dotnet.sh || exit 1
source scripts/game-launch.sh
game_launch || { rc=$?; [ "$rc" = 1 ] && echo "error: the build failed" >&2; exit "$rc"; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Prints "MEAN_US TIMES_REAL_TIME FRAMES ALLOC_BYTES" for one statistics file and its log.
figures() {
    local built
    built=$(grep -o 'Scene 04_GamePlay built in [0-9.]* ms (frame [0-9]*)' "$2" | head -1 | grep -o '[0-9]*)$' | tr -d ')')
    [ -n "$built" ] || { echo "-"; return; }
    awk -F, -v from=$((built + 60)) 'NR > 1 && $1 >= from { ms += $2; alloc += $10; n++ }
        END { if (n == 0) { print "-"; exit } printf "%.1f %.0f %d %d\n", ms / n * 1000, 1000 / 60 / (ms / n), n, alloc }' "$1"
}

slowest=""
slowest_speed=""
printf '%-8s %10s %12s %8s %12s\n' level mean "real time" frames allocated
for mode in city desert subway beach; do
    for level in 1 2 3 4 5 6 7 8; do
        script=src/ErrandRun.Scenes/Gameplay/Levels/proof/$mode-$level-win.txt
        [ -e "$script" ] || continue
        results=()
        for run in $(seq "$runs"); do
            rm -rf "$work/data"
            "${launch[@]}" --headless --seed 1 --ad-fill 0 --data-dir "$work/data" --scene LevelSelection --script "$script" \
                --stats "$work/stats.csv" >/dev/null 2>"$work/log"
            results+=("$(figures "$work/stats.csv" "$work/log")")
        done
        middle=$(printf '%s\n' "${results[@]}" | grep -v '^-$' | sort -n | awk '{ line[NR] = $0 } END { if (NR) print line[int((NR + 1) / 2)] }')
        if [ -z "$middle" ]; then
            printf '%-8s %s\n' "$mode $level" "no level frames (see the log of a run by hand)"
            continue
        fi
        read -r mean speed frames alloc <<<"$middle"
        printf '%-8s %8s us %10sx %8s %10s B\n' "$mode $level" "$mean" "$speed" "$frames" "$alloc"
        if [ -z "$slowest_speed" ] || [ "$speed" -lt "$slowest_speed" ]; then
            slowest="$mode $level"
            slowest_speed=$speed
        fi
    done
done
echo "slowest: $slowest at ${slowest_speed}x real time"
