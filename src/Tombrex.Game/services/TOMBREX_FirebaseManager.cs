using Tombrex.Game.Data;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Services;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Services;

/// <summary>
/// The game's one front to the online services: remote configuration, cloud database, messaging and
/// analytics. It starts its work when created (in the loading scene) and survives scene loads.
/// </summary>
/// <remarks>
/// The completion handlers run on worker threads. Each builds its record whole, publishes it and sets
/// its readiness flag last; readers on the main thread test the flag, then read the record. Published
/// records are never changed, so nothing is locked.
/// </remarks>
public sealed partial class TOMBREX_FirebaseManager : Behaviour
{
    public static readonly string mParentPath_mapConfigs = "mapConfigs";
    public static readonly string mParentPath_shopConfigs = "shopPackages";
    public static readonly string mParentPath_leaderBoards = "leaderBoards";
    public static readonly string mChildPath_minReceiveCoinsIfWin = "minReceiveCoinsIfWin";
    public static readonly string mChildPath_maxReceiveCoinsIfWin = "maxReceiveCoinsIfWin";
    public static readonly string mChildPath_minReceiveGemsIfWin = "minReceiveGemsIfWin";
    public static readonly string mChildPath_maxReceiveGemsIfWin = "maxReceiveGemsIfWin";
    public static readonly string mChildPath_amountCoinsToBuyFuel = "amountCoinsToBuyFuel";
    public static readonly string mChildPath_amountGemsToBuyFuel = "amountGemsToBuyFuel";
    public static readonly string mChildPath_amountCoinsToUnLockMap = "amountCoinsToUnLockMap";
    public static readonly string mChildPath_amountGemsToUnLockMap = "amountGemsToUnLockMap";


    private Dictionary<MapLevel, TOMBREX_MapConfigs> mDicMapConfigs = [];
    private volatile DependencyStatus mDependencyStatus = DependencyStatus.UnavailableNotReady;
    private TOMBREX_ShopConfigs.ShopPackages? mShopPackages;
    private TOMBREX_AdsConfigs? mAdsConfigs;
    private DataHighestScore? mDataHighestScore;
    private string? mServerURL;
    private bool mIsLoad_MapConfigData_FromFirebaseRealtimeDBCompleted;
    private bool mIsLoad_ShopPackageData_FromFirebaseRealtimeDBCompleted;
    private bool mIsLoad_LeaderBoard_FromFirebaseRealtimeDBCompleted;
    private bool mIsLoadDataFromFirebaseRemoteConfigCompleted;

    private IServiceDependencies mDependencies = null!;
    private IRemoteConfig mRemoteConfig = null!;
    private IRealtimeDatabase mDatabase = null!;
    private IMessaging mMessaging = null!;
    private IAnalytics mAnalytics = null!;
    private volatile bool mIsShutDown;

    /// <summary>The live manager, or null. Main thread.</summary>
    public static TOMBREX_FirebaseManager? Instance => Host.Instance;

    public TOMBREX_ShopConfigs.ShopPackages? ShopPackages => Volatile.Read(ref mShopPackages);

    public TOMBREX_AdsConfigs? AdsConfigs => Volatile.Read(ref mAdsConfigs);

    public DataHighestScore? DataHighestScore => Volatile.Read(ref mDataHighestScore);

    public string? ServerURL => Volatile.Read(ref mServerURL);

    public bool IsLoad_MapConfigData_FromFirebaseRealtimeDBCompleted => Volatile.Read(ref mIsLoad_MapConfigData_FromFirebaseRealtimeDBCompleted);

    public bool IsLoad_ShopPackageData_FromFirebaseRealtimeDBCompleted => Volatile.Read(ref mIsLoad_ShopPackageData_FromFirebaseRealtimeDBCompleted);

    public bool IsLoad_LeaderBoard_FromFirebaseRealtimeDBCompleted => Volatile.Read(ref mIsLoad_LeaderBoard_FromFirebaseRealtimeDBCompleted);

    public bool IsLoadDataFromFirebaseRemoteConfigCompleted => Volatile.Read(ref mIsLoadDataFromFirebaseRemoteConfigCompleted);

