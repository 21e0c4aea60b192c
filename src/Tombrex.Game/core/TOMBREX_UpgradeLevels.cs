namespace Tombrex.Game.Core;

/// <summary>
/// How many levels the garage sells for each property of a car. Every per-level table of the
/// content (car tuning, upgrade prices) holds one entry per level, 0 to MAX_LEVEL.
/// </summary>
public static class TOMBREX_UpgradeLevels
{
    public const int LEVEL_COUNT = 6;
    public const int MAX_LEVEL = LEVEL_COUNT - 1;
}
