namespace Tombrex.Game.Gameplay.Trials;

/// <summary>How a measured run ended.</summary>
public enum TOMBREX_TrialEnd
{
    /// <summary>Crossed the finish line.</summary>
    Finished = 0,

    /// <summary>The tank ran dry.</summary>
    OutOfFuel = 1,

    /// <summary>The driver's head stayed on the ground: the car lay on its roof.</summary>
    OnTheRoof = 2,

    /// <summary>The car left the world (past its ends or below its floor).</summary>
    OffTheWorld = 3,

    /// <summary>Still running when the trial's time was up: stuck on a climb or rocking in a dip.</summary>
    TimeUp = 4,
}
