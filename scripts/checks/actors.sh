#!/usr/bin/env bash
# Plays the actor checks through the built game, headless (and with --window in a real window on a
# virtual display too, each check a test of its own), and reads their logs:
#  - three presses of C in a riding level switch chase -> top-down -> side -> chase, with the log lines;
#  - R and the "Reset" button put the vehicle back at the start marker;
#  - Beach level 3 is won by riding the broom over every patch of litter;
#  - Space, Enter and pad A while riding press no HUD button;
#  - Next pressed the moment a level is won reloads in the loading screen's own time.
# Ends with "actors: N passed, N failed"; exits non-zero on a failure.
#   bash scripts/checks/actors.sh [--dll PATH | --game EXECUTABLE] [--window]
set -uo pipefail
cd "$(dirname "$0")/../.."
source scripts/ensure-dotnet.sh
dll=""
game=""
passes=(headless)
while [ $# -gt 0 ]; do
    case "$1" in
        --dll) dll=$(realpath "$2"); shift 2 ;;
        --game) game=$(realpath "$2"); shift 2 ;;
        --window) passes+=(window); shift ;;
        *) echo "error: unknown argument '$1' (use --dll PATH, --game EXECUTABLE or --window)" >&2; exit 2 ;;
    esac
done
source scripts/game-launch.sh
game_launch || { rc=$?; [ "$rc" = 1 ] && echo "actors: 0 passed, 1 failed (the build failed)"; exit "$rc"; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
passed=0
failed=0

if [ "${#passes[@]}" = 2 ]; then
    command -v Xvfb >/dev/null || { echo "actors: 0 passed, 1 failed (--window needs Xvfb)"; exit 1; }
    display=120
    while [ -e "/tmp/.X$display-lock" ]; do display=$((display + 1)); done
    Xvfb ":$display" -screen 0 1920x1080x24 -nolisten tcp >/dev/null 2>&1 &
    xvfb=$!
    trap 'kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
    for _ in $(seq 50); do [ -e "/tmp/.X11-unix/X$display" ] && break; sleep 0.1; done
fi

# One check's script in one pass: the exit code lands in NAME.rc, the log in NAME.log.
play() {
    local pass=$1 name=$2 script=$3
    local -a where=(--headless)
    [ "$pass" = window ] && where=(--width 640 --height 360)
    DISPLAY=":${display:-0}" LP_NUM_THREADS=1 timeout 600 "${launch[@]}" "${where[@]}" --seed 1 --ad-fill 0 --data-dir "$work/$pass-$name.data" \
        --scene LevelSelection --script "$script" --log-file "$work/$pass-$name.log" >/dev/null 2>&1
    echo $? >"$work/$pass-$name.rc"
}

checks=(camera-cycle:scripts/checks/actors/camera-cycle.txt vehicle-reset:scripts/checks/actors/vehicle-reset.txt
    beach-sweep:src/ErrandRun.Scenes/Gameplay/Levels/proof/beach-3-win.txt ride-keys:scripts/checks/actors/ride-keys.txt
    next-at-once:scripts/checks/actors/next-at-once.txt)
runs=()
for pass in "${passes[@]}"; do
    for entry in "${checks[@]}"; do
        play "$pass" "${entry%%:*}" "${entry#*:}" &
        runs+=($!)
    done
done
wait "${runs[@]}"

# Reads the check of this pass: its exit code, with its log as NAME.log.
run() {
    local name=$1
    cp "$work/$pass-$name.log" "$work/$name.log" 2>/dev/null || : >"$work/$name.log"
    return "$(cat "$work/$pass-$name.rc" 2>/dev/null || echo 1)"
}

check() {
    local name=$1 ok=$2 detail=$3
    if [ "$ok" = yes ]; then
        passed=$((passed + 1)); echo "passed  $pass $name"
    else
        failed=$((failed + 1)); echo "FAILED  $pass $name: $detail"; sed 's/^/        /' "$work/$name.log" | grep -E 'Camera|Vehicle|Broom|expect|error' | tail -12
    fi
}

for pass in "${passes[@]}"; do
    run camera-cycle
    # Log lines may carry a time and level in front; only the game's own text is compared.
    cameras=$(grep -oE '(C button has been pressed\. Switching to the next camera|Camera with name: .*, is now enabled)$' "$work/camera-cycle.log" |
        sed 's/^Camera with name: \(.*\), is now enabled/\1/; s/^C button.*/C/' | paste -sd' ')
    expected="ChaseCamera C TopDownCamera C SideCamera C ChaseCamera"
    [ "$cameras" = "$expected" ] && ok=yes || ok=no
    check camera-cycle $ok "camera lines were '$cameras', not '$expected'"

    run vehicle-reset
    resets=$(grep -cE "Vehicle 'Player' put back at 'Start 1'$" "$work/vehicle-reset.log")
    [ "$resets" = 2 ] && ok=yes || ok=no
    check vehicle-reset $ok "$resets resets logged, not 2 (key R and the button)"

    run beach-sweep
    rc=$?
    swept=$(grep -cE "Broom on 'Broom': 6 of 6 patches swept$" "$work/beach-sweep.log")
    [ $rc = 0 ] && [ "$swept" = 1 ] && ok=yes || ok=no
    check beach-sweep $ok "exit $rc, the last patch swept $swept times"

    # Keys meant for the ride never reach the HUD's buttons: no camera switch, no put-back.
    run ride-keys
    hud=$(grep -cE "C button has been pressed|put back at" "$work/ride-keys.log")
    [ "$hud" = 0 ] && ok=yes || ok=no
    check ride-keys $ok "$hud camera switches or put-backs from Space, Enter, pad A or the movement keys"

    # Next pressed at once after a win: the reload comes in the loading screen's seven seconds.
    run next-at-once
    pressed=$(grep -oE '\[[0-9.]+\] [^ ]+ line [0-9]+: at 0 key Enter$' "$work/next-at-once.log" | grep -oE '^\[[0-9.]+' | tr -d '[')
    loaded=$(grep -oE '\[[0-9.]+\] Scene 04_GamePlay loaded$' "$work/next-at-once.log" | sed -n 2p | grep -oE '^\[[0-9.]+' | tr -d '[')
    took=$(awk -v a="${pressed:-0}" -v b="${loaded:-999}" 'BEGIN { printf "%.2f", b - a }')
    awk -v t="$took" 'BEGIN { exit !(t >= 6.9 && t <= 7.3) }' && ok=yes || ok=no
    check next-at-once $ok "the level reloaded $took s after Next (pressed at ${pressed:-?}, loaded at ${loaded:-never}), not 7"
done

echo "actors: $passed passed, $failed failed"
[ "$failed" = 0 ]
