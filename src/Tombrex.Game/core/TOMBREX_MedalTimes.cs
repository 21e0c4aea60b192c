using System.Globalization;

namespace Tombrex.Game.Core;

/// <summary>
/// The medal times of one map, in hundredths of a second of race time: a won run at or under a
/// time earns that medal. Gold is the fastest, bronze the slowest; the default holds no times
/// (a map without medals: every run earns none).
/// </summary>
public readonly record struct TOMBREX_MedalTimes(int goldHundredths, int silverHundredths, int bronzeHundredths)
{
    /// <summary>False for a map without medal times.</summary>
    public bool IsSet => bronzeHundredths > 0;

    /// <summary>
    /// Why these times cannot be a map's medals, or null when they can: each above zero, and gold
    /// faster than silver, silver faster than bronze.
    /// </summary>
    public static string? Problem(int goldHundredths, int silverHundredths, int bronzeHundredths)
    {
        if (goldHundredths <= 0 || silverHundredths <= 0 || bronzeHundredths <= 0)
        {
            return "every medal time must be above 0 seconds";
        }
        if (goldHundredths >= silverHundredths || silverHundredths >= bronzeHundredths)
        {
            return string.Create(CultureInfo.InvariantCulture, $"must be faster for a better medal (gold < silver < bronze), not gold {goldHundredths / 100d}, silver {silverHundredths / 100d}, bronze {bronzeHundredths / 100d}");
        }
        return null;
    }

    /// <summary>The medal a won run of this race time earns; none for a time of 0 or less (no time at all).</summary>
    public TOMBREX_Medal MedalFor(int raceHundredths)
    {
        if (!IsSet || raceHundredths <= 0)
        {
            return TOMBREX_Medal.None;
        }
        if (raceHundredths <= goldHundredths)
        {
            return TOMBREX_Medal.Gold;
        }
        if (raceHundredths <= silverHundredths)
        {
            return TOMBREX_Medal.Silver;
        }
        return raceHundredths <= bronzeHundredths ? TOMBREX_Medal.Bronze : TOMBREX_Medal.None;
    }

    /// <summary>The time that earns <paramref name="medal"/>, in hundredths; 0 for none or without medal times.</summary>
    public int TimeFor(TOMBREX_Medal medal) => medal switch
    {
        TOMBREX_Medal.Gold => goldHundredths,
        TOMBREX_Medal.Silver => silverHundredths,
        TOMBREX_Medal.Bronze => bronzeHundredths,
        _ => 0,
    };

    /// <summary>The medal after <paramref name="medal"/>, the next one to aim for; none after gold or without medal times.</summary>
    public TOMBREX_Medal NextAfter(TOMBREX_Medal medal) => !IsSet || medal >= TOMBREX_Medal.Gold ? TOMBREX_Medal.None : medal + 1;
}
