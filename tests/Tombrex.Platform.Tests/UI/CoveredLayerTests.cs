/*
 * Tests that drawing skips what lies behind a layer which hides the whole canvas, and skips
 * nothing when the layer falls short in any one way. Each test puts a "Behind" graphic under a
 * stretched cover, draws the canvas into a RecordingGraphics and looks for the graphic's colour
 * among the commands. The second test also presses on the hidden button and then closes the cover.
 */
using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Platform.Tests.UI;

public sealed class CoveredLayerTests
{
    /// <summary>
    /// Of the three colours only this one has a red of 200, and only Above has a green of 200. The
    /// assertions compare that single channel, so these values must stay distinct.
    /// </summary>
    private static readonly Color Behind = new(200, 10, 10);
    private static readonly Color Cover = new(10, 10, 200);
    private static readonly Color Above = new(10, 200, 10);

    /// <summary>
    /// Opaque meets every condition for hiding; each other value breaks exactly one of them.
    /// </summary>
    public enum CoverCase
    {
        Opaque,
        TranslucentColour,
        FadedGroup,
        SmallerThanCanvas,
        NotMarked,
        SwitchedOff,
    }

    [Theory]
    [InlineData(CoverCase.Opaque, false)]
    [InlineData(CoverCase.TranslucentColour, true)]
    [InlineData(CoverCase.FadedGroup, true)]
    [InlineData(CoverCase.SmallerThanCanvas, true)]
    [InlineData(CoverCase.NotMarked, true)]
    [InlineData(CoverCase.SwitchedOff, true)]
    public void A_layer_is_drawn_unless_an_opaque_layer_over_the_whole_canvas_hides_it(CoverCase kind, bool drawsBehind)
    {
        using var scene = new UIScene();
        UIScene.Box(scene.Canvas.transform, "Behind", new Vector2(960f, 540f), new Vector2(400f, 300f))
            .gameObject.AddComponent<Image>(i => i.color = Behind);
        var cover = new GameObject("Cover", scene.Canvas.transform).AddComponent<RectTransform>(r =>
        {
            r.anchorMin = Vector2.Zero;
            r.anchorMax = Vector2.One;
            // With the anchors at both corners, sizeDelta is added to the canvas size, so -2
            // leaves the cover two units too narrow and a strip beside it open.
            r.sizeDelta = kind == CoverCase.SmallerThanCanvas ? new Vector2(-2f, 0f) : Vector2.Zero;
        });
        cover.gameObject.AddComponent<Image>(i =>
        {
            // An alpha of 250 out of 255 looks almost solid, yet it must already count as
            // see-through.
            i.color = kind == CoverCase.TranslucentColour ? Cover with { A = 250 } : Cover;
            // Opaque colour and full size are not enough: the image must also be marked as
            // painting its whole rectangle.
            i.paintsWholeRect = kind != CoverCase.NotMarked;
        });
        if (kind == CoverCase.FadedGroup)
        {
            cover.gameObject.AddComponent<CanvasGroup>(c => c.alpha = 0.99f);
        }
        UIScene.Box(cover.transform, "Above", new Vector2(100f, 100f), new Vector2(50f, 50f))
            .gameObject.AddComponent<Image>(i => i.color = Above);
        // Done after Above was added as a child, so switching the cover off takes Above with it.
        // That is why Above is missing in this one case.
        cover.gameObject.SetActive(kind != CoverCase.SwitchedOff);
        var g = new RecordingGraphics(1920, 1080);

        UIRenderer.DrawCanvas(scene.Canvas, g);

        Assert.Equal(drawsBehind, g.Commands.Any(c => c.Color.R == Behind.R));
        Assert.Equal(kind != CoverCase.SwitchedOff, g.Commands.Any(c => c.Color.G == Above.G));
    }

    [Fact]
    public void What_a_cover_hides_is_drawn_again_once_it_closes_and_still_takes_no_press_while_hidden()
    {
        using var scene = new UIScene();
        var pressed = 0;
        var button = scene.NewButton("Behind", new Vector2(960f, 540f), new Vector2(400f, 300f));
        button.onClick.AddListener(() => pressed++);
        button.gameObject.GetComponent<Image>()!.color = Behind;
        var cover = new GameObject("Cover", scene.Canvas.transform).AddComponent<RectTransform>(r =>
        {
            r.anchorMin = Vector2.Zero;
            r.anchorMax = Vector2.One;
        });
        cover.gameObject.AddComponent<Image>(i => i.paintsWholeRect = true);
        var g = new RecordingGraphics(1920, 1080);

        UIRenderer.DrawCanvas(scene.Canvas, g);
        // Worked out now, because the recorder is cleared and used again below.
        var hidden = !g.Commands.Any(c => c.Color.R == Behind.R);
        // The point is the button's centre. The button is active but not drawn, and the cover over
        // it must keep the press from reaching it.
        scene.Down(new Vector2(960f, 540f));
        scene.Up();
        cover.gameObject.SetActive(false);
        g.Clear();
        UIRenderer.DrawCanvas(scene.Canvas, g);

        Assert.Equal(0, pressed);
        Assert.True(hidden);
        Assert.Contains(g.Commands, c => c.Color.R == Behind.R);
    }
}
