/*
 * Loads the map at index 1 in a real window, lets the autopilot drive it for 120 frames and checks
 * both the screenshot and the car's progress. The scene must be registered before it can be loaded
 * by name.
 */
using Tombrex.Game.Gameplay;
using Tombrex.Game.Screens;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Content;

/// <summary>A map drawn in a real window (skipped without a display; CI runs it under Xvfb).</summary>
[Collection(ProcessWide.Name)]
[PlaysInRealTime]
public sealed class MapWindowTests : IDisposable
{
    private readonly string mFolder = Path.Combine(Path.GetTempPath(), "tombrex-map-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A skipped run never creates the folder, and deleting an absent one would throw.
        if (Directory.Exists(mFolder))
        {
            Directory.Delete(mFolder, recursive: true);
        }
    }

    [SkippableFact]
    public void The_second_map_draws_in_a_window_and_its_picture_is_written()
    {
        // Skipping throws, so nothing below runs without a display.
        Skip.IfNot(WindowHost.CanOpenWindow(out var reason), reason);
        Directory.CreateDirectory(mFolder);
        var picture = Path.Combine(mFolder, "map1.png");
        using var host = new WindowHost(new WindowOptions());
        TOMBREX_MapSceneBuilder.Register();
        SceneManager.LoadScene(TOMBREX_MapSceneBuilder.SceneName(1));
        TOMBREX_Autopilot.DriveEveryMap(TOMBREX_AutopilotMode.Autopilot);

        host.Run(() => host.Frames < 120);

        Assert.True(host.TakeScreenshot(picture));
        Assert.True(File.Exists(picture));
        Assert.True(new FileInfo(picture).Length > 10_000, "the picture should hold a drawn scene");
        // Shows that the scene was also driven, not merely drawn.
        Assert.True(Component.FindObjectOfType<TOMBREX_Car>()!.transform.position.X > 5f);
    }
}
