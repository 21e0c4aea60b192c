namespace Tombrex.Game.Content;

/// <summary>
/// Reads the <c>features</c> list of a map's terrain and refuses a malformed one with the map file,
/// the feature's index and the field: an unknown kind, a missing, unknown or non-finite parameter, a
/// length that is not above 0, a feature that starts inside the one before it or ends past the
/// finish, a gap wider than the map's car could clear.
/// </summary>
public static class TOMBREX_TrackFeatureLoader
{
    public const string FEATURES_FIELD = "features";

    /// <summary>A gap narrower than this is no hole a wheel falls into, metres.</summary>
    public const float MIN_GAP_WIDTH = 0.5f;

    /// <summary>Gravity the physics runs with, m/s².</summary>
    public const float GRAVITY = 9.81f;

    /// <summary>
    /// The farthest a car at <paramref name="topSpeed"/> m/s can fly to ground as high as where it
    /// left: launched at 45°, v²/g. No gap wider than this can be cleared, however it is approached.
    /// </summary>
    public static float LongestFlight(float topSpeed) => topSpeed * topSpeed / GRAVITY;

    /// <summary>The features of <paramref name="terrain"/>, in file order; none when the list is absent.</summary>
    public static List<TOMBREX_TrackFeature> Read(TOMBREX_ContentNode terrain, float totalDistance, float carTopSpeed)
    {
        var features = new List<TOMBREX_TrackFeature>();
        if (!terrain.Has(FEATURES_FIELD))
        {
            return features;
        }
        var nodes = terrain.Objects(FEATURES_FIELD);
        for (var i = 0; i < nodes.Count; i++)
        {
            var feature = ReadOne(nodes[i], carTopSpeed);
            var node = nodes[i];
            if (i > 0 && feature.at < features[i - 1].end)
            {
                var before = features[i - 1];
                throw node.Fail("at", $"is {feature.at} m, inside feature {i - 1} ({before.kind}, {before.at} to {before.end} m): features stand in order along the track, apart");
            }
            if (feature.end > totalDistance)
            {
                throw node.Fail("at", $"puts the {feature.kind} from {feature.at} to {feature.end} m, past the finish at {totalDistance} m");
            }
            features.Add(feature);
        }
        return features;
    }

    private static TOMBREX_TrackFeature ReadOne(TOMBREX_ContentNode node, float carTopSpeed)
    {
        var kind = ReadKind(node);
        var fields = Parameters(kind);
        foreach (var name in node.FieldNames())
        {
            if (name != "kind" && name != "at" && Array.IndexOf(fields, name) < 0)
            {
                throw node.Fail(name, $"is not a parameter of a {kind} (it takes at, {string.Join(", ", fields)})");
            }
        }
        var at = node.Float("at");
        if (at < 0f)
        {
            throw node.Fail("at", "must be 0 or more (metres from the start line)");
        }
        switch (kind)
        {
            case TOMBREX_TrackFeatureKind.gap:
                var width = Positive(node, "width");
                if (width < MIN_GAP_WIDTH)
                {
                    throw node.Fail("width", $"is {width} m, narrower than {MIN_GAP_WIDTH} m: no hole at all");
                }
                var reach = LongestFlight(carTopSpeed);
                if (width > reach)
                {
                    throw node.Fail("width", $"is {width} m, wider than the map's car can clear: {reach:0.0} m at most at its top speed of {carTopSpeed} m/s");
                }
                return new TOMBREX_TrackFeature(kind, at, width, 0f, 0f, 0f);
            case TOMBREX_TrackFeatureKind.step:
                var rise = node.Float("height");
                if (rise == 0f)
                {
                    throw node.Fail("height", "must not be 0 (positive steps up, negative steps down)");
                }
                return new TOMBREX_TrackFeature(kind, at, 0f, rise, 0f, 0f);
            case TOMBREX_TrackFeatureKind.washboard:
                var length = Positive(node, "length");
                var spacing = Positive(node, "spacing");
                if (spacing > length)
                {
                    throw node.Fail("spacing", $"is {spacing} m, longer than the washboard's length of {length} m");
                }
                return new TOMBREX_TrackFeature(kind, at, length, Positive(node, "height"), spacing, 0f);
            case TOMBREX_TrackFeatureKind.table:
                return new TOMBREX_TrackFeature(kind, at, Positive(node, "length"), Positive(node, "height"), 0f, Positive(node, "rampLength"));
            default:
                return new TOMBREX_TrackFeature(kind, at, Positive(node, "length"), Positive(node, "height"), 0f, 0f);
        }
    }

    /// <summary>The parameters each kind takes besides its kind and where it stands.</summary>
    public static string[] Parameters(TOMBREX_TrackFeatureKind kind) => kind switch
    {
        TOMBREX_TrackFeatureKind.gap => ["width"],
        TOMBREX_TrackFeatureKind.step => ["height"],
        TOMBREX_TrackFeatureKind.washboard => ["length", "height", "spacing"],
        TOMBREX_TrackFeatureKind.table => ["length", "height", "rampLength"],
        _ => ["length", "height"],
    };

    private static TOMBREX_TrackFeatureKind ReadKind(TOMBREX_ContentNode node)
    {
        var text = node.String("kind");
        if (!Enum.TryParse<TOMBREX_TrackFeatureKind>(text, ignoreCase: false, out var kind) || !Enum.IsDefined(kind) || char.IsDigit(text[0]))
        {
            throw node.Fail("kind", $"'{text}' is not one of {string.Join(", ", Enum.GetNames<TOMBREX_TrackFeatureKind>())}");
        }
        return kind;
    }

    private static float Positive(TOMBREX_ContentNode node, string field) => TOMBREX_MapContentLoader.Positive(node, field);
}
