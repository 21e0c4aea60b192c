namespace Tombrex.Game.Tracks.Online;

/// <summary>
/// How a call to the backend about shared tracks ended: <see cref="ok"/>, or the kind of problem, the
/// HTTP status (0 when no answer came or nothing was sent) and the reason in one English line (the
/// server's, or the game's own check's), for the log and for a screen that has no better text.
/// </summary>
public record TOMBREX_OnlineAnswer
{
    public TOMBREX_OnlineProblem problem { get; init; }

    public long status { get; init; }

    public string reason { get; init; } = string.Empty;

    public bool ok => problem == TOMBREX_OnlineProblem.none;
}
