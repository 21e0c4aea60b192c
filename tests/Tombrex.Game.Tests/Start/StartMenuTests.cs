/*
 * Exercises the start menu around its popups: which buttons still act while one is open, what
 * Escape and Enter do, when the banner is requested, and how settings reach their file. Tests
 * press real buttons through StartScreen or call the menu's handlers directly where a popup covers
 * the button. Results are read from the active scene, the popup registry, the stored preferences
 * and the list of advertising requests. Most input needs frames to take effect, so steps follow it
 * before the assertions.
 */
using System.Text.Json;
using Tombrex.Game.Data;
using Tombrex.Game.Screens;
using Tombrex.Game.Services;
using Tombrex.Game.UI;
using Tombrex.Platform.Input;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;
using static Tombrex.Game.Core.TOMBREX_ConstValues;

namespace Tombrex.Game.Tests.Start;

public sealed class StartMenuTests
{
    [Fact]
    public void WithTheSettingsOpenPlayAndTheOpeningButtonsDoNothingAndCloseWorks()
    {
        using var screen = new StartScreen();
        screen.Click("buttonSettings");
        Assert.True(screen.IsShowing(PopupKind.SETTINGS));

        // Calling the handlers directly gets past the popup that covers the buttons, so the
        // refusal has to come from the handlers themselves.
        screen.Menu.OnPlay();
        screen.Menu.OnGoRankings();
        screen.Menu.OnGoShop();
        screen.Host.Step(2);
        Assert.Equal("Start", screen.ActiveScene);
        Assert.True(screen.IsShowing(PopupKind.SETTINGS));

        screen.Click("buttonCloseSettingsPopup");
        Assert.False(screen.Popups.HasPopupShowing());
        // The list is compared whole: one request from opening the settings and one from closing
        // them, with none from the three refused calls.
        Assert.Equal(["banner off", "banner on"], screen.Ads.Requests);
    }

    [Fact]
    public void The_editor_button_opens_the_track_editor_only_with_no_popup_over_the_menu()
    {
        using var screen = new StartScreen();
        // The editor's scene has to be registered before the button can load it.
        TOMBREX_TrackEditorSceneBuilder.Register();
        screen.Click("buttonSettings");
        screen.Click("buttonTrackEditor");
        Assert.Equal("Start", screen.ActiveScene);

        screen.Click("buttonCloseSettingsPopup");
        screen.Click("buttonTrackEditor");
        Assert.Equal(TOMBREX_TrackEditorSceneBuilder.SCENE_NAME, screen.ActiveScene);
    }

    /// <summary>
    /// The shop is the one popup that lets others open above it. Play and a second shop request are
    /// still refused, while the booster menu opens.
    /// </summary>
    [Fact]
    public void OverTheShopTheOtherMenusStillOpenWhileShopAndPlayDoNothing()
    {
        using var screen = new StartScreen(unlocked: MapLevel.MAP_LEVEL_1);
        var shop = StandIn(screen, PopupKind.SHOP);
        var booster = StandIn(screen, PopupKind.BUY_BOOSTER);
        screen.Menu.OnGoShop();
        Assert.True(shop.activeSelf);

        screen.Menu.OnPlay();
        screen.Menu.OnGoShop();
        screen.Menu.OnGoBuyBooster();
        screen.Host.Step(2);

        Assert.Equal("Start", screen.ActiveScene);
        Assert.True(booster.activeSelf);
        // The booster's close acts only when nothing but the shop is showing: its own close runs first.
        screen.Menu.OnCloseBuyBooster();
        Assert.True(booster.activeSelf);
        // Hides the booster by hand in place of its own close, leaving the shop alone on screen
        // before the settings are asked for.
        booster.SetActive(false);
        screen.Menu.OnGoSettings();
        Assert.True(screen.Popups.HasPopupShowing(PopupKind.SHOP));
    }

