namespace Tombrex.Game.Gameplay;

/// <summary>Why a run was lost, for the defeat popup to say; none while the run goes on, after a victory, or when the player gave up the fuel offer.</summary>
public enum TOMBREX_DefeatCause
{
    None,

    /// <summary>The tank ran dry.</summary>
    OutOfFuel,

    /// <summary>The driver's head stayed on the ground: the car lies on its roof.</summary>
    OnTheRoof,

    /// <summary>The car left the world: past its ends, or fallen below its floor (into a gap, too).</summary>
    OffTheWorld,
}
