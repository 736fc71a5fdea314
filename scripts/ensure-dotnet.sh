# Sourced by the other scripts: puts a .NET SDK on the path, installing the one global.json names
# into ~/.dotnet when the machine has none.
if ! command -v dotnet >/dev/null; then
    export DOTNET_ROOT="$HOME/.dotnet"
    export PATH="$DOTNET_ROOT:$PATH"
    if ! command -v dotnet >/dev/null; then
        sdk_version=$(sed -n 's/.*"version": *"\([^"]*\)".*/\1/p' global.json)
        echo "installing the .NET SDK ${sdk_version%.*} into $DOTNET_ROOT" >&2
        curl -sSL https://dot.net/v1/dotnet-install.sh | bash -s -- --channel "${sdk_version%.*}" --install-dir "$DOTNET_ROOT" >&2
    fi
fi
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
