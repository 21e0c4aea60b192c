using Tombrex.Game.Data;
using Tombrex.Game.Language;
using Tombrex.Game.Services;
using Tombrex.Game.UI.Desktop;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI;

/// <summary>
/// The settings popup's content: the music and effect switches, which act at once on the sound
/// manager and are written to "settingsdata.json" on each change (and again when the popup closes),
/// so that a crash with the popup open loses nothing; the about and privacy popups, the two web
/// pages (opened by the platform, http and https only) and a button that quits the game. Beside
/// the switches: the volume sliders, the ghost switch and the controls popup, which the desktop
/// keeps in its own settings file. Main thread.
/// </summary>
public sealed class TOMBREX_SettingsUI : Behaviour
{
    /// <summary>The settings file in the persistent data folder.</summary>
    public const string SETTINGS_FILE = "settingsdata.json";

    public const string DEFAULT_PRIVACY_POLICY_URL = "https://www.tombrex.game/privacy-policy.html";
    public const string DEFAULT_SEE_MORE_URL = "https://www.tombrex.game/";

    private readonly TOMBREX_ButtonListeners mListeners = new();

    public Button? buttonBackgroundSoundVolume;
    public Button? buttonEffectSoundVolume;
    public Button? buttonPrivacyOptions;
    public Button? buttonPrivacyPolicy;
    public Button? buttonAbout;
    public Button? buttonSeeMoreOfAboutPopup;

    /// <summary>Closes the game (the desktop's way out besides the window's own).</summary>
    public Button? buttonQuit;

    /// <summary>The music and effects volumes beside their switches; a switch that is off still means silent.</summary>
    public Slider? sliderMusicVolume;
    public Slider? sliderEffectsVolume;

    /// <summary>Switches the ghost of the best run; its caption says the state.</summary>
    public Button? buttonGhost;
    public Label? textGhost;

    /// <summary>Steps to the next interface language; its caption names the one in use.</summary>
    public Button? buttonLanguage;
    public Label? textLanguage;

    /// <summary>Set when a language change asks for the start screen again; the next start screen made takes it and opens this popup again.</summary>
    public static bool ReopenAfterLanguageChange
    {
        get => HostContext.Current.Get<PerHost>().ReopenAfterLanguageChange;
        set => HostContext.Current.Get<PerHost>().ReopenAfterLanguageChange = value;
    }

    /// <summary>Opens the controls popup (the key bindings).</summary>
    public Button? buttonControls;
    public GameObject? popupControls;

    public GameObject? tfmButtonBackgroundSoundVolume_On;
    public GameObject? tfmButtonBackgroundSoundVolume_Off;
    public GameObject? tfmButtonEffectSoundVolume_On;
    public GameObject? tfmButtonEffectSoundVolume_Off;

    public string mPrivacyPolicyURL = DEFAULT_PRIVACY_POLICY_URL;
    public string mSeeMoreURL = DEFAULT_SEE_MORE_URL;

    private TOMBREX_GameManager? gameManager;
    private TOMBREX_SoundManager? soundManager;

    /// <summary>Shows the switches' pictures from the settings in use.</summary>
    public void SettupSettingsUI()
    {
        if (gameManager is null)
        {
            return;
        }
        ControlBackgroundSoundSettingUI(!gameManager.SettingsData.isOnbackgroundSound);
        ControlEffectSoundSettingUI(!gameManager.SettingsData.isOnEffectsSound);
        ShowDesktopPreferences();
    }

    /// <summary>The sliders and the ghost caption from the desktop preferences.</summary>
    public void ShowDesktopPreferences()
    {
        var preferences = TOMBREX_DesktopPreferences.Current;
        var sound = (gameManager ?? TOMBREX_GameManager.Instance)?.SettingsData;
        ShowVolume(sliderMusicVolume, preferences.musicVolume, sound?.isOnbackgroundSound ?? true);
        ShowVolume(sliderEffectsVolume, preferences.effectsVolume, sound?.isOnEffectsSound ?? true);
        if (textGhost is not null)
        {
            textGhost.text = preferences.ghost switch
            {
                TOMBREX_GhostChoice.ownBest => TOMBREX_Texts.Settings_GhostOwn,
                TOMBREX_GhostChoice.bestOnline => TOMBREX_Texts.Settings_GhostOnline,
                _ => TOMBREX_Texts.Settings_GhostOff,
            };
        }
        if (textLanguage is not null)
        {
            textLanguage.text = TOMBREX_TextFormat.Of(TOMBREX_Texts.Settings_Language, TOMBREX_Language.Current.nativeName);
        }
    }

