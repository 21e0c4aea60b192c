/*
 * Runs SoftShadow.Draw on eight threads at once to show that they do not mix up each other's
 * outline points. Every thread has its own RecordingGraphics and its own stretch of the x axis, so
 * the drawing code is what they have in common, and a point out of place betrays shared state.
 */
using Tombrex.Platform.Rendering;
using Tombrex.Platform.UI;

namespace Tombrex.Platform.Tests.UI;

public sealed class SoftShadowTests
{
    [Fact]
    public void Shadows_drawn_on_several_threads_at_once_each_keep_their_own_outline()
    {
        const int Painters = 8;
        var strays = new int[Painters];
        var threads = new Thread[Painters];
        using var start = new Barrier(Painters);
        for (var i = 0; i < Painters; i++)
        {
            // A for loop has one variable for all its rounds, so each thread needs its own copy.
            var slot = i;
            threads[i] = new Thread(() => strays[slot] = PaintApart(slot, start));
        }
        foreach (var thread in threads)
        {
            thread.Start();
        }
        foreach (var thread in threads)
        {
            thread.Join();
        }

        Assert.All(strays, count => Assert.Equal(0, count));
    }

    // Each painter's shadow lies 1000 px from the others': a point outside its own feathered rect came from another's outline.
    private static int PaintApart(int slot, Barrier start)
    {
        const float Feather = 6f;
        var g = new RecordingGraphics(100_000f, 1000f);
        var core = new Rect(slot * 1000f, 100f, 200f, 80f);
        // Slot 3 has its core at x 3000 to 3200 and accepts 2993 to 3207; slot 4 begins at 3993,
        // so the ranges cannot overlap.
        var allowed = core.Inflate(Feather + 1f);
        var strays = 0;
        // Holds each thread until all eight are here, so that their loops really overlap.
        start.SignalAndWait();
        for (var i = 0; i < 20_000; i++)
        {
            SoftShadow.Draw(g, core, 12f, Feather, Color.Black);
            foreach (var command in g.Commands)
            {
                if (!allowed.Contains(command.ScreenPosition))
                {
                    strays++;
                }
            }
            // Without this, old commands would be checked and counted again in every later round.
            g.Clear();
        }
        return strays;
    }
}
