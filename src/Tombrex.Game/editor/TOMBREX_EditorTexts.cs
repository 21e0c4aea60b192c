/*
 * Turns the editor's enum values into interface texts and words a track verdict as one message.
 * Tools that place a feature are named through TOMBREX_EditorPointer.FeatureKindOf and then
 * FeatureName, so a tool and its feature share one name. Nothing is kept between calls.
 */
using Tombrex.Game.Content;
using Tombrex.Game.Language;
using Tombrex.Game.Tracks;

namespace Tombrex.Game.Editor;

/// <summary>The editor's names of the features and of their parameters, in the interface language.</summary>
public static class TOMBREX_EditorTexts
{
    /// <summary>
    /// Table has no arm of its own: it shares the last one with any unlisted kind, so a new kind
    /// reads as a table until it gets an arm.
    /// </summary>
    public static string FeatureName(TOMBREX_TrackFeatureKind kind) => kind switch
    {
        TOMBREX_TrackFeatureKind.climb => TOMBREX_Texts.Editor_Feature_climb,
        TOMBREX_TrackFeatureKind.drop => TOMBREX_Texts.Editor_Feature_drop,
        TOMBREX_TrackFeatureKind.kicker => TOMBREX_Texts.Editor_Feature_kicker,
        TOMBREX_TrackFeatureKind.gap => TOMBREX_Texts.Editor_Feature_gap,
        TOMBREX_TrackFeatureKind.washboard => TOMBREX_Texts.Editor_Feature_washboard,
        TOMBREX_TrackFeatureKind.step => TOMBREX_Texts.Editor_Feature_step,
        TOMBREX_TrackFeatureKind.crest => TOMBREX_Texts.Editor_Feature_crest,
        _ => TOMBREX_Texts.Editor_Feature_table,
    };

    /// <summary>
    /// A parameter without an arm is shown as the ramp length.
    /// </summary>
    public static string ParameterName(TOMBREX_FeatureParameter parameter) => parameter switch
    {
        TOMBREX_FeatureParameter.at => TOMBREX_Texts.Editor_Param_at,
        TOMBREX_FeatureParameter.length => TOMBREX_Texts.Editor_Param_length,
        TOMBREX_FeatureParameter.width => TOMBREX_Texts.Editor_Param_width,
        TOMBREX_FeatureParameter.height => TOMBREX_Texts.Editor_Param_height,
        TOMBREX_FeatureParameter.spacing => TOMBREX_Texts.Editor_Param_spacing,
        _ => TOMBREX_Texts.Editor_Param_rampLength,
    };

    /// <summary>
    /// Gap, for example, becomes the kind gap and then Editor_Feature_gap; a new tool that places
    /// no feature needs an arm here, else it is named as a table.
    /// </summary>
    public static string ToolName(TOMBREX_EditorTool tool) => tool switch
    {
        TOMBREX_EditorTool.Move => TOMBREX_Texts.Editor_Move,
        TOMBREX_EditorTool.Point => TOMBREX_Texts.Editor_Point,
        TOMBREX_EditorTool.Coin => TOMBREX_Texts.Editor_Coin,
        TOMBREX_EditorTool.Gem => TOMBREX_Texts.Editor_Gem,
        TOMBREX_EditorTool.Fuel => TOMBREX_Texts.Editor_Fuel,
        TOMBREX_EditorTool.Start => TOMBREX_Texts.Editor_Start,
        TOMBREX_EditorTool.Finish => TOMBREX_Texts.Editor_Finish,
        _ => FeatureName(TOMBREX_EditorPointer.FeatureKindOf(tool)),
    };

    /// <summary>The checker's refusal in the player's language, with where along the track it stands.</summary>
    public static string Problem(TOMBREX_TrackVerdict verdict)
    {
        ArgumentNullException.ThrowIfNull(verdict);
        var what = TOMBREX_TrackRefusalTexts.For(verdict);
        // Only null drops the distance, so 0 is still shown. Halves round to the even metre: 12.5
        // reads 12, 13.5 reads 14.
        return verdict.at is { } at ? TOMBREX_TextFormat.Of(TOMBREX_Texts.Editor_ProblemAt, what, MathF.Round(at).ToString(System.Globalization.CultureInfo.InvariantCulture)) : what;
    }
}
