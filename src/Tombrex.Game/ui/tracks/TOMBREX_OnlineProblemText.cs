using Tombrex.Game.Language;
using Tombrex.Game.Tracks.Online;

namespace Tombrex.Game.UI.Tracks;

/// <summary>What the player reads when a call about shared tracks gave nothing, in the player's language (the log keeps the reason in full). Any thread.</summary>
public static class TOMBREX_OnlineProblemText
{
    public static string Of(TOMBREX_OnlineProblem problem) => problem switch
    {
        TOMBREX_OnlineProblem.offline => TOMBREX_Texts.Tracks_Offline,
        TOMBREX_OnlineProblem.notFound => TOMBREX_Texts.Tracks_NotFound,
        TOMBREX_OnlineProblem.refused => TOMBREX_Texts.Tracks_Refused,
        TOMBREX_OnlineProblem.unavailable => TOMBREX_Texts.Tracks_Busy,
        TOMBREX_OnlineProblem.unsound => TOMBREX_Texts.Tracks_Unsound,
        TOMBREX_OnlineProblem.notKept => TOMBREX_Texts.Tracks_NotKept,
        _ => string.Empty,
    };
}
