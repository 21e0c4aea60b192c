using System.Numerics;
using Tombrex.Game.Core;
using Tombrex.Game.Data;
using Tombrex.Game.Services;
using Tombrex.Game.UI;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Gameplay;

/// <summary>
/// The rules of one run in a map scene: fuel, distance, distance awards, victory and defeat, the
/// run's earnings, refuels, gear items, pause and the result. It owns no user interface: it shows
/// popups through the scene's popup manager and tells the run display what to show through its
/// eight events. One per map scene. Main thread.
/// </summary>
public sealed partial class TOMBREX_GameplayManager : Behaviour, TOMBREX_ICarRun
{
    public TOMBREX_GameplaySpecifications? gameplaySpecifications;

    /// <summary>The scene leaving the run opens: the start screen, or the editor after a test-drive.</summary>
    public string exitScene = START_SCENE;

    /// <summary>The world's left end, right end and floor: a car beyond any of them has left the world and loses the run at once.</summary>
    public float worldLeft = float.NegativeInfinity;

    public float worldRight = float.PositiveInfinity;

    public float worldBottom = float.NegativeInfinity;
    private TOMBREX_SaveAndLoadData? mSaveAndLoadDataManager;
    private TOMBREX_PopupManager? mPopupManager;
    private TOMBREX_MapConfigs? mMapConfigs;
    private Transform? mTfmPlayer;
    private Vector2 mPositionStartForPlayer;
    private readonly TOMBREX_RunJudge mJudge;
    private readonly TOMBREX_RunEarnings mEarnings;
    private readonly TOMBREX_Refuels mRefuels;
    private readonly TOMBREX_RunClock mClock = new();
    private readonly TOMBREX_GearUse mGearUse = new();
    private bool mIsDead;
    private bool mIsPaused;
    private readonly TOMBREX_RunResult mResult;

    public TOMBREX_GameplayManager()
    {
        mJudge = new TOMBREX_RunJudge(this);
        mEarnings = new TOMBREX_RunEarnings(this);
        mRefuels = new TOMBREX_Refuels(this);
        mResult = new TOMBREX_RunResult(this, mClock, mEarnings, mRefuels);
    }

    public event ReduceFuelEvent? OnReduceFuel;

    public event UpdateItemEvent? OnUpdateItem;

    public event UpdateDistanceBarEvent? OnUpdateDistanceBar;

    public event UpdateResultUIEvent? OnUpdateResultUI;

    public event UpdateResultUIAfterWatchAdsEvent? OnUpdateResultUIAfterWatchAds;

    public event UpdateCarSpeedUIEvent? OnUpdateCarSpeedUI;

    public event ShowAwardDistancePopupEvent? OnShowAwardDistancePopup;

    public event ShowTimePassedEvent? OnShowTimePassed;

    /// <summary>The player's car, once found.</summary>
    internal Transform? Player => mTfmPlayer;

    /// <summary>Where the player's car started the run.</summary>
    internal Vector2 StartPosition => mPositionStartForPlayer;

    internal TOMBREX_PopupManager? Popups => mPopupManager;

    internal TOMBREX_SaveAndLoadData? Store => mSaveAndLoadDataManager;

    internal TOMBREX_MapConfigs? MapConfigs => mMapConfigs;

    /// <summary>The live manager of the current map scene, or null.</summary>
    public static TOMBREX_GameplayManager? Instance
    {
        get => HostContext.Current.Get<PerHost>().Instance;
        private set => HostContext.Current.Get<PerHost>().Instance = value;
    }

    /// <summary>The driver's head touches the ground; the head trigger writes it.</summary>
    public bool IsPlayerDead
    {
        get => mIsDead;
        set => mIsDead = value;
    }

    /// <summary>Fuel left; a fuel pickup writes a full tank into it.</summary>
    public float RemainingFuel
    {
        get => mJudge.Fuel.Remaining;
        set => mJudge.Fuel.Remaining = value;
    }

    /// <summary>Where the run stands: running, paused, or ended in victory or defeat.</summary>
    public TOMBREX_RunState State => mResult.IsEnded
        ? mResult.IsVictory ? TOMBREX_RunState.Victory : TOMBREX_RunState.Defeat
        : mIsPaused ? TOMBREX_RunState.Paused : TOMBREX_RunState.Running;

    /// <summary>True once the result has been computed; no frame step runs afterwards.</summary>
    public bool IsEndGameplay => mResult.IsEnded;

    /// <summary>Physics steps the run has run, up to the one that ended it.</summary>
    public int RunSteps => mClock.Steps;

    /// <summary>Whole metres covered from the start, to either side.</summary>
    public int DistanceMoved => mJudge.DistanceMoved;

    /// <summary>Coins earned in this run (pickups, awards, victory bonus, advertisement).</summary>
    public int AmountCoinClaimed => mEarnings.Coins;

    /// <summary>Gems earned in this run.</summary>
    public int AmountGemClaimed => mEarnings.Gems;

    /// <summary>Stars of the result: 1 to 3 after a victory, 0 otherwise.</summary>
    public int AmountStarClaimed => mResult.Stars;

    /// <summary>Refuels bought in this run.</summary>
    public int CountBuyFuel => mRefuels.Count;

    /// <summary>Gear boosts used in this run.</summary>
    public int CountGearUsed => mGearUse.Count;

