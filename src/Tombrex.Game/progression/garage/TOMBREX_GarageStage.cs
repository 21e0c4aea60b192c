using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Progression.Garage;

/// <summary>
/// The stage the garage shows a car on: the sky and ground of the car's own map, a soft spotlight
/// and a round turntable for the car to stand on. Rectangles are window pixels (y down); nothing is
/// allocated. Drawing step, main thread.
/// </summary>
public sealed class TOMBREX_GarageStage
{
    /// <summary>Where the car's wheels stand, as a fraction of the stage's height from its top.</summary>
    public const float FLOOR_LEVEL = 0.74f;

    private const int HillPoints = 32;

    private static readonly Color sTurntableTop = new(70, 82, 108);
    private static readonly Color sTurntableSide = new(36, 44, 62);
    private static readonly Color sTurntableRim = new(250, 176, 40);
    private static readonly Color sShadow = new(0, 0, 0, 70);

    private readonly TOMBREX_MapTheme mTheme;

    public TOMBREX_GarageStage(TOMBREX_MapTheme theme)
    {
        mTheme = theme ?? throw new ArgumentNullException(nameof(theme));
        Drawer = Draw;
    }

    /// <summary>The drawing as an image's picture (made once).</summary>
    public Action<IGraphics, Rect, Color> Drawer { get; }

    public void Draw(IGraphics g, Rect r, Color fill)
    {
        var a = fill.a;
        g.PushScissor(r);
        g.FillRectVerticalGradient(r, mTheme.skyTop.Fade(a), mTheme.skyBottom.Fade(a));
        var sun = mTheme.sun;
        g.FillCircle(new Vector2(r.x + (r.width * sun.position.X), r.y + (r.height * sun.position.Y)), r.height * sun.radius, sun.color.Fade(a));
        DrawHills(g, r, 0.56f, 0.05f, 3.1f, mTheme.groundDeep.Fade(a * 0.55f));
        DrawHills(g, r, 0.66f, 0.04f, 4.6f, mTheme.groundFill.Fade(a));
        g.FillRect(Rect.FromCorners(new Vector2(r.x, r.y + (r.height * 0.82f)), new Vector2(r.xMax, r.yMax)), mTheme.groundDeep.Fade(a));
        g.FillRect(new Rect(r.x, r.y + (r.height * 0.82f), r.width, MathF.Max(2f, r.height * 0.012f)), mTheme.groundEdge.Fade(a));
        // Spotlight: a pale cone fading toward the floor.
        g.FillCircle(new Vector2(r.center.X, r.y + (r.height * 0.45f)), r.height * 0.42f, Color.White.Fade(a * 0.08f));
        g.FillCircle(new Vector2(r.center.X, r.y + (r.height * 0.5f)), r.height * 0.3f, Color.White.Fade(a * 0.07f));
        DrawTurntable(g, r, a);
        g.PopScissor();
    }

    private static void DrawTurntable(IGraphics g, Rect r, float a)
    {
        var centre = new Vector2(r.center.X, r.y + (r.height * (FLOOR_LEVEL + 0.045f)));
        var width = r.width * 0.62f;
        var height = r.height * 0.09f;
        Ellipse(g, centre + new Vector2(0f, height * 0.55f), width * 0.52f, height * 0.62f, sShadow.Fade(a));
        Ellipse(g, centre + new Vector2(0f, height * 0.3f), width * 0.5f, height * 0.5f, sTurntableSide.Fade(a));
        Ellipse(g, centre, width * 0.5f, height * 0.5f, sTurntableRim.Fade(a));
        Ellipse(g, centre, width * 0.48f, height * 0.42f, sTurntableTop.Fade(a));
    }

    private static void Ellipse(IGraphics g, Vector2 centre, float radiusX, float radiusY, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[40];
        for (var i = 0; i < points.Length; i++)
        {
            // Counter-clockwise on screen (y down), so the fan is not culled.
            var angle = -i * (MathF.PI * 2f / points.Length);
            points[i] = centre + new Vector2(MathF.Cos(angle) * radiusX, MathF.Sin(angle) * radiusY);
        }
        g.FillConvexPolygon(points, color);
    }

    private static void DrawHills(IGraphics g, Rect r, float level, float swing, float waves, Color color)
    {
        Span<Vector2> strip = stackalloc Vector2[HillPoints * 2];
        for (var i = 0; i < HillPoints; i++)
        {
            var u = i / (float)(HillPoints - 1);
            var top = r.y + (r.height * (level - (swing * MathF.Sin((u * waves) + 0.8f))));
            strip[i * 2] = new Vector2(r.x + (u * r.width), top);
            strip[(i * 2) + 1] = new Vector2(r.x + (u * r.width), r.yMax);
        }
        g.FillTriangleStrip(strip, color);
    }
}
