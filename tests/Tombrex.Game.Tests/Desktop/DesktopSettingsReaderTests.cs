/*
 * Compares the hand-written DesktopSettingsReader with JsonRecords, the general reader, which
 * serves as the reference. One test sends a sample with every member set through the serializer
 * and back. The other gives both readers the same texts, many of them odd or broken, and demands
 * the same verdict and the same values. A new settings member therefore has to be added to the
 * reader and to the sample.
 */
using Tombrex.Desktop;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Desktop;

/// <summary>The settings file is read by hand before the window opens; it must read exactly as every other record does.</summary>
public sealed class DesktopSettingsReaderTests
{
    /// <summary>
    /// Every value must differ from its default, which EveryMemberIsReadBack checks by reflection.
    /// Between them the values also cover a negative position, a non-ASCII letter and an empty key
    /// list.
    /// </summary>
    private static readonly DesktopSettings EveryMemberSet = new()
    {
        WindowWidth = 1600,
        WindowHeight = 900,
        WindowX = -40,
        WindowY = 12,
        Fullscreen = true,
        Antialiasing = false,
        FontPath = "/fonts/é.ttf",
        ServerUrl = "http://example.com:5080/",
        ConnectivityProbeAddress = "http://probe.example.com/",
        Audio = "off",
        Ghost = false,
        GhostChoice = "None",
        MusicVolume = 0.25,
        EffectsVolume = 0.5,
        ControlsHintShown = true,
        Controls = new Dictionary<string, string[]> { ["Gas"] = ["Up", "W", "GamepadA"], ["Brake"] = [] },
        DisableDebugLog = true,
    };

    [Fact]
    public void EveryMemberIsReadBack()
    {
        var defaults = new DesktopSettings();
        // Collects the names of members whose sample value equals the default; a member newly
        // added to DesktopSettings shows up here until the sample sets it.
        var unset = typeof(DesktopSettings).GetProperties()
            .Where(p => Equals(p.GetValue(EveryMemberSet), p.GetValue(defaults)))
            .Select(p => p.Name);
        // A member the sample leaves at its default would not show that the reader knows it.
        Assert.Empty(unset);
        var text = JsonRecords.Serialize(EveryMemberSet);

        Assert.True(DesktopSettingsReader.TryRead(text, out var read, out var error), error);

        // The records are compared as text because a dictionary compares by reference: two
        // Controls with the same content would count as different.
        Assert.Equal(text, JsonRecords.Serialize(read));
    }

    /// <summary>
    /// The rows carry no expected result, since JsonRecords decides it. They cover empty input,
    /// wrong root types, trailing commas, comments, letter case, unknown and repeated members,
    /// number forms and overflow, nulls, wrong types at each depth of Controls, and a text that is
    /// cut off.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("null")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("12")]
    [InlineData("{}")]
    [InlineData("{\"WindowWidth\": 1000, \"Ghost\": false,}")]
    [InlineData("{\n  // a narrower window\n  \"WindowWidth\": 1000\n}")]
    [InlineData("{\"windowwidth\": 1000, \"Unknown\": {\"a\": [1]}}")]
    [InlineData("{\"WindowWidth\": 1000, \"WindowWidth\": 1100}")]
    [InlineData("{\"WindowWidth\": \"wide\"}")]
    [InlineData("{\"WindowWidth\": 1280.5}")]
    [InlineData("{\"WindowWidth\": 1e3}")]
    [InlineData("{\"WindowWidth\": 99999999999}")]
    [InlineData("{\"WindowWidth\": null}")]
    [InlineData("{\"WindowX\": null, \"WindowY\": -5}")]
    [InlineData("{\"Fullscreen\": 1}")]
    [InlineData("{\"Fullscreen\": \"true\"}")]
    [InlineData("{\"FontPath\": 3}")]
    [InlineData("{\"FontPath\": null, \"Audio\": null}")]
    [InlineData("{\"MusicVolume\": 0.5, \"EffectsVolume\": 2}")]
    [InlineData("{\"MusicVolume\": \"loud\"}")]
    [InlineData("{\"Controls\": null}")]
    [InlineData("{\"Controls\": {\"Gas\": [\"Up\", null], \"Brake\": null}}")]
    [InlineData("{\"Controls\": {\"Gas\": \"Up\"}}")]
    [InlineData("{\"Controls\": {\"Gas\": [1]}}")]
    [InlineData("{\"Controls\": [\"Up\"]}")]
    [InlineData("{\"WindowWidth\": 1000")]
    public void ATextReadsAsTheRecordsReaderReadsIt(string text)
    {
        var expected = JsonRecords.TryDeserialize<DesktopSettings>(text, out var byRecords, out _);

        var actual = DesktopSettingsReader.TryRead(text, out var byHand, out var error);

        Assert.Equal(expected, actual);
        // An error text must be there exactly when reading fails, so a success that still carries
        // a message is a mismatch too.
        Assert.Equal(expected, error is null);
        // Settings are compared only when the text is accepted; what the readers hand out after a
        // failure is not part of the contract.
        if (expected)
        {
            Assert.Equal(JsonRecords.Serialize(byRecords), JsonRecords.Serialize(byHand));
        }
    }
}
