namespace Tombrex.Game.Tracks.Online;

/// <summary>What posting a won run of a shared track gave: whether it bettered the device's row, the board it went to and the time kept.</summary>
public sealed record TOMBREX_SharedRunAnswer : TOMBREX_OnlineAnswer
{
    public bool improved { get; init; }

    /// <summary>"stock" or "open".</summary>
    public string board { get; init; } = string.Empty;

    /// <summary>The time the server drove the replay to, in whole seconds.</summary>
    public int raceTime { get; init; }
}
