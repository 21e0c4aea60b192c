namespace Tombrex.Platform.Runtime;

/// <summary>The one seedable source of random numbers of the game. Main thread; one sequence per <see cref="HostContext"/>.</summary>
public static class GameRandom
{
    private static Random Sequence => HostContext.Current.Get<Source>().Random;

    /// <summary>Restarts the sequence from a seed, so that a run can be reproduced.</summary>
    public static void Seed(int seed) => HostContext.Current.Get<Source>().Random = new Random(seed);

    /// <summary>A whole number n with min &lt;= n &lt; max; min itself when max &lt;= min.</summary>
    public static int Range(int min, int maxExclusive) =>
        maxExclusive <= min ? min : Sequence.Next(min, maxExclusive);

    /// <summary>A number in [min, max]; min when max &lt;= min.</summary>
    public static float Range(float min, float max) =>
        max <= min ? min : min + ((float)Sequence.NextDouble() * (max - min));

    /// <summary>A number in [0, 1).</summary>
    public static float Value => (float)Sequence.NextDouble();

    /// <summary>The sequence of one context (a shared one would be read by two threads at once).</summary>
    private sealed class Source
    {
        public Random Random = new();
    }
}
