using System.Numerics;

namespace Tombrex.Game.Content;

/// <summary>
/// The ground line of a map, built deterministically from its terrain settings: a bowl behind the
/// start closed by a cliff no car climbs, a flat start, then seeded sines and smoothed noise that ramp
/// in and grow harder toward the finish, the map's authored features on top of them, and a wall at
/// the far end past the finish, and the curve through the terrain's control points added to the
/// hills where it has any. A gap's hole goes down to a pit floor below the world's floor, so a
/// car that falls in leaves the world. A pure function of the settings: no scene, no clock.
/// </summary>
public sealed class TOMBREX_TerrainProfile
{
    private const float RunUpWallHeight = 8f;
    private const float EndWallLength = 6f;
    private const float EndWallHeight = 10f;

    /// <summary>Height of the cliff that closes the world behind the start, above the bowl's rim.</summary>
    public const float BackWallHeight = 40f;

    /// <summary>How far below the lowest ground a car counts as fallen out of the world, metres.</summary>
    public const float WORLD_FLOOR_DEPTH = 30f;

    /// <summary>How far a gap's pit floor lies below the world's floor: a car in a pit is out of the world before it lands.</summary>
    public const float PIT_BELOW_WORLD_FLOOR = 10f;

    /// <summary>How far apart the ground line's points are at most over a feature, metres: finer than the hills, for ramps and bumps.</summary>
    private const float FeatureStep = 0.5f;

    /// <summary>A regular point this close to a feature is left out, so that no segment beside one is a sliver.</summary>
    private const float MinPointGap = 0.1f;

    /// <summary>How far the cliff's foot leans out from its top: steep enough that no car gets up it.</summary>
    private const float BackWallLean = 0.5f;

    /// <summary>Ground on top of the cliff, reaching back past any view, so that the cliff is a wall of earth rather than a sliver before the sky.</summary>
    private const float CliffTopLength = 60f;

    private readonly TOMBREX_TerrainSettings mSettings;
    private readonly float mTotalDistance;
    private readonly float[] mPhases;
    private readonly float[] mNoiseLattice;
    private readonly TOMBREX_TrackFeature[] mFeatures;
    private readonly TOMBREX_TrackPointCurve mCurve;
    private readonly float mLowestGround;

    public TOMBREX_TerrainProfile(TOMBREX_TerrainSettings settings, float totalDistance)
    {
        mSettings = settings;
        mTotalDistance = Math.Max(1f, totalDistance);
        var random = new Random(settings.seed);
        mPhases = new float[settings.waves.Count];
        for (var i = 0; i < mPhases.Length; i++)
        {
            mPhases[i] = (float)(random.NextDouble() * Math.PI * 2.0);
        }
        var latticeCount = (int)MathF.Ceiling(EndX / Math.Max(1f, settings.noiseWavelength)) + 3;
        mNoiseLattice = new float[latticeCount];
        for (var i = 0; i < latticeCount; i++)
        {
            mNoiseLattice[i] = (float)((random.NextDouble() * 2.0) - 1.0);
        }
        // In order along the track; the loader refuses features that overlap.
        mFeatures = [.. settings.features];
        Array.Sort(mFeatures, (a, b) => a.at.CompareTo(b.at));
        mCurve = new TOMBREX_TrackPointCurve(settings.points);
        mLowestGround = MeasureLowestGround();
    }

    public float StartX => -mSettings.runUpLength;

    /// <summary>The left end of the world: the top of the cliff behind the start.</summary>
    public float WorldLeftX => StartX - BackWallLean;

    public float EndX => mTotalDistance + mSettings.lengthPastFinish;

    /// <summary>The features, in order along the track.</summary>
    public ReadOnlySpan<TOMBREX_TrackFeature> Features => mFeatures;

    /// <summary>Below this height a car has fallen out of the world: well under the lowest ground (gaps' pits aside).</summary>
    public float WorldFloorY => mLowestGround - WORLD_FLOOR_DEPTH;

    /// <summary>The floor of every gap's pit, under the world's floor.</summary>
    public float PitFloorY => WorldFloorY - PIT_BELOW_WORLD_FLOOR;

    /// <summary>Ground height at x (metres); over a gap, the pit's floor (and its walls at the gap's ends).</summary>
    public float HeightAt(float x) => GroundAt(x, acrossGaps: false);

