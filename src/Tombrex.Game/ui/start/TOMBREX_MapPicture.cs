using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.UI.Start;

/// <summary>
/// A map in miniature, drawn in code from its theme: the sky with its sun or moon, the farthest ridge,
/// a rock ceiling for caves, the rolling ground in the map's colours and a car on top, in the body
/// colour of the car the map is driven with (car i goes with map i). The drawing
/// colour tints everything (the carousel greys tiles away from the centre). Window pixels, y down;
/// nothing is allocated. Drawing step, main thread.
/// </summary>
public sealed class TOMBREX_MapPicture
{
    private const int StripPoints = 24;
    private static readonly Color sDefaultCarBody = new(230, 64, 56);
    private static readonly Color sFrame = new(255, 255, 255, 200);

    private readonly TOMBREX_MapTheme mTheme;
    private readonly float mPhase;
    private readonly Color mCarBody;

    private TOMBREX_MapPicture(TOMBREX_MapTheme theme, Color carBody, int index)
    {
        mTheme = theme;
        mCarBody = carBody;
        mPhase = 0.6f + (index * 0.9f);
        Draw = DrawPicture;
    }

    /// <summary>The drawer, made once per map so that images never allocate one while drawing.</summary>
    public Action<IGraphics, Rect, Color> Draw { get; }

    private static Action<IGraphics, Rect, Color>?[]? sDrawers;

    /// <summary>The drawers of the ten maps' pictures, by map index; made on first use from the content.</summary>
    public static Action<IGraphics, Rect, Color>?[] All()
    {
        if (sDrawers is null)
        {
            var drawers = new Action<IGraphics, Rect, Color>?[TOMBREX_ContentLibrary.MAP_COUNT];
            for (var i = 0; i < drawers.Length; i++)
            {
                drawers[i] = new TOMBREX_MapPicture(TOMBREX_ContentLibrary.Map(i).theme, CarBodyOf(i), i).Draw;
            }
            sDrawers = drawers;
        }
        return sDrawers;
    }

    // The colour of the car's first chassis shape: its body, as the garage and the run draw it.
    private static Color CarBodyOf(int index)
    {
        foreach (var shape in TOMBREX_ContentLibrary.Car(index).look.shapes)
        {
            if (shape.part == "chassis")
            {
                return shape.color;
            }
        }
        return sDefaultCarBody;
    }

    private void DrawPicture(IGraphics g, Rect r, Color tint)
    {
        var corner = MathF.Min(r.width, r.height) * 0.08f;
        g.FillRoundedRect(r, corner, mTheme.skyBottom * tint);
        var inner = new Rect(r.x + (corner * 0.3f), r.y + (corner * 0.3f), r.width - (corner * 0.6f), r.height - (corner * 0.6f));
        g.PushScissor(inner);
        g.FillRectVerticalGradient(inner, mTheme.skyTop * tint, mTheme.skyBottom * tint);
        if (mTheme.sun.color.A > 0)
        {
            var sun = new Vector2(inner.x + (inner.width * mTheme.sun.position.X), inner.y + (inner.height * mTheme.sun.position.Y * 0.9f));
            g.FillCircle(sun, MathF.Max(3f, inner.height * mTheme.sun.radius * 2.2f), mTheme.sun.color * tint);
        }
        if (mTheme.parallax.Count > 0)
        {
            DrawGround(g, inner, 0.52f, 0.10f, 2.3f, mPhase * 1.7f, mTheme.parallax[0].color * tint, null);
        }
        if (mTheme.parallax.Count > 1)
        {
            DrawGround(g, inner, 0.62f, 0.08f, 3.1f, mPhase * 0.7f, mTheme.parallax[^1].color * tint, null);
        }
        if (mTheme.ceiling.depth > 0f)
        {
            var band = new Rect(inner.x, inner.y, inner.width, inner.height * 0.16f);
            g.FillRect(band, mTheme.ceiling.color * tint);
            for (var i = 0; i < 7; i++)
            {
                var x = inner.x + (inner.width * (i + 0.5f) / 7f);
                g.FillTriangle(new Vector2(x - (inner.width * 0.04f), band.yMax), new Vector2(x + (inner.width * 0.04f), band.yMax), new Vector2(x, band.yMax + (inner.height * (0.06f + (0.04f * (i % 3))))), mTheme.ceiling.shade * tint);
            }
        }
        var groundTop = DrawGround(g, inner, 0.72f, 0.10f, 4.6f, mPhase, mTheme.groundFill * tint, mTheme.groundTop * tint);
        var carWidth = inner.width * 0.30f;
        var carHeight = carWidth * 0.64f;
        TOMBREX_ShellArt.DrawCar(g, new Rect(inner.center.X - (carWidth * 0.5f), groundTop - (carHeight * 0.96f), carWidth, carHeight), mCarBody * tint);
        g.PopScissor();
        g.DrawRoundedRect(r, corner, MathF.Max(2f, r.height * 0.02f), sFrame * tint);
    }

    // Fills a wavy band from its top line to the bottom and returns the top's height at the middle.
    private static float DrawGround(IGraphics g, Rect r, float level, float amplitude, float waves, float phase, Color fill, Color? edge)
    {
        Span<Vector2> strip = stackalloc Vector2[StripPoints * 2];
        for (var i = 0; i < StripPoints; i++)
        {
            var u = i / (float)(StripPoints - 1);
            var top = r.y + (r.height * (level - (amplitude * MathF.Sin((u * waves) + phase))));
            strip[i * 2] = new Vector2(r.x + (u * r.width), top);
            strip[(i * 2) + 1] = new Vector2(r.x + (u * r.width), r.yMax);
        }
        g.FillTriangleStrip(strip, fill);
        if (edge is { } line)
        {
            for (var i = 0; i + 2 < strip.Length; i += 2)
            {
                g.DrawLine(strip[i], strip[i + 2], MathF.Max(2f, r.height * 0.035f), line);
            }
        }
        return r.y + (r.height * (level - (amplitude * MathF.Sin((0.5f * waves) + phase))));
    }
}
