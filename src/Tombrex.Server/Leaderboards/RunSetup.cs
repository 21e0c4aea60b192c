using System.Globalization;

namespace Tombrex.Server.Leaderboards;

/// <summary>
/// What a verified run was driven with, as the game's program drove it: the car's upgrade levels
/// (fuel, tyres, gear, engine), the refuels and the gear boosts.
/// </summary>
internal sealed record RunSetup(IReadOnlyList<int> Upgrades, int Refuels, int Boosts)
{
    /// <summary>True for a level-0 car without refuels or boosts: a run anyone can drive, whatever they bought.</summary>
    public bool IsStock => Refuels == 0 && Boosts == 0 && Upgrades.All(level => level == 0);

    /// <summary>The upgrade levels as stored: "0,2,0,5".</summary>
    public string UpgradesText => string.Join(',', Upgrades.Select(level => level.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Equal setups have equal levels, refuels and boosts (the levels compared one by one).</summary>
    public bool Equals(RunSetup? other) =>
        other is not null && Refuels == other.Refuels && Boosts == other.Boosts && Upgrades.SequenceEqual(other.Upgrades);

    public override int GetHashCode() => HashCode.Combine(UpgradesText, Refuels, Boosts);

    /// <summary>The setup of stored columns; levels that do not read as numbers read as 0.</summary>
    public static RunSetup FromStored(string upgrades, int refuels, int boosts) => new(
        [.. upgrades.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(level => int.TryParse(level, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : 0)],
        refuels,
        boosts);

    /// <summary>Why a stock claim does not hold for this setup, in words a player reads.</summary>
    public string NotStockReason()
    {
        var parts = new List<string>();
        if (Upgrades.Any(level => level != 0))
        {
            parts.Add("upgrade levels " + UpgradesText);
        }
        if (Refuels != 0)
        {
            parts.Add(Refuels.ToString(CultureInfo.InvariantCulture) + (Refuels == 1 ? " refuel" : " refuels"));
        }
        if (Boosts != 0)
        {
            parts.Add(Boosts.ToString(CultureInfo.InvariantCulture) + (Boosts == 1 ? " boost" : " boosts"));
        }
        return "A stock run is driven with a level-0 car, no refuels and no boosts; this one has " + string.Join(", ", parts) + ".";
    }
}
