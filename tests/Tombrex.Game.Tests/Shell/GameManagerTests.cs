/*
 * Checks the state TOMBREX_GameManager keeps across scene loads and the unlock prices it gives.
 * The manager is reached through a static Instance, so the tests compare that reference, the
 * selected map and the rows before and after loading scenes. A price is looked up in the cloud
 * node "mapConfigs" first, then in the local table, and a source counts only if its value is above
 * zero. If neither gives one, the price is 1000000000.
 */
using Tombrex.Game.Core;
using Tombrex.Game.Data;
using Tombrex.Game.Screens;
using Tombrex.Game.Services;
using Tombrex.Game.Tests.Services;
using Tombrex.Game.UI.Start;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Shell;

public sealed class GameManagerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts with an empty
    /// store and nothing saved by one test reaches the next.
    /// </summary>
    public GameManagerTests() => Preferences.Current = new MemoryPreferencesStore();

    [Fact]
    public void TheSelectedMapTheSettingsAndTheRowsOutliveSceneLoadsAndALaterManager()
    {
        using var host = new HeadlessHost();
        // Scenes are loaded by name, so both builders have to be registered before the first Load.
        TOMBREX_StartSceneBuilder.Register();
        TOMBREX_MapSceneBuilder.Register();
        host.Load(TOMBREX_LoadSceneManager.SCENE_START);
        var manager = TOMBREX_GameManager.Instance!;
        var settings = new TOMBREX_SettingsJsonData { isOnbackgroundSound = true, languageUsing = "English" };
        manager.SettingsData = settings;
        manager.ListUsersForLeaderboard.Add(new TOMBREX_LeaderboarData.User(7, "device-1", "Ann", 40));
        Assert.Equal(TOMBREX_GameManager.TARGET_FRAME_RATE, Application.targetFrameRate);

        host.Step(2);
        // Map 7 is unlocked and brought up in the scroll view before the click. The play button
        // must then open "MapLevel_7" and leave 7 as the selected map.
        TOMBREX_SaveAndLoadData.Instance!.UpdateUnLockMapLevelState(MapLevel.MAP_LEVEL_7);
        Component.FindObjectOfType<TOMBREX_ScrollViewCustom>()!.CurrentMapLevel = 7;
        host.Step();
        GameObject.Find("buttonPlay")!.GetComponent<Button>()!.onClick.Invoke();
        host.Step(2);
        Assert.Equal("MapLevel_7", SceneManager.GetActiveScene().name);
        host.Load(TOMBREX_LoadSceneManager.SCENE_START);
        host.Step();

        // The start scene has now been loaded twice. The first manager must still be the Instance,
        // and no second one may be left beside it.
        Assert.Same(manager, TOMBREX_GameManager.Instance);
        Assert.Single(Component.FindObjectsOfType<TOMBREX_GameManager>());
        Assert.Equal(7, manager.IndexMapLevelSelected);
        // The start screen takes the settings from "settingsdata.json" each time it opens.
        Assert.NotSame(settings, manager.SettingsData);
        Assert.True(manager.SettingsData.isOnEffectsSound);
        Assert.Equal(new TOMBREX_LeaderboarData.User(7, "device-1", "Ann", 40), Assert.Single(manager.ListUsersForLeaderboard));
        Assert.NotNull(TOMBREX_SaveAndLoadData.Instance);
    }

    [Fact]
    public void AMapOpenedByNameBecomesTheSelectedMap()
    {
        using var host = new HeadlessHost();
        TOMBREX_StartSceneBuilder.Register();
        TOMBREX_MapSceneBuilder.Register();
        host.Load(TOMBREX_LoadSceneManager.SCENE_START);
        // Starting from 3 makes sure that the 5 found later comes from opening the scene, not from
        // a value that was already there.
        TOMBREX_GameManager.Instance!.IndexMapLevelSelected = 3;

        host.Load(TOMBREX_MapSceneBuilder.SceneName(5));
        host.Step(2);

        // Its prices, its bonus and the board its time is posted to are the map driven.
        Assert.Equal(5, TOMBREX_GameManager.Instance!.IndexMapLevelSelected);
    }

    [Fact]
    public void ANewManagerStartsOnTheFirstMapWithDefaultSettingsAndNoRows()
    {
        using var host = new HeadlessHost();

        var manager = new GameObject("GameManager").AddComponent<TOMBREX_GameManager>();

        // No frame is stepped first: adding the component is enough to set Instance and the
        // defaults.
        Assert.Same(manager, TOMBREX_GameManager.Instance);
        Assert.Equal(0, manager.IndexMapLevelSelected);
        Assert.False(manager.SettingsData.isOnbackgroundSound);
        Assert.Empty(manager.ListUsersForLeaderboard);
    }

    [Fact]
    public void WithNoCloudConfigurationAndNoLocalTableEveryMapCostsTheUnreachablePrice()
    {
        using var host = new HeadlessHost();
        var manager = new GameObject("GameManager").AddComponent<TOMBREX_GameManager>();

        // With no source at all, the lookup gives the fallback for each enum value. It neither
        // throws nor returns 0, which would make a map free.
        Assert.All(Enum.GetValues<MapLevel>(), map => Assert.Equal(1000000000, manager.GetAmountCoinsToUnLockThisMapLevel(map)));
    }

    /// <summary>
    /// Map 3 has a positive entry. Map 4 has an entry of 0, which counts as no price, and map 5 has
    /// no entry, so both end at the fallback.
    /// </summary>
    [Theory]
    [InlineData(MapLevel.MAP_LEVEL_3, 2500)]
    [InlineData(MapLevel.MAP_LEVEL_4, 1000000000)]
    [InlineData(MapLevel.MAP_LEVEL_5, 1000000000)]
    public void TheLocalTableGivesPositivePricesOnly(MapLevel map, int expected)
    {
        using var host = new HeadlessHost();
        var manager = new GameObject("GameManager").AddComponent<TOMBREX_GameManager>(m => m.configToUnLockMapLevels = LocalTable());

        Assert.Equal(expected, manager.GetAmountCoinsToUnLockThisMapLevel(map));
    }

    [Fact]
    public void TheCloudPriceWinsOnlyForTheMapItDescribesAndOnlyWhenAboveZero()
    {
        using var fixture = new FirebaseManagerFixture();
        // The keys are map numbers. Only "0" carries a usable price, 700; "1" is zero, "2"
        // negative, "4" text and "5" lacks the member, while map 3 has no node at all. The node is
        // filled before the fixture starts, so that the prices are there to be read.
        fixture.Services.Database.Nodes["mapConfigs"] = "{\"0\":{\"amountCoinsToUnLockMap\":700},\"1\":{\"amountCoinsToUnLockMap\":0},\"2\":{\"amountCoinsToUnLockMap\":-5},\"4\":{\"amountCoinsToUnLockMap\":\"NaN\"},\"5\":{}}";
        fixture.Start();
        var manager = new GameObject("GameManager").AddComponent<TOMBREX_GameManager>(m => m.configToUnLockMapLevels = LocalTable());

        Assert.Equal(700, manager.GetAmountCoinsToUnLockThisMapLevel(MapLevel.MAP_LEVEL_0));
        Assert.Equal(2500, manager.GetAmountCoinsToUnLockThisMapLevel(MapLevel.MAP_LEVEL_3));
        // Missing, zero, negative or not a number: the local price holds.
        foreach (var map in new[] { MapLevel.MAP_LEVEL_1, MapLevel.MAP_LEVEL_2, MapLevel.MAP_LEVEL_4, MapLevel.MAP_LEVEL_5 })
        {
            // LocalTable has no positive entry for these four maps, so this compares the fallback
            // price. The assertion on map 3 above covers a real local price.
            Assert.Equal(LocalTable().GetAmountCoinsToUnLock(map), manager.GetAmountCoinsToUnLockThisMapLevel(map));
        }
    }

    /// <summary>
    /// Map 3 is listed twice on purpose for the lookup: the first entry wins, giving 2500 and not
    /// 9999. Each call builds a new table, so no test can change another's.
    /// </summary>
    private static TOMBREX_UnLockMapLevels LocalTable() => new()
    {
        arrayConfigsToUnLockMapLevel =
        [
            new(MapLevel.MAP_LEVEL_3, 2500),
            new(MapLevel.MAP_LEVEL_4, 0),
            new(MapLevel.MAP_LEVEL_3, 9999),
        ],
    };
}
