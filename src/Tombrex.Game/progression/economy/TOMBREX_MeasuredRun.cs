using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Progression.Economy;

/// <summary>
/// One run of a map by the autopilot, as measured: the car's upgrade levels, whether it won, the
/// coins the run paid (pickups, distance awards and the victory bonus), the seconds it lasted, the
/// metres driven and the fuel left.
/// </summary>
public sealed record TOMBREX_MeasuredRun(MapLevel Map, TOMBREX_UpgradeLevelSet Levels, bool Victory, int Coins, double Seconds, int Distance, int FuelLeft);
