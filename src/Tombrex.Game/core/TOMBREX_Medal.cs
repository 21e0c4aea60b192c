namespace Tombrex.Game.Core;

/// <summary>
/// The medal of a won run, from its race time against the map's medal times. The numbers are
/// stored (the best medal of each map) and ordered: a higher number is a better medal.
/// </summary>
public enum TOMBREX_Medal
{
    None = 0,
    Bronze = 1,
    Silver = 2,
    Gold = 3,
}
