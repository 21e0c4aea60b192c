/*
 * Compares screenshots of a real window to check that keeping pictures, using the surface's own
 * shaders and finishing GL first leave the image as it was. Each test draws the same content twice
 * in one window with one WindowHost switch changed in between, then measures the worst difference
 * between the two files. LayeredPicture is the kept content: its Stamp asks for a new drawing and
 * its ContentDraws counts them. DirectLayers is drawn on top of it without being kept. All the
 * tests are skipped without a display.
 */
using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Rendering;

[Collection(ProcessWide.Name)]
[PlaysInRealTime]
public sealed class KeptPictureWindowTests : IDisposable
{
    /// <summary>
    /// Only a path at this point. A skipped test leaves no folder behind, which is why Dispose
    /// looks before deleting.
    /// </summary>
    private readonly string mFolder = Path.Combine(Path.GetTempPath(), "tombrex-kept-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(mFolder))
        {
            Directory.Delete(mFolder, recursive: true);
        }
    }

    /// <summary>Translucent layers and text over each other, kept as one picture while its stamp stays.</summary>
    private sealed class LayeredPicture : IScreenRenderable
    {
        /// <summary>
        /// Counts how often the shapes are really drawn, not how many frames show them; frames
        /// served from the kept picture return before it.
        /// </summary>
        public int ContentDraws;

        public int Stamp = 1;

        public int sortingOrder => 0;

        public bool isVisible => true;

        public void DrawScreen(IGraphics g)
        {
            // The corner lies between whole pixels on purpose of the comparison: a kept picture
            // put back on a rounded position would differ along its edges.
            var area = new Rect(40.5f, 30.25f, 200f, 90f);
            // True means the kept picture has been used and neither the shapes nor
            // EndCachedPicture may follow. The bounds are widened by 12 because the shapes reach
            // past the area: the shadow is shifted by 6 and 8, and the outline is 3 wide.
            if (g.BeginCachedPicture(this, area.Inflate(12f), Stamp))
            {
                return;
            }
            ContentDraws++;
            g.FillRoundedRect(new Rect(area.x + 6f, area.y + 8f, area.width, area.height), 20f, new Color(0, 0, 0, 90));
            g.FillRoundedRect(area, 20f, new Color(28, 44, 78, 236));
            g.FillCircle(area.center, 30f, new Color(255, 176, 32, 120));
            g.DrawRoundedRect(area, 20f, 3f, new Color(255, 255, 255, 160));
            g.DrawText("Kept", area.center, 28f, Color.White, TextAnchor.MiddleCenter);
            // Closes the picture opened above, and is reached only when BeginCachedPicture
            // returned false.
            g.EndCachedPicture();
        }
    }

    [SkippableFact]
    public void AKeptPictureLooksAsItsShapesDrawnDirectlyAndIsDrawnOnceUntilItsStampChanges()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display.");
        var direct = Path.Combine(mFolder, "direct.png");
        var kept = Path.Combine(mFolder, "kept.png");
        var picture = new LayeredPicture();
        using (var host = new WindowHost(new WindowOptions { Width = 320, Height = 180, Antialiasing = false }))
        {
            Application.targetFrameRate = 0;
            CanvasRenderQueue.Register(picture);
            try
            {
                host.CachesPictures = false;
                host.Run(() => host.Frames < 2);
                Assert.True(host.TakeScreenshot(direct));

                host.CachesPictures = true;
                // The frames drawn directly were counted too, so the count starts again before the
                // kept frames.
                picture.ContentDraws = 0;
                var start = host.Frames;
                // Frames goes on counting over the window's life, so the limit is set from the
                // current value. Four frames with an unchanged stamp may draw the shapes just
                // once.
                host.Run(() => host.Frames < start + 4);
                Assert.True(host.TakeScreenshot(kept));
                Assert.Equal(1, picture.ContentDraws);

                picture.Stamp = 2;
                // One step is enough, as the first frame with a different stamp must draw the
                // shapes again.
                host.Step();
                Assert.Equal(2, picture.ContentDraws);
            }
            finally
            {
                CanvasRenderQueue.Unregister(picture);
            }
        }