    [Fact]
    public void RankingsWithoutANameOpenTheNameEntryAndLeaveTheBanner()
    {
        using var screen = new StartScreen();

        screen.Click("buttonRankingsPopup");

        Assert.True(screen.IsShowing(PopupKind.NEWPLAYER));
        // Only the name entry's own start hides the banner; the menu leaves it alone.
        Assert.Equal(["banner off"], screen.Ads.Requests);
    }

    /// <summary>
    /// The rankings request is remembered while the name is entered. "J" is refused with a warning,
    /// and once it has become "Joe" the warning goes before confirm is pressed again.
    /// </summary>
    [Fact]
    public void TheRankingsOpenOnceTheNameTheyAskedForIsGivenAndTheWarningGoesAsSoonAsTheTextWouldBeTaken()
    {
        using var screen = new StartScreen();
        screen.Click("buttonRankingsPopup");
        screen.Click("NameField");
        Type(screen, "J");
        screen.Click("ButtonConfirm");
        var warning = screen.Find<RectTransform>("Warning").gameObject;
        Assert.True(warning.activeSelf);

        Type(screen, "oe");
        Assert.False(warning.activeSelf);
        screen.Click("ButtonConfirm");

        Assert.Equal("Joe", screen.Store.GetString(KEY_NAME_USER));
        Assert.True(screen.IsShowing(PopupKind.RANKING));
    }

    /// <summary>
    /// 3.1 seconds lie just past the delay. In the second case the settings are already open when
    /// it ends, so no "banner on" may follow. Separate blocks dispose of the first screen before
    /// the second is built.
    /// </summary>
    [Fact]
    public void TheBannerShowsAfterThreeSecondsUnlessAPopupIsOpenThen()
    {
        using (var screen = new StartScreen())
        {
            screen.Host.RunSeconds(3.1f);
            Assert.Equal(["banner on"], screen.Ads.Requests);
        }
        using (var screen = new StartScreen())
        {
            screen.Click("buttonSettings");
            screen.Host.RunSeconds(3.1f);
            Assert.Equal(["banner off"], screen.Ads.Requests);
        }
    }

    /// <summary>
    /// The first Escape opens the question and the second only dismisses it. The 30 frames let the
    /// popup open before it is answered, and only its quit button may set quitRequested.
    /// </summary>
    [Fact]
    public void EscapeAsksBeforeQuittingAndEscapeAgainStays()
    {
        using var screen = new StartScreen();

        screen.Tap(Key.Escape);
        screen.Host.Step(30);
        Assert.True(screen.IsShowing(PopupKind.QUIT_GAME));
        screen.Tap(Key.Escape);
        Assert.False(screen.Popups.HasPopupShowing());
        Assert.False(Application.quitRequested);

        screen.Tap(Key.Escape);
        screen.Host.Step(30);
        screen.Click("buttonQuitGame");
        Assert.True(Application.quitRequested);
    }

    /// <summary>
    /// Enter both confirms a name and starts the map, so one key press must not do both. The second
    /// half reaches the map within the same 120 frames, which shows that the first wait was long
    /// enough to notice an unwanted start.
    /// </summary>
    [Fact]
    public void EnterThatSavesTheNameDoesNotAlsoStartTheMap()
    {
        using var screen = new StartScreen();
        screen.Click(TOMBREX_StartSceneBuilder.PLAYER_BADGE);
        screen.Click("NameField");
        Type(screen, "Joe");

        screen.Tap(Key.Enter);
        screen.Host.Step(120);

        Assert.Equal("Joe", screen.Store.GetString(KEY_NAME_USER));
        Assert.False(screen.Popups.HasPopupShowing());
        Assert.Equal("Start", screen.ActiveScene);

        // On the bare menu Enter still plays.
        screen.Tap(Key.Enter);
        screen.Host.Step(120);
        Assert.Equal("MapLevel_1", screen.ActiveScene);
    }

    [Fact]
    public void EscapeClosesTheTopPopupInsteadOfAskingToQuit()
    {
        using var screen = new StartScreen();
        screen.Click("buttonSettings");

        screen.Tap(Key.Escape);

        Assert.False(screen.Popups.HasPopupShowing());
    }

