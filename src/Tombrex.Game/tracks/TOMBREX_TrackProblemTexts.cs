using Tombrex.Game.Language;

namespace Tombrex.Game.Tracks;

/// <summary>What kind of fault refused a track, in the player's language: the headline of a refusal, and what a screen says of one that has no sentence of its own (<see cref="TOMBREX_TrackRefusalTexts"/>).</summary>
public static class TOMBREX_TrackProblemTexts
{
    /// <summary>The headline of <paramref name="problem"/>; empty for an accepted track.</summary>
    public static string For(TOMBREX_TrackProblem problem) => problem switch
    {
        TOMBREX_TrackProblem.unreadable => TOMBREX_Texts.Track_Problem_Unreadable,
        TOMBREX_TrackProblem.tooLarge => TOMBREX_Texts.Track_Problem_TooLarge,
        TOMBREX_TrackProblem.outOfRange => TOMBREX_Texts.Track_Problem_OutOfRange,
        TOMBREX_TrackProblem.gapTooWide => TOMBREX_Texts.Track_Problem_GapTooWide,
        TOMBREX_TrackProblem.wall => TOMBREX_Texts.Track_Problem_Wall,
        TOMBREX_TrackProblem.offCourse => TOMBREX_Texts.Track_Problem_OffCourse,
        _ => string.Empty,
    };
}
