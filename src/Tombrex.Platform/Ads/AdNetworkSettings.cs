namespace Tombrex.Platform.Ads;

/// <summary>
/// How a house advertising network behaves: the share of loads that find an advertisement, how long
/// a load takes, and how long the network waits before it tries again after a load found none.
/// Values out of range are brought into range (a fill rate into 0 to 1, seconds to 0 or more), so a
/// hand-edited setting cannot stop the game.
/// </summary>
public sealed record AdNetworkSettings
{
    private readonly double mFillRate = 1d;
    private readonly double mLoadSeconds;
    private readonly double mRetrySeconds = 10d;

    /// <summary>Every load fills, at once: tests and demonstrations.</summary>
    public static AdNetworkSettings Instant { get; } = new() { FillRate = 1d, LoadSeconds = 0d };

    /// <summary>No load ever fills.</summary>
    public static AdNetworkSettings NeverFills { get; } = new() { FillRate = 0d, LoadSeconds = 0d };

    /// <summary>The share of loads that find an advertisement, 0 to 1.</summary>
    public double FillRate
    {
        get => mFillRate;
        init => mFillRate = double.IsNaN(value) ? 0d : Math.Clamp(value, 0d, 1d);
    }

    /// <summary>Real seconds from a load request to its outcome.</summary>
    public double LoadSeconds
    {
        get => mLoadSeconds;
        init => mLoadSeconds = NonNegative(value);
    }

    /// <summary>Real seconds after a load that found nothing before the network tries again.</summary>
    public double RetrySeconds
    {
        get => mRetrySeconds;
        init => mRetrySeconds = NonNegative(value);
    }

    private static double NonNegative(double value) => double.IsNaN(value) || value < 0d ? 0d : Math.Min(value, 3600d);
}
