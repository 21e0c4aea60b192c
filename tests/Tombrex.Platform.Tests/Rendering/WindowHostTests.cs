/*
 * Opens real windows with WindowHost and checks the result through screenshots, frame counters and
 * the Screen values. The tests that need a display skip themselves when there is none; the one
 * about a missing display clears the variables itself. Two tests share BuildScene, whose flat
 * colours let single pixels be probed. Environment variables, Application settings, the render
 * queue and the log sink are shared by the whole process, so the class sits in the ProcessWide
 * collection, whose tests do not run in parallel with each other, and tests put back what would
 * leak.
 */
using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using RlColor = Raylib_cs.Color;

namespace Tombrex.Platform.Tests.Rendering;

[Collection(ProcessWide.Name)]
public sealed class WindowHostTests : IDisposable
{
    /// <summary>
    /// Only a name, unique to this test instance; nothing is created on disk here.
    /// </summary>
    private readonly string mFolder = Path.Combine(Path.GetTempPath(), "tombrex-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that write nothing leave no folder behind, and deleting a missing one would throw.
        if (Directory.Exists(mFolder))
        {
            Directory.Delete(mFolder, recursive: true);
        }
    }

    private sealed class Label : IScreenRenderable
    {
        /// <summary>
        /// Lets a test tell how many times the canvas was drawn, including draws that do not count
        /// as frames.
        /// </summary>
        public int Draws;

        public int sortingOrder => 0;

        public bool isVisible => true;

        public void DrawScreen(IGraphics g)
        {
            Draws++;
            g.FillRoundedRect(new Rect(20f, 20f, 200f, 60f), 14f, Theme.Default.panel);
            g.DrawText("Tombrex", new Vector2(120f, 50f), 36f, Color.White, TextAnchor.MiddleCenter);
        }
    }

    [Fact]
    public void WithoutADisplayTheHostRefusesToOpenAWindow()
    {
        var saved = Environment.GetEnvironmentVariable("DISPLAY");
        var savedWayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            // Both variables are cleared, since either one could point to a display. The finally
            // block restores them because later tests in the process read them to decide whether
            // to skip.
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            // On other systems the test returns without checking anything, and counts as passed.
            if (!OperatingSystem.IsLinux())
            {
                return;
            }
            var error = Assert.Throws<InvalidOperationException>(() => new WindowHost());
            Assert.Contains("DISPLAY", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", savedWayland);
        }
    }

    [SkippableFact]
    [PlaysInRealTime]
    public void AWindowDrawsTheWorldAndTheCanvasesAndWritesAScreenshot()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display.");
        var path = Path.Combine(mFolder, "shots", "frame.png");
        var label = new Label();
        using (var host = new WindowHost(new WindowOptions { Width = 640, Height = 360 }))
        {
            Application.targetFrameRate = 0;
            Assert.False(Application.isHeadless);
            BuildScene();
            CanvasRenderQueue.Register(label);
            try
            {
                host.Run(() => host.Frames < 5);
                Assert.True(host.TakeScreenshot(path));
            }
            finally
            {
                // The queue is static and would otherwise go on holding this label after the test.
                CanvasRenderQueue.Unregister(label);
            }
            Assert.Equal(5, host.Frames);
            Assert.True(host.HasTrueTypeFont);
            AssertBrokenFontFallsBackToTheBuiltInOne();
        }

