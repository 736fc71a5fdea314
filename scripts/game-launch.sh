# Sourced by the scripts that play the game. game_launch reads the caller's $game (an executable,
# from --game) and $dll (a built ErrandRun.dll, from --dll) and sets the array `launch` to the
# command that starts the game: the executable, or `dotnet DLL`. With neither, it first makes a
# fresh Release build and points $dll at it. Returns 1 when that build fails (its output goes to
# stderr) and 2 when the game named is not there.
game_launch() {
    local build
    if [ -n "$game" ]; then
        [ -x "$game" ] || { echo "error: no game executable at '$game'" >&2; return 2; }
        launch=("$game")
        return 0
    fi
    if [ -z "$dll" ]; then
        if ! build=$(dotnet build src/ErrandRun.Desktop -c Release -nologo -v quiet 2>&1); then
            echo "$build" >&2
            return 1
        fi
        dll="$PWD/src/ErrandRun.Desktop/bin/Release/net10.0/ErrandRun.dll"
    fi
    [ -f "$dll" ] || { echo "error: no game at '$dll'" >&2; return 2; }
    launch=(dotnet "$dll")
}
