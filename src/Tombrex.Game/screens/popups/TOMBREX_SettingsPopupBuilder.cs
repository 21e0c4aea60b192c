/*
 * Builds the settings popup together with its about, privacy and controls popups and connects them
 * through one TOMBREX_SettingsUI. Build makes the settings content first, then the companions, and
 * adds the component after them because it needs the about popup's button and the controls popup's
 * root. The companions' close buttons are then found by name and wired to that component.
 * AddSwitch, AddVolumeSlider and AddPicture supply the repeated parts. The controls popup has a
 * component of its own, TOMBREX_ControlsUI, for its key rows.
 */
using System.Numerics;
using Tombrex.Game.Controls;
using Tombrex.Game.Core;
using Tombrex.Game.Language;
using Tombrex.Game.UI;
using Tombrex.Game.UI.Building;
using Tombrex.Game.UI.Icons;
using Tombrex.Game.UI.Popups;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Screens;

/// <summary>
/// Builds the settings popup and its two small companions, the about and the privacy popups. The
/// switches show an on and an off picture; the close buttons are handed back for the start screen
/// to wire. Scene build, main thread.
/// </summary>
public static class TOMBREX_SettingsPopupBuilder
{
    public const string SETTINGS_OBJECT = "PopupSettings";
    public const string ABOUT_OBJECT = "PopupAbout";
    public const string PRIVACY_OBJECT = "PopupPrivacyOptions";
    public const string CONTROLS_OBJECT = "PopupControls";

    /// <summary>The three popups and the settings popup's close button.</summary>
    public sealed record Popups(TOMBREX_SettingsUI settings, Button buttonCloseSettingsPopup, GameObject about, GameObject privacy);

