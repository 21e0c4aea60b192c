namespace Tombrex.Game.Content;

/// <summary>
/// Reads the <c>points</c> list of a terrain: control points written <c>[distance, height]</c>, each
/// beyond the start line and beyond the one before it, none past the end of the ground. Refuses a
/// malformed list with the file, the point's index and what is wrong.
/// </summary>
public static class TOMBREX_TrackPointLoader
{
    public const string POINTS_FIELD = "points";

    /// <summary>The points of <paramref name="terrain"/>, in file order; none when the list is absent.</summary>
    /// <param name="terrain">The terrain object of the file.</param>
    /// <param name="groundEnd">Where the ground ends (the finish plus the ground past it), metres.</param>
    public static List<TOMBREX_TrackPoint> Read(TOMBREX_ContentNode terrain, float groundEnd)
    {
        var points = new List<TOMBREX_TrackPoint>();
        if (!terrain.Has(POINTS_FIELD))
        {
            return points;
        }
        var pairs = terrain.Vectors(POINTS_FIELD);
        for (var i = 0; i < pairs.Count; i++)
        {
            var (at, height) = (pairs[i].X, pairs[i].Y);
            var field = $"{POINTS_FIELD}[{i}]";
            if (at <= 0f)
            {
                throw terrain.Fail(field, $"stands at {at} m; points stand beyond the start line (above 0 m)");
            }
            if (i > 0 && at <= points[i - 1].at)
            {
                throw terrain.Fail(field, $"stands at {at} m, not beyond point {i - 1} at {points[i - 1].at} m: points stand in order along the track");
            }
            if (at > groundEnd)
            {
                throw terrain.Fail(field, $"stands at {at} m, past the end of the ground at {groundEnd} m");
            }
            points.Add(new TOMBREX_TrackPoint(at, height));
        }
        return points;
    }
}
