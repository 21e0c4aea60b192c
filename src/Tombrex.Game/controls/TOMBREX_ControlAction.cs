namespace Tombrex.Game.Controls;

/// <summary>What a player can bind a key and a gamepad button to.</summary>
public enum TOMBREX_ControlAction
{
    Gas,
    Brake,
    Pause,
    Restart,
    Screenshot,
}
