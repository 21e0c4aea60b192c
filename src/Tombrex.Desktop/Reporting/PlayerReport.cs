namespace Tombrex.Desktop.Reporting;

/// <summary>
/// The player's stored wealth, name, car in use and upgrade levels at exit. <see cref="Upgrades"/>
/// maps each car to the level of each of its properties.
/// </summary>
public sealed record PlayerReport(
    int Coins,
    int Gems,
    int Gear,
    string? Name,
    string CarUsing,
    IReadOnlyDictionary<string, IReadOnlyDictionary<string, int>> Upgrades);