    /// <summary>
    /// The settings popup's own close button is returned without a listener, while the companions'
    /// are wired here. The controls popup is missing from the returned record: it is reached
    /// through the component's popupControls.
    /// </summary>
    public static Popups Build(Transform parent)
    {
        var theme = Theme.Default;
        var popup = TOMBREX_PopupPanelBuilder.Build(parent, SETTINGS_OBJECT, TOMBREX_Texts.Settings_Title, new Vector2(980f, 980f));
        var content = popup.content.transform;
        // The content stands in two columns centred at -215 and 215. Buttons 400 wide cover -415
        // to -15 and 15 to 415, which leaves a gap of 30 between the columns.
        var (music, musicOn, musicOff) = AddSwitch(content, "buttonBackgroundSoundVolume", TOMBREX_Texts.Settings_Music, TOMBREX_MenuIcons.Note, new Vector2(-215f, 280f));
        var (effects, effectsOn, effectsOff) = AddSwitch(content, "buttonEffectSoundVolume", TOMBREX_Texts.Settings_SoundEffects, TOMBREX_MenuIcons.Speaker, new Vector2(215f, 280f));
        var musicVolume = AddVolumeSlider(content, "sliderMusicVolume", new Vector2(-215f, 140f));
        var effectsVolume = AddVolumeSlider(content, "sliderEffectsVolume", new Vector2(215f, 140f));
        var about = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonAbout", TOMBREX_Texts.Settings_About, TOMBREX_PopupButtonStyle.Neutral, new Vector2(-215f, 20f), new Vector2(400f, 110f));
        // The icon takes its size from the button's height: 110 high gives a symbol of 68.2 and a
        // caption narrowed by 66.
        TOMBREX_ConfirmPopupBuilder.AddButtonIcon(about, TOMBREX_MenuIcons.Info);
        var privacy = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonPrivacyOptions", TOMBREX_Texts.Settings_Privacy, TOMBREX_PopupButtonStyle.Neutral, new Vector2(215f, 20f), new Vector2(400f, 110f));
        TOMBREX_ConfirmPopupBuilder.AddButtonIcon(privacy, TOMBREX_MenuIcons.Shield);
        var controls = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonControls", TOMBREX_Texts.Settings_Controls, TOMBREX_PopupButtonStyle.Neutral, new Vector2(-215f, -100f), new Vector2(400f, 110f));
        // The caption set here is only the first one: the label is handed over as textGhost, so
        // the component can change it. No icon is added, so the caption keeps its full width.
        var ghost = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonGhost", TOMBREX_Texts.Settings_GhostOwn, TOMBREX_PopupButtonStyle.Neutral, new Vector2(215f, -100f), new Vector2(400f, 110f));
        var policy = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonPrivacyPolicy", TOMBREX_Texts.Settings_PrivacyPolicy, TOMBREX_PopupButtonStyle.Neutral, new Vector2(-215f, -220f), new Vector2(400f, 110f));
        var quit = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonQuit", TOMBREX_Texts.Settings_QuitGame, TOMBREX_PopupButtonStyle.Cancel, new Vector2(215f, -220f), new Vector2(400f, 110f));
        TOMBREX_ConfirmPopupBuilder.AddButtonIcon(quit, TOMBREX_MenuIcons.Power);
        // The button spans both columns, 830 wide from -415 to 415. Its caption starts empty, and
        // its label goes to the component as textLanguage.
        var language = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonLanguage", string.Empty, TOMBREX_PopupButtonStyle.Neutral, new Vector2(0f, -325f), new Vector2(830f, 90f));
        TOMBREX_PopupPanelBuilder.AddText(content, "Version", TOMBREX_Texts.Settings_Tagline, new Vector2(0f, -400f), new Vector2(800f, 40f), theme.fontSmall, theme.textDim);
        var close = TOMBREX_PopupPanelBuilder.AddCloseButton(popup);
        // Renaming takes away the shared name CLOSE_BUTTON_OBJECT. That does no harm here because
        // this button is held in a variable, but the companions' close buttons must keep the
        // shared name for the lookups below.
        close.gameObject.name = "buttonCloseSettingsPopup";

        var aboutPopup = BuildAbout(parent, out var seeMore);
        var controlsPopup = BuildControls(parent);
        var privacyPopup = BuildPrivacy(parent);
        var settings = popup.root.AddComponent<TOMBREX_SettingsUI>(s =>
        {
            s.buttonBackgroundSoundVolume = music;
            s.buttonEffectSoundVolume = effects;
            s.buttonPrivacyOptions = privacy;
            s.buttonPrivacyPolicy = policy;
            s.buttonAbout = about;
            s.buttonSeeMoreOfAboutPopup = seeMore;
            s.buttonQuit = quit;
            s.tfmButtonBackgroundSoundVolume_On = musicOn;
            s.tfmButtonBackgroundSoundVolume_Off = musicOff;
            s.tfmButtonEffectSoundVolume_On = effectsOn;
            s.tfmButtonEffectSoundVolume_Off = effectsOff;
            s.sliderMusicVolume = musicVolume;
            s.sliderEffectsVolume = effectsVolume;
            s.buttonGhost = ghost;
            s.textGhost = ghost.GetComponentInChildren<Label>();
            s.buttonControls = controls;
            s.buttonLanguage = language;
            s.textLanguage = language.GetComponentInChildren<Label>();
            s.popupControls = controlsPopup.root;
        });
        // The panel builder's close button is looked up by name under the panel. If it is not
        // found, the null checks skip the listener without an error, and only Escape closes the
        // popup.
        var closeControls = controlsPopup.panel.transform.Find(TOMBREX_PopupPanelBuilder.CLOSE_BUTTON_OBJECT)?.gameObject.GetComponent<Button>();
        closeControls?.onClick.AddListener(settings.OnCloseControls);
        TOMBREX_PopupPanelBuilder.CloseOnEscape(controlsPopup, settings.OnCloseControls);
        // The about and privacy popups share one close handler, so it has to serve for either; the
        // controls popup has a handler of its own.
        foreach (var small in new[] { aboutPopup, privacyPopup })
        {
            var closeSmall = small.panel.transform.Find(TOMBREX_PopupPanelBuilder.CLOSE_BUTTON_OBJECT)?.gameObject.GetComponent<Button>();
            closeSmall?.onClick.AddListener(settings.OnClosePrivacyOptionsOrAboutPopup_EventAttachIntoButtonComponent);
            TOMBREX_PopupPanelBuilder.CloseOnEscape(small, settings.OnClosePrivacyOptionsOrAboutPopup_EventAttachIntoButtonComponent);
        }
        return new Popups(settings, close, aboutPopup.root, privacyPopup.root);
    }

