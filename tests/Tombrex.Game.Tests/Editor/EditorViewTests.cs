/*
 * Tests the view's arithmetic and the grid's rounding without a scene or a host. The zoom and pan
 * tests convert a point with ToTrack, change the view, and convert again to see whether the point
 * stayed with the pointer.
 */
using System.Numerics;
using Tombrex.Game.Editor;

namespace Tombrex.Game.Tests.Editor;

/// <summary>The editor's view: the track point under the pointer stays there as it zooms, a drag pans by what the pointer moved, the scale stays within its bounds.</summary>
public sealed class EditorViewTests
{
    private static TOMBREX_EditorView View() => new() { viewOrigin = new Vector2(0f, 0f), viewSize = new Vector2(1280f, 620f) };

    [Theory]
    [InlineData(100f, 300f, 3)]
    [InlineData(1200f, 40f, -2)]
    [InlineData(640f, 310f, 40)] // far past the closest zoom: held at it
    public void Zooming_keeps_the_track_point_under_the_pointer(float x, float y, int notches)
    {
        var view = View();
        var pointer = new Vector2(x, y);
        var before = view.ToTrack(pointer);
        // Three notches give ZOOM_STEP cubed, and -2 its inverse square. When 40 runs into
        // MAX_SCALE, the centre has to follow from the scale as held, or the point would slide
        // away.
        view.ZoomAt(pointer, MathF.Pow(TOMBREX_EditorView.ZOOM_STEP, notches));
        Assert.Equal(before.X, view.ToTrack(pointer).X, 3);
        Assert.Equal(before.Y, view.ToTrack(pointer).Y, 3);
        Assert.InRange(view.unitsPerMetre, TOMBREX_EditorView.MIN_SCALE, TOMBREX_EditorView.MAX_SCALE);
    }

    [Fact]
    public void A_drag_pans_so_that_the_track_follows_the_pointer_and_back_and_forth_are_the_same_point()
    {
        var view = View();
        var grabbed = view.ToTrack(new Vector2(300f, 200f));
        view.Pan(new Vector2(150f, -60f));
        // (300, 200) moved by (150, -60) is (450, 140), where the grabbed point must now lie.
        var now = view.ToTrack(new Vector2(450f, 140f));
        Assert.Equal(grabbed.X, now.X, 0.001f);
        Assert.Equal(grabbed.Y, now.Y, 0.001f);
        var back = view.ToView(grabbed);
        Assert.Equal(450f, back.X, 0.01f);
        Assert.Equal(140f, back.Y, 0.01f);
    }

    /// <summary>
    /// 3.25 is 6.5 half metres and goes up to 7, so 3.5; rounding to even would give 3. -0.3 is
    /// -0.6 half metres and goes to -1, so -0.5.
    /// </summary>
    [Theory]
    [InlineData(43.37f, 3.21f, true, 43f, 3f)]
    [InlineData(43.5f, 3.25f, true, 44f, 3.5f)]
    [InlineData(-0.4f, -0.3f, true, 0f, -0.5f)]
    [InlineData(43.374f, 3.216f, false, 43.37f, 3.22f)]
    public void The_grid_takes_whole_metres_and_half_metres_and_off_it_the_centimetre(float at, float height, bool grid, float snappedAt, float snappedHeight)
    {
        var snapped = TOMBREX_GridSnap.Snap(new Vector2(at, height), grid);
        Assert.Equal(snappedAt, snapped.X, 4);
        Assert.Equal(snappedHeight, snapped.Y, 4);
    }
}
