using Tombrex.Game.Content;

namespace Tombrex.Game.Editor;

/// <summary>
/// Which numbers each kind of feature has in the editor, what a new one starts with (a shape any car
/// takes), how far one press of its buttons moves each, and how each is read from and written into a
/// <see cref="TOMBREX_TrackFeature"/>. A value is kept within what the track format takes: lengths,
/// widths and spacings above 0, a step never of height 0.
/// </summary>
public static class TOMBREX_FeatureParameters
{
    private static readonly TOMBREX_FeatureParameter[] sLengthHeight = [TOMBREX_FeatureParameter.at, TOMBREX_FeatureParameter.length, TOMBREX_FeatureParameter.height];
    private static readonly TOMBREX_FeatureParameter[] sGap = [TOMBREX_FeatureParameter.at, TOMBREX_FeatureParameter.width];
    private static readonly TOMBREX_FeatureParameter[] sStep = [TOMBREX_FeatureParameter.at, TOMBREX_FeatureParameter.height];
    private static readonly TOMBREX_FeatureParameter[] sWashboard = [TOMBREX_FeatureParameter.at, TOMBREX_FeatureParameter.length, TOMBREX_FeatureParameter.height, TOMBREX_FeatureParameter.spacing];
    private static readonly TOMBREX_FeatureParameter[] sTable = [TOMBREX_FeatureParameter.at, TOMBREX_FeatureParameter.length, TOMBREX_FeatureParameter.height, TOMBREX_FeatureParameter.rampLength];

    /// <summary>The most numbers a kind has (the rows the editor's panel holds).</summary>
    public const int MAX_PER_KIND = 4;

    /// <summary>The smallest length, width, spacing or ramp the editor makes, metres.</summary>
    public const float MIN_SIZE = 0.1f;

    /// <summary>The narrowest gap the track format takes, metres.</summary>
    public const float MIN_GAP = 0.5f;

    public static ReadOnlySpan<TOMBREX_FeatureParameter> Of(TOMBREX_TrackFeatureKind kind) => kind switch
    {
        TOMBREX_TrackFeatureKind.gap => sGap,
        TOMBREX_TrackFeatureKind.step => sStep,
        TOMBREX_TrackFeatureKind.washboard => sWashboard,
        TOMBREX_TrackFeatureKind.table => sTable,
        _ => sLengthHeight,
    };

    /// <summary>A new feature of <paramref name="kind"/> beginning at <paramref name="at"/>.</summary>
    public static TOMBREX_TrackFeature New(TOMBREX_TrackFeatureKind kind, float at) => kind switch
    {
        TOMBREX_TrackFeatureKind.climb => new(kind, at, 18f, 4f, 0f, 0f),
        TOMBREX_TrackFeatureKind.drop => new(kind, at, 6f, 3f, 0f, 0f),
        TOMBREX_TrackFeatureKind.kicker => new(kind, at, 6f, 1.2f, 0f, 0f),
        TOMBREX_TrackFeatureKind.gap => new(kind, at, 4f, 0f, 0f, 0f),
        TOMBREX_TrackFeatureKind.washboard => new(kind, at, 12f, 0.25f, 1.2f, 0f),
        TOMBREX_TrackFeatureKind.step => new(kind, at, 0f, 0.5f, 0f, 0f),
        TOMBREX_TrackFeatureKind.crest => new(kind, at, 5f, 1.4f, 0f, 0f),
        _ => new(kind, at, 10f, 1.5f, 0f, 4f),
    };

    /// <summary>How far one press of a number's buttons moves it.</summary>
    public static float StepOf(TOMBREX_FeatureParameter parameter) => parameter switch
    {
        TOMBREX_FeatureParameter.at => 1f,
        TOMBREX_FeatureParameter.length => 1f,
        TOMBREX_FeatureParameter.width => 0.5f,
        TOMBREX_FeatureParameter.spacing => 0.1f,
        TOMBREX_FeatureParameter.rampLength => 0.5f,
        _ => 0.25f,
    };

    public static float Get(in TOMBREX_TrackFeature feature, TOMBREX_FeatureParameter parameter) => parameter switch
    {
        TOMBREX_FeatureParameter.at => feature.at,
        TOMBREX_FeatureParameter.length or TOMBREX_FeatureParameter.width => feature.length,
        TOMBREX_FeatureParameter.height => feature.height,
        TOMBREX_FeatureParameter.spacing => feature.spacing,
        _ => feature.rampLength,
    };

    /// <summary>The feature with one number set to <paramref name="value"/>, held within what the format takes (to the centimetre).</summary>
    public static TOMBREX_TrackFeature With(in TOMBREX_TrackFeature feature, TOMBREX_FeatureParameter parameter, float value)
    {
        if (!float.IsFinite(value))
        {
            return feature;
        }
        value = MathF.Round(value * 100f) / 100f;
        return parameter switch
        {
            TOMBREX_FeatureParameter.at => feature with { at = MathF.Max(0f, value) },
            TOMBREX_FeatureParameter.width => feature with { length = MathF.Max(MIN_GAP, value) },
            TOMBREX_FeatureParameter.length => feature with { length = MathF.Max(MIN_SIZE, value) },
            TOMBREX_FeatureParameter.spacing => feature with { spacing = Math.Clamp(value, MIN_SIZE, MathF.Max(MIN_SIZE, feature.length)) },
            TOMBREX_FeatureParameter.rampLength => feature with { rampLength = MathF.Max(MIN_SIZE, value) },
            _ => feature with { height = HeightWithin(feature, value) },
        };
    }

    /// <summary>The feature with one number moved by <paramref name="steps"/> presses.</summary>
    public static TOMBREX_TrackFeature Nudge(in TOMBREX_TrackFeature feature, TOMBREX_FeatureParameter parameter, int steps)
    {
        var step = StepOf(parameter);
        var value = Get(feature, parameter) + (steps * step);
        if (parameter == TOMBREX_FeatureParameter.height && feature.kind == TOMBREX_TrackFeatureKind.step && MathF.Abs(value) < step * 0.5f)
        {
            // A step of height 0 is no step: one press goes through it to the other side.
            value += steps * step;
        }
        return With(feature, parameter, value);
    }

    // Only a step goes down (a negative height); the other kinds rise, fall or stand by a height above 0.
    private static float HeightWithin(in TOMBREX_TrackFeature feature, float value)
    {
        if (feature.kind != TOMBREX_TrackFeatureKind.step)
        {
            return MathF.Max(MIN_SIZE * 0.5f, value);
        }
        return value == 0f ? (feature.height < 0f ? -0.05f : 0.05f) : value;
    }
}
