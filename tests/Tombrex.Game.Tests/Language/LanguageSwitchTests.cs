/*
 * Presses the language button on a real start screen and follows the choice through the current
 * language, the settings file and the rebuilt labels. A second test covers the wrap from the last
 * language to the first without any screen.
 */
using Tombrex.Game.Data;
using Tombrex.Game.Language;
using Tombrex.Game.Tests.Start;
using Tombrex.Game.UI;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Tests.Language;

public sealed class LanguageSwitchTests
{
    [Fact]
    public void The_language_button_keeps_the_next_language_and_shows_the_start_screen_in_it_with_the_settings_open()
    {
        using var screen = new StartScreen();
        screen.Click("buttonSettings");

        // Pressed as a player does: the click lands inside a frame, where the screen it rebuilds still runs.
        screen.Click("buttonLanguage");

        Assert.Equal("de", TOMBREX_Language.Current.code);
        // Reading the file back shows that the choice was written to disk and not only kept in
        // memory.
        var stored = TOMBREX_ReadWriteData.GetJsonDataFromFromPersistentDataPath<TOMBREX_SettingsJsonData>(TOMBREX_SettingsUI.SETTINGS_FILE);
        Assert.Equal("de", stored?.languageUsing);
        // Inactive objects are included so that a closed settings panel is found and fails on
        // activeSelf, instead of ending in a null reference.
        Assert.True(Component.FindObjectOfType<TOMBREX_SettingsUI>(includeInactive: true)!.gameObject.activeSelf);
        Assert.Equal("LOS", screen.Find<RectTransform>("buttonPlay").gameObject.GetComponentInChildren<Label>()!.text);
        Assert.Equal("Sprache: Deutsch", screen.Find<RectTransform>("buttonLanguage").gameObject.GetComponentInChildren<Label>()!.text);
    }

    [Fact]
    public void After_the_last_language_the_button_comes_back_to_English()
    {
        using var host = new Platform.Hosting.HeadlessHost();
        TOMBREX_Language.Use(TOMBREX_Language.Choices[^1]);
        // The list is circular: from the last index, Next returns to index 0, which is English.
        Assert.Same(TOMBREX_Language.Choices[0], TOMBREX_Language.Next());
    }
}
