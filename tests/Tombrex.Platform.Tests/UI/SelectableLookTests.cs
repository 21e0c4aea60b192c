/*
 * Checks that a button fades back from its hover look to exactly the normal one. A value that only
 * came close could go on changing, and a canvas that changes is drawn again instead of shown from
 * its kept picture, so the test checks both the final values and the number of draw commands.
 */
using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.UI;

namespace Tombrex.Platform.Tests.UI;

public sealed class SelectableLookTests
{
    public static TheoryData<Color, float> HoverLooks => new()
    {
        { Color.White, 0.14f },               // the default: lighter on hover
        { new Color(100, 120, 140), 0f },     // darker on hover: the tint climbs back to white
        { new Color(100, 120, 140), 0.3f },
    };

    [Theory]
    [MemberData(nameof(HoverLooks))]
    public void After_the_pointer_leaves_the_look_reaches_normal_exactly_and_the_canvas_is_kept_again(Color hoverTint, float hoverLightening)
    {
        using var scene = new UIScene();
        scene.Canvas.cacheAsTexture = true;
        var button = scene.NewButton("Play", new Vector2(960f, 540f), new Vector2(300f, 100f));
        button.colors = ColorBlock.Default with { highlightedColor = hoverTint, highlightedLightening = hoverLightening };
        var image = button.GetComponent<Image>()!;
        var g = new RecordingGraphics(1920, 1080) { KeepsPictures = true };
        // Rests on the button's centre long enough for the hover look to build up, so there is
        // something to fade back from.
        scene.MoveTo(new Vector2(960f, 540f), frames: 30);

        // A second of frames away from it, far longer than its fade.
        scene.MoveTo(new Vector2(100f, 100f), frames: 60);
        // These two counts are ignored: the first draw sees the canvas, the second finds it
        // unchanged and keeps it. Only the third, after five more frames, must send nothing.
        UIScene.DrawnCommands(scene.Canvas, g);
        UIScene.DrawnCommands(scene.Canvas, g);
        scene.Host.Step(5);
        var drawnWhileStill = UIScene.DrawnCommands(scene.Canvas, g);

        Assert.Equal(Color.White, image.tint);
        Assert.Equal(0f, image.lightening);
        Assert.Equal(0, drawnWhileStill);
    }
}
