/*
 * Supplies the words for actions and inputs, which TOMBREX_ControlBindings puts into its refusal
 * messages. Inputs without a wording of their own fall back to the enum name in capitals, so
 * Key.F12 reads "F12".
 */
using Tombrex.Game.Language;
using Tombrex.Platform.Input;

namespace Tombrex.Game.Controls;

/// <summary>How actions and inputs are named on screen.</summary>
public static class TOMBREX_ControlNames
{
    /// <summary>
    /// The last arm takes Screenshot and any value not listed, so a new action needs its own arm or
    /// it is shown as Screenshot.
    /// </summary>
    public static string ActionName(TOMBREX_ControlAction action) => action switch
    {
        TOMBREX_ControlAction.Gas => TOMBREX_Texts.Action_Gas,
        TOMBREX_ControlAction.Brake => TOMBREX_Texts.Action_Brake,
        TOMBREX_ControlAction.Pause => TOMBREX_Texts.Action_Pause,
        TOMBREX_ControlAction.Restart => TOMBREX_Texts.Action_Restart,
        _ => TOMBREX_Texts.Action_Screenshot,
    };

    /// <summary>
    /// TryRebind uses this to choose between the button and the first key; a pad button missing
    /// here would overwrite the action's key.
    /// </summary>
    public static bool IsGamepadButton(Key key) => key is Key.GamepadY or Key.GamepadX or Key.GamepadStart or Key.GamepadBack;

    /// <summary>The input's name in capitals ("RIGHT", "PAD Y"); a dash for none.</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.None => "-",
        Key.GamepadY => TOMBREX_Texts.Key_Pad + " Y",
        Key.GamepadX => TOMBREX_Texts.Key_Pad + " X",
        Key.GamepadStart => TOMBREX_Texts.Key_Pad + " START",
        Key.GamepadBack => TOMBREX_Texts.Key_Pad + " BACK",
        Key.Left => TOMBREX_Texts.Key_Left,
        Key.Right => TOMBREX_Texts.Key_Right,
        Key.Up => TOMBREX_Texts.Key_Up,
        Key.Down => TOMBREX_Texts.Key_Down,
        Key.Space => TOMBREX_Texts.Key_Space,
        Key.Escape => "ESC",
        Key.LeftShift => "SHIFT",
        Key.LeftControl => "CTRL",
        _ => key.ToString().ToUpperInvariant(),
    };
}