    /// <summary>
    /// Builds the about popup and passes its button out separately, because the click is handled by
    /// the settings component and not by anything on this popup.
    /// </summary>
    private static TOMBREX_PopupPanel BuildAbout(Transform parent, out Button seeMore)
    {
        var theme = Theme.Default;
        var popup = TOMBREX_PopupPanelBuilder.Build(parent, ABOUT_OBJECT, TOMBREX_Texts.About_Title, new Vector2(900f, 620f));
        var content = popup.content.transform;
        var title = TOMBREX_PopupPanelBuilder.AddText(content, "GameTitle", "TOMBREX", new Vector2(0f, 170f), new Vector2(700f, 110f), theme.fontHuge, theme.primary);
        title.bold = true;
        title.outline = true;
        TOMBREX_PopupPanelBuilder.AddText(content, "Text", TOMBREX_Texts.About_Text, new Vector2(0f, 20f), new Vector2(760f, 150f), theme.fontBody, theme.text);
        // The release goes into the translated pattern at build time, so the text stays as it was
        // formatted until the popup is built again.
        TOMBREX_PopupPanelBuilder.AddText(content, "Version", TOMBREX_TextFormat.Of(TOMBREX_Texts.About_Version, TOMBREX_GameVersion.Release), new Vector2(0f, -75f), new Vector2(700f, 40f), theme.fontSmall, theme.textDim);
        seeMore = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonSeeMoreOfAboutPopup", TOMBREX_Texts.About_SeeMore, TOMBREX_PopupButtonStyle.Action, new Vector2(0f, -150f), new Vector2(400f, 110f));
        TOMBREX_PopupPanelBuilder.AddCloseButton(popup);
        return popup;
    }

    /// <summary>The controls popup: a row per action, its keys on a button that waits for a new key.</summary>
    private static TOMBREX_PopupPanel BuildControls(Transform parent)
    {
        var theme = Theme.Default;
        var popup = TOMBREX_PopupPanelBuilder.Build(parent, CONTROLS_OBJECT, TOMBREX_Texts.Controls_Title, new Vector2(1000f, 900f));
        var content = popup.content.transform;
        // Both arrays are indexed by the numeric value of TOMBREX_ControlAction, so the enum's
        // values must run from 0 without gaps up to ActionCount - 1.
        var buttons = new Button[TOMBREX_ControlBindings.ActionCount];
        var texts = new Label[TOMBREX_ControlBindings.ActionCount];
        for (var i = 0; i < buttons.Length; i++)
        {
            var action = (TOMBREX_ControlAction)i;
            // Rows are 112 apart and their buttons 96 high, which leaves 16 between them. A fifth
            // row stands at 300 - 4 * 112 = -148 and ends at -196, just above the message, whose
            // top is at -212. A sixth, at -260, would run into the message.
            var y = 300f - (i * 112f);
            var caption = TOMBREX_PopupPanelBuilder.AddText(content, "Caption" + action, TOMBREX_ControlNames.ActionName(action), new Vector2(-260f, y), new Vector2(340f, 80f), theme.fontBody, theme.text);
            caption.bold = true;
            caption.alignment = TextAnchor.MiddleLeft;
            buttons[i] = TOMBREX_PopupPanelBuilder.AddButton(content, "button" + action, "-", TOMBREX_PopupButtonStyle.Neutral, new Vector2(170f, y), new Vector2(480f, 96f));
            // The button's own label is kept beside it under the same index, so that the key text
            // can be rewritten without searching for it. The button must therefore contain a
            // Label.
            texts[i] = buttons[i].GetComponentInChildren<Label>()!;
        }
        var message = TOMBREX_PopupPanelBuilder.AddText(content, "textMessage", string.Empty, new Vector2(0f, -262f), new Vector2(880f, 100f), theme.fontSmall, theme.textDim);
        var defaults = TOMBREX_PopupPanelBuilder.AddButton(content, "buttonDefaults", TOMBREX_Texts.Controls_Defaults, TOMBREX_PopupButtonStyle.Neutral, new Vector2(0f, -372f), new Vector2(400f, 90f));
        TOMBREX_PopupPanelBuilder.AddCloseButton(popup);
        popup.root.AddComponent<TOMBREX_ControlsUI>(c =>
        {
            c.buttonsAction = buttons;
            c.textsAction = texts;
            c.textMessage = message;
            c.buttonDefaults = defaults;
        });
        // The controls popup is switched off here, after its component has been added. The about
        // and privacy popups are not switched off in this builder; their roots go back to the
        // caller.
        popup.root.SetActive(false);
        return popup;
    }

