using Tombrex.Platform.Input;

namespace Tombrex.Game.Controls;

/// <summary>The inputs of one action: a key, a second key, a gamepad button; <see cref="Key.None"/> where there is none.</summary>
public readonly record struct TOMBREX_ControlBinding(Key key, Key altKey, Key button)
{
    /// <summary>True when the binding uses this input.</summary>
    public bool Uses(Key input) => input != Key.None && (key == input || altKey == input || button == input);
}