    /// <summary>The status the dependency check settled on.</summary>
    public DependencyStatus DependencyStatus => mDependencyStatus;

    /// <summary>Completes when the start-up work (check, fetch, both reads) has ended. For tests and tools.</summary>
    internal Task StartupCompletion { get; private set; } = Task.CompletedTask;

    private bool IsAvailable => mDependencyStatus == DependencyStatus.Available;

    /// <summary>The record stored for <paramref name="mapLevel"/>, or null.</summary>
    public TOMBREX_MapConfigs? GetMapConfig(MapLevel mapLevel) =>
        Volatile.Read(ref mDicMapConfigs).TryGetValue(mapLevel, out var config) ? config : null;

    /// <summary>The record stored for the map of that index, or null when the index names no map.</summary>
    public TOMBREX_MapConfigs? GetMapConfig(int indexMapLevel)
    {
        var mapLevel = MapLevel.MAP_LEVEL_0;
        return PELDU_GameUtils.ConvertIndexToMapLevelEnum(indexMapLevel, ref mapLevel) ? GetMapConfig(mapLevel) : null;
    }

    /// <summary>
    /// Logs how a task ended: " canceled.", " encounted an error." with one line per error, or
    /// " completed", at <paramref name="level"/>. True only when it completed. Any thread.
    /// </summary>
    public static bool LogTaskCompletion(Task task, string operation, LogLevel level = LogLevel.Info) => TOMBREX_TaskCompletionLog.Write(task, operation, level);

    protected override void Awake()
    {
        if (Host.Instance is not null && Host.Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Host.Instance = this;
        DontDestroyOnLoad(gameObject);
        mDependencies = OnlineServices.Dependencies;
        TakeServices();
        StartupCompletion = Task.Run(StartServicesAsync);
    }

    protected override void Update() => LogPermissionOutcomeOnMainThread();

    protected override void OnDestroy()
    {
        mIsShutDown = true;
        if (IsAvailable)
        {
            StopMessaging();
        }
        if (Host.Instance == this)
        {
            Host.Instance = null;
        }
    }

    /// <summary>Worker thread: the dependency check with one repair, then the services in order.</summary>
    private async Task StartServicesAsync()
    {
        var status = await mDependencies.CheckDependenciesAsync().ConfigureAwait(false);
        if (status != DependencyStatus.Available)
        {
            await mDependencies.FixDependenciesAsync().ConfigureAwait(false);
            status = await mDependencies.CheckDependenciesAsync().ConfigureAwait(false);
        }
        // The check may have put the backend's services in place (an address that came late).
        TakeServices();
        mDependencyStatus = status;
        if (status != DependencyStatus.Available)
        {
            // The line the services are known by stays at debug level: it names a product that does not run here.
            Log.Debug("Could not resolve all Firebase dependencies: " + status);
            // Playing offline is the player's choice, already announced: nothing more to say.
            if (status != DependencyStatus.UnavailableOffline)
            {
                Log.Error($"The backend's online services are unavailable ({status}): no leaderboards, remote settings or analytics this time.");
            }
            return;
        }
        if (mIsShutDown)
        {
            return;
        }
        var remoteConfig = StartRemoteConfig();
        StartMessaging();
        var maps = LoadDataFromFirebaseDatabase(mParentPath_mapConfigs);
        var shop = LoadDataFromFirebaseDatabase(mParentPath_shopConfigs);
        await Task.WhenAll(remoteConfig, maps, shop).ConfigureAwait(false);
    }

    private void TakeServices()
    {
        mRemoteConfig = OnlineServices.RemoteConfig;
        mDatabase = OnlineServices.Database;
        mMessaging = OnlineServices.Messaging;
        mAnalytics = OnlineServices.Analytics;
    }

    private static void Publish<T>(ref T field, T value)
        where T : class? => Volatile.Write(ref field, value);

    private static void SetFlag(ref bool flag) => Volatile.Write(ref flag, true);

    private static string Index(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static PerHost Host => HostContext.Current.Get<PerHost>();

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public TOMBREX_FirebaseManager? Instance;
    }
}
