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
    R,
    P,
    F3,
    Q,
    E,
    F,
    G,

    /// <summary>The gamepad's upper face button (Y on an Xbox pad, triangle on a PlayStation pad).</summary>
    GamepadY,

    /// <summary>The gamepad's left face button (X on an Xbox pad, square on a PlayStation pad).</summary>
    GamepadX,

    /// <summary>The gamepad's start (menu) button.</summary>
    GamepadStart,

    /// <summary>The gamepad's back (view, select) button.</summary>
    GamepadBack,
    Z,
    Y,
    N,
    O,
    T,
    PageUp,
    PageDown,
    Minus,
    Equal,

    /// <summary>The mouse's right button (the left one is the pointer).</summary>
    MouseRight,

    /// <summary>The mouse's middle button (pressing the wheel).</summary>
    MouseMiddle,
    Count,
}
