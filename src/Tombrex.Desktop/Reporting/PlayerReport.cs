namespace Tombrex.Desktop.Reporting;

/// <summary>
/// The player's stored wealth, name, garage car and upgrade levels at exit. <see cref="CarUsing"/>
/// is the stored car in use: the car the garage shows first, not the car a map is driven with (that
/// one is the report's car kind). <see cref="Upgrades"/> maps each car to the level of each of its
/// properties.
/// </summary>
public sealed record PlayerReport(
    int Coins,
    int Gems,
    int Gear,
    string? Name,
    string CarUsing,
    IReadOnlyDictionary<string, IReadOnlyDictionary<string, int>> Upgrades);
