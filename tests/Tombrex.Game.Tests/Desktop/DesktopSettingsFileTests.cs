/*
 * Checks loading and saving of the settings file in a data folder. Load must give usable settings
 * whatever it finds: no file, text that is not valid settings, single values out of range, or
 * something that is not a regular file. TryWrite reports failure by its result and a log line
 * instead of throwing. Each test writes its own text to SettingsPath, calls one of the two, and
 * then looks at the settings, the file or the captured log.
 */
using Tombrex.Desktop;

namespace Tombrex.Game.Tests.Desktop;

public sealed class DesktopSettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case starts with an empty folder of
    /// its own, which Dispose removes.
    /// </summary>
    private readonly string mFolder = Directory.CreateTempSubdirectory("tombrex-settings-").FullName;

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    private string SettingsPath => Path.Combine(mFolder, DesktopSettings.FileName);

    [Fact]
    public void AFirstStartWritesTheDefaultsForThePlayerToEdit()
    {
        var settings = DesktopSettingsFile.Load(mFolder);

        Assert.Equal(new DesktopSettings(), settings);
        // The match includes the space after the colon, so it pins the layout of the written text
        // as well as the value.
        Assert.Contains("\"WindowWidth\": 1280", File.ReadAllText(SettingsPath), StringComparison.Ordinal);
    }

    /// <summary>
    /// These texts fail as a whole, even the last one, where only one member has the wrong type.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"WindowWidth\": \"wide\"}")]
    public void ABrokenFileGivesTheDefaultsAndIsLeftAsItIs(string text)
    {
        File.WriteAllText(SettingsPath, text);

        Assert.Equal(new DesktopSettings(), DesktopSettingsFile.Load(mFolder));
        // The player's text must survive, so that a typing mistake can be corrected instead of
        // being overwritten with defaults.
        Assert.Equal(text, File.ReadAllText(SettingsPath));
    }

    [Fact]
    public void UnusableValuesFallBackOneByOne()
    {
        // Valid JSON with two unusable values: the width 5 goes back to 1280 and the file: address
        // to null, while Fullscreen next to them is kept.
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
        Assert.False(settings.Antialiasing);
    }

    /// <summary>
    /// 1e400 is too large for a double, and the other rows are readable numbers outside what the
    /// member allows.
    /// </summary>
    [Theory]
    [InlineData("{\"MusicVolume\": 1e400}", "MusicVolume")]
    [InlineData("{\"EffectsVolume\": -0.5}", "EffectsVolume")]
    [InlineData("{\"MusicVolume\": 7}", "MusicVolume")]
    [InlineData("{\"WindowX\": 2147483647}", "WindowX")]
    public void ANumberOutOfItsRangeFallsBackWithOneWarningAndTheSettingsSaveAgain(string text, string member)
    {
        File.WriteAllText(SettingsPath, text);
        using var log = new LogCapture();

        var settings = DesktopSettingsFile.Load(mFolder);

        Assert.Equal(new DesktopSettings(), settings);
        Assert.Single(log.Lines, line => line.Contains(member, StringComparison.Ordinal));
        // The loaded settings must be writable again; an infinite volume left in them would make
        // this save fail, as the next test shows.
        Assert.True(DesktopSettingsFile.TryWrite(SettingsPath, settings with { WindowX = 10 }));
    }

    [Fact]
    public void ASaveTheSerializerCannotWriteFailsWithAWarningInsteadOfEndingTheGame()
    {
        using var log = new LogCapture();

        // JSON has no number for infinity, so the serializer refuses this value.
        var saved = DesktopSettingsFile.TryWrite(SettingsPath, new DesktopSettings { MusicVolume = double.PositiveInfinity });

        Assert.False(saved);
        Assert.Single(log.Lines, line => line.Contains("could not be written", StringComparison.Ordinal));
    }

    /// <summary>
    /// Opening a pipe for reading normally waits until someone opens it for writing. Nobody does
    /// here, so a Load that simply opened the path would hang the test.
    /// </summary>
    [SkippableFact]
    public void ASettingsFileThatIsANamedPipeGivesTheDefaultsWithoutWaiting()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "named pipes are Linux's here");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", SettingsPath))
        {
            // The pipe must exist before Load looks at the path, or the test would only repeat the
            // case of a missing file.
            mkfifo.WaitForExit();
        }

        Assert.Equal(new DesktopSettings(), DesktopSettingsFile.Load(mFolder));
    }
}
