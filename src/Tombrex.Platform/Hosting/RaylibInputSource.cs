using Raylib_cs;
using Tombrex.Platform.Input;

namespace Tombrex.Platform.Hosting;

/// <summary>
/// Reads keyboard, mouse and the first gamepad through Raylib into the frame's input state. A
/// missing gamepad reads as centred; a click that came and went between two frames is taken from
/// the X server where there is one (<see cref="X11ButtonTaps"/>). Main thread, window open.
/// </summary>
internal sealed class RaylibInputSource : IInputSource, IDisposable
{
    /// <summary>Stick movement below this counts as centred (worn sticks drift).</summary>
    public const float StickDeadZone = 0.2f;

    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap =
    [
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.A, KeyboardKey.A),
        (Key.D, KeyboardKey.D),
        (Key.W, KeyboardKey.W),
        (Key.S, KeyboardKey.S),
        (Key.Space, KeyboardKey.Space),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Escape, KeyboardKey.Escape),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.Delete, KeyboardKey.Delete),
        (Key.Tab, KeyboardKey.Tab),
        (Key.Home, KeyboardKey.Home),
        (Key.End, KeyboardKey.End),
        (Key.LeftShift, KeyboardKey.LeftShift),
        (Key.LeftControl, KeyboardKey.LeftControl),
        (Key.F11, KeyboardKey.F11),
        (Key.F12, KeyboardKey.F12),
        (Key.V, KeyboardKey.V),
        (Key.C, KeyboardKey.C),
        (Key.X, KeyboardKey.X),
        (Key.R, KeyboardKey.R),
        (Key.P, KeyboardKey.P),
        (Key.F3, KeyboardKey.F3),
        (Key.Q, KeyboardKey.Q),
        (Key.E, KeyboardKey.E),
        (Key.F, KeyboardKey.F),
        (Key.G, KeyboardKey.G),
        (Key.Z, KeyboardKey.Z),
        (Key.Y, KeyboardKey.Y),
        (Key.N, KeyboardKey.N),
        (Key.O, KeyboardKey.O),
        (Key.T, KeyboardKey.T),
        (Key.PageUp, KeyboardKey.PageUp),
        (Key.PageDown, KeyboardKey.PageDown),
        (Key.Minus, KeyboardKey.Minus),
        (Key.Equal, KeyboardKey.Equal),
    ];

    /// <summary>Keys on the right of the keyboard and the keypad that do what a key of the table does.</summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] TwinMap =
    [
        (Key.Enter, KeyboardKey.KpEnter),
        (Key.LeftShift, KeyboardKey.RightShift),
        (Key.LeftControl, KeyboardKey.RightControl),
        (Key.Minus, KeyboardKey.KpSubtract),
        (Key.Equal, KeyboardKey.KpAdd),
    ];

    private static readonly (Key Key, GamepadButton Raylib)[] ButtonMap =
    [
        (Key.GamepadY, GamepadButton.RightFaceUp),
        (Key.GamepadX, GamepadButton.RightFaceLeft),
        (Key.GamepadStart, GamepadButton.MiddleRight),
        (Key.GamepadBack, GamepadButton.MiddleLeft),
    ];

    private readonly X11ButtonTaps? mTaps = X11ButtonTaps.TryOpen();

    public void Sample(InputState state)
    {
        foreach (var (key, raylib) in KeyMap)
        {
            state.SetKey(key, Raylib.IsKeyDown(raylib));
        }
        var pad = Raylib.IsGamepadAvailable(0);
        foreach (var (key, raylib) in ButtonMap)
        {
            state.SetKey(key, pad && Raylib.IsGamepadButtonDown(0, raylib));
        }
        foreach (var (key, raylib) in TwinMap)
        {
            if (Raylib.IsKeyDown(raylib))
            {
                state.SetKey(key, true);
            }
        }
        state.SetKey(Key.MouseRight, Raylib.IsMouseButtonDown(MouseButton.Right));
        state.SetKey(Key.MouseMiddle, Raylib.IsMouseButtonDown(MouseButton.Middle));
        for (var codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            AddCodepoint(state, codepoint);
        }
        state.PointerPosition = Raylib.GetMousePosition();
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        state.PointerDown = down;
        state.PointerTapped = TappedWithinFrame(down);
        state.ScrollDelta = Raylib.GetMouseWheelMove();
        state.GamepadHorizontal = ReadGamepad();
    }

    // A press and a release the server reported since the last frame that Raylib's per-frame state
    // could not show: the button is up now and was not seen coming up.
    private bool TappedWithinFrame(bool down)
    {
        if (mTaps is null)
        {
            return false;
        }
        var (presses, releases) = mTaps.Take();
        var seen = down || Raylib.IsMouseButtonReleased(MouseButton.Left);
        return !seen && presses > 0 && releases > 0 && Raylib.IsCursorOnScreen();
    }

    public void Dispose() => mTaps?.Dispose();

    private static void AddCodepoint(InputState state, int codepoint)
    {
        if (codepoint < 32 || codepoint is 127 || codepoint > 0x10FFFF || codepoint is >= 0xD800 and <= 0xDFFF)
        {
            return;
        }
        if (codepoint <= 0xFFFF)
        {
            state.AddTyped((char)codepoint);
            return;
        }
        var rune = new System.Text.Rune(codepoint);
        Span<char> pair = stackalloc char[2];
        var length = rune.EncodeToUtf16(pair);
        for (var i = 0; i < length; i++)
        {
            state.AddTyped(pair[i]);
        }
    }

    private static float ReadGamepad()
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            return 0f;
        }
        // Triggers rest at -1 and read 1 fully pressed.
        var gas = TriggerAmount(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger));
        var brake = TriggerAmount(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger));
        var triggers = gas - brake;
        if (MathF.Abs(triggers) > 0.01f)
        {
            return Math.Clamp(triggers, -1f, 1f);
        }
        var stick = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        return MathF.Abs(stick) < StickDeadZone ? 0f : Math.Clamp(stick, -1f, 1f);
    }

    private static float TriggerAmount(float axis) => Math.Clamp((axis + 1f) * 0.5f, 0f, 1f);
}