    /// <summary>
    /// The next language: kept in the settings file at once, then the start screen is built again in
    /// it (every text, also those made from numbers and names) with this popup open, as without a restart.
    /// </summary>
    public void OnNextLanguage()
    {
        var next = TOMBREX_Language.Next();
        if ((gameManager ?? TOMBREX_GameManager.Instance)?.SettingsData is { } settings)
        {
            settings.languageUsing = next.code;
        }
        SaveSettings();
        TOMBREX_Language.Use(next);
        ReopenAfterLanguageChange = true;
        TOMBREX_LoadSceneManager.LoadStartScene();
    }

    /// <summary>A volume slider moved: the sounds follow at once and the desktop keeps the value.</summary>
    public void OnVolumeChanged(float _)
    {
        var preferences = TOMBREX_DesktopPreferences.Current;
        // A slider held empty under its switch that is off keeps the volume it stands for.
        preferences.musicVolume = sliderMusicVolume is { interactable: true } music ? music.value : preferences.musicVolume;
        preferences.effectsVolume = sliderEffectsVolume is { interactable: true } effects ? effects.value : preferences.effectsVolume;
        (soundManager ?? TOMBREX_SoundManager.Instance)?.ApplyVolumes(preferences.musicVolume, preferences.effectsVolume);
        preferences.NotifyChanged();
    }

    /// <summary>The next ghost: the own best, then the best online, then none, then the own best again.</summary>
    public void OnToggleGhost()
    {
        var preferences = TOMBREX_DesktopPreferences.Current;
        preferences.ghost = preferences.ghost switch
        {
            TOMBREX_GhostChoice.ownBest => TOMBREX_GhostChoice.bestOnline,
            TOMBREX_GhostChoice.bestOnline => TOMBREX_GhostChoice.none,
            _ => TOMBREX_GhostChoice.ownBest,
        };
        ShowDesktopPreferences();
        preferences.NotifyChanged();
    }

    public void OnOpenControls() => popupControls?.SetActive(true);

    public void OnCloseControls() => popupControls?.SetActive(false);

    /// <summary>Shows the music switch on or off: its picture, its colour, and its slider (empty and still while off).</summary>
    public void ControlBackgroundSoundSettingUI(bool isOff)
    {
        ShowSwitch(tfmButtonBackgroundSoundVolume_On, tfmButtonBackgroundSoundVolume_Off, isOff);
        ShowSwitchColour(buttonBackgroundSoundVolume, isOff);
        ShowVolume(sliderMusicVolume, TOMBREX_DesktopPreferences.Current.musicVolume, !isOff);
    }

    /// <summary>Shows the effects switch on or off, as <see cref="ControlBackgroundSoundSettingUI"/> does the music's.</summary>
    public void ControlEffectSoundSettingUI(bool isOff)
    {
        ShowSwitch(tfmButtonEffectSoundVolume_On, tfmButtonEffectSoundVolume_Off, isOff);
        ShowSwitchColour(buttonEffectSoundVolume, isOff);
        ShowVolume(sliderEffectsVolume, TOMBREX_DesktopPreferences.Current.effectsVolume, !isOff);
    }

    /// <summary>Toggles the music (it stops, or starts again from the beginning) and saves.</summary>
    public void OnControlBackgroundSoundVolume()
    {
        if (gameManager?.SettingsData is not { } settings || soundManager is null)
        {
            return;
        }
        settings.isOnbackgroundSound = !settings.isOnbackgroundSound;
        ControlBackgroundSoundSettingUI(!settings.isOnbackgroundSound);
        soundManager.ControlVolumeForBackgroundSound(!settings.isOnbackgroundSound);
        SaveSettings();
    }

    /// <summary>Toggles the effects (the pool and the engine) and saves.</summary>
    public void OnControlEffectsSoundVolume()
    {
        if (gameManager?.SettingsData is not { } settings || soundManager is null)
        {
            return;
        }
        settings.isOnEffectsSound = !settings.isOnEffectsSound;
        ControlEffectSoundSettingUI(!settings.isOnEffectsSound);
        soundManager.ControlVolumeForAllEffectSounds(!settings.isOnEffectsSound);
        soundManager.IsOffEffectSound = !settings.isOnEffectsSound;
        SaveSettings();
    }

    public void OnGoPrivacyOptions() => TOMBREX_PopupManager.Instance?.ShowPopup(PopupKind.PRIVACY_OPTIONS);

    /// <summary>What opens an address in the player's browser; false when none could be asked (no system opener).</summary>
    public Func<string, bool> openAddress = Application.OpenURL;

    /// <summary>The start of what the player reads when no browser could be opened; the address follows.</summary>
    public static string NO_BROWSER_NOTICE => TOMBREX_Texts.Settings_NoBrowser;

