using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Economy;

/// <summary>The simulated player at a whole minute of play: the clock, the coins held, the newest open map and its car's levels.</summary>
public readonly record struct TOMBREX_EconomyMinute(int PlayMinute, DateTime Clock, long Coins, MapLevel Newest, TOMBREX_UpgradeLevelSet Levels);
