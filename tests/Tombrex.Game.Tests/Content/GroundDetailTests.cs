/*
 * Draws TOMBREX_GroundDetail into a RecordingGraphics and checks the recorded commands instead of
 * pixels. Each test starts a HeadlessHost, lays a ground line, and calls Draw with the camera at
 * several places. Turning metres into pixels rests on a screen of 1280 by 720 and an orthographic
 * size of 5, which is half the view's height: 720 pixels show 10 m, so 72 pixels are one metre.
 */
using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Platform.Hosting;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Tests.Content;

public sealed class GroundDetailTests
{
    [Fact]
    public void Stones_and_tufts_stay_on_their_ground_as_the_view_moves_and_nothing_out_of_view_is_drawn()
    {
        // Comes before any game object, as the host sets up the engine they live in.
        using var host = new HeadlessHost();
        var line = new Vector2[401];
        for (var i = 0; i < line.Length; i++)
        {
            // Points 1 m apart from -200 to 200, so the view at 150 still has ground on both
            // sides.
            line[i] = new Vector2(i - 200f, MathF.Sin(i * 0.1f) * 2f);
        }
        var camera = new GameObject("Camera").AddComponent<Camera>(c => c.orthographicSize = 5f);
        var detail = new GameObject("Detail").AddComponent<TOMBREX_GroundDetail>(d =>
        {
            d.points = line;
            d.tuftColor = new Color(90, 200, 80);
            d.seed = 7;
        });

        var near = Draw(camera, detail, new Vector2(0f, 0f));
        var nudged = Draw(camera, detail, new Vector2(0.4f, 0f));
        var far = Draw(camera, detail, new Vector2(150f, 0f));

        Assert.Contains(near, c => c.Kind == DrawKind.Polygon);
        Assert.Contains(near, c => c.Kind == DrawKind.Triangle);
        Assert.Equal(2, near.Count(c => c.Kind == DrawKind.Strip));
        // A stone seen from both views is drawn at the same place of the ground: 0.4 m to the left on screen.
        var shift = 0.4f * (720f / 10f);
        var moved = nudged.Where(c => c.Kind == DrawKind.Polygon).Select(c => c.ScreenPosition).ToList();
        // The shift is 28.8 pixels. One matching stone is enough, as others may enter or leave at
        // the edges.
        Assert.Contains(near, c => c.Kind == DrawKind.Polygon && moved.Any(m => Vector2.Distance(m, c.ScreenPosition - new Vector2(shift, 0f)) < 0.5f));
        // Only what is in view (with the size of a stone to spare) is drawn, near the start and far along.
        Assert.All(near.Concat(far).Where(c => c.Kind is DrawKind.Polygon or DrawKind.Triangle), c => Assert.InRange(c.ScreenPosition.X, -40f, 1320f));
        Assert.Contains(far, c => c.Kind == DrawKind.Polygon);
    }

    [Fact]
    public void No_stone_sticks_out_over_a_hole_beside_it()
    {
        using var host = new HeadlessHost();
        // Level ground with a hole 4 m wide every 10 m: rim, pit floor 30 m down, far rim, plain ground.
        var line = new List<Vector2>();
        for (var start = -200f; start < 200f; start += 10f)
        {
            // The walls lean by 0.02 m so that x keeps rising along the line.
            line.AddRange([new(start, 0f), new(start + 0.02f, -30f), new(start + 3.98f, -30f)]);
            // Plain ground from 4 to 9 m; the next round's first point closes it at 10.
            for (var x = 4f; x < 10f; x++)
            {
                line.Add(new Vector2(start + x, 0f));
            }
        }
        var camera = new GameObject("Camera").AddComponent<Camera>(c => c.orthographicSize = 5f);
        var detail = new GameObject("Detail").AddComponent<TOMBREX_GroundDetail>(d =>
        {
            d.points = [.. line];
            d.seed = 3;
        });
        const float PixelsPerMetre = 720f / 10f;

        var stones = 0;
        // The view is about 17.8 m wide and moves 15 m at a time, so no ground between is skipped,
        // and a stone in the overlap may be counted twice.
        for (var at = -150f; at < 150f; at += 15f)
        {
            foreach (var stone in Draw(camera, detail, new Vector2(at, -2f)).Where(c => c.Kind == DrawKind.Polygon))
            {
                // A stone's outline starts at its right end.
                var rightEnd = at + ((stone.ScreenPosition.X - 640f) / PixelsPerMetre);
                // Floor keeps this within 0 to 10 left of zero too: -13 gives 7, on plain ground,
                // and -17 gives 3, over a hole. A stone reaching from 9.8 to 10.3 gives 0.3 and
                // fails.
                var intoHole = rightEnd - (MathF.Floor(rightEnd / 10f) * 10f);
                Assert.True(intoHole > 4f, $"a stone reaches {intoHole:0.00} m into the hole at {MathF.Floor(rightEnd / 10f) * 10f} m");
                stones++;
            }
        }

        // Without stones the loop would check nothing and pass.
        Assert.True(stones > 50, $"only {stones} stones were drawn");
    }

    /// <summary>
    /// A new recorder for each call keeps the views apart. The detail is drawn between PushView and
    /// PopTransform so that the recorded positions are on screen and not in the world.
    /// </summary>
    private static List<DrawCommand> Draw(Camera camera, TOMBREX_GroundDetail detail, Vector2 at)
    {
        var g = new RecordingGraphics();
        camera.transform.position = at;
        camera.PushView(g);
        detail.Draw(g);
        g.PopTransform();
        return g.Commands;
    }
}
