/*
 * Plays the garage through the real start scene: clicks, keys and stored values go in, and the
 * tests read back rows, popups, coins and levels. A test first calls Open, or builds a
 * GarageScreen itself, which seeds the store, loads the scene and clicks into the garage; Dispose
 * then resets the engine's shared state through that screen. Upgrade levels run from 0 to 5, and
 * two lists are read by them: the picture for level n sits at index n - 1, while the price at
 * index n is that of going from n to n + 1.
 */
using Tombrex.Game.Content;
using Tombrex.Game.Data;
using Tombrex.Game.Progression.Garage;
using Tombrex.Game.Screens;
using Tombrex.Game.UI;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Garage;

public sealed class GarageScreenTests : IDisposable
{
    /// <summary>
    /// Stays null until the test builds its screen. Dispose uses it unchecked, so a test that never
    /// opens one fails on clean-up.
    /// </summary>
    private GarageScreen mScreen = null!;

    public void Dispose() => mScreen.Dispose();

    /// <summary>
    /// Stored values have to come in through the seed rather than after the call, since the
    /// constructor runs it before the scene loads.
    /// </summary>
    private void Open(int coins = 0, Action? seed = null)
    {
        mScreen = new GarageScreen(coins, seed);
        mScreen.OpenGarage();
    }

    private TOMBREX_UpgradeCarUI Garage => mScreen.Garage;

    [Fact]
    public void A_fresh_garage_opens_on_car_1_open_with_default_icons_grey_bars_and_both_car_buttons()
    {
        Open();

        Assert.True(Garage.gameObject.activeSelf);
        Assert.Equal(Car.Car_1, mScreen.Manager.ShowingCar);
        Assert.All(Garage.tfmJustNotUnlock_Symbols, s => Assert.False(s!.activeSelf));
        // Level 0 has a picture of its own, defaultSprite, because propertySpritesForEachLevel
        // starts with level 1.
        foreach (var sprites in Garage.listCarPropertySpritesFollowUpgradeLevel)
        {
            var display = mScreen.Display(sprites.carUpgradeProperty);
            Assert.Same(sprites.defaultSprite, display.imageForCurrentProperty!.drawIcon);
            Assert.All(display.upgradeLevelBarImages, s => Assert.Equal(TOMBREX_UpgradeCarUI.CarPropertyUI.OpenSegment, s!.color));
        }
        // The garage steps along the maps' order, which the starting map's car begins.
        Assert.True(Garage.btnNextCar!.gameObject.activeSelf);
        Assert.False(Garage.btnPreviousCar!.gameObject.activeSelf);
        Assert.Equal("Hill Buggy", Garage.textCarName!.text);
    }

    [Fact]
    public void Stepping_on_to_car_0_shows_the_previous_button_and_locks_it_until_its_map_is_open()
    {
        Open();

        mScreen.Click("buttonNextCar");

        Assert.Equal(Car.Car_0, mScreen.Manager.ShowingCar);
        Assert.True(Garage.btnPreviousCar!.gameObject.activeSelf);
        // No map was seeded as open, so car 0 can be looked at here but carries the lock symbols.
        Assert.All(Garage.tfmJustNotUnlock_Symbols, s => Assert.True(s!.activeSelf));
    }

    [Fact]
    public void The_arrow_keys_step_between_cars_and_stop_at_the_ends()
    {
        Open();

        mScreen.Tap(Key.Right);
        Assert.Equal(Car.Car_0, mScreen.Manager.ShowingCar);
        mScreen.Tap(Key.Right);
        Assert.Equal(Car.Car_2, mScreen.Manager.ShowingCar);
        // Two presses lead back from car 2 over car 0 to car 1; the third finds no car before it
        // and must change nothing.
        mScreen.Tap(Key.Left);
        mScreen.Tap(Key.Left);
        mScreen.Tap(Key.Left);
        Assert.Equal(Car.Car_1, mScreen.Manager.ShowingCar);
    }

    [Fact]
    public void Offering_an_upgrade_of_a_locked_car_shows_the_notice_and_opens_no_popup()
    {
        // Plenty of coins, so that the refusal is not for lack of money.
        Open(coins: 100_000);
        mScreen.Click("buttonNextCar");

        mScreen.Offer(CarUpgradeProperty.Engine);

        Assert.True(Garage.tfmNofificationJustNotUnlock!.activeSelf);
        Assert.False(TOMBREX_PopupManager.Instance!.HasPopupShowing());
        Assert.Equal(100_000, mScreen.Save.AmountCoin);
    }

