namespace Tombrex.Game.Progression.Economy;

/// <summary>What the simulated play came to: every event, a row for every minute, and the maps as they opened.</summary>
public sealed class TOMBREX_EconomyResult
{
    public required IReadOnlyList<TOMBREX_EconomyEvent> Events { get; init; }
    public required IReadOnlyList<TOMBREX_EconomyMinute> Minutes { get; init; }

    /// <summary>The maps that opened, in the order they did (the starting map first).</summary>
    public required IReadOnlyList<TOMBREX_MapOpening> Openings { get; init; }

    /// <summary>The minutes played in all.</summary>
    public required double PlayMinutes { get; init; }

    /// <summary>The coins received from <paramref name="source"/> within the first <paramref name="minutes"/> of play.</summary>
    public long CoinsFrom(TOMBREX_CoinSource source, double minutes)
    {
        long sum = 0;
        foreach (var e in Events)
        {
            if (e.Kind == TOMBREX_EconomyEventKind.Coins && e.Source == source && e.PlayMinute <= minutes)
            {
                sum += e.Amount;
            }
        }
        return sum;
    }

    /// <summary>The coins received from every source within the first <paramref name="minutes"/> of play.</summary>
    public long CoinsIn(double minutes)
    {
        long sum = 0;
        foreach (var source in Enum.GetValues<TOMBREX_CoinSource>())
        {
            sum += CoinsFrom(source, minutes);
        }
        return sum;
    }

    /// <summary>
    /// The share of the coins of the first <paramref name="minutes"/> that driving earned: the runs'
    /// own coins, and with <paramref name="withDoubling"/> the result popup's doubling of them too.
    /// </summary>
    public double DrivingShare(double minutes, bool withDoubling)
    {
        var all = CoinsIn(minutes);
        var driven = CoinsFrom(TOMBREX_CoinSource.Driving, minutes) + (withDoubling ? CoinsFrom(TOMBREX_CoinSource.Doubling, minutes) : 0);
        return all == 0 ? 0 : (double)driven / all;
    }
}
