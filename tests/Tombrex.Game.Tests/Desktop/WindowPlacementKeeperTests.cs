/*
 * Feeds window placements and times by hand to a WindowPlacementKeeper and checks what reaches the
 * settings file, with no real window. Each test loads the settings, builds the keeper from them,
 * the load's rewritable flag and the placement the window opened with, then calls Observe with
 * rising times and Flush as at exit. Time is passed in as seconds, so the settling delay is tested
 * without waiting.
 */
using Tombrex.Desktop;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Storage;

namespace Tombrex.Game.Tests.Desktop;

public sealed class WindowPlacementKeeperTests : IDisposable
{
    /// <summary>
    /// The arguments are X, Y, width, height and full screen. The tests derive changed placements
    /// from this record using with, which leaves the shared instance as it is.
    /// </summary>
    private static readonly WindowPlacement Opened = new(100, 80, 1280, 720, false);
    private readonly string mFolder = Directory.CreateTempSubdirectory("tombrex-placement-").FullName;

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    private string SettingsPath => Path.Combine(mFolder, DesktopSettings.FileName);

    [Fact]
    public void A_change_is_written_once_it_has_settled_and_everything_else_in_the_file_stays()
    {
        // The stored placement equals Opened, so only a later move can call for a write.
        // Antialiasing and FontPath are there to show that a write keeps settings the keeper does
        // not manage.
        File.WriteAllText(SettingsPath, """{ "WindowWidth": 1280, "WindowHeight": 720, "WindowX": 100, "WindowY": 80, "Antialiasing": false, "FontPath": "/fonts/a.ttf" }""");
        var settings = DesktopSettingsFile.Load(mFolder, out var rewritable);
        var keeper = new WindowPlacementKeeper(SettingsPath, settings, rewritable, Opened);
        var before = File.ReadAllText(SettingsPath);

        // A drag: many positions, none held for long.
        for (var frame = 0; frame < 20; frame++)
        {
            keeper.Observe(Opened with { X = 100 + (frame * 10) }, frame / 60.0);
        }
        // The final placement is first seen at 0.4 s. By 0.8 s it has been held for 0.4 s, which
        // is still too short for a write, so the file must be unchanged.
        keeper.Observe(new WindowPlacement(300, 120, 1000, 600, false), 0.4);
        keeper.Observe(new WindowPlacement(300, 120, 1000, 600, false), 0.8);
        Assert.Equal(before, File.ReadAllText(SettingsPath));

        // Now it has been held for 0.55 s. The file is read after both this call and Flush.
        keeper.Observe(new WindowPlacement(300, 120, 1000, 600, false), 0.95);
        keeper.Flush(new WindowPlacement(300, 120, 1000, 600, false));

        var kept = Read();
        Assert.Equal((300, 120, 1000, 600, false), (kept.WindowX, kept.WindowY, kept.WindowWidth, kept.WindowHeight, kept.Fullscreen));
        Assert.False(kept.Antialiasing);
        Assert.Equal("/fonts/a.ttf", kept.FontPath);
    }

    [Fact]
    public void Full_screen_is_kept_with_the_size_the_window_returns_to_and_written_at_exit()
    {
        var keeper = new WindowPlacementKeeper(SettingsPath, DesktopSettingsFile.Load(mFolder, out var rewritable), rewritable, Opened);
        keeper.Observe(Opened with { Fullscreen = true }, 1.0);
        // Flush comes straight after a single observation, so it has to write without waiting for
        // the placement to settle. There was no settings file before, so it also has to create
        // one.
        keeper.Flush(Opened with { Fullscreen = true });

        var kept = Read();
        Assert.True(kept.Fullscreen);
        Assert.Equal((1280, 720), (kept.WindowWidth, kept.WindowHeight));
    }

    [Fact]
    public void A_broken_settings_file_is_never_overwritten()
    {
        File.WriteAllText(SettingsPath, "{ not json");
        var keeper = new WindowPlacementKeeper(SettingsPath, DesktopSettingsFile.Load(mFolder, out var rewritable), rewritable, Opened);
        // The change is held for five seconds, far longer than it needs to settle, and then
        // flushed. Neither way of writing may touch a file whose load said it is not rewritable.
        keeper.Observe(Opened with { Width = 900 }, 0);
        keeper.Observe(Opened with { Width = 900 }, 5);
        keeper.Flush(Opened with { Width = 900 });

        Assert.False(rewritable);
        Assert.Equal("{ not json", File.ReadAllText(SettingsPath));
    }

    [Fact]
    public void A_window_opened_smaller_than_stored_is_written_at_its_real_size()
    {
        File.WriteAllText(SettingsPath, """{ "WindowWidth": 16384, "WindowHeight": 16384 }""");
        // The window opens at this size and does not change afterwards. The write must therefore
        // come from the difference between the stored and the real size, not from a move seen
        // during the run.
        var capped = new WindowPlacement(0, 0, 1920, 1080, false);
        var keeper = new WindowPlacementKeeper(SettingsPath, DesktopSettingsFile.Load(mFolder, out var rewritable), rewritable, capped);
        keeper.Observe(capped, 0);
        keeper.Flush(capped);

        Assert.Equal((1920, 1080), (Read().WindowWidth, Read().WindowHeight));
    }

    private DesktopSettings Read()
    {
        // The parse error is the assertion's message, and a failed parse stops the test here,
        // which is why the result can be returned as non-null.
        Assert.True(JsonRecords.TryDeserialize<DesktopSettings>(File.ReadAllText(SettingsPath), out var settings, out var error), error);
        return settings!;
    }
}
