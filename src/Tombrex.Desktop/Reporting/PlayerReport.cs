namespace Tombrex.Desktop.Reporting;

/// <summary>The player's stored wealth and name at exit.</summary>
public sealed record PlayerReport(int Coins, int Gems, int Gear, string? Name)
{
    /// <summary>The upgrade levels of the cars that hold any, by car and property name; absent when none does.</summary>
    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, int>>? Upgrades { get; init; }
}
