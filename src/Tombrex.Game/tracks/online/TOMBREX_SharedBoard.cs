using Tombrex.Game.Services;

namespace Tombrex.Game.Tracks.Online;

/// <summary>
/// A shared track's board of verified runs, best first: each row as a map's class board shows it
/// (its <c>map</c> is -1: the row is of the track), with its setup.
/// </summary>
public sealed record TOMBREX_SharedBoard : TOMBREX_OnlineAnswer
{
    public IReadOnlyList<TOMBREX_LeaderboarData.User> rows { get; init; } = [];
}
