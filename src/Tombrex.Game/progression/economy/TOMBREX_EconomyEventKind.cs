namespace Tombrex.Game.Progression.Economy;

/// <summary>What happened at a moment of the simulated play.</summary>
public enum TOMBREX_EconomyEventKind
{
    /// <summary>Coins came in (a run, its doubling, or a gift).</summary>
    Coins,

    /// <summary>The map was won for the first time.</summary>
    FirstWin,

    /// <summary>The map was unlocked for coins.</summary>
    MapOpened,

    /// <summary>An upgrade level of the map's car was bought.</summary>
    UpgradeBought,
}
