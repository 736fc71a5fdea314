#!/usr/bin/env bash
# Builds and runs the game; arguments go to the game (try --help).
set -euo pipefail
cd "$(dirname "$0")/.."
source scripts/ensure-dotnet.sh || exit 1
exec dotnet run --project src/ErrandRun.Desktop -c Release -- "$@"
