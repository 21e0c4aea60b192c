/*
 * Checks the link between the settings file and the two static Current objects that hold the key
 * bindings and the desktop preferences. Capture copies those objects into a DesktopSettings
 * record, and Apply sets them from one. The tests change or feed one side and read the other, and
 * because the state is static, each opens a HeadlessHost before touching it.
 */
using Tombrex.Desktop;
using Tombrex.Game.Controls;
using Tombrex.Game.UI.Desktop;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Input;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Desktop;

/// <summary>The player's bindings, ghost and volumes go to the settings file and come back; a bad Controls entry keeps the defaults.</summary>
public sealed class DesktopPreferencesLinkTests
{
    [Fact]
    public void ChoicesWrittenToTheSettingsFileAreTheChoicesReadBack()
    {
        using var host = new HeadlessHost();
        TOMBREX_ControlBindings.Current.TryRebind(TOMBREX_ControlAction.Restart, Key.G);
        TOMBREX_DesktopPreferences.Current.ghost = TOMBREX_GhostChoice.bestOnline;
        TOMBREX_DesktopPreferences.Current.musicVolume = 0.25f;
        // Capture reads the Current objects, so the text has to be made before they are replaced
        // below.
        var text = JsonRecords.Serialize(DesktopPreferencesLink.Capture(new DesktopSettings()));
        // Fresh objects forget the three choices, so the values asserted at the end can only have
        // come through the text.
        TOMBREX_ControlBindings.Current = new();
        TOMBREX_DesktopPreferences.Current = new();

        Assert.True(JsonRecords.TryDeserialize<DesktopSettings>(text, out var read, out _));
        DesktopPreferencesLink.Apply(read!);

        Assert.Equal(Key.G, TOMBREX_ControlBindings.Current[TOMBREX_ControlAction.Restart].key);
        Assert.Equal(TOMBREX_GhostChoice.bestOnline, TOMBREX_DesktopPreferences.Current.ghost);
        Assert.Equal(0.25f, TOMBREX_DesktopPreferences.Current.musicVolume);
    }

    /// <summary>
    /// The rows are one key (W) given to both actions, a key name that does not exist, and an
    /// action that does not exist. One bad entry is enough for both Gas and Brake to end with their
    /// default keys.
    /// </summary>
    [Theory]
    [InlineData("Gas", "W", "D", "None", "Brake", "W", "None", "None")]
    [InlineData("Gas", "NoSuchKey", "D", "None", "Brake", "Left", "A", "None")]
    [InlineData("Jump", "W", "None", "None", "Brake", "Left", "A", "None")]
    public void ABadControlsEntryKeepsTheDefaultKeys(string first, string k1, string k2, string k3, string second, string m1, string m2, string m3)
    {
        using var host = new HeadlessHost();
        var settings = new DesktopSettings
        {
            Controls = new Dictionary<string, string[]> { [first] = [k1, k2, k3], [second] = [m1, m2, m3] },
        };

        DesktopPreferencesLink.Apply(settings);

        // The expected keys come from a new bindings object instead of being spelled out, so
        // changing the defaults does not break this test.
        Assert.Equal(new TOMBREX_ControlBindings()[TOMBREX_ControlAction.Gas], TOMBREX_ControlBindings.Current[TOMBREX_ControlAction.Gas]);
        Assert.Equal(new TOMBREX_ControlBindings()[TOMBREX_ControlAction.Brake], TOMBREX_ControlBindings.Current[TOMBREX_ControlAction.Brake]);
    }

    /// <summary>
    /// A known GhostChoice wins over the Ghost switch, whatever its case: true with "none" gives
    /// none. When the choice is missing or unknown the switch decides, so true with "Fastest" gives
    /// ownBest and false gives none.
    /// </summary>
    [Theory]
    [InlineData(true, null, TOMBREX_GhostChoice.ownBest)]
    [InlineData(false, null, TOMBREX_GhostChoice.none)]
    [InlineData(true, "BestOnline", TOMBREX_GhostChoice.bestOnline)]
    [InlineData(true, "none", TOMBREX_GhostChoice.none)]
    [InlineData(false, "Fastest", TOMBREX_GhostChoice.none)]
    [InlineData(true, "Fastest", TOMBREX_GhostChoice.ownBest)]
    public void A_settings_file_from_before_the_ghost_choice_or_with_an_unknown_one_keeps_its_ghost_switch(bool ghost, string? choice, TOMBREX_GhostChoice expected)
    {
        using var host = new HeadlessHost();

        DesktopPreferencesLink.Apply(new DesktopSettings { Ghost = ghost, GhostChoice = choice });

        Assert.Equal(expected, TOMBREX_DesktopPreferences.Current.ghost);
    }
}