        // Checked after the using block, because disposing the host is what sets this back to
        // true.
        Assert.True(Application.isHeadless);
        Assert.True(File.Exists(path));
        // The finished file must be the only one left; a partial one beside it means the write was
        // not completed properly.
        Assert.False(File.Exists(Path.Combine(mFolder, "shots", "frame.partial.png")));
        // Five frames and one more draw for the screenshot.
        Assert.Equal(6, label.Draws);
        var image = Raylib_cs.Raylib.LoadImage(path);
        try
        {
            Assert.Equal(640, image.Width);
            Assert.Equal(360, image.Height);
            // Sky above, ground below, the canvas panel at the top left: y up in the world, y down on the screen.
            AssertNear(new Color(40, 100, 200), Raylib_cs.Raylib.GetImageColor(image, 320, 2));
            // At 36 pixels a metre (360 / 10), row 340 is 160 pixels below the centre, so y = 2 -
            // 4.4 = -2.4, under the ground's surface at 0.
            AssertNear(new Color(110, 70, 40), Raylib_cs.Raylib.GetImageColor(image, 320, 340));
            AssertNear(Theme.Default.panel, Raylib_cs.Raylib.GetImageColor(image, 30, 75), tolerance: 40);
            // The car's centre at y = 2.5 is 0.5 m, or 18 pixels, above the middle row 180, so it
            // sits at row 162 and the probe lands well inside the body.
            AssertNear(new Color(220, 40, 40), Raylib_cs.Raylib.GetImageColor(image, 320, 160));
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    [SkippableFact]
    [PlaysInRealTime]
    public void AStillScreenIsLeftOnTheWindowAndAChangeOnItIsDrawn()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display.");
        using var host = new WindowHost(new WindowOptions { Width = 640, Height = 360 });
        Application.targetFrameRate = 0;
        var canvas = new GameObject("Canvas").AddComponent<Platform.UI.Canvas>(c => c.cacheAsTexture = true);
        var title = new GameObject("Title", canvas.transform).AddComponent<Platform.UI.Label>(l => l.text = "Shop");

        host.Run(() => host.Frames < 10);
        // Read before the text changes, so the later counts can be compared with it.
        var restedWhileStill = host.FramesRested;
        title.SetText("Gems");
        // The changed text has to be drawn, so this frame must not add to the rested count.
        host.Step();
        var restedAfterChange = host.FramesRested;
        // With resting off, even an unchanged frame is drawn, so the count stays at 9 through this
        // step too.
        host.RestsWhenStill = false;
        host.Step();

        // The first frame is drawn; every frame after it shows the same.
        Assert.Equal(9, restedWhileStill);
        Assert.Equal(restedWhileStill, restedAfterChange);
        Assert.Equal(restedAfterChange, host.FramesRested);
    }

