using System.Collections;
using Tombrex.Game.Data;
using Tombrex.Game.Services;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI.Start;

/// <summary>
/// The start screen's main menu: applies the stored sound settings, turns the carousel to the map
/// played last, and wires the menu buttons to the garage, a run, and the popups. Opening a popup from
/// here hides the banner and closing it shows the banner again. Keys: the arrows step the carousel,
/// Enter plays, and Escape with no popup open asks whether to quit. Main thread.
/// </summary>
public sealed class TOMBREX_StartSceneUI : Behaviour
{
    /// <summary>Game seconds before the banner first shows.</summary>
    public const float BANNER_DELAY_SECONDS = 3f;

    private readonly TOMBREX_ButtonListeners mListeners = new();
    private readonly Action mOnEscape;
    private readonly Action mOnGoRankings;

    public TOMBREX_StartSceneUI()
    {
        mOnEscape = OnEscapeToQuit;
        mOnGoRankings = OnGoRankings;
    }

    /// <summary>The garage screen; switched on by the garage button. Unset until the garage exists.</summary>
    public GameObject? tfmGarage;

    /// <summary>The map carousel's object (it carries <see cref="TOMBREX_ScrollViewCustom"/>).</summary>
    public GameObject? scrollViewForMaps;

    public Button? buttonGoGarage;
    public Button? buttonPlay;
    public Button? buttonShop;
    public Button? buttonSettings;
    public Button? buttonCloseSettingsPopup;
    public Button? buttonRankingsPopup;
    public Button? buttonCloseRankingsPopup;
    public Button? buttonTracksPopup;
    public Button? buttonCloseTracksPopup;
    public Button? buttonDailyReward;
    public Button? buttonCloseDailyReward;
    public Button? buttonBuyBooster;
    public Button? buttonCloseBuyBooster;
    public Button? buttonWatchAds;

    /// <summary>What the free-reward button asks of the shop; set by the scene once a shop exists.</summary>
    public Action? watchAdsToClaimFreeReward;

    private TOMBREX_PopupManager? mPopupManager;
    private TOMBREX_SoundManager? soundManager;
    private TOMBREX_ScrollViewCustom? mCarousel;
    private bool mIsBannerDue;
    private bool mWasPopupShowing;
    private bool mReopenSettings;

    /// <summary>Switches the garage on.</summary>
    public void OnGoGarage() => tfmGarage?.SetActive(true);

    /// <summary>Plays the map under the carousel's centre, or offers to unlock it.</summary>
    public void OnPlay()
    {
        if (mPopupManager is not null && mPopupManager.HasPopupShowing())
        {
            return;
        }
        var game = TOMBREX_GameManager.Instance;
        if (game is null || scrollViewForMaps is null)
        {
            return;
        }
        var carousel = scrollViewForMaps.GetComponent<TOMBREX_ScrollViewCustom>();
        var index = carousel?.CurrentMapLevel ?? 1;
        game.IndexMapLevelSelected = index;
        var store = TOMBREX_SaveAndLoadData.Instance;
        if (store is not null && store.HasUnLockForThisMapLevel(index))
        {
            if (index <= 9)
            {
                // A run may have been left paused: the scene always starts at normal speed.
                Time.timeScale = 1f;
                TOMBREX_LoadSceneManager.LoadMapLevel(index);
            }
            return;
        }
        carousel?.GetElementOfContent(index)?.GetComponent<TOMBREX_MapLevelState>()?.OnUnLockMapLevel();
    }

    public void OnGoShop()
    {
        if (mPopupManager is null || mPopupManager.HasPopupShowing())
        {
            return;
        }
        mPopupManager.ShowPopup(PopupKind.SHOP);
        Banner(false);
    }

    public void OnGoSettings() => OpenOverShop(PopupKind.SETTINGS);

    public void OnCloseSettings() => Close(PopupKind.SETTINGS);

