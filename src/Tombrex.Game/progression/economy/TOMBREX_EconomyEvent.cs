using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Economy;

/// <summary>
/// One thing the simulated player did or got, at <paramref name="PlayMinute"/> minutes of play and
/// <paramref name="Clock"/> on the local clock. <paramref name="Amount"/> is the coins received or
/// paid; <paramref name="Property"/> and <paramref name="Level"/> name a bought upgrade.
/// </summary>
public sealed record TOMBREX_EconomyEvent(
    double PlayMinute,
    DateTime Clock,
    TOMBREX_EconomyEventKind Kind,
    MapLevel Map,
    long Amount,
    TOMBREX_CoinSource Source = TOMBREX_CoinSource.Driving,
    CarUpgradeProperty Property = CarUpgradeProperty.Fuel,
    int Level = 0);
