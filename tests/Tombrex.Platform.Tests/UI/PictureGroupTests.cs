/*
 * Checks when a PictureGroup is shown from its kept picture and when its contents are drawn again.
 * The headless tests count the commands RecordingGraphics receives for each draw of the canvas,
 * where zero means the group came from its picture. The window test compares screenshots instead:
 * a tile that slid to rest against the same tile drawn directly. Tile builds the subject for each
 * of them, an image with a caption inside.
 */
using System.Numerics;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.Tests.Rendering;
using Tombrex.Platform.UI;

namespace Tombrex.Platform.Tests.UI;

[Collection(ProcessWide.Name)]
public sealed class PictureGroupTests
{
    private static (RectTransform tile, Label caption) Tile(Canvas canvas)
    {
        var tile = UIScene.Box(canvas.transform, "Tile", new Vector2(400f, 540f), new Vector2(330f, 220f));
        tile.gameObject.AddComponent<Image>(i => i.shape = ImageShape.RoundedRectangle);
        tile.gameObject.AddComponent<PictureGroup>();
        var caption = UIScene.Box(tile.transform, "Caption", new Vector2(165f, 40f), new Vector2(300f, 60f)).gameObject.AddComponent<Label>(l => l.text = "2 500");
        return (tile, caption);
    }

    [Fact]
    public void A_group_that_only_moves_is_shown_from_its_picture_and_one_that_changes_inside_is_drawn()
    {
        using var scene = new UIScene();
        var (tile, caption) = Tile(scene.Canvas);
        var g = new RecordingGraphics(1920, 1080) { KeepsPictures = true };
        var moving = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            // Not a whole number, so the tile also lands between pixels while it moves.
            tile.anchoredPosition += new Vector2(7.3f, 0f);
            moving.Add(UIScene.DrawnCommands(scene.Canvas, g));
        }

        // The tile moves again as well, but the loop has shown that a move alone costs no
        // commands, so any drawn now are due to the caption.
        caption.SetText("5 000");
        tile.anchoredPosition += new Vector2(7.3f, 0f);
        var changed = UIScene.DrawnCommands(scene.Canvas, g);

        // Seen first, then seen the same and kept, then shown.
        Assert.True(moving[0] > 0);
        Assert.True(moving[1] > 0);
        Assert.Equal([0, 0, 0], moving[2..]);
        Assert.True(changed > 0);
    }

    [Fact]
    public void A_group_that_grows_each_frame_is_drawn_each_frame()
    {
        using var scene = new UIScene();
        var (tile, _) = Tile(scene.Canvas);
        var g = new RecordingGraphics(1920, 1080) { KeepsPictures = true };

        var draws = Enumerable.Range(1, 5).Select(i =>
        {
            // Scales of 1.02, 1.04 and so on up to 1.10: no two frames share a size, so a picture
            // taken in one would not fit the next.
            tile.localScale = new Vector2(1f + (i * 0.02f));
            return UIScene.DrawnCommands(scene.Canvas, g);
        }).ToList();

        Assert.All(draws, n => Assert.True(n > 0));
        Assert.Equal(0, g.PicturesShown);
    }

    [SkippableFact]
    [PlaysInRealTime]
    public void A_group_that_stops_between_pixels_looks_as_drawn_directly_there()
    {
        Skip.IfNot(WindowHost.CanOpenWindow(out var reason), reason);
        using var look = new WindowLookComparison();
        var host = look.Host;
        var canvas = new GameObject("Menu").AddComponent<Canvas>();
        var (tile, _) = Tile(canvas);
        tile.gameObject.GetComponent<Image>()!.shadow = true;
        host.CachesPictures = false;
        host.Run(() => host.Frames < 2);
        // The reference is shot with caching off and the tile already at the place where the slide
        // below will end.
        look.ShootDirect();

        host.CachesPictures = true;
        var rest = tile.anchoredPosition;
        // Offsets run from 133.7 down to exactly 0, so the last step puts the tile back on the
        // spot of the reference shot. Ending anywhere else would make the comparison meaningless.
        for (var i = 10; i >= 0; i--)
        {
            tile.anchoredPosition = rest + new Vector2(i * 13.37f, 0f);
            host.Step();
        }
        // The remaining frames leave the tile still, so the shot shows it at rest and not in
        // mid-slide.
        host.Run(() => host.Frames < 20);
        look.ShootKept();

        Assert.InRange(look.WorstLevels(), 0, 3);
    }
}
