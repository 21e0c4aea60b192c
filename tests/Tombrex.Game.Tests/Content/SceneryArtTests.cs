/*
 * Draws two props of the same kind through a recording graphics object and counts the commands.
 * The first draw has one prop in view, the second has none.
 */
using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Content;

/// <summary>Every prop a map file may name is drawn, and props out of view cost nothing.</summary>
public sealed class SceneryArtTests
{
    private static readonly TOMBREX_SceneryPalette sPalette = new(new Color(90, 60, 40), new Color(60, 160, 70), new Color(40, 120, 50), new Color(130, 130, 130), new Color(220, 50, 50), Color.White);

    /// <summary>
    /// Taken from the enum, so a newly added kind is tested without a change here.
    /// </summary>
    public static TheoryData<TOMBREX_SceneryKind> Kinds => [.. Enum.GetValues<TOMBREX_SceneryKind>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_prop_in_view_is_drawn_and_one_far_behind_is_not(TOMBREX_SceneryKind kind)
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("Camera").AddComponent<Camera>(c => c.orthographicSize = 5f);
        camera.transform.position = new Vector2(100f, 0f);
        var scenery = new GameObject("Scenery").AddComponent<TOMBREX_SceneryRenderer>(r =>
        {
            // The camera stands at x = 100: the first prop is 300 m behind it, the second right in
            // view.
            r.positions = [new Vector2(-200f, 0f), new Vector2(100f, -2f)];
            r.kinds = [kind, kind];
            r.scales = [1f, 1f];
            r.palette = sPalette;
        });
        var g = new RecordingGraphics();

        camera.PushView(g);
        scenery.Draw(g);
        var inView = g.Commands.Count;
        g.Clear();
        // Now 300 m ahead, so the empty second draw covers props on both sides of the view.
        scenery.positions[1] = new Vector2(400f, -2f);
        scenery.Draw(g);
        g.PopTransform();

        Assert.True(inView >= 3, $"{kind} drew {inView} shapes");
        Assert.Empty(g.Commands);
    }
}
