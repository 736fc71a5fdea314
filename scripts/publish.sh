#!/usr/bin/env bash
# Makes player builds: one self-contained, single-file executable per platform with its native
# libraries and fonts beside it, needing no .NET on the player's machine and unpacking nothing.
#
#   bash scripts/publish.sh --output DIR [--rid RID]...
#
# Each platform goes to DIR/RID (linux-x64, win-x64, and osx-arm64 where this machine can make
# it). On a Linux x64 machine DIR/ErrandRun is a link to DIR/linux-x64/ErrandRun, so
# `DIR/ErrandRun --headless --seconds 3` tries the build at once. Without --rid all are made.
set -euo pipefail
cd "$(dirname "$0")/.."

output=""
rids=()
while [ $# -gt 0 ]; do
    case "$1" in
        --output) output="${2:?--output needs a directory}"; shift 2 ;;
        --output=*) output="${1#--output=}"; shift ;;
        --rid) rids+=("${2:?--rid needs a runtime identifier such as linux-x64}"); shift 2 ;;
        --rid=*) rids+=("${1#--rid=}"); shift ;;
        -h|--help) sed -n '2,9p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
        *) echo "error: unknown argument '$1' (try --help)" >&2; exit 2 ;;
    esac
done
if [ -z "$output" ]; then
    echo "error: --output DIR is required (try --help)" >&2
    exit 2
fi
[ ${#rids[@]} -eq 0 ] && rids=(linux-x64 win-x64 osx-arm64)

source scripts/ensure-dotnet.sh || exit 1
mkdir -p "$output"
output=$(cd "$output" && pwd)

made=()
for rid in "${rids[@]}"; do
    target="$output/$rid"
    rm -rf "$target"
    echo "publishing $rid into $target" >&2
    # The native libraries (window, sound, SQLite) sit beside the executable rather than inside it:
    # packed in, they would be unpacked under the player's home folder on every start, and a player
    # whose home cannot be written (or who has none, like the user nobody) could not start the game.
    # This way nothing is unpacked. The code is compiled ahead (ReadyToRun): the game starts,
    # switches scenes and simulates without waiting on the just-in-time compiler for each method's
    # first call.
    # The single-file analyzer is left off: it brings in the linker's package, whose version follows
    # the SDK and would not match the lock files (docs/analyzers.md).
    if dotnet publish src/ErrandRun.Desktop/ErrandRun.Desktop.csproj -c Release -r "$rid" --self-contained true \
        -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=false -p:PublishReadyToRun=true -p:DebugType=none \
        -p:EnableSingleFileAnalyzer=false -o "$target" -v quiet -nologo >&2; then
        made+=("$rid")
    elif [ "$rid" = osx-arm64 ]; then
        echo "note: the osx-arm64 build could not be made on this machine; skipped" >&2
        rm -rf "$target"
    else
        echo "error: the $rid build failed" >&2
        exit 1
    fi
done

if [ "$(uname -s)-$(uname -m)" = Linux-x86_64 ] && [ -x "$output/linux-x64/ErrandRun" ]; then
    ln -sfn linux-x64/ErrandRun "$output/ErrandRun"
fi

echo "made: ${made[*]} in $output" >&2
