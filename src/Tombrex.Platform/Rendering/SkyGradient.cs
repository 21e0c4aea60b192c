using System.Numerics;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// Fills the whole screen behind the world with a vertical gradient from <see cref="topColor"/> to
/// <see cref="horizonColor"/>, with an optional soft sun. Give it the lowest sorting order of the
/// scene. Main thread, drawing step.
/// </summary>
public sealed class SkyGradient : Renderer
{
    public Color topColor = new(74, 142, 222);

    public Color horizonColor = new(190, 226, 246);

    /// <summary>Where the gradient reaches the horizon colour, as a fraction of the screen height from the top.</summary>
    public float horizon = 0.85f;

    /// <summary>The sun; its alpha 0 for none.</summary>
    public Color sunColor = new(255, 244, 200);

    /// <summary>Centre of the sun as fractions of the screen (0,0 top left).</summary>
    public Vector2 sunPosition = new(0.78f, 0.2f);

    /// <summary>Radius of the sun as a fraction of the screen height.</summary>
    public float sunRadius = 0.055f;

    /// <summary>Opaque layers drawn over the sky; nothing they hide is filled. Null for none.</summary>
    public IOpaqueCover? cover;

    private const int GlowSegments = 48;

    private readonly Vector2[] mGlow = new Vector2[(GlowSegments + 1) * 2];
    private readonly Color[] mGlowColors = new Color[(GlowSegments + 1) * 2];

    public SkyGradient()
    {
        sortingOrder = -1000;
    }

    public override void Draw(IGraphics g)
    {
        var bottomY = CoveredFrom(g);
        g.PushScreenSpace();
        var size = g.ScreenSize;
        var horizonY = size.Y * Math.Clamp(horizon, 0.05f, 1f);
        var gradientBottom = MathF.Min(horizonY, bottomY);
        g.SetOpaque(topColor.A == 255 && horizonColor.A == 255);
        g.FillRectVerticalGradient(new Rect(0f, 0f, size.X, gradientBottom), topColor, Color.Lerp(topColor, horizonColor, gradientBottom / horizonY));
        if (horizonY < bottomY)
        {
            g.FillRect(new Rect(0f, horizonY - 1f, size.X, bottomY - horizonY + 1f), horizonColor);
        }
        g.SetOpaque(false);
        if (sunColor.A > 0)
        {
            var centre = sunPosition * size;
            var r = sunRadius * size.Y;
            DrawGlow(g, centre, r, r * 2.4f);
            g.FillCircle(centre, r, sunColor);
        }
        g.PopTransform();
    }

    /// <summary>The screen row from which <see cref="cover"/> hides the sky; the screen's height when nothing does.</summary>
    private float CoveredFrom(IGraphics g)
    {
        var size = g.ScreenSize;
        if (cover is null)
        {
            return size.Y;
        }
        var view = g.VisibleBounds;
        var top = cover.CoverTop(view.xMin, view.xMax);
        if (view.height <= 0f || float.IsNegativeInfinity(top))
        {
            return size.Y;
        }
        // A pixel of overlap so that no seam shows under the cover's edge.
        var row = ((view.yMax - top) / view.height * size.Y) + 1f;
        return Math.Clamp(MathF.Ceiling(row), 1f, size.Y);
    }

    /// <summary>A ring that fades from the sun's colour at the disc to clear at its edge, in one strip.</summary>
    private void DrawGlow(IGraphics g, Vector2 centre, float inner, float outer)
    {
        var near = sunColor.Fade(0.55f);
        var far = sunColor.WithAlpha(0f);
        for (var i = 0; i <= GlowSegments; i++)
        {
            var (sin, cos) = MathF.SinCos(i * (MathF.PI * 2f / GlowSegments));
            var direction = new Vector2(cos, sin);
            mGlow[2 * i] = centre + (direction * (inner - 1f));
            mGlowColors[2 * i] = near;
            mGlow[(2 * i) + 1] = centre + (direction * outer);
            mGlowColors[(2 * i) + 1] = far;
        }
        g.FillTriangleStrip(mGlow, mGlowColors);
    }
}
