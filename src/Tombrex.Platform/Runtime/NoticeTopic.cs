namespace Tombrex.Platform.Runtime;

/// <summary>What a notice to the player is about; one notice per topic at a time, shown in this order of importance.</summary>
public enum NoticeTopic
{
    /// <summary>The player's store could not be opened: nothing of this session is kept.</summary>
    StoreUnavailable,

    /// <summary>Writes to the player's store fail: progress is held in memory and retried.</summary>
    SavesFailing,

    /// <summary>The backend: set aside and started fresh, or not started at all (offline).</summary>
    Backend,
}
