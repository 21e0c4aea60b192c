namespace Tombrex.Platform.Runtime;

/// <summary>What a host does when game code throws inside the frame.</summary>
public enum FaultPolicy
{
    /// <summary>The game: the frame goes on; each site is logged once, with the running count.</summary>
    LogOncePerSite,

    /// <summary>Tests: logged as in the game, and the host's step throws once the frame has finished.</summary>
    FailStep,
}
