namespace Tombrex.Platform.Runtime;

/// <summary>The one seedable source of random numbers of the game. Main thread.</summary>
public static class GameRandom
{
    private static Random sRandom = new();

    /// <summary>Restarts the sequence from a seed, so that a run can be reproduced.</summary>
    public static void Seed(int seed) => sRandom = new Random(seed);

    /// <summary>A whole number n with min &lt;= n &lt; max; min itself when max &lt;= min.</summary>
    public static int Range(int min, int maxExclusive) =>
        maxExclusive <= min ? min : sRandom.Next(min, maxExclusive);

    /// <summary>A number in [min, max]; min when max &lt;= min.</summary>
    public static float Range(float min, float max) =>
        max <= min ? min : min + ((float)sRandom.NextDouble() * (max - min));

    /// <summary>A number in [0, 1).</summary>
    public static float Value => (float)sRandom.NextDouble();
}