    public void OnGoPrivacyPolicy() => OpenOrShowAddress(mPrivacyPolicyURL);

    public void OnGoAboutUs() => TOMBREX_PopupManager.Instance?.ShowPopup(PopupKind.ABOUT);

    public void OnGoSeeMore() => OpenOrShowAddress(mSeeMoreURL);

    // Where nothing can open a browser, the press would do nothing visible: the player is told, with the address to type.
    private void OpenOrShowAddress(string address)
    {
        if (!openAddress(address))
        {
            // Long enough to read and copy the address down.
            TOMBREX_AdsManager.Instance?.Overlay?.ShowNotice(NO_BROWSER_NOTICE + address, seconds: 10f);
        }
    }

    /// <summary>Asks the host to end the game after this frame; the settings are saved first.</summary>
    public void OnQuit()
    {
        SaveSettings();
        Application.Quit();
    }

    /// <summary>The close buttons of the about and privacy popups.</summary>
    public void OnClosePrivacyOptionsOrAboutPopup_EventAttachIntoButtonComponent()
    {
        var popups = TOMBREX_PopupManager.Instance;
        popups?.HidePopup(PopupKind.ABOUT);
        popups?.HidePopup(PopupKind.PRIVACY_OPTIONS);
    }

    public void RegisterListeners()
    {
        // Attaching twice would make one press act twice.
        mListeners.DetachAll();
        mListeners.Attach(buttonBackgroundSoundVolume, OnControlBackgroundSoundVolume);
        mListeners.Attach(buttonEffectSoundVolume, OnControlEffectsSoundVolume);
        mListeners.Attach(buttonPrivacyOptions, OnGoPrivacyOptions);
        mListeners.Attach(buttonPrivacyPolicy, OnGoPrivacyPolicy);
        mListeners.Attach(buttonAbout, OnGoAboutUs);
        mListeners.Attach(buttonSeeMoreOfAboutPopup, OnGoSeeMore);
        mListeners.Attach(buttonQuit, OnQuit);
        mListeners.Attach(buttonGhost, OnToggleGhost);
        mListeners.Attach(buttonControls, OnOpenControls);
        mListeners.Attach(buttonLanguage, OnNextLanguage);
        sliderMusicVolume?.onValueChanged.RemoveListener(OnVolumeChanged);
        sliderEffectsVolume?.onValueChanged.RemoveListener(OnVolumeChanged);
        sliderMusicVolume?.onValueChanged.AddListener(OnVolumeChanged);
        sliderEffectsVolume?.onValueChanged.AddListener(OnVolumeChanged);
    }

    public void RemoveListeners()
    {
        mListeners.DetachAll();
        sliderMusicVolume?.onValueChanged.RemoveListener(OnVolumeChanged);
        sliderEffectsVolume?.onValueChanged.RemoveListener(OnVolumeChanged);
    }

    protected override void Awake() => RegisterListeners();

    protected override void Start()
    {
        gameManager = TOMBREX_GameManager.Instance;
        soundManager = TOMBREX_SoundManager.Instance;
        SettupSettingsUI();
    }

    protected override void OnEnable()
    {
        // Shown again after a change made elsewhere (another start of the scene): the pictures follow the record.
        if (gameManager is not null)
        {
            SettupSettingsUI();
        }
    }

    protected override void OnDisable() => SaveSettings();

    protected override void OnDestroy() => RemoveListeners();

    private void SaveSettings()
    {
        if (TOMBREX_GameManager.Instance is { } game)
        {
            TOMBREX_ReadWriteData.SaveDataIntoPersistentDataPath(game.SettingsData, SETTINGS_FILE);
        }
    }

    private static void ShowSwitch(GameObject? on, GameObject? off, bool isOff)
    {
        on?.SetActive(!isOff);
        off?.SetActive(isOff);
    }

    // Green reads as "on": a switch that is off is grey.
    private static void ShowSwitchColour(Button? button, bool isOff)
    {
        if (button?.targetGraphic is { } back)
        {
            back.color = isOff ? Theme.Default.disabled : Theme.Default.positive;
        }
    }

    // A silent sound shows an empty slider that cannot be moved; the kept volume comes back with the switch.
    private static void ShowVolume(Slider? slider, float volume, bool isOn)
    {
        if (slider is null)
        {
            return;
        }
        slider.interactable = isOn;
        slider.SetValueWithoutNotify(isOn ? volume : slider.minValue);
    }

    /// <summary>The statics of this type, one set per host context: a fresh host starts from these values.</summary>
    private sealed class PerHost
    {
        public bool ReopenAfterLanguageChange;
    }
}
