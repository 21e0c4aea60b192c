using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Economy;

/// <summary>
/// One map's place in the simulated play: the minute it opened (0 for the starting map), the minute
/// it was first won (null if never), and the levels its car had when the player moved on, that is when
/// the next map opened or the play ended: the levels the economy lets a player afford on that map.
/// </summary>
public sealed record TOMBREX_MapOpening(MapLevel Map, double OpenedAtMinute, double? FirstWonAtMinute, TOMBREX_UpgradeLevelSet AffordableLevels);
