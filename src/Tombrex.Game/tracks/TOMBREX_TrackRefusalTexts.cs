using Tombrex.Game.Data;
using Tombrex.Game.Language;

namespace Tombrex.Game.Tracks;

/// <summary>
/// Why a track was refused, in the player's language: the verdict's rule written with its field and
/// figures, numbers in the language's form and counts with the word the count takes. The verdict's
/// own reason stays English for the log and the server.
/// </summary>
public static class TOMBREX_TrackRefusalTexts
{
    /// <summary>The sentence for <paramref name="verdict"/>; empty for an accepted track, the kind's headline for a rule that has no sentence.</summary>
    public static string For(TOMBREX_TrackVerdict verdict)
    {
        ArgumentNullException.ThrowIfNull(verdict);
        var f = verdict.figures;
        return verdict.refusal switch
        {
            TOMBREX_TrackRefusal.empty => TOMBREX_Texts.Track_Refusal_Empty,
            TOMBREX_TrackRefusal.fileTooLarge => Of(verdict, TOMBREX_Texts.Track_Refusal_FileTooLarge, 1),
            TOMBREX_TrackRefusal.notATrack => TOMBREX_Texts.Track_Problem_Unreadable,
            TOMBREX_TrackRefusal.fileMissing => TOMBREX_Texts.Track_Refusal_FileMissing,
            TOMBREX_TrackRefusal.fieldUnreadable => TOMBREX_TextFormat.Of(TOMBREX_Texts.Track_Refusal_FieldUnreadable, verdict.fieldPath),
            TOMBREX_TrackRefusal.fieldOutOfRange => TOMBREX_TextFormat.Of(TOMBREX_Texts.Track_Refusal_FieldOutOfRange, verdict.fieldPath),
            TOMBREX_TrackRefusal.nameLength => Of(verdict, TOMBREX_Texts.Track_Refusal_NameLength, 1),
            TOMBREX_TrackRefusal.authorLength => Of(verdict, TOMBREX_Texts.Track_Refusal_AuthorLength, 2),
            TOMBREX_TrackRefusal.finishTooFar => Of(verdict, TOMBREX_Texts.Track_Refusal_FinishTooFar, 2),
            TOMBREX_TrackRefusal.startBeforeCourse => Of(verdict, TOMBREX_Texts.Track_Refusal_StartBeforeCourse, 1),
            TOMBREX_TrackRefusal.courseTooShort => Of(verdict, TOMBREX_Texts.Track_Refusal_CourseTooShort, 2),
            TOMBREX_TrackRefusal.valueOutOfRange when f.Count >= 3 => TOMBREX_TextFormat.Of(TOMBREX_Texts.Track_Refusal_ValueOutOfRange, verdict.fieldPath, Number(f[0]), Number(f[1]), Number(f[2])),
            TOMBREX_TrackRefusal.tooManyWaves => TooMany(verdict, TOMBREX_Texts.Track_Count_Wave_One, TOMBREX_Texts.Track_Count_Wave_Few, TOMBREX_Texts.Track_Count_Wave_Many),
            TOMBREX_TrackRefusal.tooManyPoints => TooMany(verdict, TOMBREX_Texts.Track_Count_Point_One, TOMBREX_Texts.Track_Count_Point_Few, TOMBREX_Texts.Track_Count_Point_Many),
            TOMBREX_TrackRefusal.tooManyFeatures => TooMany(verdict, TOMBREX_Texts.Track_Count_Feature_One, TOMBREX_Texts.Track_Count_Feature_Few, TOMBREX_Texts.Track_Count_Feature_Many),
            TOMBREX_TrackRefusal.tooManyPickups => TooMany(verdict, TOMBREX_Texts.Track_Count_Pickup_One, TOMBREX_Texts.Track_Count_Pickup_Few, TOMBREX_Texts.Track_Count_Pickup_Many),
            TOMBREX_TrackRefusal.featureTooHigh => Of(verdict, TOMBREX_Texts.Track_Refusal_FeatureTooHigh, 2),
            TOMBREX_TrackRefusal.washboardTooTight => Of(verdict, TOMBREX_Texts.Track_Refusal_WashboardTooTight, 2),
            TOMBREX_TrackRefusal.pointTooHigh => Of(verdict, TOMBREX_Texts.Track_Refusal_PointTooHigh, 2),
            TOMBREX_TrackRefusal.ledgeTooHigh => Of(verdict, TOMBREX_Texts.Track_Refusal_LedgeTooHigh, 2),
            TOMBREX_TrackRefusal.gapTooWide => Of(verdict, TOMBREX_Texts.Track_Refusal_GapTooWide, 3),
            TOMBREX_TrackRefusal.farRimTooHigh => Of(verdict, TOMBREX_Texts.Track_Refusal_FarRimTooHigh, 3),
            TOMBREX_TrackRefusal.startNearGap => Of(verdict, TOMBREX_Texts.Track_Refusal_StartNearGap, 4),
            TOMBREX_TrackRefusal.groundTooHigh => Of(verdict, TOMBREX_Texts.Track_Refusal_GroundTooHigh, 3),
            TOMBREX_TrackRefusal.wallTooSteep when f.Count >= 4 => TOMBREX_TextFormat.Of(TOMBREX_Texts.Track_Refusal_WallTooSteep, Number(f[0]), TOMBREX_NumberText.Decimal(f[1], "0.00"), Number(f[2]), Number(f[3])),
            TOMBREX_TrackRefusal.pickupOffCourse => Of(verdict, TOMBREX_Texts.Track_Refusal_PickupOffCourse, 3),
            _ => TOMBREX_TrackProblemTexts.For(verdict.problem),
        };
    }

    /// <summary>A figure as the player reads it: a whole number in the game's form ("5 000"), else to a tenth with the language's decimal sign.</summary>
    public static string Number(float value)
    {
        var tenths = MathF.Round(value * 10f) / 10f;
        if (tenths != MathF.Round(tenths) || MathF.Abs(tenths) >= int.MaxValue)
        {
            return TOMBREX_NumberText.Decimal(tenths, "0.0");
        }
        var whole = PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter((int)MathF.Abs(tenths));
        return tenths < 0f ? "-" + whole : whole;
    }

    // A verdict made elsewhere than the checker may lack its figures: the headline then, never a text with holes.
    private static string Of(TOMBREX_TrackVerdict verdict, string pattern, int needed)
    {
        var figures = verdict.figures;
        if (figures.Count < needed)
        {
            return TOMBREX_TrackProblemTexts.For(verdict.problem);
        }
        var parts = new object?[figures.Count];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = Number(figures[i]);
        }
        return TOMBREX_TextFormat.Of(pattern, parts);
    }

    private static string TooMany(TOMBREX_TrackVerdict verdict, string one, string few, string many)
    {
        var figures = verdict.figures;
        if (figures.Count < 2)
        {
            return TOMBREX_TrackProblemTexts.For(verdict.problem);
        }
        var count = (int)figures[0];
        return TOMBREX_TextFormat.Of(TOMBREX_Texts.Track_Refusal_TooMany, PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter(count), TOMBREX_ItemPlural.Pick(count, one, few, many), Number(figures[1]));
    }
}
