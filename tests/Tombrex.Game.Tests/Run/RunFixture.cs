/*
 * Prepares global services and two scene builders, then lets a test load and steer a run. The
 * constructor only installs the host, the stores and the tuning; Start loads the "Run" scene,
 * which calls Build. Car, Manager, Popups and Events are therefore null until Start has run, and a
 * reload of the scene replaces them. Dispose passes on to the host.
 */
using Tombrex.Game.Core;
using Tombrex.Game.Data;
using Tombrex.Game.Gameplay;
using Tombrex.Game.Tests.Gameplay;
using Tombrex.Game.UI;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Run;

/// <summary>
/// A small run scene built in code: the run logic with a tuning asset, a car without physics that the
/// test moves by hand, a save store over memory, and a popup manager with the run's popups. The
/// clock starts at a fixed time and moves one frame length a frame.
/// </summary>
internal sealed class RunFixture : IDisposable
{
    /// <summary>
    /// A fixed start makes whatever a test derives from the clock repeatable.
    /// </summary>
    public static readonly DateTime ClockStart = new(2025, 6, 1, 10, 0, 0);

    /// <summary>Fuel capacity of the test car at upgrade levels 0, 1 and 2.</summary>
    public static readonly int[] TankByLevel = [60, 80, 100];

    public static readonly PopupKind[] RunPopups = [PopupKind.WIN, PopupKind.LOSE, PopupKind.BUY_FUEL, PopupKind.PAUSE];

    public RunFixture(Action<TOMBREX_GameplaySpecifications>? tune = null, int fuelLevel = 0, int coins = 0, int gems = 0, bool withStore = true, bool withSpecifications = true)
    {
        Host = new HeadlessHost(ClockStart);
        // A fresh memory store for each fixture keeps saved values of one test out of the next.
        Preferences.Current = new MemoryPreferencesStore();
        TOMBREX_UpgradeLevelStore.Current = new FixedUpgradeStore(fuelLevel);
        // Fuel falls by 1 unit a second, so the level-0 tank of 60 lasts 60 seconds. Equal minimum
        // and maximum rewards leave one possible win payout: 10 coins and 1 gem.
        Specifications = new TOMBREX_GameplaySpecifications
        {
            durationToReduceFuel = 1f,
            valueForReduceFuelEachTime = 1f,
            totalDistanceForCurrentMap = 100,
            priceFuelForCoin = 100,
            priceFuelForGem = 2,
            minCoinsWillBeClaimedWhenVictory = 10,
            maxCoinsWillBeClaimedWhenVictory = 10,
            minGemsWillBeClaimedWhenVictory = 1,
            maxGemsWillBeClaimedWhenVictory = 1,
        };
        // Runs after the defaults, so a test changes only the values it cares about, and before
        // the scene is built from them.
        tune?.Invoke(Specifications);
        SceneManager.RegisterScene("Run", () => Build(withStore, withSpecifications, coins, gems));
        // Gives code that leaves the run a scene to load.
        SceneManager.RegisterScene("Start", () => new GameObject("start screen"));
    }

    public HeadlessHost Host { get; }

    public TOMBREX_GameplaySpecifications Specifications { get; }

    public TOMBREX_GameplayManager Manager { get; private set; } = null!;

    public TOMBREX_PopupManager Popups { get; private set; } = null!;

    public GameObject Car { get; private set; } = null!;

    public Dictionary<PopupKind, GameObject> Panels { get; } = [];

    /// <summary>
    /// Looks up the static instance at each call, so it gives null as long as no store exists, as
    /// with withStore false.
    /// </summary>
    public TOMBREX_SaveAndLoadData? Store => TOMBREX_SaveAndLoadData.Instance;

    public RunEvents Events { get; private set; } = null!;

    /// <summary>Loads the scene: the frame that builds it is the run's first frame.</summary>
    public RunFixture Start()
    {
        Host.Load("Run");
        return this;
    }

    public void MoveCarTo(float x) => Car.transform.position = new System.Numerics.Vector2(x, 0f);

    /// <summary>
    /// Throws for a kind outside RunPopups, and for any kind before Start, because Panels has no
    /// entry for it.
    /// </summary>
    public bool Showing(PopupKind kind) => Panels[kind].activeSelf;

    public void Dispose() => Host.Dispose();

    private void Build(bool withStore, bool withSpecifications, int coins, int gems)
    {
        // A store that outlived an earlier load is kept with its balance; the starting coins and
        // gems are given only to a new one.
        if (withStore && TOMBREX_SaveAndLoadData.Instance is null)
        {
            var store = new GameObject("SaveAndLoadData").AddComponent<TOMBREX_SaveAndLoadData>();
            store.UpdateCoin(coins, true);
            store.UpdateGem(gems, true);
        }
        Car = new GameObject("Car") { tag = TOMBREX_ConstValues.TAG_PLAYER };
        var carSpecifications = new TOMBREX_CarSpecifications { carKind = TOMBREX_ConstValues.Car.Car_1 };
        carSpecifications.amountFuelFollowEachUpgradeLevel.AddRange(TankByLevel);
        Car.AddComponent<TOMBREX_Car>(c => c.carSpecifications = carSpecifications);

        var records = new List<TOMBREX_PopupManager.Popup>();
        // A reload makes new panels, so the entries of the earlier scene have to go first.
        Panels.Clear();
        foreach (var kind in RunPopups)
        {
            var panel = new GameObject(kind.ToString());
            // Panels start hidden, so Showing is true only after something has opened the popup.
            panel.SetActive(false);
            Panels[kind] = panel;
            records.Add(new TOMBREX_PopupManager.Popup(kind, panel.transform));
        }
        Popups = new GameObject("Popups").AddComponent<TOMBREX_PopupManager>(p => p.listPopupOnCurrentScene = records);
        var specifications = withSpecifications ? Specifications : null;
        // Added after the store, the car and the popups, so those already exist when the manager
        // comes to life.
        Manager = new GameObject("GameplayManager").AddComponent<TOMBREX_GameplayManager>(m => m.gameplaySpecifications = specifications);
        // Subscribed in the same call that adds the manager, before control returns to the host's
        // frame.
        Events = new RunEvents(Manager);
    }
}