    /// <summary>Wall-clock seconds since the start, pauses included; fixed at the result once the run ended.</summary>
    public double TimePassed => mResult.IsEnded ? mResult.TotalSeconds : mClock.SecondsSinceStart();

    /// <summary>The map's road material for the car's dust, or null.</summary>
    public Material? GetMaterialForRoadEffect() => gameplaySpecifications?.tfmMaterialForRoadEffect;

    /// <summary>True when <paramref name="distanceMoved"/> has reached <paramref name="totalDistance"/>.</summary>
    public bool IsVictory(int distanceMoved, int totalDistance) => distanceMoved >= totalDistance;

    /// <summary>Raises <see cref="OnUpdateItem"/> with exactly these values.</summary>
    public void UpdateItemTexts(Item item, int amountItem) => OnUpdateItem?.Invoke(item, amountItem);

    /// <summary>Credits the player (saved at once) and counts coins and gems in the run's earnings.</summary>
    public void UpdateItem(Item item, int amount) => mEarnings.Credit(mSaveAndLoadDataManager, item, amount);

    /// <summary>The car's fuel capacity at its Fuel upgrade level; 0 without a car.</summary>
    public int GetFuelForUsingCar()
    {
        if (mTfmPlayer is null || mTfmPlayer.IsDestroyed)
        {
            mTfmPlayer = GameObject.FindWithTag(TAG_PLAYER)?.transform;
        }
        var car = mTfmPlayer?.GetComponent<TOMBREX_Car>();
        return car is null ? 0 : car.GetMaxFuelForUsingCar();
    }

    /// <summary>The save store's gear items; 0 without a save store.</summary>
    public int GetRemainingGearItem()
    {
        mSaveAndLoadDataManager ??= TOMBREX_SaveAndLoadData.Instance;
        return mSaveAndLoadDataManager?.AmountGearItem ?? 0;
    }

    /// <summary>The run display's first values: the distance bar, then gems and coins.</summary>
    public void SetupGameplayTexts()
    {
        mSaveAndLoadDataManager ??= TOMBREX_SaveAndLoadData.Instance;
        if (gameplaySpecifications is not null)
        {
            OnUpdateDistanceBar?.Invoke(gameplaySpecifications.totalDistanceForCurrentMap, 0, true);
        }
        var store = mSaveAndLoadDataManager;
        if (store is not null && OnUpdateItem is not null)
        {
            // On a player's track the counters count the run's own pickups, which go to no wallet.
            OnUpdateItem(Item.GEM, paysNothing ? mEarnings.Gems : store.AmountGem);
            OnUpdateItem(Item.COIN, paysNothing ? mEarnings.Coins : store.AmountCoin);
        }
    }

    /// <summary>Forwards the car's speed report to the gauges, as needle angles.</summary>
    public void UpdateCarSpeed(float speed, float maxSpeed, float motorPower, float maxMotoPower) =>
        OnUpdateCarSpeedUI?.Invoke(TOMBREX_NeedleAngle.For(speed, maxSpeed), TOMBREX_NeedleAngle.For(motorPower, maxMotoPower));

    protected override void Awake()
    {
        if (Instance is not null && Instance != this && !Instance.IsDestroyed)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        mRefuels.Count = 0;
        mResult.IsEnded = false;
        mJudge.Configure(gameplaySpecifications);
        mMapConfigs = TOMBREX_RunMapConfigs.Fetch();
    }

    protected override void Start()
    {
        mSaveAndLoadDataManager ??= TOMBREX_SaveAndLoadData.Instance;
        mPopupManager = TOMBREX_PopupManager.Instance;
        mJudge.Start();
        mClock.Start();
        mTfmPlayer = GameObject.FindWithTag(TAG_PLAYER)?.transform;
        mJudge.Fuel.Remaining = GetFuelForUsingCar();
        if (mTfmPlayer is not null)
        {
            mPositionStartForPlayer = mTfmPlayer.position;
        }
        var gameManager = TOMBREX_GameManager.Instance;
        // A watched replay is not a map played: the menu comes back on the map it showed.
        if (mSaveAndLoadDataManager is not null && gameManager is not null && !EarnsNothing)
        {
            mSaveAndLoadDataManager.UpdateIndexOfPreviousMapLevel(gameManager.IndexMapLevelSelected);
        }
    }

    /// <summary>
    /// Everything that decides how the run ends (fuel, distance and victory, the world's bounds, the
    /// distance awards, the head-contact checks) is judged at the physics step, never once a frame: a
    /// run then ends at the same step at any frame rate, so that a replay driven again with frames of
    /// any length ends as the recorded run did. Each check is skipped once the run has ended, also
    /// within the step that ended it: nothing is paid after the result was shown, so the result's coins
    /// are the run's coins. (A victory after a defeat by fuel is held back already by the defeat popup showing.)
    /// </summary>
    protected override void FixedUpdate()
    {
        if (mResult.IsEnded)
        {
            return;
        }
        mClock.Step();
        mJudge.Step(mClock.Steps);
    }

    protected override void Update()
    {
        if (!mResult.IsEnded)
        {
            // The clock shows the time driven, as the result and the medals judge it: it stands still
            // while the run is paused, instead of running on to a figure the result then contradicts.
            OnShowTimePassed?.Invoke(mClock.DrivenSeconds);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public TOMBREX_GameplayManager? Instance;
    }
}
