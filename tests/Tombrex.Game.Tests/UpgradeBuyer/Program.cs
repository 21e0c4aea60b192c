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
/// Buys every upgrade of every car, level by level, through the garage's purchase routine on the
/// store at PATH, and prints "ack n" after the n-th purchase it made (counted from FIRST), until it
/// is killed or nothing is left to buy. A fresh store is given <see cref="StartingCoins"/> coins and
/// every map unlocked; a store that holds coins already is continued as it is.
/// </summary>
internal static class Program
{
    public const int StartingCoins = 5_000_000;

    public static int Main(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var next))
        {
            Console.Error.WriteLine("usage: Tombrex.UpgradeBuyer PATH FIRST");
            return 2;
        }
        using var store = SqlitePreferencesStore.Open(args[0]);
        Preferences.Current = store;
        var host = new HeadlessHost();
        var save = new GameObject("SaveAndLoadData").AddComponent<TOMBREX_SaveAndLoadData>();
        if (!Preferences.HasKey(KEY_COIN_NEW))
        {
            save.UpdateCoin(StartingCoins, true);
            foreach (var map in Enum.GetValues<MapLevel>())
            {
                save.UpdateUnLockMapLevelState(map);
            }
        }
        var manager = new GameObject("UpgradeCarPropertiesManager").AddComponent<TOMBREX_UpgradeCarPropertiesManager>(m =>
        {
            for (var i = 0; i < TOMBREX_ContentLibrary.CAR_COUNT; i++)
            {
                m.listPriceUpgradeCarConfigurations.Add(TOMBREX_ContentLibrary.UpgradePrices(i));
                m.listCarSpecifications.Add(TOMBREX_ContentLibrary.Car(i).specifications);
            }
        });
        host.Step();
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
                        return 1;
                    }
                    Console.Out.WriteLine("ack " + next.ToString(CultureInfo.InvariantCulture));
                    Console.Out.Flush();
                    next++;
                }
            }
        }
        return 0;
    }

    private static void ShowCar(TOMBREX_UpgradeCarPropertiesManager manager, int position)
    {
        while (PELDU_GameUtils.GetEnumIndex(manager.ShowingCar) < position)
        {
            manager.ShowCar(isNextCar: true);
        }
        while (PELDU_GameUtils.GetEnumIndex(manager.ShowingCar) > position)
        {
            manager.ShowCar(isNextCar: false);
        }
    }
}
