using Tombrex.Game.Data;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Tests.Data;
using Tombrex.Game.Tests.Gameplay;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Garage;

/// <summary>The levels bought in the garage are felt on a real map: the same held gas takes an upgraded car further.</summary>
public sealed class UpgradeOnTheRoadTests
{
    private const float GasSeconds = 20f;

    [Fact]
    public void The_same_held_gas_on_map_one_takes_an_upgraded_car_measurably_further()
    {
        var stock = DistanceHoldingGas([]);
        var engine = DistanceHoldingGas([(CarUpgradeProperty.Engine, 3)]);
        var everything = DistanceHoldingGas([(CarUpgradeProperty.Engine, 5), (CarUpgradeProperty.Wheel, 5), (CarUpgradeProperty.Fuel, 5), (CarUpgradeProperty.Gear, 5)]);

        // The engine climbs the hills faster; better tyres add grip on top of it.
        Assert.True(engine > stock * 1.05f, $"engine level 3: {engine:F1} m, level 0: {stock:F1} m");
        Assert.True(everything > engine, $"every property at the top: {everything:F1} m, engine level 3: {engine:F1} m");
    }

    /// <summary>Metres covered on map 1 by Car_1 holding the gas, with the given levels stored as the garage stores them.</summary>
    private static float DistanceHoldingGas((CarUpgradeProperty property, int level)[] levels)
    {
        Preferences.Current = new RecordingPreferencesStore();
        using var run = new MapRun(beforeLoad: () =>
        {
            var store = new GameObject("SaveAndLoadData").AddComponent<TOMBREX_SaveAndLoadData>();
            foreach (var (property, level) in levels)
            {
                store.SaveUpgradeLevel(Car.Car_1, property, level);
            }
        });
        var startX = run.Car.transform.position.X;
        run.Host.RunSeconds(0.5f);
        run.Car.Acceleration();
        run.Host.RunSeconds(GasSeconds);
        Assert.Equal(TOMBREX_RunState.Running, TOMBREX_GameplayManager.Instance?.State);
        return run.Car.transform.position.X - startX;
    }
}
