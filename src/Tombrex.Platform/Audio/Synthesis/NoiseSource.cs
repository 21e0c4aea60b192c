namespace Tombrex.Platform.Audio.Synthesis;

/// <summary>Seeded white noise (xorshift32), so that every synthesised clip is the same on every run.</summary>
internal struct NoiseSource(uint seed)
{
    private uint mState = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value, uniform in [-1, 1).</summary>
    public float Next()
    {
        var x = mState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        mState = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }
}
