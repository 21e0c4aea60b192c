using Tombrex.Game;
using Tombrex.Game.Gameplay;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Storage;

namespace Tombrex.Bench.Window;

/// <summary>
/// The game in a 1280x720 window for a window benchmark: a store in a folder of its own (removed
/// afterwards), the game started, every map driven by the autopilot, the frame cap off and an
/// empty scene registered as the floor (clear and present only).
/// </summary>
internal static class WindowBenchSession
{
    /// <summary>The empty scene timed as the floor.</summary>
    public const string FloorScene = "BenchFloor";

    /// <summary>Runs <paramref name="body"/> with the window open; returns what it returns.</summary>
    public static int Run(string name, bool cachePictures, Func<WindowHost, int> body)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"tombrex-{name}-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using var store = SqlitePreferencesStore.Open(Path.Combine(folder, SqlitePreferencesStore.DefaultFileName));
            using var host = new WindowHost(new WindowOptions()) { CachesPictures = cachePictures, RestsWhenStill = false };
            Application.persistentDataPath = folder;
            Preferences.Current = store;
            TOMBREX_GameBootstrap.Start(new TOMBREX_GameBootOptions());
            TOMBREX_Autopilot.DriveEveryMap(TOMBREX_AutopilotMode.Autopilot);
            SceneManager.RegisterScene(FloorScene, () => { });
            Application.targetFrameRate = 0;
            return body(host);
        }
        finally
        {
            Preferences.Current = new MemoryPreferencesStore();
            Directory.Delete(folder, recursive: true);
        }
    }
}
