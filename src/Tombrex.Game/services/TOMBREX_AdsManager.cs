using Tombrex.Game.Language;
using Tombrex.Game.Screens;
using Tombrex.Game.UI.Ads;
using Tombrex.Platform.Ads;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Services;

/// <summary>
/// The advertising mediation: four networks behind the four requests the run and the menus make
/// (<see cref="VisibleBanner(bool)"/>, <see cref="ShowInstertitialAds()"/>,
/// <see cref="ShowInstertitialAdsAndDoActionIfUserClickAds"/>, <see cref="ShowRewardAds(Action)"/>).
/// Each request tries the networks by their remote priorities and falls through to the next when one
/// has nothing ready. Kept across scene loads; the first instance wins. Main thread: the networks'
/// notices and the callers' actions run there too.
/// </summary>
/// <remarks>
/// The remote configuration is read when it has arrived, whenever that is: at start, on any later
/// frame, or at the moment of a request. A pending reward or click action belongs to the scene that
/// asked for it: it is forgotten when its advertisement closes or fails and when a scene loads, and a
/// reward runs at most once.
/// </remarks>
public partial class TOMBREX_AdsManager : Behaviour
{
    /// <summary>What the player is told when no network has an advertisement ready.</summary>
    public static string TEXT_NO_ADVERTISEMENT => TOMBREX_Texts.Ads_NoAdvertisement;

    /// <summary>What the player is told when a rewarded video is closed before its end.</summary>
    public static string TEXT_CLOSED_EARLY => TOMBREX_Texts.Ads_ClosedEarly;

    private static readonly AdsNetwork[] sNetworksInMapOrder = TOMBREX_AdsNetworkPriorities.InMapOrder;

    private readonly TOMBREX_AdsNetworkPriorities mPriorities = new();
    private readonly TOMBREX_AdsPendingActions mPending = new();
    private readonly TOMBREX_AdsTimeHold mTimeHold = new();
    private readonly Dictionary<AdsNetwork, IAdNetworkClient> mClients = [];
    private readonly TOMBREX_AdsNoticeSubscriptions mNotices;
    private readonly TOMBREX_AdsBanner mBanner;
    private readonly TOMBREX_AdsUsability mUsability;
    private bool mIsIdentifiersLoaded;
    private TOMBREX_HouseAdsOverlay? mOverlay;
    private Action<Scene>? mOnSceneLoaded;

    public TOMBREX_AdsManager()
    {
        mBanner = new TOMBREX_AdsBanner(this, mClients);
        mUsability = new TOMBREX_AdsUsability(mClients, mIds, mPriorities, mBanner);
        mNotices = new TOMBREX_AdsNoticeSubscriptions(new TOMBREX_AdsNotices(this, mUsability, mBanner, mPending, mTimeHold));
    }

    /// <summary>The live manager, or null when advertising is not running.</summary>
    public static TOMBREX_AdsManager? Instance
    {
        get => HostContext.Current.Get<PerHost>().Instance;
        internal set => HostContext.Current.Get<PerHost>().Instance = value;
    }

    /// <summary>True once the identifiers and priorities have been read from the remote configuration.</summary>
    public bool IsIdentifiersLoaded => mIsIdentifiersLoaded;

    /// <summary>The house advertisements on the screen; null on a stand-in without an object.</summary>
    internal TOMBREX_HouseAdsOverlay? Overlay => mOverlay;

    protected override void Awake()
    {
        if (Instance is not null && Instance != this && !Instance.IsDestroyed)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        // Built before the object is kept across loads, so that the whole tree moves with it.
        mOverlay = TOMBREX_HouseAdsOverlayBuilder.Build(transform);
        DontDestroyOnLoad(gameObject);
        foreach (var network in sNetworksInMapOrder)
        {
            var client = TOMBREX_AdsNetworkClients.Create(network, mOverlay);
            mClients[network] = client;
            mNotices.Subscribe(network, client);
        }
        mOnSceneLoaded = OnSceneLoaded;
        SceneManager.sceneLoaded += mOnSceneLoaded;
    }

    protected override void Start() => TryLoadIdentifiers();

    protected override void Update()
    {
        if (Instance != this)
        {
            return;
        }
        TryLoadIdentifiers();
        var now = Time.realtimeSinceStartupAsDouble;
        // PERF: a plain loop over the four clients; nothing is allocated in a running map.
        for (var i = 0; i < sNetworksInMapOrder.Length; i++)
        {
            mClients[sNetworksInMapOrder[i]].Update(now);
        }
        mPending.RunDueAdmobReward();
        mBanner.KeepAsWanted();
        mTimeHold.KeepHeld();
    }

    protected override void OnDestroy()
    {
        if (mOnSceneLoaded is not null)
        {
            SceneManager.sceneLoaded -= mOnSceneLoaded;
        }
        foreach (var (network, client) in mClients)
        {
            mNotices.Unsubscribe(network, client);
        }
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>A new scene: the actions of the scene left behind must not run in this one.</summary>
    private void OnSceneLoaded(Scene scene) => ForgetPendingActions();

    /// <summary>Forgets every pending reward and click action.</summary>
    internal void ForgetPendingActions() => mPending.Forget();

    /// <summary>True while an interstitial or a rewarded video is on the screen.</summary>
    public bool IsShowingFullScreenAd => IsFullScreenAdShowing();

    /// <summary>True while an interstitial or a rewarded video of any network is on the screen.</summary>
    private bool IsFullScreenAdShowing() => mUsability.IsFullScreenShowing();

    /// <summary>The network at <paramref name="order"/>: the first in map order with that priority, else None.</summary>
    internal AdsNetwork FindNetworkAt(int order) => mPriorities.At(order);

    internal void TellPlayer(string text)
    {
        Log.Info("Advertising: " + text);
        mOverlay?.ShowNotice(text);
    }

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public TOMBREX_AdsManager? Instance;
    }
}