    [Fact]
    public void Fuel_at_level_two_shows_picture_one_and_two_orange_segments_and_offers_picture_two_at_its_price()
    {
        Open(seed: () => GarageScreen.SeedLevel(Car.Car_1, CarUpgradeProperty.Fuel, 2));
        var display = mScreen.Display(CarUpgradeProperty.Fuel);
        var sprites = Garage.listCarPropertySpritesFollowUpgradeLevel.Single(s => s.carUpgradeProperty == CarUpgradeProperty.Fuel);

        // Level 2 shows index 1, and the offer below shows index 2, the picture of level 3, at the
        // price stored under index 2.
        Assert.Same(sprites.propertySpritesForEachLevel[1], display.imageForCurrentProperty!.drawIcon);
        Assert.Equal(2, display.upgradeLevelBarImages.Count(s => s!.color == TOMBREX_UpgradeCarUI.CarPropertyUI.ReachedSegment));

        mScreen.Offer(CarUpgradeProperty.Fuel);

        Assert.True(mScreen.Confirm.gameObject.activeSelf);
        Assert.Same(sprites.propertySpritesForEachLevel[2], mScreen.Confirm.imageCarProperty!.drawIcon);
        Assert.Equal(Shown(Price(CarUpgradeProperty.Fuel, 2)), mScreen.Confirm.textAmountCoinsToUpgrade!.text);
        Assert.True(mScreen.Confirm.layerDescribeProperty_Fuel!.gameObject.activeSelf);
        Assert.False(mScreen.Confirm.layerDescribeProperty_Engine!.gameObject.activeSelf);
    }

