using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Tests.Rendering;

/// <summary>A frame that a drawing fault ends midway must leave none of its transforms or clips behind.</summary>
[Collection(ProcessWide.Name)]
[PlaysInRealTime]
public sealed class AbandonedFrameWindowTests
{
    /// <summary>Pushes a far translation and a clip, then fails before popping either, while it is told to.</summary>
    private sealed class FailingInsideATransform : IScreenRenderable
    {
        public int FailuresLeft;

        public int sortingOrder => 0;

        public bool isVisible => true;

        public void DrawScreen(IGraphics g)
        {
            if (FailuresLeft <= 0)
            {
                return;
            }
            FailuresLeft--;
            g.PushTransform(new Vector2(150f, 90f), 0f, Vector2.One);
            g.PushScissor(new Rect(0f, 0f, 10f, 10f));
            throw new InvalidOperationException("Drawing failed inside a transform.");
        }
    }

    /// <summary>A white square at the window's top-left corner, drawn after the failing drawer.</summary>
    private sealed class CornerSquare : IScreenRenderable
    {
        public int sortingOrder => 1;

        public bool isVisible => true;

        public void DrawScreen(IGraphics g) => g.FillRect(new Rect(0f, 0f, 40f, 40f), Color.White);
    }

    [SkippableFact]
    public void Frames_ended_by_a_fault_inside_a_transform_leave_later_drawing_where_it_belongs()
    {
        Skip.IfNot(WindowHost.CanOpenWindow(out var reason), reason);
        var folder = Path.Combine(Path.GetTempPath(), "tombrex-abandoned-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var shot = Path.Combine(folder, "after.png");
        var failing = new FailingInsideATransform { FailuresLeft = 40 };
        var square = new CornerSquare();
        try
        {
            using (var host = new WindowHost(new WindowOptions { Width = 320, Height = 180, Antialiasing = false }))
            {
                Application.targetFrameRate = 0;
                host.Faults.Policy = FaultPolicy.LogOncePerSite;
                CanvasRenderQueue.Register(failing);
                CanvasRenderQueue.Register(square);
                try
                {
                    // More abandoned frames than the drawing library's matrix stack holds.
                    host.Run(() => host.Frames < 44);
                    Assert.Equal(0, failing.FailuresLeft);
                    Assert.True(host.TakeScreenshot(shot));
                }
                finally
                {
                    CanvasRenderQueue.Unregister(failing);
                    CanvasRenderQueue.Unregister(square);
                }
            }

            var image = Raylib_cs.Raylib.LoadImage(shot);
            try
            {
                // Neither the failed frames' translation nor their clip moved or cut the square.
                var inside = Raylib_cs.Raylib.GetImageColor(image, 30, 30);
                var beside = Raylib_cs.Raylib.GetImageColor(image, 180, 120);
                Assert.Equal((255, 255, 255), (inside.R, inside.G, inside.B));
                Assert.NotEqual((255, 255, 255), (beside.R, beside.G, beside.B));
            }
            finally
            {
                Raylib_cs.Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
