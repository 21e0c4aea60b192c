/*
 * Checks which probe address TOMBREX_ConnectivityProbe reads from its packaged JSON setting. Every
 * test gets a temporary folder of its own as the resource root, so a case can write the settings
 * file or leave it out. The last test drops that override to read the setting that ships with the
 * game.
 */
using Tombrex.Game.Services;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Shell;

public sealed class ConnectivityProbeSettingTests : IDisposable
{
    private readonly string mFolder = Path.Combine(Path.GetTempPath(), "tombrex-probe-" + Guid.NewGuid().ToString("N"));

    public ConnectivityProbeSettingTests()
    {
        Directory.CreateDirectory(mFolder);
        PackagedResources.RootOverride = mFolder;
    }

    /// <summary>
    /// The override is cleared before the folder goes, so the static root does not point at a
    /// deleted folder.
    /// </summary>
    public void Dispose()
    {
        PackagedResources.RootOverride = null;
        Directory.Delete(mFolder, recursive: true);
    }

    /// <summary>
    /// An https address is taken as it stands, and "/status/ping" loses its slash to become a
    /// relative path. "//elsewhere.example.org/x" also starts with a slash but names another host,
    /// so it falls back to the default, as do a wrong scheme, a number, broken JSON and a missing
    /// file.
    /// </summary>
    [Theory]
    [InlineData("{\"probeAddress\":\"https://probe.example.org/ok\"}", "https://probe.example.org/ok")]
    [InlineData("{\"probeAddress\":\"ftp://probe.example.org/\"}", TOMBREX_ConnectivityProbe.DefaultAddress)]
    [InlineData("{\"probeAddress\":\"not an address\"}", TOMBREX_ConnectivityProbe.DefaultAddress)]
    [InlineData("{\"probeAddress\":\"/status/ping\"}", "status/ping")]
    [InlineData("{\"probeAddress\":\"//elsewhere.example.org/x\"}", TOMBREX_ConnectivityProbe.DefaultAddress)]
    [InlineData("{\"probeAddress\":7}", TOMBREX_ConnectivityProbe.DefaultAddress)]
    [InlineData("[1, 2", TOMBREX_ConnectivityProbe.DefaultAddress)]
    [InlineData(null, TOMBREX_ConnectivityProbe.DefaultAddress)]
    public void TheSettingNamesTheProbeOrTheDefaultStands(string? file, string expected)
    {
        if (file is not null)
        {
            File.WriteAllText(Path.Combine(mFolder, TOMBREX_ConnectivityProbe.SettingsResource + ".json"), file);
        }

        Assert.Equal(expected, TOMBREX_ConnectivityProbe.AddressFromSettings());
    }

    [Fact]
    public void TheShippedSettingProbesTheBackendInUse()
    {
        PackagedResources.RootOverride = null;

        Assert.Equal("health/live", TOMBREX_ConnectivityProbe.AddressFromSettings());
    }
}
