namespace Tombrex.Game.Gameplay;

/// <summary>Where a run stands, as the report and the tests see it.</summary>
public enum TOMBREX_RunState
{
    Running,
    Paused,
    Victory,
    Defeat,
}