    /// <summary>Rankings for a player with a name; the name entry first otherwise (the banner is left as it is then), and the rankings once the name is taken.</summary>
    public void OnGoRankings()
    {
        if (mPopupManager is null || mPopupManager.HasPopupShowing(PopupKind.SHOP))
        {
            return;
        }
        if (TOMBREX_SaveAndLoadData.Instance?.IsUserLogined() != true)
        {
            if (mPopupManager.ShowAndGetPopupComponent<TOMBREX_PopupNewPlayer>(PopupKind.NEWPLAYER) is { } entry)
            {
                entry.onNameGiven = mOnGoRankings;
            }
            return;
        }
        mPopupManager.ShowPopup(PopupKind.RANKING);
        Banner(false);
    }

    public void OnCloseRankings() => Close(PopupKind.RANKING);

    /// <summary>The players' tracks: the tracks folder, the shared tracks and a share code to download.</summary>
    public void OnGoTracks() => OpenOverShop(PopupKind.TRACKS);

    public void OnCloseTracks() => Close(PopupKind.TRACKS);

    public void OnGoDailyReward() => OpenOverShop(PopupKind.DAILY_REWARD);

    public void OnCloseDailyReward() => Close(PopupKind.DAILY_REWARD);

    public void OnGoBuyBooster() => OpenOverShop(PopupKind.BUY_BOOSTER);

    /// <summary>Guarded like the opening buttons: the booster popup's own close runs first on the same press.</summary>
    public void OnCloseBuyBooster()
    {
        if (mPopupManager is null || mPopupManager.HasPopupShowing(PopupKind.SHOP))
        {
            return;
        }
        mPopupManager.HidePopup(PopupKind.BUY_BOOSTER);
        Banner(true);
    }

    /// <summary>The free reward of a watched advertisement, through the shop when one exists.</summary>
    public void OnWatchAdsToClaimedDailyBonusReward() => watchAdsToClaimFreeReward?.Invoke();

    /// <summary>Reads "settingsdata.json" and applies its sound switches; a missing or unreadable file changes nothing.</summary>
    public void LoadSettingsJsonData()
    {
        var record = TOMBREX_ReadWriteData.GetJsonDataFromFromPersistentDataPath<TOMBREX_SettingsJsonData>(TOMBREX_SettingsUI.SETTINGS_FILE);
        var game = TOMBREX_GameManager.Instance;
        if (record is null || game is null)
        {
            return;
        }
        game.SettingsData = record;
        if (soundManager is { } sound)
        {
            sound.ControlVolumeForBackgroundSound(!record.isOnbackgroundSound);
            sound.ControlVolumeForAllEffectSounds(!record.isOnEffectsSound);
            sound.IsOffEffectSound = !record.isOnEffectsSound;
        }
    }

    /// <summary>Waits, then shows the banner unless a popup is open by then. Runs once.</summary>
    public IEnumerator ShowBannerAds()
    {
        yield return new WaitForSeconds(BANNER_DELAY_SECONDS);
        mIsBannerDue = true;
        if (TOMBREX_PopupManager.Instance is { } popups && !popups.HasPopupShowing())
        {
            Banner(true);
        }
    }

    /// <summary>Attaches every handler to its button (once, also when called again).</summary>
    public void RegisterListeners()
    {
        // Attaching twice would make one press act twice.
        mListeners.DetachAll();
        mListeners.Attach(buttonGoGarage, OnGoGarage);
        mListeners.Attach(buttonPlay, OnPlay);
        mListeners.Attach(buttonShop, OnGoShop);
        mListeners.Attach(buttonSettings, OnGoSettings);
        mListeners.Attach(buttonCloseSettingsPopup, OnCloseSettings);
        mListeners.Attach(buttonRankingsPopup, OnGoRankings);
        mListeners.Attach(buttonCloseRankingsPopup, OnCloseRankings);
        mListeners.Attach(buttonTracksPopup, OnGoTracks);
        mListeners.Attach(buttonCloseTracksPopup, OnCloseTracks);
        mListeners.Attach(buttonDailyReward, OnGoDailyReward);
        mListeners.Attach(buttonCloseDailyReward, OnCloseDailyReward);
        mListeners.Attach(buttonBuyBooster, OnGoBuyBooster);
        mListeners.Attach(buttonCloseBuyBooster, OnCloseBuyBooster);
        mListeners.Attach(buttonWatchAds, OnWatchAdsToClaimedDailyBonusReward);
    }

