namespace ErrandRun.Host.Input;

/// <summary>Keys the game and its front end read.</summary>
public enum Key
{
    None,
    Escape,
    Enter,
    Space,
    Up,
    Down,
    Left,
    Right,
    W,
    A,
    S,
    D,
    Q,
    E,
    R,
    F,
    C,
    P,
    M,
    N,
    LeftShift,
    Tab,
    Backspace,
    F11,
}
