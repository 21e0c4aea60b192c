/*
 * Drives the upgrade manager without the garage's screen, on a save store and a price table where
 * leaving level n costs 100 x (n + 1). xUnit builds a new instance of the class per test, so a
 * test has its own GarageContext, which starts on car 1. Tests set coins and levels through the
 * store, call Buy or ShowCar, then compare balance, level, events, banner calls and writes.
 * Handlers are added and recorded writes cleared after the setup, so that they show the tested
 * step alone.
 */
using Tombrex.Game.Content;
using Tombrex.Game.Progression.Garage;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Garage;

public sealed class UpgradeCarPropertiesManagerTests : IDisposable
{
    private readonly GarageContext mGarage = new();

    public void Dispose() => mGarage.Dispose();

    private TOMBREX_UpgradeCarPropertiesManager Manager => mGarage.Manager;

    /// <summary>
    /// The level is the one held now and indexes five prices: 4 gives 100 x 5 = 500, the last,
    /// while -1 and 5 fall off either end and must yield the sentinel rather than throw.
    /// </summary>
    [Theory]
    [InlineData(-1, TOMBREX_UpgradeCarPriceConfigurations.PRICE_NOT_FOUND)]
    [InlineData(0, 100)]
    [InlineData(4, 500)]
    [InlineData(5, TOMBREX_UpgradeCarPriceConfigurations.PRICE_NOT_FOUND)]
    public void A_price_outside_the_table_is_the_sentinel(int level, int expected)
    {
        var prices = GarageContext.Prices(Car.Car_1, 100).GetUpgradeParams(CarUpgradeProperty.Fuel)!;

        Assert.Equal(expected, prices.GetAmountCoinsToUpgrade(level));
    }

    [Fact]
    public void A_car_without_a_table_or_a_table_without_the_property_costs_the_sentinel()
    {
        // The next car is car 0, which has no table: the context's list holds null and car 1's.
        Manager.ShowCar(isNextCar: true);
        Assert.Equal(TOMBREX_UpgradeCarPriceConfigurations.PRICE_NOT_FOUND, Manager.GetPriceForUpgradeShowingCar(CarUpgradeProperty.Engine, 0));

        Manager.ShowCar(isNextCar: false);
        // Car 1 keeps its table but loses the properties in it, the second way to find no price.
        Manager.listPriceUpgradeCarConfigurations[1]!.upgradeParams = [];
        Assert.Equal(TOMBREX_UpgradeCarPriceConfigurations.PRICE_NOT_FOUND, Manager.GetPriceForUpgradeShowingCar(CarUpgradeProperty.Engine, 0));
    }

    [Fact]
    public void Coins_equal_to_the_price_buy_the_level_and_leave_nothing()
    {
        // Exactly the first level's price, the edge at which buying is still allowed.
        mGarage.SetCoins(100);

        mGarage.Buy(CarUpgradeProperty.Fuel);

        Assert.Equal(0, mGarage.Save.AmountCoin);
        Assert.Equal(1, mGarage.Save.GetUpgradeCarLevel(Car.Car_1, CarUpgradeProperty.Fuel));
        Assert.Equal([true], mGarage.Banner.Calls);
    }

    [Fact]
    public void One_coin_short_opens_the_notice_hides_the_banner_and_changes_nothing_else()
    {
        mGarage.SetCoins(99);
        // Setting the coins can write to the store, so those writes are dropped before the
        // purchase that must make none.
        mGarage.Store.Writes.Clear();

        mGarage.Buy(CarUpgradeProperty.Fuel);

        Assert.True(mGarage.Notice.activeSelf);
        Assert.Equal([false], mGarage.Banner.Calls);
        Assert.Equal(99, mGarage.Save.AmountCoin);
        Assert.Equal(0, mGarage.Save.GetUpgradeCarLevel(Car.Car_1, CarUpgradeProperty.Fuel));
        Assert.Empty(mGarage.Store.Writes);
    }

