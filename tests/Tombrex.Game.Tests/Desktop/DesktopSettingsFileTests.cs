/*
 * Checks how DesktopSettingsFile.Load treats a missing, broken or partly unusable settings file in
 * a temp folder. A missing file is written with the defaults, while text that cannot be read gives
 * the defaults and stays untouched on disk.
 */
using Tombrex.Desktop;

namespace Tombrex.Game.Tests.Desktop;

public sealed class DesktopSettingsFileTests : IDisposable
{
    private readonly string mFolder = Directory.CreateTempSubdirectory("tombrex-settings-").FullName;

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    private string SettingsPath => Path.Combine(mFolder, DesktopSettings.FileName);

    [Fact]
    public void AFirstStartWritesTheDefaultsForThePlayerToEdit()
    {
        var settings = DesktopSettingsFile.Load(mFolder);

        Assert.Equal(new DesktopSettings(), settings);
        Assert.Contains("\"WindowWidth\": 1280", File.ReadAllText(SettingsPath), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"WindowWidth\": \"wide\"}")]
    public void ABrokenFileGivesTheDefaultsAndIsLeftAsItIs(string text)
    {
        File.WriteAllText(SettingsPath, text);

        Assert.Equal(new DesktopSettings(), DesktopSettingsFile.Load(mFolder));
        // Overwriting the file with defaults would lose the player's edits over a single typing
        // slip.
        Assert.Equal(text, File.ReadAllText(SettingsPath));
    }

    [Fact]
    public void UnusableValuesFallBackOneByOne()
    {
        // These values have the right JSON types but are unusable, so each falls back alone: width
        // 5 becomes 1280 and the file address null, while Fullscreen stays true. A wrong type,
        // such as "wide", discards the whole file instead.
        File.WriteAllText(SettingsPath, "{\"WindowWidth\": 5, \"ServerUrl\": \"file:///etc/passwd\", \"Fullscreen\": true}");

        var settings = DesktopSettingsFile.Load(mFolder);

        Assert.Equal(1280, settings.WindowWidth);
        Assert.Null(settings.ServerUrl);
        Assert.True(settings.Fullscreen);
    }

    [Fact]
    public void AnUnknownSoundOutputFallsBackToAuto()
    {
        File.WriteAllText(SettingsPath, "{\"Audio\": \"loud\", \"Antialiasing\": false}");

        var settings = DesktopSettingsFile.Load(mFolder);

        Assert.Equal("auto", settings.Audio);
        // False differs from the default, so it shows that the rest of the file was kept.
        Assert.False(settings.Antialiasing);
    }
}
