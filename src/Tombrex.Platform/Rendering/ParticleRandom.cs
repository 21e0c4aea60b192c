namespace Tombrex.Platform.Rendering;

/// <summary>
/// A small xorshift generator per emitter: cosmetic randomness that leaves the game's seeded
/// random sequence alone and allocates nothing.
/// </summary>
internal struct ParticleRandom(uint seed)
{
    private uint mState = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A value from 0 (inclusive) to 1 (exclusive).</summary>
    public float Next()
    {
        mState ^= mState << 13;
        mState ^= mState >> 17;
        mState ^= mState << 5;
        return (mState >> 8) / 16777216f;
    }

    /// <summary>A value from -1 to 1.</summary>
    public float NextSigned() => (Next() * 2f) - 1f;
}
