using System.Globalization;
using Tombrex.Game.Content;
using Tombrex.Game.Data;
using Tombrex.Game.Progression.Garage;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.UpgradeBuyer;

/// <summary>
/// Buys every upgrade of every car, level by level, through the garage's purchase routine, and
/// prints "ack n" after the n-th purchase it made (counted from FIRST), until it is killed. It works
/// through the stores "store_0.db", "store_1.db", ... in FOLDER: a fresh one is given
/// <see cref="StartingCoins"/> coins and every map unlocked, one that holds coins is continued, and
/// once a store holds every level it goes on with the next, so that there is always a purchase under
/// way when the kill comes.
/// </summary>
internal static class Program
{
    public const int StartingCoins = 50_000_000;

    public static int Main(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var next))
        {
            Console.Error.WriteLine("usage: Tombrex.UpgradeBuyer FOLDER FIRST");
            return 2;
        }
        var host = new HeadlessHost();
        var save = new GameObject("SaveAndLoadData").AddComponent<TOMBREX_SaveAndLoadData>();
        var manager = new GameObject("UpgradeCarPropertiesManager").AddComponent<TOMBREX_UpgradeCarPropertiesManager>(m =>
        {
            for (var i = 0; i < TOMBREX_ContentLibrary.CAR_COUNT; i++)
            {
                m.listPriceUpgradeCarConfigurations.Add(TOMBREX_ContentLibrary.UpgradePrices(i));
                m.listCarSpecifications.Add(TOMBREX_ContentLibrary.Car(i).specifications);
            }
        });
        host.Step();
        for (var file = 0; ; file++)
        {
            using var store = SqlitePreferencesStore.Open(Path.Combine(args[0], StoreName(file)));
            Preferences.Current = store;
            if (!Preferences.HasKey(KEY_COIN_NEW))
            {
                Preferences.WriteAtomically(() =>
                {
                    PELDU_GameUtils.Int_PlayerPrefSave(KEY_COIN_NEW, StartingCoins);
                    foreach (var map in Enum.GetValues<MapLevel>())
                    {
                        Preferences.SetInt(KEY_MAP_LEVEL_STATE + map.ToString(), 1);
                    }
                });
            }
            save.LoadAllData();
            if (!BuyEverything(host, save, manager, ref next))
            {
                return 1;
            }
        }
    }

    public static string StoreName(int file) => "store_" + file.ToString(CultureInfo.InvariantCulture) + ".db";

    private static bool BuyEverything(HeadlessHost host, TOMBREX_SaveAndLoadData save, TOMBREX_UpgradeCarPropertiesManager manager, ref int next)
    {
        var cars = Enum.GetValues<Car>();
        for (var level = 0; level < 5; level++)
        {
            for (var car = 0; car < cars.Length; car++)
            {
                foreach (var property in Enum.GetValues<CarUpgradeProperty>())
                {
                    if (save.GetUpgradeCarLevel(cars[car], property) > level)
                    {
                        continue;
                    }
                    ShowCar(manager, car);
                    manager.StartCoroutine(manager.UpgradeCarProperty(property));
                    host.Step(2);
                    if (save.GetUpgradeCarLevel(cars[car], property) != level + 1)
                    {
                        Console.Error.WriteLine($"{cars[car]} {property} was not bought at level {level}");
                        return false;
                    }
                    Console.Out.WriteLine("ack " + next.ToString(CultureInfo.InvariantCulture));
                    Console.Out.Flush();
                    next++;
                }
            }
        }
        return true;
    }

    // The garage steps along the maps' order: walk there by the car's place in it.
    private static void ShowCar(TOMBREX_UpgradeCarPropertiesManager manager, int car)
    {
        var target = TOMBREX_MapOrder.PositionOf((MapLevel)car);
        while (TOMBREX_MapOrder.PositionOf((MapLevel)PELDU_GameUtils.GetEnumIndex(manager.ShowingCar)) < target)
        {
            manager.ShowCar(isNextCar: true);
        }
        while (TOMBREX_MapOrder.PositionOf((MapLevel)PELDU_GameUtils.GetEnumIndex(manager.ShowingCar)) > target)
        {
            manager.ShowCar(isNextCar: false);
        }
    }
}
