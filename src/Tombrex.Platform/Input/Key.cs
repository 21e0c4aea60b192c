namespace Tombrex.Platform.Input;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    None,
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    W,
    S,
    Space,
    Enter,
    Escape,
    Backspace,
    Delete,
    Tab,
    Home,
    End,
    LeftShift,
    LeftControl,
    F11,
    F12,
    V,
    C,
    X,
    Count,
}
