namespace Tombrex.Game.Content;

/// <summary>
/// The shipped content, read once and kept: the physics materials, the ten cars with their upgrade
/// prices and the maps (as many as the content's map files, see <see cref="TOMBREX_MapFiles"/>).
/// A broken file fails the first read with a <see cref="TOMBREX_ContentException"/> naming it.
/// Main thread.
/// </summary>
public static class TOMBREX_ContentLibrary
{
    public const int CAR_COUNT = 10;

    private static int? sMapCount;
    private static TOMBREX_PhysicsMaterials? sMaterials;
    private static readonly TOMBREX_CarContent?[] sCars = new TOMBREX_CarContent?[CAR_COUNT];
    private static TOMBREX_MapContent?[]? sMaps;
    private static readonly TOMBREX_UpgradeCarPriceConfigurations?[] sUpgradePrices = new TOMBREX_UpgradeCarPriceConfigurations?[CAR_COUNT];

    /// <summary>The number of maps: the map files of the content folder, counted on first use.</summary>
    public static int MAP_COUNT => sMapCount ??= TOMBREX_MapFiles.Count();

    public static TOMBREX_PhysicsMaterials Materials => sMaterials ??= TOMBREX_PhysicsMaterials.Load();

    public static TOMBREX_CarContent Car(int index)
    {
        RequireIndex(index, CAR_COUNT);
        return sCars[index] ??= TOMBREX_CarContentLoader.Load(index, Materials);
    }

    /// <summary>The upgrade price table of car <paramref name="carIndex"/>.</summary>
    public static TOMBREX_UpgradeCarPriceConfigurations UpgradePrices(int carIndex)
    {
        RequireIndex(carIndex, CAR_COUNT);
        return sUpgradePrices[carIndex] ??= TOMBREX_UpgradePriceContentLoader.Load(carIndex);
    }

    public static TOMBREX_MapContent Map(int index)
    {
        RequireIndex(index, MAP_COUNT);
        sMaps ??= new TOMBREX_MapContent?[MAP_COUNT];
        return sMaps[index] ??= TOMBREX_MapContentLoader.Load(index, Materials);
    }

    /// <summary>Reads every file now, so that a broken one is reported at start rather than when its map opens.</summary>
    public static void LoadAll()
    {
        for (var i = 0; i < CAR_COUNT; i++)
        {
            Car(i);
            UpgradePrices(i);
        }
        for (var i = 0; i < MAP_COUNT; i++)
        {
            Map(i);
        }
    }

    /// <summary>Forgets what was read (tests that point the content folder elsewhere).</summary>
    public static void Clear()
    {
        sMaterials = null;
        Array.Clear(sCars);
        sMapCount = null;
        sMaps = null;
        Array.Clear(sUpgradePrices);
        TOMBREX_MapOrder.Clear();
    }

    private static void RequireIndex(int index, int count)
    {
        if (index < 0 || index >= count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Content index must be 0 to {count - 1}.");
        }
    }
}
