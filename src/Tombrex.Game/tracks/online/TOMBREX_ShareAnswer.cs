namespace Tombrex.Game.Tracks.Online;

/// <summary>
/// What sharing a track gave: its share code, whether this upload shared it first (false: the same
/// track was shared before, under this code), and whether the finishing run bettered the author's time on its board.
/// </summary>
public sealed record TOMBREX_ShareAnswer : TOMBREX_OnlineAnswer
{
    public string code { get; init; } = string.Empty;

    public bool created { get; init; }

    public bool improved { get; init; }
}
