# Sourced by the other scripts: puts a .NET SDK on the path, installing the one global.json names
# into ~/.dotnet when the machine has none. When the download cannot be reached it says exactly
# what to install and how, and returns non-zero.
ensure_dotnet() {
    command -v dotnet >/dev/null && return 0
    export DOTNET_ROOT="$HOME/.dotnet"
    export PATH="$DOTNET_ROOT:$PATH"
    command -v dotnet >/dev/null && return 0

    local sdk_version installer
    sdk_version=$(sed -n 's/.*"version": *"\([^"]*\)".*/\1/p' global.json)
    echo "installing the .NET SDK $sdk_version (named in global.json) into $DOTNET_ROOT" >&2
    installer=$(mktemp)
    if command -v curl >/dev/null &&
        curl -fsSL --connect-timeout 20 --retry 2 https://dot.net/v1/dotnet-install.sh -o "$installer" &&
        bash "$installer" --version "$sdk_version" --install-dir "$DOTNET_ROOT" >&2; then
        rm -f "$installer"
        return 0
    fi
    rm -f "$installer"

    cat >&2 <<MESSAGE

error: the .NET SDK $sdk_version is needed and could not be downloaded$(command -v curl >/dev/null || echo " (curl is not installed)").
Install it by hand, then run this script again. Either:
  - on Debian or Ubuntu:  sudo apt-get install dotnet-sdk-${sdk_version%.*.*}.0
    (from the distribution's or Microsoft's package feed: https://learn.microsoft.com/dotnet/core/install/linux)
  - or, on any machine that is online, download the archive
      https://builds.dotnet.microsoft.com/dotnet/Sdk/$sdk_version/dotnet-sdk-$sdk_version-linux-x64.tar.gz
    bring it here, and unpack it into ~/.dotnet:
      mkdir -p ~/.dotnet && tar -xzf dotnet-sdk-$sdk_version-linux-x64.tar.gz -C ~/.dotnet
    (the archive also needs the ICU library: sudo apt-get install libicu76, or the libicuNN your release has)
The scripts find ~/.dotnet/dotnet by themselves; SDK $sdk_version or any later ${sdk_version%.*} SDK works.
MESSAGE
    return 1
}

ensure_dotnet || return 1 2>/dev/null || exit 1
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
