#!/usr/bin/env bash
# Kills the game with SIGKILL at random moments inside the player actions that save several keys
# (a vehicle bought and ridden, a store item bought and equipped, a level won, bindings swapped and
# reset, window sizes), then starts it again on that save and checks what the save holds:
#  - the save opens as it is (never moved aside as damaged);
#  - never charged without owning, never owning without being charged;
#  - never paid for a level without the next one open;
#  - a binding's key and pad button stored together, never one key or button on two actions;
#  - a window size stored whole, and with it a window.
# Writes are slowed (ERRANDRUN_SAVE_WRITE_DELAY_MS) so each action's writes take long enough for a
# kill to land among them. Prints one line per run and ends with "kills: N runs, N violations";
# exits non-zero on a violation. Needs the sqlite3 command to read the saves.
#   bash scripts/checks/kill-saves.sh [--dll PATH | --game EXECUTABLE] [--runs N]
set -uo pipefail
cd "$(dirname "$0")/../.."
source scripts/ensure-dotnet.sh || exit 1
dll=""
game=""
runs=36
while [ $# -gt 0 ]; do
    case "$1" in
        --dll) dll=$(realpath "$2"); shift 2 ;;
        --game) game=$(realpath "$2"); shift 2 ;;
        --runs) runs=$2; shift 2 ;;
        *) echo "error: unknown argument '$1' (use --dll PATH, --game EXECUTABLE or --runs N)" >&2; exit 2 ;;
    esac
done
command -v sqlite3 >/dev/null || { echo "kills: 0 runs, 1 violations (no sqlite3 command to read the saves)"; exit 1; }
source scripts/game-launch.sh
game_launch || { rc=$?; [ "$rc" = 1 ] && echo "kills: 0 runs, 1 violations (the build failed)"; exit "$rc"; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
delay_ms=40
export ERRANDRUN_SAVE_WRITE_DELAY_MS=$delay_ms
scripts=scripts/checks/kills

# Each scenario: its script, its first scene, the script line after which its writes begin, and how
# many writes follow that line.
names=(vehicle store settings level)
scenes=(05_VehicleSelection ItemStore 02_MainMenu LevelSelection)
# The level's trigger is the last line of its win proof before the finish; its payout is what the proof expects.
level_proof=src/ErrandRun.Scenes/Gameplay/Levels/proof/city-1-win.txt
triggers=('click "Yes"' 'click "Yes"' 'click "Reset to defaults"'
    "$(grep -E '^(at [0-9.]+ |)(steer|hold|key|press)' "$level_proof" | tail -n 1 | sed -E 's/^at [0-9.]+ //')")
level_cash=$(sed -n -E 's/^expect pref Cash = ([0-9]+)$/\1/p' "$level_proof")
writes=(6 4 62 6)
script_of() {
    if [ "$1" = level ]; then echo "$level_proof"; else echo "$scripts/$1.txt"; fi
}

value() { sqlite3 "$1" "SELECT value FROM preferences WHERE key = '$2'"; }

# Prints what is wrong with the save of a run of scenario $1 in $2, nothing when it is sound.
violations() {
    local name=$1 db=$2/prefs.db cash
    cash=$(value "$db" Cash)
    case "$name" in
        vehicle)
            # The second ride costs 600: charged, BuyItem_1 and the bare index key go together.
            case "$cash:$(value "$db" BuyItem_1):$(value "$db" 1)" in
                5000:: | 4400:1:1) ;;
                *) echo "charged and owned apart: Cash $cash, BuyItem_1 '$(value "$db" BuyItem_1)', 1 '$(value "$db" 1)'" ;;
            esac
            ;;
        store)
            case "$cash:$(value "$db" BuyItem_1)" in
                5000: | 4400:1) ;;
                *) echo "charged and owned apart: Cash $cash, BuyItem_1 '$(value "$db" BuyItem_1)'" ;;
            esac
            ;;
        level)
            # City level 1 pays what its proof expects; the next level opens with the payout.
            case "$cash:$(value "$db" Level_Number):$(value "$db" levels_0_1)" in
                :1: | :: | "$level_cash:2:1") ;;
                *) echo "paid and opened apart: Cash '$cash', Level_Number '$(value "$db" Level_Number)', levels_0_1 '$(value "$db" levels_0_1)'" ;;
            esac
            ;;
        settings)
            local rows halves twice
            rows=$(sqlite3 "$db" "SELECT count(*) FROM preferences WHERE key LIKE 'Bind\_%' ESCAPE '\\'")
            halves=$(sqlite3 "$db" "SELECT group_concat(a) FROM (SELECT substr(key, 10) AS a FROM preferences WHERE key LIKE 'Bind\_%' ESCAPE '\\' GROUP BY a HAVING count(*) != 2)")
            # Menu actions (Back, Confirm) may share a key with a riding action, never with each other.
            twice=$(sqlite3 "$db" "SELECT group_concat(k) FROM (SELECT substr(key, 1, 9) || value AS k FROM preferences
                WHERE key LIKE 'Bind\_%' ESCAPE '\\' AND key NOT LIKE '%\_Back' ESCAPE '\\' AND key NOT LIKE '%\_Confirm' ESCAPE '\\'
                GROUP BY k HAVING count(*) > 1)")
            [ "$rows" = 0 ] || [ "$rows" = 26 ] || echo "$rows binding rows stored, not 0 or all 26"
            [ -z "$halves" ] || echo "a binding stored by halves: $halves"
            [ -z "$twice" ] || echo "one key or button on two actions: $twice"
            case "$(value "$db" WindowWidth)x$(value "$db" WindowHeight):$(value "$db" Fullscreen)" in
                x: | 1280x720:0 | 1600x900:0 | 1920x1080:0 | 800x600:0) ;;
                *) echo "window size stored apart: $(value "$db" WindowWidth)x$(value "$db" WindowHeight), Fullscreen '$(value "$db" Fullscreen)'" ;;
            esac
            ;;
    esac
}