    [Fact]
    public void An_engine_bought_from_level_two_stores_level_three_and_shows_it_before_the_celebration()
    {
        // From level 2 the price is 100 x 3 = 300, which leaves 700 of the 1000 coins.
        mGarage.Save.SaveUpgradeLevel(Car.Car_1, CarUpgradeProperty.Engine, 2);
        mGarage.SetCoins(1000);
        var events = new List<string>();
        Manager.OnShowCarProperties += (p, l) => events.Add($"show {p} {l}");
        Manager.OnShowEffectAfterUpgradeSuccess += p => events.Add($"effect {p}");

        mGarage.Buy(CarUpgradeProperty.Engine);

        Assert.Equal(["show Engine 3", "effect Engine"], events);
        Assert.Equal(3, mGarage.Save.GetUpgradeCarLevel(Car.Car_1, CarUpgradeProperty.Engine));
        // The key is spelled out: car index 1, then property index 3 for Engine. Building keys
        // differently would lose the levels already stored, and fails here.
        Assert.Equal(3, Tombrex.Game.Data.PELDU_GameUtils.GetInt_PlayerPrefLoad("Key_Car_Property_Upgrade13"));
        Assert.Equal(700, mGarage.Save.AmountCoin);
    }

    /// <summary>
    /// 9 lies past the top: it is refused like 5 and left as stored, not clamped.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    public void At_or_past_the_top_level_nothing_is_sold_whatever_the_coins(int storedLevel)
    {
        mGarage.Save.SaveUpgradeLevel(Car.Car_1, CarUpgradeProperty.Gear, storedLevel);
        mGarage.SetCoins(int.MaxValue);
        mGarage.Store.Writes.Clear();

        mGarage.Buy(CarUpgradeProperty.Gear);

        Assert.Equal(storedLevel, mGarage.Save.GetUpgradeCarLevel(Car.Car_1, CarUpgradeProperty.Gear));
        Assert.Equal(int.MaxValue, mGarage.Save.AmountCoin);
        Assert.Empty(mGarage.Store.Writes);
        Assert.False(mGarage.Notice.activeSelf);
    }

    /// <summary>
    /// In 32 bits int.MinValue - 100 wraps round to 2147483548 and would pass for enough coins. The
    /// other rows refuse a balance below zero even when the level is free, and a negative price,
    /// which would add coins when charged.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 100)]
    [InlineData(-50, 0)]
    [InlineData(1000, -100)]
    public void A_balance_that_does_not_cover_the_price_in_64_bits_buys_nothing(int coins, int price)
    {
        mGarage.SetCoins(coins);
        Manager.listPriceUpgradeCarConfigurations[1]!.GetUpgradeParams(CarUpgradeProperty.Wheel)!.amountCoinsToUpgrade[0] = price;

        mGarage.Buy(CarUpgradeProperty.Wheel);

        Assert.Equal(coins, mGarage.Save.AmountCoin);
        Assert.Equal(0, mGarage.Save.GetUpgradeCarLevel(Car.Car_1, CarUpgradeProperty.Wheel));
    }

    [Fact]
    public void A_store_that_fails_mid_purchase_keeps_neither_the_charge_nor_the_level()
    {
        mGarage.SetCoins(500);
        // The store fails on the level's key, so the purchase breaks at that write. The charge
        // must then be gone from the balance in memory and from the stored one, which are checked
        // apart.
        mGarage.Store.FailsTextWritesOf = mGarage.Save.GetPlayerPrefKeyForUpgradeCarProperty(Car.Car_1, CarUpgradeProperty.Engine);
        var effects = 0;
        Manager.OnShowEffectAfterUpgradeSuccess += _ => effects++;
        using var log = new LogCapture();

        mGarage.Buy(CarUpgradeProperty.Engine);

        Assert.Equal(500, mGarage.Save.AmountCoin);
        Assert.Equal(500, Tombrex.Game.Data.PELDU_GameUtils.GetInt_PlayerPrefLoad(KEY_COIN_NEW));
        Assert.Equal(0, mGarage.Save.GetUpgradeCarLevel(Car.Car_1, CarUpgradeProperty.Engine));
        Assert.Equal(0, effects);
        Assert.Contains(log.Lines, l => l.Contains("not bought", StringComparison.Ordinal));
    }

