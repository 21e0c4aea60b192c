using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Content;

/// <summary>
/// A night sky's stars, fixed on the screen above the horizon and twinkling slowly, and the craters
/// on the face of the moon when the map has one. Main thread, drawing step; allocation-free.
/// </summary>
public sealed class TOMBREX_StarField : Renderer
{
    public const int MAX_STARS = 400;

    /// <summary>Star positions as fractions of the screen (0,0 top left), set when built.</summary>
    public Vector2[] stars = [];

    /// <summary>Twinkle phase and size of each star.</summary>
    public float[] phases = [];

    /// <summary>The moon whose face gets craters; a colour of alpha 0 for none.</summary>
    public TOMBREX_SkyLight moon;

    public Color craterColor;

    /// <summary>Scatters <paramref name="count"/> stars over the upper part of the sky, the same for one seed.</summary>
    public void Scatter(int count, int seed)
    {
        var random = new Random(seed);
        stars = new Vector2[count];
        phases = new float[count];
        for (var i = 0; i < count; i++)
        {
            // More stars high up, fewer toward the horizon haze.
            var y = (float)random.NextDouble();
            stars[i] = new Vector2((float)random.NextDouble(), 0.7f * y * y);
            phases[i] = (float)(random.NextDouble() * MathF.Tau);
        }
    }

    public override void Draw(IGraphics g)
    {
        g.PushScreenSpace();
        var size = g.ScreenSize;
        var unit = MathF.Max(1f, size.Y / 360f);
        var time = Time.time;
        var colour = tint;
        var moonCentre = moon.position * size;
        var hidden = moon.color.A > 0 ? moon.radius * size.Y * 1.15f : 0f;
        for (var i = 0; i < stars.Length; i++)
        {
            var p = stars[i] * size;
            if (Vector2.DistanceSquared(p, moonCentre) < hidden * hidden)
            {
                // No star shines through the moon.
                continue;
            }
            var phase = phases[i];
            var twinkle = 0.55f + (0.45f * MathF.Sin((time * (0.8f + (phase * 0.3f))) + phase));
            var side = unit * (phase > 5.2f ? 1.6f : 1f);
            g.FillRect(new Rect(p.X, p.Y, side, side), colour.Fade(twinkle));
        }
        if (moon.color.A > 0 && craterColor.A > 0)
        {
            DrawCraters(g, size);
        }
        g.PopTransform();
    }

    private void DrawCraters(IGraphics g, Vector2 size)
    {
        var centre = moon.position * size;
        var r = moon.radius * size.Y;
        g.FillCircle(centre + new Vector2(-0.35f * r, -0.25f * r), 0.28f * r, craterColor);
        g.FillCircle(centre + new Vector2(0.3f * r, 0.2f * r), 0.2f * r, craterColor);
        g.FillCircle(centre + new Vector2(-0.1f * r, 0.48f * r), 0.13f * r, craterColor);
        g.FillCircle(centre + new Vector2(0.45f * r, -0.35f * r), 0.1f * r, craterColor);
    }
}
