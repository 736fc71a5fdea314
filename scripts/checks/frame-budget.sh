#!/usr/bin/env bash
# Rides the heaviest levels in the window (under Xvfb when there is no display) through the frame
# harness and holds each against the frame budget: a median frame of 10 ms and a p99 of 16.7 ms
# (60 frames a second), medium quality, each level played by its win script from the level grid,
# at 1280x720 and at 1920x1080, with the game held to 8 processor cores (a laptop's share).
# A measurement, not a test: its figures move with the machine's load, so CI does not run it.
# Ends with "frame budget: N within, N over"; exits non-zero when a level is over.
#   bash scripts/checks/frame-budget.sh [--game EXECUTABLE] [--rounds N] [--sizes "WxH ..."] [--cores N]
# Without --game it makes the player build first (scripts/publish.sh), the build players run.
set -uo pipefail
cd "$(dirname "$0")/../.."
source scripts/ensure-dotnet.sh
game=""
rounds=3
sizes="1280x720 1920x1080"
cores=8
while [ $# -gt 0 ]; do
    case $1 in
        --game) game=$(realpath "$2"); shift 2 ;;
        --rounds) rounds=$2; shift 2 ;;
        --sizes) sizes=$2; shift 2 ;;
        --cores) cores=$2; shift 2 ;;
        *) echo "usage: frame-budget.sh [--game EXECUTABLE] [--rounds N] [--sizes \"WxH ...\"] [--cores N]" >&2; exit 2 ;;
    esac
done
# The game's share of the machine: its first N cores (all of them when it has fewer).
last=$(( $(nproc) < cores ? $(nproc) - 1 : cores - 1 ))

if [ -z "$game" ]; then
    out=$(mktemp -d)
    trap 'rm -rf "$out"' EXIT
    bash scripts/publish.sh --output "$out" --rid linux-x64 >/dev/null || { echo "frame budget: 0 within, 1 over (the player build failed)"; exit 1; }
    game="$out/ErrandRun"
fi

dotnet build bench/ErrandRun.FrameHarness -c Release -nologo -v quiet >/dev/null || { echo "frame budget: 0 within, 1 over (the harness did not build)"; exit 1; }
within=0
over=0
echo "load $(cut -d' ' -f1-3 /proc/loadavg) on $(nproc) cores; the game on cores 0-$last"
for size in $sizes; do
    width=${size%x*}
    height=${size#*x}
    for level in city:3 city:8 desert:8 subway:8 beach:8; do
        # The harness's closing line for the build: "A PATH: median X ms, p99 Y ms, cpu Z ms/frame (middle of N runs)".
        line=$(taskset -c "0-$last" dotnet run -c Release --no-build --project bench/ErrandRun.FrameHarness -- "$level" --game "$game" --frames 900 --rounds "$rounds" \
            --extra "--width $width --height $height" | grep -E '^A .*: median' | tail -n 1)
        median=""
        read -r median p99 < <(sed -n -E 's/.*median ([0-9.]+) ms, p99 ([0-9.]+) ms.*/\1 \2/p' <<<"$line")
        if [ -z "${median:-}" ]; then
            over=$((over + 1)); printf '%-9s %-9s no figures (the run failed)\n' "$size" "$level"
        elif awk -v m="$median" -v p="$p99" 'BEGIN { exit !(m <= 10.0 && p <= 16.7) }'; then
            within=$((within + 1)); printf '%-9s %-9s within  median %5s ms, p99 %5s ms\n' "$size" "$level" "$median" "$p99"
        else
            over=$((over + 1)); printf '%-9s %-9s OVER    median %5s ms, p99 %5s ms\n' "$size" "$level" "$median" "$p99"
        fi
    done
done

echo "frame budget: $within within, $over over"
[ "$over" = 0 ]