    /// <summary>
    /// The numbers in braces are levels: figures holds the values at levels 0 to 5, so for Fuel at
    /// level 2 string.Format fills {2} with the tank now and {3} with the next one. At level 5
    /// there is no next value, and the text says so.
    /// </summary>
    [Theory]
    [InlineData(CarUpgradeProperty.Fuel, 2, "Tank {2} L, next {3} L")]
    [InlineData(CarUpgradeProperty.Wheel, 0, "Grip {0}, next {1}")]
    [InlineData(CarUpgradeProperty.Gear, 4, "Boost {4} s, next {5} s")]
    [InlineData(CarUpgradeProperty.Engine, 5, "Power {5} (top level)")]
    public void Each_property_writes_what_its_level_does_on_the_road_from_the_cars_tuning(CarUpgradeProperty property, int level, string pattern)
    {
        Open(seed: () => GarageScreen.SeedLevel(Car.Car_1, property, level));
        var s = TOMBREX_ContentLibrary.Car(1).specifications;
        // The figures come from the car's own tuning, so retuning it does not break the test, but
        // a change to the decimals or the wording in the garage does.
        var figures = Enumerable.Range(0, 6).Select(l => property switch
        {
            CarUpgradeProperty.Fuel => s.GetCurrentFuel(l).ToString(System.Globalization.CultureInfo.InvariantCulture),
            CarUpgradeProperty.Wheel => s.GetPhysicMaterialForWheels(l)!.friction.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture),
            CarUpgradeProperty.Gear => s.GetDurationForGearEffect(l).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture),
            _ => s.GetCurrentUpgradePower(l).ToString(System.Globalization.CultureInfo.InvariantCulture),
        }).ToArray<object>();

        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, figures), mScreen.Display(property).textFigure!.text);
    }

    [Fact]
    public void At_the_top_level_the_garage_shows_the_property_full_and_opens_no_confirmation()
    {
        // A million coins leave the level, not the price, as the reason to refuse.
        Open(coins: 1_000_000, seed: () => GarageScreen.SeedLevel(Car.Car_1, CarUpgradeProperty.Engine, 5));

        Assert.True(mScreen.Display(CarUpgradeProperty.Engine).tfmFullLevel!.activeSelf);
        Assert.False(mScreen.Display(CarUpgradeProperty.Engine).tfmNextLevelOffer!.activeSelf);
        // Offer throws when it finds no active button, so this also needs the row to keep its
        // upgrade button at the top level.
        mScreen.Offer(CarUpgradeProperty.Engine);
        Assert.False(TOMBREX_PopupManager.Instance!.HasPopupShowing());

        // The purchase routine refuses too, whoever starts it.
        mScreen.Manager.StartCoroutine(mScreen.Manager.UpgradeCarProperty(CarUpgradeProperty.Engine));
        mScreen.Host.Step(2);
        Assert.Equal(5, mScreen.Save.GetUpgradeCarLevel(Car.Car_1, CarUpgradeProperty.Engine));
        Assert.Equal(1_000_000, mScreen.Save.AmountCoin);
    }

    [Fact]
    public void Closing_the_confirmation_shows_the_banner_and_buys_nothing()
    {
        Open(coins: 10_000);
        mScreen.Offer(CarUpgradeProperty.Wheel);
        // Opening the confirmation may have recorded banner calls; clearing them leaves the single
        // true that closing must add.
        mScreen.Banner.Calls.Clear();

        mScreen.Click(Tombrex.Game.UI.Building.TOMBREX_PopupPanelBuilder.CLOSE_BUTTON_OBJECT);
        mScreen.Host.Step(2);

        Assert.False(mScreen.Confirm.gameObject.activeSelf);
        Assert.Equal([true], mScreen.Banner.Calls);
        Assert.Equal(10_000, mScreen.Save.AmountCoin);
        Assert.Equal(0, mScreen.Save.GetUpgradeCarLevel(Car.Car_1, CarUpgradeProperty.Wheel));
    }

    [Fact]
    public void Confirming_buys_once_advances_the_icon_and_bar_and_celebrates_with_the_success_sound()
    {
        // The balance is the price plus 8 500, so exactly one charge leaves 8 500 whatever the
        // shipped price is.
        Open(coins: Price(CarUpgradeProperty.Engine, 0) + 8_500);
        mScreen.Offer(CarUpgradeProperty.Engine);
        // Read before confirming, while the popup still offers the first level.
        var shownPrice = mScreen.Confirm.textAmountCoinsToUpgrade!.text;

        var refreshes = 0;
        Tombrex.Game.Progression.Shop.TOMBREX_ShopManager.Instance!.OnUpdateUIAfterBought += () => refreshes++;

        // Two confirmations without a frame between them act like a double click: the second must
        // neither buy level 2 nor raise the refresh again.
        mScreen.Confirm.OnUpgrade();
        mScreen.Confirm.OnUpgrade();
        mScreen.Host.Step(2);

        Assert.Equal(1, refreshes);
        Assert.Equal(Shown(Price(CarUpgradeProperty.Engine, 0)), shownPrice);
        Assert.Equal(1, mScreen.Save.GetUpgradeCarLevel(Car.Car_1, CarUpgradeProperty.Engine));
        Assert.Equal(8_500, mScreen.Save.AmountCoin);
        var display = mScreen.Display(CarUpgradeProperty.Engine);
        Assert.Equal(1, display.upgradeLevelBarImages.Count(s => s!.color == TOMBREX_UpgradeCarUI.CarPropertyUI.ReachedSegment));
        // The level is now 1, hence picture index 0 here and price index 1 for the next offer
        // below.
        Assert.Same(Garage.listCarPropertySpritesFollowUpgradeLevel.Single(s => s.carUpgradeProperty == CarUpgradeProperty.Engine).propertySpritesForEachLevel[0], display.imageForCurrentProperty!.drawIcon);
        Assert.Equal(Shown(Price(CarUpgradeProperty.Engine, 1)), display.textNextLevelPrice!.text);
        var burst = Garage.tfmEffectUpgradeSuccessOnCarProperty!.GetComponent<TOMBREX_UpgradeBurst>()!;
        Assert.True(burst.gameObject.activeSelf);
        // The burst must aim at the icon of the row just bought, not merely be switched on.
        Assert.Same(display.imageForCurrentProperty.rectTransform, burst.target);
        Assert.True(Garage.tfmEffectUpgradeSuccessOnCarSymbol!.activeSelf);
        Assert.Contains(mScreen.Sounds.OneShots, s => s.Clip == TOMBREX_SoundManager.Instance!.AudioUpgradeSuccess);
    }

    [Fact]
    public void Without_enough_coins_the_confirmation_leads_to_the_not_enough_notice_and_nothing_changes()
    {
        // This number must stay under the shipped price of Engine's first level; at a price of 1
        // 499 or less the purchase would go through and the test fail.
        Open(coins: 1_499);
        mScreen.Offer(CarUpgradeProperty.Engine);

        mScreen.Click(TOMBREX_UpgradeConfirmPopupBuilder.CONFIRM_BUTTON);
        mScreen.Host.Step(2);

        Assert.Contains(TOMBREX_PopupManager.Instance!.listPopupOnCurrentScene, p => p.popupKind == PopupKind.NOT_ENOUGHT_RESOURCE && p.tfmPopup!.gameObject.activeSelf);
        Assert.Equal(1_499, mScreen.Save.AmountCoin);
        Assert.Equal(0, mScreen.Save.GetUpgradeCarLevel(Car.Car_1, CarUpgradeProperty.Engine));
    }

    [Fact]
    public void Back_closes_the_garage_and_the_car_left_on_is_the_one_it_opens_on_next_time()
    {
        // Car 2 needs its map open first, as a locked car does not become the car in use.
        Open(seed: () => GarageScreen.SeedUnlockedMap(MapLevel.MAP_LEVEL_2));
        mScreen.Click("buttonNextCar");
        mScreen.Click("buttonNextCar");

        mScreen.Click("buttonBack");

        Assert.False(Garage.gameObject.activeSelf);
        Assert.Equal(Car.Car_2, mScreen.Save.UsingCar);
        mScreen.OpenGarage();
        Assert.Equal(Car.Car_2, mScreen.Manager.ShowingCar);
    }

    [Fact]
    public void The_garage_brings_its_confirmation_and_closing_the_garage_leaves_no_popup_open()
    {
        Open(coins: 10_000);
        mScreen.Offer(CarUpgradeProperty.Gear);
        // Exactly one entry of this kind, checked again after reopening: a garage that added its
        // popup at each opening would show two.
        Assert.Single(TOMBREX_PopupManager.Instance!.listPopupOnCurrentScene, p => p.popupKind == PopupKind.CONFIRM_UPGRADE);
        Assert.True(mScreen.Confirm.gameObject.activeSelf);

        // OnBack is called directly while the confirmation is still open, so closing the garage
        // has to take the popup with it.
        Garage.OnBack();
        mScreen.OpenGarage();

        Assert.False(TOMBREX_PopupManager.Instance!.HasPopupShowing());
        Assert.Single(TOMBREX_PopupManager.Instance!.listPopupOnCurrentScene, p => p.popupKind == PopupKind.CONFIRM_UPGRADE);
        Assert.Equal(10_000, mScreen.Save.AmountCoin);
    }

    /// <summary>
    /// From level 0 one level is bought. At 5 the expected level equals the stored one, which the
    /// test reads as nothing sold and nothing paid.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 5)]
    public void The_clicks_of_a_player_buy_one_engine_level_for_exactly_the_shown_price_and_nothing_at_the_top(int storedLevel, int expectedLevel)
    {
        mScreen = new GarageScreen(coins: 50_000, seed: () => GarageScreen.SeedLevel(Car.Car_1, CarUpgradeProperty.Engine, storedLevel));
        mScreen.OpenGarage();
        var shown = mScreen.Display(CarUpgradeProperty.Engine).textNextLevelPrice!.text;

        mScreen.Offer(CarUpgradeProperty.Engine);
        // At the top level no confirmation opens, and Click would throw on the missing button. A
        // popup that fails to open at level 0 is still caught, by the level check below.
        if (GarageScreen.FindActive(TOMBREX_UpgradeConfirmPopupBuilder.CONFIRM_BUTTON) is not null)
        {
            mScreen.Click(TOMBREX_UpgradeConfirmPopupBuilder.CONFIRM_BUTTON);
        }
        mScreen.Host.Step(2);

        Assert.Equal(expectedLevel, mScreen.Save.GetUpgradeCarLevel(Car.Car_1, CarUpgradeProperty.Engine));
        // The amount paid is taken from the text the player saw, with its group spaces removed, as
        // "2 500" becomes 2500. At the top level the text is not parsed.
        var paid = storedLevel == expectedLevel ? 0 : int.Parse(shown.Replace(" ", string.Empty, StringComparison.Ordinal), System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(50_000 - paid, mScreen.Save.AmountCoin);
    }

    [Fact]
    public void Keys_in_the_garage_step_its_cars_and_leave_the_menu_behind_it_alone()
    {
        Open();
        var carousel = Component.FindObjectOfType<Tombrex.Game.UI.Start.TOMBREX_ScrollViewCustom>()!;
        var shownMap = carousel.CurrentMapLevel;
        // The garage takes the focus off the button that opened it.
        Assert.Null(Tombrex.Platform.UI.UIInput.focused);

        mScreen.Tap(Key.Right);
        // The frames give a key that leaked to the menu time to scroll the carousel and, after
        // Enter, to load another scene.
        mScreen.Host.Step(60);
        mScreen.Tap(Key.Enter);
        mScreen.Host.Step(120);

        Assert.Equal(Car.Car_0, mScreen.Manager.ShowingCar);
        Assert.Equal(shownMap, carousel.CurrentMapLevel);
        Assert.Equal(Tombrex.Game.Services.TOMBREX_LoadSceneManager.SCENE_START, SceneManager.GetActiveScene().name);
        Assert.True(Garage.gameObject.activeSelf);
    }

    // Car 1's shipped price of the level after <paramref name="level"/>, and as the garage writes it.
    private static int Price(CarUpgradeProperty property, int level) =>
        TOMBREX_ContentLibrary.UpgradePrices(1).GetUpgradeParams(property)!.amountCoinsToUpgrade[level];

    private static string Shown(int price) => PELDU_GameUtils.ConvertAmountIntoStringHasCommaCharacter(price);
}
