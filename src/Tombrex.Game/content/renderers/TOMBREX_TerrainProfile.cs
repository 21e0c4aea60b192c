using System.Numerics;

namespace Tombrex.Game.Content;

/// <summary>
/// The ground line of a map, built deterministically from its terrain settings: a bowl behind the
/// start closed by a cliff no car climbs, a flat start, then seeded sines and smoothed noise that ramp
/// in and grow harder toward the finish, and a wall at the far end past the finish.
/// </summary>
public sealed class TOMBREX_TerrainProfile
{
    private const float RunUpWallHeight = 8f;
    private const float EndWallLength = 6f;
    private const float EndWallHeight = 10f;

    /// <summary>Height of the cliff that closes the world behind the start, above the bowl's rim.</summary>
    public const float BackWallHeight = 40f;

    /// <summary>How far the cliff's foot leans out from its top: steep enough that no car gets up it.</summary>
    private const float BackWallLean = 0.5f;

    /// <summary>Ground on top of the cliff, reaching back past any view, so that the cliff is a wall of earth rather than a sliver before the sky.</summary>
    private const float CliffTopLength = 60f;


    private readonly TOMBREX_TerrainSettings mSettings;
    private readonly float mTotalDistance;
    private readonly float[] mPhases;
    private readonly float[] mNoiseLattice;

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
    }

    public float StartX => -mSettings.runUpLength;

    /// <summary>The left end of the world: the top of the cliff behind the start.</summary>
    public float WorldLeftX => StartX - BackWallLean;

    public float EndX => mTotalDistance + mSettings.lengthPastFinish;

    /// <summary>Ground height at x (metres).</summary>
    public float HeightAt(float x)
    {
        var s = mSettings;
        if (x < 0f)
        {
            var t = Math.Clamp(-x / Math.Max(1f, s.runUpLength), 0f, 1f);
            return s.baseHeight + (t * t * RunUpWallHeight);
        }
        var height = s.baseHeight + (Envelope(x) * (Waves(x) - Waves(s.flatStartLength) + Noise(x) - Noise(s.flatStartLength)));
        var wallStart = EndX - EndWallLength;
        if (x > wallStart)
        {
            var t = Math.Clamp((x - wallStart) / EndWallLength, 0f, 1f);
            height += t * t * EndWallHeight;
        }
        return height;
    }

    /// <summary>
    /// The ground line: the top of the cliff behind the start, then one point per segment from
    /// <see cref="StartX"/> to <see cref="EndX"/>.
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
        for (var i = 0; i < count; i++)
        {
            var x = Math.Min(EndX, StartX + (i * step));
            points.Add(new Vector2(x, HeightAt(x)));
        }
        return points;
    }

    /// <summary>The lowest point of the ground line between the start and the far wall.</summary>
    public float LowestHeight()
    {
        var lowest = float.PositiveInfinity;
        for (var x = StartX; x <= EndX; x += mSettings.segmentLength)
        {
            lowest = MathF.Min(lowest, HeightAt(x));
        }
        return lowest;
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