    /// <summary>Detaches exactly what <see cref="RegisterListeners"/> attached, each from its own button.</summary>
    public void RemoveListeners()
    {
        mListeners.DetachAll();
    }

    protected override void Awake()
    {
        RegisterListeners();
        // Taken by the screen made after the language change, not by the one the change was made
        // on (whose Update may still run in the frame of the click).
        mReopenSettings = TOMBREX_SettingsUI.ReopenAfterLanguageChange;
        TOMBREX_SettingsUI.ReopenAfterLanguageChange = false;
    }

    protected override void Start()
    {
        mPopupManager = TOMBREX_PopupManager.Instance;
        soundManager = TOMBREX_SoundManager.Instance;
        LoadSettingsJsonData();
        mCarousel = scrollViewForMaps?.GetComponent<TOMBREX_ScrollViewCustom>();
        if (mCarousel is not null && TOMBREX_SaveAndLoadData.Instance is { } store)
        {
            mCarousel.ShowThePreviousMapPlayed(store.IndexOfPreviousMapPlayed);
        }
        // The bottom row takes the place it keeps while banners may come before the first one arrives.
        TOMBREX_AdsManager.Instance?.PlaceMenuForBanner();
        StartCoroutine(ShowBannerAds());
    }

    protected override void OnEnable() => UIInput.EscapePressed += mOnEscape;

    protected override void OnDisable() => UIInput.EscapePressed -= mOnEscape;

    protected override void OnDestroy() => RemoveListeners();

    protected override void Update()
    {
        // Keys act only on the bare menu: a focused control takes Enter (routed first, so that the
        // Enter which submits a name and closes its popup does not also start a map), popups guard
        // themselves, and the garage over the menu has keys of its own.
        UIInput.Route();
        if (mReopenSettings)
        {
            // Built again in another language from the settings popup: the player is still in it
            // (opened on the first frame, once every object of the new screen has started).
            mReopenSettings = false;
            OnGoSettings();
        }
        BringBannerBackAfterPopups();
        if (UIInput.submittedThisFrame || tfmGarage?.activeSelf == true)
        {
            return;
        }
        var focused = UIInput.focused;
        // A button keeps the focus after the pointer pressed it, but takes no arrow keys: only a
        // field or a slider would, and the arrows stay the carousel's otherwise.
        var carousel = focused is InputField or Slider ? null : mCarousel;
        if (carousel is not null && Input.GetKeyDown(Key.Right))
        {
            carousel.OnShowNextOrPreviewMapLevel(true);
        }
        else if (carousel is not null && Input.GetKeyDown(Key.Left))
        {
            carousel.OnShowNextOrPreviewMapLevel(false);
        }
        else if (focused is null && Input.GetKeyDown(Key.Enter))
        {
            OnPlay();
        }
    }

    // However the last popup closed (its own button, Escape, a purchase, a notice), the bare menu
    // gets its banner back: a close path that forgot to ask left the row raised over an empty strip.
    private void BringBannerBackAfterPopups()
    {
        var isPopupShowing = mPopupManager is not null && mPopupManager.HasPopupShowing();
        if (mWasPopupShowing && !isPopupShowing && mIsBannerDue)
        {
            Banner(true);
        }
        mWasPopupShowing = isPopupShowing;
    }

    // Escape that no popup took: a small confirmation before the game closes.
    private void OnEscapeToQuit()
    {
        if (mPopupManager is not null && !mPopupManager.HasPopupShowing())
        {
            mPopupManager.ShowPopup(PopupKind.QUIT_GAME);
        }
    }

    private void OpenOverShop(PopupKind popup)
    {
        if (mPopupManager is null || mPopupManager.HasPopupShowing(PopupKind.SHOP))
        {
            return;
        }
        mPopupManager.ShowPopup(popup);
        Banner(false);
    }

    private void Close(PopupKind popup)
    {
        if (mPopupManager is null)
        {
            return;
        }
        mPopupManager.HidePopup(popup);
        Banner(true);
    }


    private static void Banner(bool isVisible) => TOMBREX_AdsManager.Instance?.VisibleBanner(isVisible);
}
