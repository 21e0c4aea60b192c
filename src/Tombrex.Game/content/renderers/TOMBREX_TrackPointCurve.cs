namespace Tombrex.Game.Content;

/// <summary>
/// The smooth curve a track's control points give its ground: it starts level at the start line
/// (height 0 at distance 0), passes through every point exactly, and keeps the last point's height
/// beyond it. Between two points it is a monotone cubic (Fritsch and Carlson): it never rises above
/// or sinks below the two points it joins, so a point placed on a crest is the crest and a level
/// stretch between equal points stays level. A pure function of the points.
/// </summary>
public sealed class TOMBREX_TrackPointCurve
{
    private readonly float[] mAt;
    private readonly float[] mHeight;
    private readonly float[] mSlope;

    /// <param name="points">In order along the track, each beyond the one before and beyond 0 (the loader's rule).</param>
    public TOMBREX_TrackPointCurve(IReadOnlyList<TOMBREX_TrackPoint> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        var count = points.Count + 1;
        mAt = new float[count];
        mHeight = new float[count];
        for (var i = 1; i < count; i++)
        {
            mAt[i] = points[i - 1].at;
            mHeight[i] = points[i - 1].height;
        }
        mSlope = Slopes(mAt, mHeight);
    }

    /// <summary>Whether there is any point: without one the curve is 0 everywhere.</summary>
    public bool IsEmpty => mAt.Length == 1;

    /// <summary>The distances of the points (the start line's implicit one left out), for the ground line to pass through exactly.</summary>
    public ReadOnlySpan<float> PointDistances => mAt.AsSpan(1);

    /// <summary>The curve's height at <paramref name="x"/> metres from the start line.</summary>
    public float HeightAt(float x)
    {
        if (x <= 0f)
        {
            return 0f;
        }
        var last = mAt.Length - 1;
        if (x >= mAt[last])
        {
            return mHeight[last];
        }
        // The segment [i, i + 1] holding x: the last point at or before it.
        var i = Array.BinarySearch(mAt, x);
        i = i >= 0 ? i : ~i - 1;
        var h = mAt[i + 1] - mAt[i];
        var t = (x - mAt[i]) / h;
        var t2 = t * t;
        var t3 = t2 * t;
        return (((2f * t3) - (3f * t2) + 1f) * mHeight[i])
            + ((t3 - (2f * t2) + t) * h * mSlope[i])
            + (((-2f * t3) + (3f * t2)) * mHeight[i + 1])
            + ((t3 - t2) * h * mSlope[i + 1]);
    }

    // Fritsch–Carlson tangents: the mean of the secants beside a point, zero where the curve turns,
    // and cut back where they would make it overshoot. The ends are level: the start line's because
    // the ground before it is, the last point's because the ground after it is.
    private static float[] Slopes(float[] at, float[] height)
    {
        var n = at.Length;
        var slopes = new float[n];
        if (n < 3)
        {
            return slopes;
        }
        var secants = new float[n - 1];
        for (var i = 0; i < n - 1; i++)
        {
            secants[i] = (height[i + 1] - height[i]) / (at[i + 1] - at[i]);
        }
        for (var i = 1; i < n - 1; i++)
        {
            var before = secants[i - 1];
            var after = secants[i];
            slopes[i] = before * after <= 0f ? 0f : (before + after) * 0.5f;
        }
        for (var i = 0; i < n - 1; i++)
        {
            var secant = secants[i];
            if (secant == 0f)
            {
                slopes[i] = 0f;
                slopes[i + 1] = 0f;
                continue;
            }
            var a = slopes[i] / secant;
            var b = slopes[i + 1] / secant;
            var sum = (a * a) + (b * b);
            if (sum > 9f)
            {
                var scale = 3f / MathF.Sqrt(sum);
                slopes[i] = scale * a * secant;
                slopes[i + 1] = scale * b * secant;
            }
        }
        return slopes;
    }
}