    /// <summary>
    /// The file exists before a switch is touched, and it is read again after each click. Switching
    /// the music off must leave the effects flag alone, and the effects switch must also reach the
    /// sound manager and its own on and off icons.
    /// </summary>
    [Fact]
    public void EachSwitchOfTheSettingsIsWrittenAtOnce()
    {
        using var screen = new StartScreen();
        var file = Path.Combine(screen.DataFolder, TOMBREX_SettingsUI.SETTINGS_FILE);
        Assert.True(File.Exists(file));
        screen.Click("buttonSettings");

        screen.Click("buttonBackgroundSoundVolume");
        Assert.False(Read(file).isOnbackgroundSound);
        Assert.True(Read(file).isOnEffectsSound);
        screen.Click("buttonEffectSoundVolume");

        Assert.False(Read(file).isOnEffectsSound);
        Assert.True(TOMBREX_SoundManager.Instance!.IsOffEffectSound);
        var settings = Component.FindObjectOfType<TOMBREX_SettingsUI>()!;
        Assert.True(settings.tfmButtonEffectSoundVolume_Off!.activeSelf);
        Assert.False(settings.tfmButtonEffectSoundVolume_On!.activeSelf);
    }

    /// <summary>
    /// Compares references, not values: a failed read must keep the very same settings object and
    /// not replace it with defaults.
    /// </summary>
    [Fact]
    public void AnUnreadableSettingsFileLeavesTheSettingsInForceAsTheyAre()
    {
        using var screen = new StartScreen();
        var file = Path.Combine(screen.DataFolder, TOMBREX_SettingsUI.SETTINGS_FILE);
        var before = TOMBREX_GameManager.Instance!.SettingsData;
        File.WriteAllText(file, "{ not json");

        screen.Menu.LoadSettingsJsonData();

        Assert.Same(before, TOMBREX_GameManager.Instance!.SettingsData);
    }

    [Fact]
    public void TheWebLinksOfTheSettingsAreHttpsPages()
    {
        using var screen = new StartScreen();
        // The settings popup has not been opened, so the search has to include inactive objects.
        var settings = Component.FindObjectOfType<TOMBREX_SettingsUI>(includeInactive: true)!;

        Assert.StartsWith("https://", settings.mPrivacyPolicyURL, StringComparison.Ordinal);
        Assert.StartsWith("https://", settings.mSeeMoreURL, StringComparison.Ordinal);
    }

    // A bare panel registered under a kind the start screen does not build itself.
    /// <summary>The screen's own panel of the kind, or a stand-in when the screen registers none.</summary>
    private static GameObject StandIn(StartScreen screen, PopupKind kind)
    {
        // The pattern fails when tfmPopup is null, and a new panel is then built and registered.
        if (screen.Popups.listPopupOnCurrentScene.Find(p => p.popupKind == kind).tfmPopup is { } registered)
        {
            return registered.gameObject;
        }
        var panel = new GameObject(kind.ToString());
        // Starts hidden, so that a later active state comes from the menu opening it.
        panel.SetActive(false);
        screen.Popups.listPopupOnCurrentScene.Add(new(kind, panel.transform));
        return panel;
    }

    /// <summary>
    /// System.Text.Json reads public fields only with IncludeFields set. Flags held in fields would
    /// otherwise keep their default values whatever the file says.
    /// </summary>
    private static TOMBREX_SettingsJsonData Read(string file) =>
        JsonSerializer.Deserialize<TOMBREX_SettingsJsonData>(File.ReadAllText(file), new JsonSerializerOptions { IncludeFields = true })!;

    /// <summary>
    /// Feeds one character per frame: each is queued for the next input and consumed by the step
    /// that follows.
    /// </summary>
    private static void Type(StartScreen screen, string text)
    {
        foreach (var c in text)
        {
            screen.Host.Input.Next.AddTyped(c);
            screen.Host.Step();
        }
    }
}