    // A volume slider: a track, the filled part up to the value and a round handle.
    private static Slider AddVolumeSlider(Transform parent, string name, Vector2 position)
    {
        var theme = Theme.Default;
        var rect = TOMBREX_UIBuilder.Box(parent, name, TOMBREX_UIBuilder.Centre, position, new Vector2(360f, 40f));
        var track = TOMBREX_UIBuilder.Fill(rect.transform, "Track", 8f);
        track.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = 12f;
            i.color = theme.panelLight;
            // The track and the handle catch the pointer for the slider above them, which has no graphic of its own.
            i.raycastTarget = true;
        });
        // The fill is a child of the track, so it is measured within the track's area. It does not
        // catch the pointer, which leaves presses on the filled part to the track behind it.
        var fill = TOMBREX_UIBuilder.Fill(track.transform, "Fill");
        fill.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.cornerRadius = 12f;
            i.color = theme.positive;
            i.gloss = true;
            i.raycastTarget = false;
        });
        // The handle is a child of the slider's box, not of the track, and is made last so that it
        // lies over the fill. At 44 it stands slightly taller than the box's 40.
        var handle = TOMBREX_UIBuilder.Box(rect.transform, "Handle", TOMBREX_UIBuilder.Centre, Vector2.Zero, new Vector2(44f, 44f));
        handle.gameObject.AddComponent<Image>(i =>
        {
            i.shape = ImageShape.Circle;
            i.color = theme.text;
            i.shadow = true;
            i.raycastTarget = true;
        });
        return rect.gameObject.AddComponent<Slider>(s =>
        {
            s.fillRect = fill;
            s.handleRect = handle;
            // The maximum is set before the value so that 1 lies within the range.
            // SetValueWithoutNotify puts the slider at full without raising its change event, so
            // building the popup does not count as the player moving it.
            s.maxValue = 1f;
            s.SetValueWithoutNotify(1f);
        });
    }

    /// <summary>
    /// Builds a text-only popup without a component. Its close button is left under the shared
    /// name, where Build finds it and wires it.
    /// </summary>
    private static TOMBREX_PopupPanel BuildPrivacy(Transform parent)
    {
        var theme = Theme.Default;
        var popup = TOMBREX_PopupPanelBuilder.Build(parent, PRIVACY_OBJECT, TOMBREX_Texts.Privacy_Title, new Vector2(900f, 620f));
        var content = popup.content.transform;
        TOMBREX_PopupPanelBuilder.AddText(content, "Text", TOMBREX_Texts.Privacy_Text, new Vector2(0f, 60f), new Vector2(780f, 260f), theme.fontBody, theme.text);
        TOMBREX_PopupPanelBuilder.AddText(content, "Hint", TOMBREX_Texts.Privacy_Hint, new Vector2(0f, -150f), new Vector2(780f, 60f), theme.fontSmall, theme.textDim);
        TOMBREX_PopupPanelBuilder.AddCloseButton(popup);
        return popup;
    }

    // A large square button with a symbol, a caption under it and an "off" picture (a red stroke) over the symbol.
    private static (Button button, GameObject on, GameObject off) AddSwitch(Transform parent, string name, string caption, Action<IGraphics, Rect, Color> symbol, Vector2 position)
    {
        var theme = Theme.Default;
        // The button's built-in caption stays empty, since it would be centred over the symbol; a
        // separate label is added further down.
        var button = TOMBREX_PopupPanelBuilder.AddButton(parent, name, string.Empty, TOMBREX_PopupButtonStyle.Confirm, position, new Vector2(400f, 200f));
        var on = AddPicture(button.transform, "On", symbol, new Vector2(0f, 22f), 110f);
        var off = AddPicture(button.transform, "Off", symbol, new Vector2(0f, 22f), 110f);
        // The stroke is a child of the off picture, so switching that picture also switches the
        // stroke. The on and off pictures draw the same symbol in the same box, and only one
        // should be active.
        AddPicture(off.transform, "Stroke", TOMBREX_MenuIcons.Slash, Vector2.Zero, 110f);
        off.GetComponent<Image>()!.color = new Color(150, 150, 160);
        var label = TOMBREX_PopupPanelBuilder.AddText(button.transform, "Caption", caption, new Vector2(0f, -62f), new Vector2(360f, 56f), theme.fontBody, theme.text);
        label.bold = true;
        label.outline = true;
        // The switch starts in the on state, with the off picture hidden. Both objects are
        // returned so that the component can swap them.
        off.SetActive(false);
        return (button, on, off);
    }

    /// <summary>
    /// Makes a square picture centred in its parent and returns the object, so that callers can
    /// switch it or hang further pictures under it.
    /// </summary>
    private static GameObject AddPicture(Transform parent, string name, Action<IGraphics, Rect, Color> draw, Vector2 position, float size) =>
        TOMBREX_UIBuilder.Picture(TOMBREX_UIBuilder.Box(parent, name, TOMBREX_UIBuilder.Centre, position, new Vector2(size, size)), draw).gameObject;
}
