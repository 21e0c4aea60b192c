using Tombrex.Platform.Input;

namespace Tombrex.Game.Controls;

/// <summary>How actions and inputs are named on screen.</summary>
public static class TOMBREX_ControlNames
{
    public static string ActionName(TOMBREX_ControlAction action) => action switch
    {
        TOMBREX_ControlAction.Gas => "GAS",
        TOMBREX_ControlAction.Brake => "BRAKE",
        TOMBREX_ControlAction.Pause => "PAUSE",
        TOMBREX_ControlAction.Restart => "RESTART",
        _ => "SCREENSHOT",
    };

    public static bool IsGamepadButton(Key key) => key is Key.GamepadY or Key.GamepadX or Key.GamepadStart or Key.GamepadBack;

    /// <summary>The input's name in capitals ("RIGHT", "PAD Y"); a dash for none.</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.None => "-",
        Key.GamepadY => "PAD Y",
        Key.GamepadX => "PAD X",
        Key.GamepadStart => "PAD START",
        Key.GamepadBack => "PAD BACK",
        Key.Escape => "ESC",
        Key.LeftShift => "SHIFT",
        Key.LeftControl => "CTRL",
        _ => key.ToString().ToUpperInvariant(),
    };
}
