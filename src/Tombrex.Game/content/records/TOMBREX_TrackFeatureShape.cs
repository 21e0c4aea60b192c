namespace Tombrex.Game.Content;

/// <summary>
/// The shape of each kind of track feature: how far it reaches along the track, how it lifts or
/// lowers the ground over that span, the level it leaves behind, and the corner points the ground
/// line must pass through exactly (a lip or a ledge that the regular sampling would round away).
/// Pure functions of the feature; a gap's hole is the profile's, since its floor depends on the map.
/// </summary>
public static class TOMBREX_TrackFeatureShape
{
    /// <summary>Run of a gap's walls, metres: near vertical, and the ground line still rises in x.</summary>
    public const float GAP_WALL_RUN = 0.02f;

    /// <summary>Run of a step's face, metres: a ledge a wheel meets almost head-on.</summary>
    public const float STEP_FACE_RUN = 0.12f;

    /// <summary>A kicker's back falls this many metres for each metre behind its lip (about 63°).</summary>
    public const float KICKER_BACK_GRADIENT = 2f;

    /// <summary>Metres of track the feature covers from where it stands.</summary>
    public static float Span(in TOMBREX_TrackFeature feature) => feature.kind switch
    {
        TOMBREX_TrackFeatureKind.kicker => feature.length + KickerBack(feature),
        TOMBREX_TrackFeatureKind.step => STEP_FACE_RUN,
        TOMBREX_TrackFeatureKind.table => feature.length + (2f * feature.rampLength),
        _ => feature.length,
    };

    /// <summary>How much higher the ground stands after the feature than before it, metres.</summary>
    public static float LevelChange(in TOMBREX_TrackFeature feature) => feature.kind switch
    {
        TOMBREX_TrackFeatureKind.climb or TOMBREX_TrackFeatureKind.step => feature.height,
        TOMBREX_TrackFeatureKind.drop => -feature.height,
        _ => 0f,
    };

    /// <summary>
    /// The feature's lift of the ground at <paramref name="u"/> metres into it (0 to its span), on
    /// top of the hills and the level earlier features left. A gap's hole is not an offset and reads 0.
    /// </summary>
    public static float Offset(in TOMBREX_TrackFeature feature, float u)
    {
        var h = feature.height;
        var length = feature.length;
        switch (feature.kind)
        {
            case TOMBREX_TrackFeatureKind.climb:
                return h * Smooth(u / length);
            case TOMBREX_TrackFeatureKind.drop:
                return -h * Smooth(u / length);
            case TOMBREX_TrackFeatureKind.kicker:
                // A curved ramp, steepest at its lip, so the car leaves it rising.
                if (u <= length)
                {
                    var t = u / length;
                    return h * t * t;
                }
                return h * MathF.Max(0f, 1f - ((u - length) / KickerBack(feature)));
            case TOMBREX_TrackFeatureKind.washboard:
                // Rounded tops and sharp troughs: each bump is half a sine wave.
                return h * MathF.Abs(MathF.Sin(MathF.PI * u / BumpPitch(feature)));
            case TOMBREX_TrackFeatureKind.step:
                return h * Math.Clamp(u / STEP_FACE_RUN, 0f, 1f);
            case TOMBREX_TrackFeatureKind.crest:
                return h * MathF.Max(0f, 1f - MathF.Abs((2f * u / length) - 1f));
            case TOMBREX_TrackFeatureKind.table:
                var ramp = feature.rampLength;
                if (u < ramp)
                {
                    return h * u / ramp;
                }
                return u <= ramp + length ? h : h * MathF.Max(0f, 1f - ((u - ramp - length) / ramp));
            default:
                return 0f;
        }
    }

    /// <summary>
    /// Adds, in rising order, the points (metres into the feature, 0 to its span) where the ground
    /// line must have a point: its ends and its corners.
    /// </summary>
    public static void AddCorners(in TOMBREX_TrackFeature feature, List<float> corners)
    {
        var span = Span(feature);
        corners.Add(0f);
        switch (feature.kind)
        {
            case TOMBREX_TrackFeatureKind.kicker:
                corners.Add(feature.length);
                break;
            case TOMBREX_TrackFeatureKind.gap:
                corners.Add(GAP_WALL_RUN);
                corners.Add(feature.length - GAP_WALL_RUN);
                break;
            case TOMBREX_TrackFeatureKind.washboard:
                // Troughs, tops and the quarters between, so that each bump keeps its shape.
                var quarter = BumpPitch(feature) * 0.25f;
                var quarters = BumpCount(feature) * 4;
                for (var i = 1; i < quarters; i++)
                {
                    corners.Add(i * quarter);
                }
                break;
            case TOMBREX_TrackFeatureKind.crest:
                corners.Add(feature.length * 0.5f);
                break;
            case TOMBREX_TrackFeatureKind.table:
                corners.Add(feature.rampLength);
                corners.Add(feature.rampLength + feature.length);
                break;
        }
        corners.Add(span);
    }

    /// <summary>The number of bumps a washboard fits in its length: its spacing, rounded to a whole count.</summary>
    public static int BumpCount(in TOMBREX_TrackFeature feature) =>
        Math.Max(1, (int)MathF.Round(feature.length / feature.spacing));

    private static float BumpPitch(in TOMBREX_TrackFeature feature) => feature.length / BumpCount(feature);

    private static float KickerBack(in TOMBREX_TrackFeature feature) => feature.height / KICKER_BACK_GRADIENT;

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
