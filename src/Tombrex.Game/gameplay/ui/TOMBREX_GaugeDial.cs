using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Gameplay.UI;

/// <summary>
/// The face of a round gauge: bezel, face, tick marks and a red zone. Its scale is one full turn,
/// starting at the lower left (where a needle at zero points) and running clockwise, as the
/// display's needles move. Drawing step, main thread; nothing is allocated.
/// </summary>
public sealed class TOMBREX_GaugeDial : Graphic
{
    /// <summary>Screen angle (y down, degrees from +x, clockwise) where the scale starts: the lower left.</summary>
    internal const float ZeroScreenAngle = 135f;

    private const int MajorTicks = 12;
    private const int MinorPerMajor = 3;

    /// <summary>Colour of the ticks' accent and the inner ring.</summary>
    public Color accent = new(255, 176, 32);

    /// <summary>Fraction of the turn where the red zone begins.</summary>
    public float dangerFrom = 0.75f;

    public Color face = new(22, 28, 44, 235);

    public Color bezel = new(58, 70, 98);

    public Color danger = new(236, 62, 52);

    public TOMBREX_GaugeDial()
    {
        raycastTarget = false;
        // The face never changes during a run; only its needle (a graphic of its own) moves.
        cacheAsTexture = true;
    }

    /// <summary>The shadow's drop and the bezel's slight overhang.</summary>
    protected override float CachePadding(in UIDrawContext context) =>
        (Theme.Default.shadowOffset.Length() * context.pixelsPerUnit) + (MathF.Min(context.screenRect.width, context.screenRect.height) * 0.02f) + 2f;

    protected override int CacheStamp() => HashCode.Combine(accent, dangerFrom, face, bezel, danger);

    /// <summary>The screen direction (y down) of the point <paramref name="fraction"/> of the way round the scale.</summary>
    internal static Vector2 DirectionAt(float fraction)
    {
        var radians = (ZeroScreenAngle + (fraction * 360f)) * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    protected override void OnDraw(IGraphics g, in UIDrawContext context)
    {
        var area = context.screenRect;
        var c = area.center;
        var r = MathF.Min(area.width, area.height) * 0.5f;
        var a = context.alpha;
        var shadow = Theme.Default.shadowOffset * context.pixelsPerUnit;
        var shadowColor = Theme.Default.shadowColor.Fade(a);
        if (a >= 1f && bezel.A == 255)
        {
            // The opaque bezel hides the shadow's middle: only the rim that can show is filled.
            g.FillRing(c + shadow, MathF.Max(0f, r - shadow.Length() - 1f), r * 1.02f, 0f, 360f, shadowColor);
        }
        else
        {
            g.FillCircle(c + shadow, r * 1.02f, shadowColor);
        }
        g.FillCircle(c, r, bezel.Fade(a));
        g.FillCircle(c, r * 0.9f, face.Fade(a));
        g.FillCircle(c - new Vector2(0f, r * 0.2f), r * 0.62f, Color.White.Fade(a * 0.04f));
        DrawDangerZone(g, c, r * 0.76f, r * 0.86f, a);
        DrawTicks(g, c, r, context);
        g.DrawCircle(c, r * 0.9f, MathF.Max(1f, r * 0.025f), accent.Fade(a * 0.6f));
    }

    private void DrawDangerZone(IGraphics g, Vector2 c, float inner, float outer, float a)
    {
        const int Steps = 18;
        var from = Math.Clamp(dangerFrom, 0f, 1f);
        var step = (1f - from) / Steps;
        Span<Vector2> quad = stackalloc Vector2[4];
        for (var i = 0; i < Steps; i++)
        {
            var d0 = DirectionAt(from + (i * step));
            var d1 = DirectionAt(from + ((i + 1) * step));
            quad[0] = c + (d0 * inner);
            quad[1] = c + (d0 * outer);
            quad[2] = c + (d1 * outer);
            quad[3] = c + (d1 * inner);
            g.FillConvexPolygon(quad, danger.Fade(a * (0.45f + (0.55f * i / Steps))));
        }
    }

    private void DrawTicks(IGraphics g, Vector2 c, float r, in UIDrawContext context)
    {
        var count = MajorTicks * MinorPerMajor;
        for (var i = 0; i < count; i++)
        {
            var major = i % MinorPerMajor == 0;
            var fraction = (float)i / count;
            var d = DirectionAt(fraction);
            var inner = r * (major ? 0.66f : 0.74f);
            var colour = fraction >= dangerFrom ? Color.White : major ? accent : Theme.Default.textDim;
            g.DrawLine(c + (d * inner), c + (d * (r * 0.84f)), MathF.Max(1f, context.Pixels(major ? 5f : 2.5f)), colour.Fade(context.alpha));
        }
    }
}