    /// <summary>
    /// The height of the ground's surface at x, a gap bridged by a straight line from rim to rim: the
    /// road a driver looks along, for framing, pickups over a gap and props.
    /// </summary>
    public float SurfaceHeightAt(float x) => GroundAt(x, acrossGaps: true);

    /// <summary>x itself, or past the far rim of a gap (by <paramref name="clearance"/>) when x lies in or within that of one.</summary>
    public float PastGap(float x, float clearance) => TryFindGap(x, clearance, out var gap) ? gap.end + clearance : x;

    /// <summary>The gap that x lies over, or within <paramref name="margin"/> metres of; false when none.</summary>
    public bool TryFindGap(float x, float margin, out TOMBREX_TrackFeature gap)
    {
        foreach (var feature in mFeatures)
        {
            if (feature.kind == TOMBREX_TrackFeatureKind.gap && x > feature.at - margin && x < feature.end + margin)
            {
                gap = feature;
                return true;
            }
        }
        gap = default;
        return false;
    }

    /// <summary>
    /// The ground line: the top of the cliff behind the start, then one point per segment from
    /// <see cref="StartX"/> to <see cref="EndX"/>, with each feature's own points (its corners
    /// exactly, finer samples between them) in place of the regular ones over its span, and each
    /// control point's own distance, so that the line passes through the point itself.
    /// </summary>
    public List<Vector2> BuildPoints()
    {
        var step = mSettings.segmentLength;
        var count = (int)MathF.Ceiling((EndX - StartX) / step) + 1;
        var cliffTop = HeightAt(StartX) + BackWallHeight;
        var cliffCount = (int)MathF.Ceiling(CliffTopLength / step);
        var points = new List<Vector2>(count + cliffCount + 1);
        for (var i = cliffCount; i >= 0; i--)
        {
            points.Add(new Vector2(WorldLeftX - (i * step), cliffTop));
        }
        var corners = new List<float>();
        var next = 0;
        var nextControl = 0;
        var controls = mCurve.PointDistances;
        for (var i = 0; i < count; i++)
        {
            var x = Math.Min(EndX, StartX + (i * step));
            while (next < mFeatures.Length && x >= mFeatures[next].at - MinPointGap)
            {
                AddFeaturePoints(mFeatures[next], corners, points);
                next++;
            }
            for (; nextControl < controls.Length && controls[nextControl] <= x; nextControl++)
            {
                var at = controls[nextControl];
                if (!IsNearFeature(at) && at > points[^1].X + MinPointGap && at < x - MinPointGap)
                {
                    points.Add(new Vector2(at, HeightAt(at)));
                }
            }
            if (!IsNearFeature(x) && x > points[^1].X)
            {
                points.Add(new Vector2(x, HeightAt(x)));
            }
        }
        return points;
    }

    private void AddFeaturePoints(in TOMBREX_TrackFeature feature, List<float> corners, List<Vector2> points)
    {
        corners.Clear();
        TOMBREX_TrackFeatureShape.AddCorners(feature, corners);
        var fine = MathF.Min(FeatureStep, mSettings.segmentLength);
        for (var c = 0; c < corners.Count; c++)
        {
            var u = corners[c];
            AddRising(points, feature.at + u);
            // A gap's walls and floor are straight: nothing between their corners.
            if (c + 1 == corners.Count || feature.kind == TOMBREX_TrackFeatureKind.gap)
            {
                continue;
            }
            var piece = corners[c + 1] - u;
            var samples = (int)MathF.Ceiling(piece / fine) - 1;
            for (var s = 1; s <= samples; s++)
            {
                var x = feature.at + u + (piece * s / (samples + 1));
                AddRising(points, x);
            }
        }
    }

    // Two features that meet share their meeting point: it is added once.
    private void AddRising(List<Vector2> points, float x)
    {
        if (points.Count == 0 || x > points[^1].X)
        {
            points.Add(new Vector2(x, HeightAt(x)));
        }
    }

    private bool IsNearFeature(float x)
    {
        foreach (var feature in mFeatures)
        {
            if (x > feature.at - MinPointGap && x < feature.end + MinPointGap)
            {
                return true;
            }
        }
        return false;
    }