        // Premultiplied colours round once more: a level or two, never a visible change.
        Assert.InRange(ScreenshotDifference.WorstLevels(direct, kept), 0, 3);
    }

    /// <summary>Shapes, a gradient and text drawn directly, over and beside a kept picture.</summary>
    private sealed class DirectLayers : IScreenRenderable
    {
        public int sortingOrder => 1;

        public bool isVisible => true;

        public void DrawScreen(IGraphics g)
        {
            g.FillRectVerticalGradient(new Rect(0f, 120f, 320f, 60f), new Color(120, 180, 240), new Color(20, 40, 90));
            // Reaches from x 220 to 300 while the picture's right edge is at 240.5, so translucent
            // direct drawing also blends over the kept picture.
            g.FillCircle(new Vector2(260f, 60f), 40f, new Color(240, 90, 60, 170));
            g.DrawLine(new Vector2(10f, 170f), new Vector2(300f, 130f), 4f, new Color(255, 255, 255, 200));
            g.DrawText("Direct", new Vector2(200f, 150f), 22f, new Color(250, 220, 120), TextAnchor.MiddleCenter);
        }
    }

    [SkippableFact]
    public void TheSurfacesOwnShadersDrawTheSamePixelsAsRaylibs()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display.");
        var raylibs = Path.Combine(mFolder, "raylibs.png");
        var own = Path.Combine(mFolder, "own.png");
        WithPictureAndDirectLayers((host, picture) =>
        {
            host.UsesOwnShaders = false;
            host.Run(() => host.Frames < 2);
            Assert.True(host.TakeScreenshot(raylibs));

            host.UsesOwnShaders = true;
            // Drawn anew, so that the picture's own drawing goes through the shaders too.
            picture.Stamp = 2;
            var start = host.Frames;
            host.Run(() => host.Frames < start + 2);
            Assert.True(host.TakeScreenshot(own));
        });

        // No tolerance here, unlike the comparison of kept and direct drawing: both screenshots
        // use the same steps and differ only in the shaders.
        Assert.Equal(0, ScreenshotDifference.WorstLevels(raylibs, own));
    }

    [SkippableFact]
    public void AWindowFinishesGlBeforeAPictureIsDrawnAnewAndItLooksTheSame()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display.");
        var unfinished = Path.Combine(mFolder, "unfinished.png");
        var finished = Path.Combine(mFolder, "finished.png");
        WithPictureAndDirectLayers((host, picture) =>
        {
            host.CachesPictures = true;
            // Raylib's loader exports the pointer it reached glFinish by, once the window is open.
            Assert.True(host.FinishesBeforePicture);

            // Turned off for the first screenshot, so that the new drawing asked for by stamp 2
            // happens without the finish.
            host.FinishesBeforePicture = false;
            host.Run(() => host.Frames < 3);
            picture.Stamp = 2;
            var start = host.Frames;
            host.Run(() => host.Frames < start + 2);
            Assert.True(host.TakeScreenshot(unfinished));

            host.FinishesBeforePicture = true;
            // Without a new stamp the picture would be reused, and the switch set above would have
            // nothing to act on.
            picture.Stamp = 3;
            start = host.Frames;
            // Taken after the first screenshot, so the later check counts only the drawing caused
            // by stamp 3, once over two frames.
            var draws = picture.ContentDraws;
            host.Run(() => host.Frames < start + 2);
            Assert.True(host.TakeScreenshot(finished));
            Assert.Equal(draws + 1, picture.ContentDraws);
        });

        Assert.Equal(0, ScreenshotDifference.WorstLevels(unfinished, finished));
    }

    /// <summary>A small window drawing a kept picture beside layers drawn directly, for <paramref name="body"/>.</summary>
    private static void WithPictureAndDirectLayers(Action<WindowHost, LayeredPicture> body)
    {
        // Both drawers stay in reach of this method so that it can unregister them itself,
        // whatever the body does.
        var picture = new LayeredPicture();
        var direct = new DirectLayers();
        using var host = new WindowHost(new WindowOptions { Width = 320, Height = 180, Antialiasing = false });
        Application.targetFrameRate = 0;
        CanvasRenderQueue.Register(picture);
        CanvasRenderQueue.Register(direct);
        try
        {
            body(host, picture);
        }
        finally
        {
            // The queue is static and outlives the window, so drawers left in it would show up in
            // the next test's window. This runs before the host is disposed.
            CanvasRenderQueue.Unregister(picture);
            CanvasRenderQueue.Unregister(direct);
        }
    }
}
