using System.Diagnostics;
using System.Runtime.CompilerServices;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Platform.Hosting;

/// <summary>
/// Tells a window host when the frame about to be drawn would show what the window shows already,
/// so that the host leaves it on screen instead of drawing it anew (a menu at rest). A frame is
/// still when the window kept its size, the notice to the player is the same, the world is paused
/// (or none is drawn) under the same view, and every shown canvas sums up as it did when the window
/// last showed a frame. Whatever changes on its own (an input field's caret, a picture drawn from
/// the clock: see <see cref="Image.iconStamp"/>) makes every frame a new one, and so does a running
/// world. Drawn anew at least every <see cref="LongestRest"/> all the same, in case the system lost
/// the window's pixels. Main thread; nothing is allocated.
/// </summary>
internal sealed class StillFrames
{
    /// <summary>The longest a frame stays on screen without being drawn anew.</summary>
    public static readonly TimeSpan LongestRest = TimeSpan.FromSeconds(1);

    private long mShownStamp;
    private bool mHasShown;
    private long mShownAt;

    /// <summary>True when the frame now would look like the one on screen.</summary>
    public bool IsStill(int width, int height)
    {
        if (!mHasShown || Stopwatch.GetElapsedTime(mShownAt) >= LongestRest)
        {
            return false;
        }
        return TryStamp(width, height, out var stamp) && stamp == mShownStamp;
    }

    /// <summary>A frame was drawn and shown: what it showed, for the next frames to be compared with.</summary>
    public void Shown(int width, int height)
    {
        mHasShown = TryStamp(width, height, out mShownStamp);
        mShownAt = Stopwatch.GetTimestamp();
    }

    /// <summary>Forgets the frame on screen (the next one is drawn).</summary>
    public void Forget() => mHasShown = false;

    private static bool TryStamp(int width, int height, out long stamp)
    {
        stamp = HashCode.Combine(width, height, SceneFrameRenderer.BackgroundColor);
        if (PlayerNotices.Current is { } notice)
        {
            stamp = CanvasSummaryVisitor.Fold(stamp, RuntimeHelpers.GetHashCode(notice));
        }
        if (Camera.main is { } camera && SceneFrameRenderer.ShownRenderers() is var shown and > 0)
        {
            // Everything in the world moves on game time: stopped, and seen from the same place, it looks the same.
            if (Time.timeScale != 0f)
            {
                return false;
            }
            stamp = CanvasSummaryVisitor.Fold(stamp, SceneFrameRenderer.WorldStamp(camera, shown));
        }
        foreach (var pass in (ReadOnlySpan<ScreenPass>)[ScreenPass.Canvas, ScreenPass.Overlay])
        {
            for (var i = 0; i < CanvasRenderQueue.Count(pass); i++)
            {
                var item = CanvasRenderQueue.At(pass, i);
                if (!item.isVisible)
                {
                    continue;
                }
                if (item is not Canvas canvas)
                {
                    return false;
                }
                var summary = CanvasPicture.Summarise(canvas);
                if (!summary.keepable)
                {
                    return false;
                }
                stamp = CanvasSummaryVisitor.Fold(stamp, CanvasSummaryVisitor.Fold(summary.Stamp, canvas.sortingOrder));
            }
        }
        return true;
    }
}