    [Fact]
    public void A_locked_car_is_not_upgraded()
    {
        mGarage.SetCoins(5000);
        Manager.ShowCar(isNextCar: true);
        // The context has no table for car 0, which alone would stop a purchase, so one is added
        // at 10 coins a level, well within the 5000 held.
        Manager.listPriceUpgradeCarConfigurations.Add(GarageContext.Prices(Car.Car_0, 10));

        mGarage.Buy(CarUpgradeProperty.Fuel);

        Assert.Equal(Car.Car_0, Manager.ShowingCar);
        Assert.Equal(5000, mGarage.Save.AmountCoin);
        Assert.Equal(0, mGarage.Save.GetUpgradeCarLevel(Car.Car_0, CarUpgradeProperty.Fuel));
    }

    [Fact]
    public void The_ends_of_the_cars_are_ends_not_a_ring()
    {
        var events = 0;
        Manager.OnChangeCarWillBeShowed += _ => events++;
        Manager.OnShowCarProperties += (_, _) => events++;

        // Along the maps' order: the starting map's car first, car 0 second, car 9 last.
        Manager.ShowCar(isNextCar: false);
        Assert.Equal((Car.Car_1, 0), (Manager.ShowingCar, events));
        Manager.ShowCar(isNextCar: true);
        Assert.Equal(Car.Car_0, Manager.ShowingCar);
        Manager.ShowCar(isNextCar: false);
        events = 0;

        // Nine steps from the first of ten cars reach the last.
        for (var i = 0; i < 9; i++)
        {
            Manager.ShowCar(isNextCar: true);
        }
        Assert.Equal(Car.Car_9, Manager.ShowingCar);
        // Counting restarts here, since the steps above raised events; the step beyond the last
        // car must raise none.
        events = 0;
        Manager.ShowCar(isNextCar: true);
        Assert.Equal((Car.Car_9, 0), (Manager.ShowingCar, events));
    }

    [Fact]
    public void Setting_up_announces_the_car_then_its_four_levels_in_order()
    {
        // A level on Wheel alone shows that the value announced belongs to its own property.
        mGarage.Save.SaveUpgradeLevel(Car.Car_1, CarUpgradeProperty.Wheel, 4);
        var events = new List<string>();
        Manager.OnChangeCarWillBeShowed += c => events.Add(c.ToString());
        Manager.OnShowCarProperties += (p, l) => events.Add($"{p} {l}");

        // No frame is run before the check, so the events have to be raised within the call.
        Manager.SetupUpgradeUI();

        Assert.Equal(["Car_1", "Fuel 0", "Wheel 4", "Gear 0", "Engine 0"], events);
    }

    [Fact]
    public void Car_4_can_be_upgraded_once_its_map_is_unlocked()
    {
        // Car 1, car 0, car 2, car 3, car 4: the maps' order.
        for (var i = 0; i < 4; i++)
        {
            Manager.ShowCar(isNextCar: true);
        }
        Assert.Equal(Car.Car_4, Manager.ShowingCar);
        Assert.False(Manager.HasUnlockForThisCar());

        mGarage.Save.UpdateUnLockMapLevelState(MapLevel.MAP_LEVEL_4);

        Assert.True(Manager.HasUnlockForThisCar());
    }

    [Fact]
    public void The_garage_opens_on_the_car_in_use_and_the_car_chosen_becomes_the_car_in_use()
    {
        // Car 2 must be unlocked before it is chosen, or the car in use would stay as it was.
        mGarage.Save.UpdateUnLockMapLevelState(MapLevel.MAP_LEVEL_2);
        Manager.ShowCar(isNextCar: true);
        Manager.ShowCar(isNextCar: true);

        Manager.ChooseShowingCar();

        Assert.Equal(Car.Car_2, mGarage.Save.UsingCar);
        var second = new Tombrex.Platform.Runtime.GameObject("Second").AddComponent<TOMBREX_UpgradeCarPropertiesManager>();
        // Gives the second manager a frame to start before its car is read.
        mGarage.Host.Step();
        Assert.Equal(Car.Car_2, second.ShowingCar);
    }

    [Fact]
    public void A_locked_car_is_not_chosen()
    {
        Manager.ShowCar(isNextCar: true);
        Assert.Equal(Car.Car_0, Manager.ShowingCar);

        // Choosing a locked car does not throw; the car in use simply stays car 1.
        Manager.ChooseShowingCar();

        Assert.Equal(Car.Car_1, mGarage.Save.UsingCar);
    }
}
