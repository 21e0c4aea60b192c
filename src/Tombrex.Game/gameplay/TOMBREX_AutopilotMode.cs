namespace Tombrex.Game.Gameplay;

/// <summary>How the autopilot drives: hold the gas, or drive with judgement.</summary>
public enum TOMBREX_AutopilotMode
{
    Gas = 0,
    Autopilot = 1,
}
