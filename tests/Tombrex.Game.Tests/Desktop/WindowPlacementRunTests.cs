/*
 * Runs the whole program in a real window for a few frames and then reads the settings file it
 * leaves behind. Program.Main is called in this process with a data folder of the test's own, once
 * with oversized stored settings and once with none. Both tests are skipped, with the reason,
 * where no window can be opened.
 */
using Tombrex.Desktop;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Desktop;

/// <summary>The game in a real window: a stored window larger than the screen opens on the screen, and where it was is kept.</summary>
[Collection(ProcessWide.Name)]
[PlaysInRealTime]
public sealed class WindowPlacementRunTests : IDisposable
{
    private readonly string mFolder = Directory.CreateTempSubdirectory("tombrex-window-run-").FullName;

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    [SkippableFact]
    public void A_stored_window_larger_than_the_screen_opens_capped_and_the_real_placement_is_kept()
    {
        Skip.IfNot(WindowHost.CanOpenWindow(out var reason), reason);
        var path = Path.Combine(mFolder, DesktopSettings.FileName);
        // 16384 is twice the largest size accepted below, so a width or height kept unchanged
        // would fail. WindowX is left out on purpose.
        File.WriteAllText(path, """{ "WindowWidth": 16384, "WindowHeight": 16384, "Antialiasing": false, "Audio": "off" }""");

        var status = Tombrex.Desktop.Program.Main(["--scene", "Start", "--frames", "30", "--offline", "--data-dir", mFolder]);

        Assert.Equal(0, status);
        Assert.True(JsonRecords.TryDeserialize<DesktopSettings>(File.ReadAllText(path), out var kept, out var error), error);
        Assert.InRange(kept!.WindowWidth, 320, 8192);
        Assert.InRange(kept.WindowHeight, 180, 8192);
        // The stored text had no WindowX, so a value here must have been written by the run
        // itself.
        Assert.NotNull(kept.WindowX);
        // Saving the placement must keep the player's other settings as they were.
        Assert.False(kept.Antialiasing);
        Assert.Equal("off", kept.Audio);
    }

    [SkippableFact]
    public void A_first_start_writes_the_default_settings_and_keeps_the_window_in_them()
    {
        Skip.IfNot(WindowHost.CanOpenWindow(out var reason), reason);
        var path = Path.Combine(mFolder, DesktopSettings.FileName);

        var status = Tombrex.Desktop.Program.Main(["--scene", "Loading", "--frames", "10", "--offline", "--audio", "off", "--data-dir", mFolder]);

        Assert.Equal(0, status);
        Assert.True(JsonRecords.TryDeserialize<DesktopSettings>(File.ReadAllText(path), out var kept, out var error), error);
        // With no stored size the window opens at the default width, and saving its placement must
        // not change that.
        Assert.Equal(new DesktopSettings().WindowWidth, kept!.WindowWidth);
        Assert.NotNull(kept.WindowX);
        // No temporary file may remain beside the settings once they are saved.
        Assert.Empty(Directory.GetFiles(mFolder, "*.tmp*"));
    }
}