    private float GroundAt(float x, bool acrossGaps)
    {
        var s = mSettings;
        if (x < 0f)
        {
            var t = Math.Clamp(-x / Math.Max(1f, s.runUpLength), 0f, 1f);
            return s.baseHeight + (t * t * RunUpWallHeight);
        }
        // Each feature passed carries its level change on; the one x lies in adds its shape.
        var level = 0f;
        foreach (var feature in mFeatures)
        {
            if (x < feature.at)
            {
                break;
            }
            if (x >= feature.end)
            {
                level += TOMBREX_TrackFeatureShape.LevelChange(feature);
                continue;
            }
            return feature.kind == TOMBREX_TrackFeatureKind.gap
                ? GapHeight(feature, x, level, acrossGaps)
                : Hills(x) + level + TOMBREX_TrackFeatureShape.Offset(feature, x - feature.at);
        }
        return Hills(x) + level;
    }

    // The lip's rim, down its wall to the pit floor, across, and up the far wall to the far rim.
    private float GapHeight(in TOMBREX_TrackFeature gap, float x, float level, bool acrossGaps)
    {
        var lip = Hills(gap.at) + level;
        var far = Hills(gap.end) + level;
        var u = x - gap.at;
        if (acrossGaps)
        {
            return lip + ((far - lip) * (u / gap.length));
        }
        const float wall = TOMBREX_TrackFeatureShape.GAP_WALL_RUN;
        if (u < wall)
        {
            return lip + ((PitFloorY - lip) * (u / wall));
        }
        var fromFarWall = gap.length - u;
        return fromFarWall < wall ? far + ((PitFloorY - far) * (fromFarWall / wall)) : PitFloorY;
    }

    private float MeasureLowestGround()
    {
        var lowest = float.PositiveInfinity;
        for (var x = StartX; x <= EndX; x += mSettings.segmentLength)
        {
            lowest = MathF.Min(lowest, SurfaceHeightAt(x));
        }
        var corners = new List<float>();
        foreach (var feature in mFeatures)
        {
            corners.Clear();
            TOMBREX_TrackFeatureShape.AddCorners(feature, corners);
            foreach (var u in corners)
            {
                lowest = MathF.Min(lowest, SurfaceHeightAt(feature.at + u));
            }
        }
        return lowest;
    }

    // The generated hills, with the far wall past the finish.
    private float Hills(float x)
    {
        var s = mSettings;
        var height = s.baseHeight + (Envelope(x) * (Waves(x) - Waves(s.flatStartLength) + Noise(x) - Noise(s.flatStartLength)));
        var wallStart = EndX - EndWallLength;
        if (x > wallStart)
        {
            var t = Math.Clamp((x - wallStart) / EndWallLength, 0f, 1f);
            height += t * t * EndWallHeight;
        }
        return mCurve.IsEmpty ? height : height + mCurve.HeightAt(x);
    }

    private float Envelope(float x)
    {
        var s = mSettings;
        if (x <= s.flatStartLength)
        {
            return 0f;
        }
        var t = Math.Clamp((x - s.flatStartLength) / Math.Max(1f, s.rampLength), 0f, 1f);
        var ramp = t * t * (3f - (2f * t));
        return ramp * (1f + (s.difficultyGrowth * Math.Clamp(x / mTotalDistance, 0f, 1f)));
    }

    private float Waves(float x)
    {
        var sum = 0f;
        var waves = mSettings.waves;
        for (var i = 0; i < waves.Count; i++)
        {
            sum += waves[i].amplitude * MathF.Sin((x * MathF.Tau / waves[i].wavelength) + mPhases[i]);
        }
        return sum;
    }

    /// <summary>Value noise with cosine easing between seeded lattice points.</summary>
    private float Noise(float x)
    {
        var position = Math.Max(0f, x) / Math.Max(1f, mSettings.noiseWavelength);
        var i = Math.Min((int)position, mNoiseLattice.Length - 2);
        var t = Math.Clamp(position - i, 0f, 1f);
        var eased = (1f - MathF.Cos(t * MathF.PI)) * 0.5f;
        return mSettings.noiseAmplitude * (mNoiseLattice[i] + ((mNoiseLattice[i + 1] - mNoiseLattice[i]) * eased));
    }
}
