/*
 * Translates raylib key codes into the engine's own keys: GameWindow.PollInput walks the table on
 * each call and passes presses and releases on to the engine's input, so that loop ignores a key
 * without a row.
 */
using ErrandRun.Host.Input;
using Raylib_cs;

namespace ErrandRun.Desktop.Window;

/// <summary>The keyboard keys the game reads, paired with raylib's key codes.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Keep one row per game key: with two, releasing one keyboard key would clear the game key
    /// while the other is still held. F11 reaches the game from here besides switching full screen
    /// in PollInput; F3 has no row and acts only there.
    /// </summary>
    public static readonly (KeyboardKey Raylib, Key Game)[] Pairs =
    [
        (KeyboardKey.W, Key.W),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Q, Key.Q),
        (KeyboardKey.E, Key.E),
        (KeyboardKey.R, Key.R),
        (KeyboardKey.F, Key.F),
        (KeyboardKey.C, Key.C),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.M, Key.M),
        (KeyboardKey.N, Key.N),
        (KeyboardKey.LeftShift, Key.LeftShift),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.F11, Key.F11),
    ];
}
