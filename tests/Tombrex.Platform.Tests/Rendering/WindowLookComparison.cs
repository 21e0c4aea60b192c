using Tombrex.Platform.Hosting;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Tests.Storage;

namespace Tombrex.Platform.Tests.Rendering;

/// <summary>
/// A small window without multisampling, frame cap off, every frame drawn, and two screenshots of it to compare: one
/// as drawn directly, one as drawn from kept pictures. Needs a display (check <see cref="WindowHost.CanOpenWindow"/> first).
/// </summary>
internal sealed class WindowLookComparison : IDisposable
{
    private readonly TempFolder mFolder = new();

    public WindowLookComparison(int width = 640, int height = 360)
    {
        // Every frame drawn, even one that would show the same: what is compared is the drawing.
        Host = new WindowHost(new WindowOptions { Width = width, Height = height, Antialiasing = false }) { RestsWhenStill = false };
        Application.targetFrameRate = 0;
    }

    public WindowHost Host { get; }

    private string Direct => mFolder.File("direct.png");

    private string Kept => mFolder.File("kept.png");

    public void ShootDirect() => Assert.True(Host.TakeScreenshot(Direct));

    public void ShootKept() => Assert.True(Host.TakeScreenshot(Kept));

    /// <summary>The largest difference of a colour channel between the two screenshots, in levels.</summary>
    public int WorstLevels() => ScreenshotDifference.WorstLevels(Direct, Kept);

    public void Dispose()
    {
        Host.Dispose();
        mFolder.Dispose();
    }
}