# One run: start the scenario, wait for its trigger line in the log, kill at a random moment of
# its writes, then start again on the save and check it.
kill_run() {
    local n=$1 s=$2 name=${names[$2]} dir=$work/$1-${names[$2]} waited=0 wait_ms
    local log=$dir.log
    "${launch[@]}" --headless --seed 1 --ad-fill 0 --data-dir "$dir" --scene "${scenes[$s]}" --script "$(script_of "$name")" --log-file "$log" >/dev/null 2>&1 &
    local pid=$!
    until grep -qF -- "${triggers[$s]}" "$log" 2>/dev/null || ! kill -0 "$pid" 2>/dev/null || [ $waited -ge 3000 ]; do
        sleep 0.01
        waited=$((waited + 1))
    done
    wait_ms=$((RANDOM % (${writes[$s]} * delay_ms + 60)))
    sleep "$(printf '%d.%03d' $((wait_ms / 1000)) $((wait_ms % 1000)))"
    local killed=no
    kill -9 "$pid" 2>/dev/null && killed=yes
    wait "$pid" 2>/dev/null
    # The next start: the save must open as it is.
    ERRANDRUN_SAVE_WRITE_DELAY_MS=0 "${launch[@]}" --headless --frames 2 --data-dir "$dir" --log-file "$dir.check.log" >/dev/null 2>&1
    local found
    found=$(grep -E "moved it to|could not be read|held no preference table" "$dir.check.log")
    found+=$(violations "$name" "$dir")
    if [ -z "$found" ]; then
        echo "ok         $name, killed $wait_ms ms into its writes (killed: $killed)"
    else
        echo "VIOLATION  $name, killed $wait_ms ms into its writes: $found"
    fi
}

# Four runs at a time, scenarios in turn.
for ((i = 0; i < runs; i++)); do
    kill_run "$i" $((i % ${#names[@]})) >"$work/$i.result" &
    if (((i + 1) % 4 == 0)); then wait; fi
done
wait
cat "$work"/*.result
count=$(cat "$work"/*.result | wc -l)
bad=$(grep -c '^VIOLATION' "$work"/*.result /dev/null | awk -F: '{ s += $2 } END { print s + 0 }')
echo "kills: $count runs, $bad violations"
[ "$bad" = 0 ] && [ "$count" = "$runs" ]
