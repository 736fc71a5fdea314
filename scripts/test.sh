#!/usr/bin/env bash
# Runs every test of the game in the Release configuration (the one scripts/play.sh runs and
# players get) and ends with one line: "tests: N passed, N failed".
# On a fresh machine it first installs what is missing: the .NET SDK named in global.json (into
# ~/.dotnet) and, when run as root with apt-get, the virtual display and OpenGL libraries the
# window smoke test needs. Extra arguments go to `dotnet test`.
set -uo pipefail
cd "$(dirname "$0")/.."

# Packages the windowed game needs on Debian and Ubuntu: Xvfb, Mesa's software OpenGL, and the X11
# libraries the window layer loads at run time. "a|b" takes the first name the archive knows.
WINDOW_PACKAGES=(xvfb xauth libgl1 libgl1-mesa-dri libglx-mesa0 libegl1 libx11-6 libx11-xcb1 libxcursor1 libxext6
    libxi6 libxinerama1 libxrandr2 libxrender1 libxxf86vm1 "libasound2t64|libasound2")

# What the SDK installer and the runtime need, when there is no SDK yet.
SDK_PACKAGES=(curl ca-certificates "libicu76|libicu74|libicu72|libicu70")

installed() { dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "install ok installed"; }

known() { [ -n "$(apt-cache policy "$1" 2>/dev/null | awk '/Candidate:/ && $2 != "(none)" { print $2 }')" ]; }

# Installs the packages of the lists given that are not installed yet.
install_packages() {
    if [ "$(id -u)" != 0 ] || ! command -v apt-get >/dev/null; then
        echo "note: not root or no apt-get, so nothing is installed; the window smoke test skips without xvfb-run" >&2
        return
    fi
    local missing=() wanted=() entry name have names
    for entry in "$@"; do
        IFS='|' read -ra names <<<"$entry"
        have=0
        for name in "${names[@]}"; do installed "$name" && have=1; done
        [ "$have" = 0 ] && missing+=("$entry")
    done
    [ ${#missing[@]} -eq 0 ] && return
    apt-get update -qq >&2 || return
    for entry in "${missing[@]}"; do
        IFS='|' read -ra names <<<"$entry"
        for name in "${names[@]}"; do
            if known "$name"; then wanted+=("$name"); break; fi
        done
    done
    [ ${#wanted[@]} -gt 0 ] &&
        DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${wanted[@]}" >&2
}


if command -v dotnet >/dev/null || [ -x "$HOME/.dotnet/dotnet" ]; then
    install_packages "${WINDOW_PACKAGES[@]}"
else
    install_packages "${SDK_PACKAGES[@]}" "${WINDOW_PACKAGES[@]}"
fi
source scripts/ensure-dotnet.sh || exit 1

output=$(mktemp)
trap 'rm -f "$output"' EXIT
# Each test assembly prints one summary line ("Passed!  - Failed: 0, Passed: 208, ..."); those are summed.
dotnet test ErrandRun.slnx -c Release "$@" 2>&1 | tee "$output"
status=${PIPESTATUS[0]}

passed=0
failed=0
while read -r line; do
    passed=$((passed + $(sed -n 's/.*Passed: *\([0-9]*\).*/\1/p' <<<"$line")))
    failed=$((failed + $(sed -n 's/.*Failed: *\([0-9]*\).*/\1/p' <<<"$line")))
done < <(grep -E '^(Passed|Failed)! +- ' "$output")

# A build that failed has run nothing: that must not read as a clean run.
if [ "$status" != 0 ] && [ "$failed" = 0 ]; then
    failed=1
fi

echo "tests: $passed passed, $failed failed"
[ "$status" = 0 ] && [ "$failed" = 0 ]
