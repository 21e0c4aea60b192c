using Tombrex.Game.Language;
using Tombrex.Game.Services;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Gameplay.UI;

/// <summary>
/// The on-screen part of a run, one per map scene: fuel bar, distance bar, coin and gem totals,
/// speed and boost gauges, time passed, gear and pause buttons, the distance-award popup, and the
/// texts of the pause, buy-fuel and result popups. It holds no rules: every value arrives through
/// the run logic's events and every button calls the run logic. Every reference is optional; a
/// missing one skips only its own update. Main thread: the handlers run inside the run logic's
/// frame step and the button presses.
/// </summary>
public sealed partial class TOMBREX_GameplayUI : Behaviour
{
    /// <summary>Needle angle at zero: 135 degrees counter-clockwise of the needle's rest direction.</summary>
    public const float OFFSET_ANGLE_FOR_CAR_SPEED_CLOCK = -135.0f;

    private readonly TOMBREX_RunButtonListeners mListeners;

    /// <summary>The fuel bar; its maximum is the tank's capacity.</summary>
    public Slider? mRemainingFuelSlider;

    public Button? btnPause;

    public Button? btnGear;

    public Label? textCoin;

    public Label? textGem;

    /// <summary>Fuel left as a number.</summary>
    public Label? textRemainingFuel;

    public Slider? sliderDistance;

    public Label? textTotalDistance;

    public Label? textDistanceMoved;

    /// <summary>Needle of the speed gauge.</summary>
    public Transform? tfmCarRPM;

    /// <summary>Needle of the boost gauge.</summary>
    public Transform? tfmCarBoost;

    public Label? textDistanceMovedForAwardPopup;

    public Label? textCoinClaimedForAwardPopup;

    /// <summary>Gear items left.</summary>
    public Label? textAmountGearItem;

    public Label? textShowingTimePassed;

    /// <summary>The award popup's animation; its object is the popup.</summary>
    public Animator? animForAwardDistancePopup;

    /// <summary>Warning backgrounds shown while the fuel is low.</summary>
    public Transform? tfmWarningBackgroundForRemainingFuel_Top;

    public Transform? tfmWarningBackgroundForRemainingFuel_Bottom;

    public Button? btnCloseFuelPopup;

    public Button? btnBuyFuelByGem;

    public Button? btnBuyFuelByCoin;

    public Label? textAmountGemToBuyFuel;

    public Label? textAmountCoinToBuyFuel;

    public Button? btnResumeForPausePopup;

    public Button? btnReplayForPausePopup;

    public Button? btnExitForPausePopup;

    public Button? btnClosePausePopup;

    public Button? btnReplayForResultPopup;

    /// <summary>Watches the replay of the run that just ended.</summary>
    public Button? btnWatchReplayForResultPopup;

    public Button? btnContinueForResultPopup;

    public Button? btnCloseForResultPopup;

    public Button? btnWatchAds;

    public Label? textMovedDistance;

    public Label? textAmountCoinsClaimed;

    public Label? textAmountGemsClaimed;

    public Label? textTotalTimePassed;

    public Label? textWatchAds;

    public Transform? tfmTitleYourLoss;

    /// <summary>Under the defeat's title: what ended the run.</summary>
    public Label? textDefeatCause;

    /// <summary>The result's line on a player's track: its run pays nothing and unlocks nothing.</summary>
    public Label? textTrackPaysNothing;

    /// <summary>The result's medal line, shown after a victory: the medal's picture and name, and the next time to beat.</summary>
    public Transform? tfmMedalRow;

    public Image? imgMedal;

    public Label? textMedal;

    public Label? textNextMedal;

    public Transform? tfmTitleYourWin;

    /// <summary>The result's stars; the first child of each is its filled picture.</summary>
    public Transform?[] listStarsClaimed = new Transform?[3];

    /// <summary>The run logic, taken at the start step.</summary>
    public TOMBREX_GameplayManager? mGameplayManager;

    public string layerPlus = "+ ";

    public string layerMeter = TOMBREX_Texts.Run_MeterSuffix;

    public string layerCoins = TOMBREX_Texts.Run_CoinsSuffix;

    public string layerGems = TOMBREX_Texts.Run_GemsSuffix;

    /// <summary>Fuel bar colour above half a tank.</summary>
    public Color safeColorForRemainingFuel = Color.FromFloats(10f / 255f, 233f / 255f, 0f, 1f);

    /// <summary>Fuel bar colour from half to a quarter of a tank.</summary>
    public Color warningColorForRemainingFuel = Color.FromFloats(233f / 255f, 209f / 255f, 0f, 1f);

    /// <summary>Fuel bar colour at a quarter of a tank or less.</summary>
    public Color dangerousColorForRemainingFuel = Color.FromFloats(1f, 73f / 255f, 0f, 1f);

    /// <summary>Fuel at or below which the bar is in danger.</summary>
    public int mRemainingFuelForDangerous = 25;

    /// <summary>Fuel at or below which the bar warns.</summary>
    public int mRemainingFuelForWarning = 50;

    public TOMBREX_GameplayUI()
    {
        mFuelBar = new TOMBREX_FuelBar(this);
        mResultTexts = new TOMBREX_ResultPopupTexts(this);
        mAwardPopup = new TOMBREX_AwardPopupTexts(this);
        mListeners = new TOMBREX_RunButtonListeners(this);
    }

    protected override void Awake()
    {
        RegisterListeners();
        SetBannerVisible(false);
    }

    protected override void Start()
    {
        mGameplayManager = TOMBREX_GameplayManager.Instance;
        if (mGameplayManager is not null)
        {
            UpdateTextForBuyFuelPopup(
                mGameplayManager.GetFuelPrice(CurrencyKind.GEM),
                mGameplayManager.GetFuelPrice(CurrencyKind.COIN));
            TOMBREX_RunEventSubscription.Subscribe(mGameplayManager, this);
            mGameplayManager.SetupGameplayTexts();
            if (mRemainingFuelSlider is not null)
            {
                ApplyFuelCapacity(mGameplayManager.GetFuelForUsingCar());
            }
        }
        SetBannerVisible(true);
        UpdateTextAmountGearItem();
    }

    protected override void OnDestroy()
    {
        RemoveListeners();
        if (mGameplayManager is not null)
        {
            TOMBREX_RunEventSubscription.Unsubscribe(mGameplayManager, this);
        }
    }

    /// <summary>
    /// Sets the fuel bar's maximum to the tank's capacity and the danger and warning thresholds to a
    /// quarter and a half of it (truncated toward zero). Part of the start step.
    /// </summary>
    internal void ApplyFuelCapacity(float capacity)
    {
        if (mRemainingFuelSlider is null)
        {
            return;
        }
        mRemainingFuelSlider.maxValue = capacity;
        mRemainingFuelForDangerous = (int)(capacity * 0.25f);
        mRemainingFuelForWarning = (int)(capacity * 0.5f);
    }

    /// <summary>Shows or hides the banner advertisement; nothing without an advertising manager.</summary>
    private static void SetBannerVisible(bool visible) => TOMBREX_AdsManager.Instance?.VisibleBanner(visible);
}