    [SkippableFact]
    [PlaysInRealTime]
    public void ANewSceneDropsTheKeptPicturesOfTheOldOne()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display.");
        // Resting is off, so each frame is really drawn although the menu stands still.
        using var host = new WindowHost(new WindowOptions { Width = 640, Height = 360, Antialiasing = false }) { RestsWhenStill = false };
        Application.targetFrameRate = 0;
        SceneManager.RegisterScene("Menu", () =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Platform.UI.Canvas>(c => c.cacheAsTexture = true);
            new GameObject("Title", canvas.transform).AddComponent<Platform.UI.Label>(l => l.text = "Shop");
        });
        SceneManager.RegisterScene("Empty", () => { });
        SceneManager.LoadScene("Menu");
        host.Run(() => host.Frames < 6);
        var keptInMenu = host.KeptPictures;

        SceneManager.LoadScene("Empty");
        host.Step();

        // Without a picture kept in the menu, the zero below would prove nothing.
        Assert.True(keptInMenu > 0);
        Assert.Equal(0, host.KeptPictures);
    }

    [SkippableFact]
    [PlaysInRealTime]
    public void APausedWorldShownFromItsKeptPictureLooksAsDrawnDirectly()
    {
        Skip.IfNot(WindowHost.CanOpenWindow(out var reason), reason);
        using var look = new WindowLookComparison();
        BuildScene();
        look.Host.Run(() => look.Host.Frames < 3);
        look.ShootDirect();

        Time.timeScale = 0f;
        var start = look.Host.Frames;
        // Four more frames with game time stopped give the host time to keep a picture of the
        // world and show it.
        look.Host.Run(() => look.Host.Frames < start + 4);
        // Read before the second screenshot, since taking one draws again and could change what
        // the last draw reports.
        var shownFromPicture = look.Host.LastFrameDraws.PicturesShown;
        look.ShootKept();

        Assert.Equal(1, shownFromPicture);
        // Up to 3 levels of difference in a colour channel are accepted.
        Assert.InRange(look.WorstLevels(), 0, 3);
    }

    [SkippableFact]
    [PlaysInRealTime]
    public void AFullScreenWindowCoversTheMonitor()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display.");
        // The 640 by 360 asked for must give way to the monitor's size.
        using var host = new WindowHost(new WindowOptions { Width = 640, Height = 360, Fullscreen = true });
        Application.targetFrameRate = 0;
        host.Run(() => host.Frames < 3);

        Assert.True(Screen.fullScreen);
        var monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        Assert.Equal(Raylib_cs.Raylib.GetMonitorWidth(monitor), Screen.width);
        Assert.Equal(Raylib_cs.Raylib.GetMonitorHeight(monitor), Screen.height);
    }

    private void AssertBrokenFontFallsBackToTheBuiltInOne()
    {
        // File.WriteAllText creates no folders, so this relies on the screenshot taken earlier
        // having made mFolder. Call this helper only after that, and while the window is open,
        // because Raylib needs its graphics context to load fonts.
        var notAFont = Path.Combine(mFolder, "broken.ttf");
        File.WriteAllText(notAFont, "not a font");
        var lines = new List<string>();
        Log.SetSink((_, line) => lines.Add(line));
        try
        {
            using var graphics = new RaylibGraphics();
            graphics.LoadFont(Path.Combine(mFolder, "missing.ttf"));
            graphics.LoadFont(notAFont);

            Assert.False(graphics.HasTrueTypeFont);
            // A width above zero shows that text can still be measured after both loads failed.
            Assert.True(graphics.MeasureText("Tombrex", 20f).X > 0f);
        }
        finally
        {
            Log.SetSink(null);
        }
        // One line for the missing file and one for the broken one.
        Assert.Equal(2, lines.Count(l => l.Contains("built-in font", StringComparison.Ordinal)));
    }

    private static void BuildScene()
    {
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.transform.position = new Vector2(0f, 2f);
        camera.AddComponent<Camera>(c => c.orthographicSize = 5f);
        new GameObject("Sky").AddComponent<SkyGradient>(s =>
        {
            // Both sky colours are the same, so the gradient is flat and a probe does not depend
            // on its height.
            s.topColor = new Color(40, 100, 200);
            s.horizonColor = new Color(40, 100, 200);
            s.sunColor = Color.Clear;
        });
        // 41 points one metre apart run from x = -20 to 20, wider than the 17.8 m the camera
        // shows.
        var points = new Vector2[41];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(-20f + i, 0f);
        }
        new GameObject("Ground").AddComponent<TerrainRenderer>(t =>
        {
            t.points = points;
            t.color = new Color(110, 70, 40);
            // The same colour at every depth and no edge band, so a probe anywhere in the ground
            // finds one colour.
            t.deepColor = new Color(110, 70, 40);
            t.edgeWidth = 0f;
        });
        var car = new GameObject("Car");
        car.transform.position = new Vector2(0f, 2.5f);
        car.transform.rotation = 10f;
        car.AddComponent<ShapeRenderer>(s =>
        {
            s.shape = ShapeKind.RoundedBox;
            s.size = new Vector2(3f, 1f);
            s.cornerRadius = 0.3f;
            s.color = new Color(220, 40, 40);
        });
    }

    private static void AssertNear(Color expected, RlColor actual, int tolerance = 12)
    {
        // Each channel is compared on its own and alpha is left out: with a tolerance of 12, an
        // expected 110 accepts 98 to 122.
        var close = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance;
        Assert.True(close, $"expected about {expected}, got ({actual.R}, {actual.G}, {actual.B})");
    }
}
