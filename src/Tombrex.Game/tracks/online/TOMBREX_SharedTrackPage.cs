namespace Tombrex.Game.Tracks.Online;

/// <summary>One page of the list of shared tracks, and the number of the next page (null on the last).</summary>
public sealed record TOMBREX_SharedTrackPage : TOMBREX_OnlineAnswer
{
    public IReadOnlyList<TOMBREX_SharedTrackSummary> tracks { get; init; } = [];

    public int? nextPage { get; init; }
}
