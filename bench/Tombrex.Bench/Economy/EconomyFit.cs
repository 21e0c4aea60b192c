using Tombrex.Game.Content;
using Tombrex.Game.Progression.Economy;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Bench.Economy;

/// <summary>
/// Fits the unlock and upgrade prices to the economy's targets: the minute each map in order should
/// open at, and the level of its car the player should own when moving on. Each unlock price is scaled
/// by how far the stay before it missed its target, round after round, and the round nearest the
/// targets is kept (the shipped prices too, when they are nearest: a second fit changes nothing); each
/// car's upgrade ladder is set so that the next map's price buys about its chosen level. Pure: works
/// on the inputs in memory.
/// </summary>
internal sealed class EconomyFit(TOMBREX_EconomyInputs shipped)
{
    /// <summary>The minute of play each map in order should open at.</summary>
    public static readonly double[] TargetMinutes = [0, 10, 30, 60, 100, 150, 210, 290, 390, 520];

    /// <summary>The level of each car in order a player should own when moving on (the last: at the end).</summary>
    public static readonly int[] TargetLevels = [2, 2, 2, 3, 3, 3, 4, 4, 4, 4];

    /// <summary>What a property's level costs beside the engine's, and how each level grows.</summary>
    public static readonly (CarUpgradeProperty property, double weight)[] Weights =
        [(CarUpgradeProperty.Fuel, 0.8), (CarUpgradeProperty.Wheel, 0.9), (CarUpgradeProperty.Gear, 0.7), (CarUpgradeProperty.Engine, 1.0)];

    public const double LEVEL_GROWTH = 1.45;
    public const double LEAST_STEP = 1.05;

    private readonly Dictionary<MapLevel, double> mPrices = [];

    public IReadOnlyDictionary<MapLevel, int> Prices => mPrices.ToDictionary(p => p.Key, p => Round(p.Value));

    /// <summary>The fitted upgrade tables by car index.</summary>
    public Dictionary<int, TOMBREX_UpgradeCarPriceConfigurations> Ladders { get; } = [];

    /// <summary>Fits from the shipped prices in <paramref name="rounds"/> rounds; returns the play of the prices kept.</summary>
    public TOMBREX_EconomyResult Fit(int rounds)
    {
        var order = shipped.Order;
        foreach (var map in order.Skip(1))
        {
            mPrices[map] = shipped.UnlockPrice(map);
        }
        // The shipped ladders are kept as they are unless a later round does better.
        var result = TOMBREX_EconomySimulation.Run(shipped);
        var best = (miss: Miss(result), prices: new Dictionary<MapLevel, double>(mPrices), result, ladders: (Dictionary<int, TOMBREX_UpgradeCarPriceConfigurations>?)null);
        for (var round = 0; round < rounds; round++)
        {
            var opened = result.Openings.Select(o => o.OpenedAtMinute).ToList();
            for (var p = 1; p < order.Count; p++)
            {
                var want = TargetMinutes[p] - TargetMinutes[p - 1];
                var got = p < opened.Count ? opened[p] - opened[p - 1] : 2 * want;
                mPrices[order[p]] *= Math.Pow(want / Math.Max(1, got), 0.7);
            }
            for (var p = 2; p < order.Count; p++)
            {
                mPrices[order[p]] = Math.Max(mPrices[order[p]], mPrices[order[p - 1]] * LEAST_STEP);
            }
            result = Play();
            var miss = Miss(result);
            if (miss < best.miss)
            {
                best = (miss, new Dictionary<MapLevel, double>(mPrices), result, new Dictionary<int, TOMBREX_UpgradeCarPriceConfigurations>(Ladders));
            }
        }
        mPrices.Clear();
        foreach (var (map, price) in best.prices)
        {
            mPrices[map] = price;
        }
        Ladders.Clear();
        foreach (var car in Enumerable.Range(0, order.Count))
        {
            Ladders[car] = best.ladders?[car] ?? shipped.UpgradePrices(car);
        }
        return best.result;
    }

    // How far a play is from the targets: the stays' log ratios squared, a broken rule far worse.
    private static double Miss(TOMBREX_EconomyResult result)
    {
        var opened = result.Openings.Select(o => o.OpenedAtMinute).ToList();
        var miss = TOMBREX_EconomyRules.Check(result).Count * 10d;
        for (var p = 1; p < TargetMinutes.Length; p++)
        {
            var want = TargetMinutes[p] - TargetMinutes[p - 1];
            var got = p < opened.Count ? opened[p] - opened[p - 1] : 4 * want;
            miss += Math.Pow(Math.Log(Math.Max(1, got) / want), 2);
        }
        return miss;
    }

    private TOMBREX_EconomyResult Play()
    {
        SetLadders();
        var prices = Prices;
        return TOMBREX_EconomySimulation.Run(shipped with
        {
            UnlockPrice = map => prices.TryGetValue(map, out var price) ? price : 0,
            UpgradePrices = car => Ladders[car],
        });
    }

    // Each car's ladder: the next map's price buys the car's chosen level on every property.
    private void SetLadders()
    {
        var order = shipped.Order;
        var previousBase = 0d;
        for (var p = 0; p < order.Count; p++)
        {
            var reference = p + 1 < order.Count ? mPrices[order[p + 1]] : mPrices[order[p]] * 1.3;
            var ladder = Weights.Sum(w => w.weight * (Math.Pow(LEVEL_GROWTH, TargetLevels[p]) - 1) / (LEVEL_GROWTH - 1));
            var carBase = Math.Max(reference / ladder, previousBase * LEAST_STEP);
            previousBase = carBase;
            var car = (int)order[p];
            Ladders[car] = new TOMBREX_UpgradeCarPriceConfigurations
            {
                car = shipped.UpgradePrices(car).car,
                upgradeParams = [.. Weights.Select(w => new TOMBREX_UpgradeCarPriceConfigurations.UpgradeParams
                {
                    carUpgradeProperty = w.property,
                    amountCoinsToUpgrade = [.. Enumerable.Range(0, shipped.UpgradePrices(car).GetUpgradeParams(w.property)?.amountCoinsToUpgrade.Length ?? 5)
                        .Select(n => Round(carBase * w.weight * Math.Pow(LEVEL_GROWTH, n)))],
                })],
            };
        }
    }

    /// <summary>A price as the tables show it: to 50 coins below 10 000, 500 below 100 000, 1 000 above.</summary>
    public static int Round(double price)
    {
        var step = price < 10_000 ? 50 : price < 100_000 ? 500 : 1000;
        return (int)(Math.Round(price / step) * step);
    }
}
