using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Platform.UI;

/// <summary>
/// A filled shape (rectangle, rounded rectangle, circle, or an icon drawn by code) with an optional
/// soft drop shadow and outline in the theme's style. As a <see cref="ImageType.Filled"/> image it
/// shows only <see cref="fillAmount"/> of its width, growing from <see cref="fillOrigin"/> (a fuel
/// gauge, a progress bar). Main thread.
/// </summary>
public class Image : Graphic
{
    /// <summary>Layers of a soft shadow; more layers give a smoother edge.</summary>
    private const int ShadowLayers = 6;

    /// <summary>How far a soft shadow spreads beyond the shape, reference units.</summary>
    private const float ShadowSpread = 14f;

    private float mFillAmount = 1f;

    public ImageShape shape = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle in reference units; negative takes the theme's.</summary>
    public float cornerRadius = -1f;

    public ImageType type = ImageType.Simple;

    public FillOrigin fillOrigin = FillOrigin.Left;

    /// <summary>Draws a soft drop shadow (theme colour and offset) under the shape.</summary>
    public bool shadow;

    /// <summary>Draws an outline around the shape.</summary>
    public bool outline;

    /// <summary>Colour of the outline; null takes the theme's panel border.</summary>
    public Color? outlineColor;

    /// <summary>Outline width in reference units; negative takes the theme's.</summary>
    public float outlineWidth = -1f;

    /// <summary>A light band over the upper half, so buttons look raised.</summary>
    public bool gloss;

    /// <summary>
    /// Draws a <see cref="ImageShape.Custom"/> image: the surface, the rectangle in window pixels and
    /// the colour with tint and opacity applied. Called in the drawing step.
    /// </summary>
    public Action<IGraphics, Rect, Color>? drawIcon;

    /// <summary>
    /// For a <see cref="drawIcon"/> that draws state of its own (an animation's time, a darkened
    /// look): a summary of that state, so that a kept picture of the image or of its canvas is drawn
    /// anew when it changes. Without it a drawn icon's picture follows only the image's own settings.
    /// </summary>
    public Func<int>? iconStamp;

    /// <summary>The shown part of a filled image, 0 to 1 (clamped; NaN counts as 0).</summary>
    public float fillAmount
    {
        get => mFillAmount;
        set => mFillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    protected internal override void OnDraw(IGraphics g, in UIDrawContext context)
    {
        var area = context.screenRect;
        if (type == ImageType.Filled)
        {
            if (mFillAmount <= 0f)
            {
                return;
            }
            var shown = area.width * mFillAmount;
            var part = fillOrigin == FillOrigin.Left
                ? area with { width = shown }
                : area with { x = area.xMax - shown, width = shown };
            g.PushScissor(part);
            DrawShape(g, area, context.Apply(color), context);
            g.PopScissor();
            return;
        }
        var theme = Theme.Default;
        if (shadow)
        {
            DrawShadow(g, area, context, theme);
        }
        DrawShape(g, area, context.Apply(color), context);
        if (gloss && shape != ImageShape.Custom)
        {
            DrawGloss(g, area, context);
        }
        if (outline)
        {
            var width = context.Pixels(outlineWidth < 0f ? theme.borderWidth : outlineWidth);
            DrawOutline(g, area, width, context.Apply(outlineColor ?? theme.panelBorder), context);
        }
    }

    /// <summary>
    /// A soft shadow or a gloss stacks layers over the same pixels, which a software rasterizer
    /// blends one by one: such an image is kept as one picture by default. One that changes every
    /// frame is soon drawn directly again (see <see cref="IGraphics.BeginCachedPicture"/>).
    /// </summary>
    protected internal override bool keepsPicture => cacheAsTexture || ((shadow || gloss) && type == ImageType.Simple && shape != ImageShape.Custom);

    /// <summary>The shadow's spread and drop, and an outline's width, beyond the rectangle.</summary>
    protected internal override float CachePadding(in UIDrawContext context)
    {
        var theme = Theme.Default;
        var shadowReach = shadow ? ShadowSpread + MathF.Max(MathF.Abs(theme.shadowOffset.X), MathF.Abs(theme.shadowOffset.Y)) : 0f;
        var outlineReach = outline ? (outlineWidth < 0f ? theme.borderWidth : outlineWidth) : 0f;
        // A drawn icon may reach a little past its rectangle (strokes, outlines of its own).
        var iconReach = shape == ImageShape.Custom ? MathF.Max(context.screenRect.width, context.screenRect.height) * 0.15f : 0f;
        return context.Pixels(MathF.Max(shadowReach, outlineReach)) + iconReach + 2f;
    }

    protected internal override int CacheStamp() =>
        HashCode.Combine(HashCode.Combine(shape, cornerRadius, type, fillOrigin, mFillAmount), shadow, outline, outlineColor, outlineWidth, gloss, drawIcon, iconStamp?.Invoke() ?? 0);

    protected internal override bool HitTest(in UIDrawContext context, Vector2 screenPoint)
    {
        if (shape != ImageShape.Circle)
        {
            return base.HitTest(context, screenPoint);
        }
        var r = context.screenRect;
        var radius = MathF.Min(r.width, r.height) * 0.5f;
        return Vector2.DistanceSquared(screenPoint, r.center) <= radius * radius;
    }

    /// <summary>The corner radius in pixels for this frame.</summary>
    private float RadiusPixels(in UIDrawContext context) =>
        context.Pixels(cornerRadius < 0f ? Theme.Default.cornerRadius : cornerRadius);

    private void DrawShape(IGraphics g, Rect area, Color fill, in UIDrawContext context)
    {
        // An invisible shape (a strip that only takes presses) leaves every pixel as it was; a
        // software rasterizer would still blend each one.
        if (fill.A == 0 && shape != ImageShape.Custom)
        {
            return;
        }
        switch (shape)
        {
            case ImageShape.Rectangle:
                g.FillRect(area, fill);
                break;
            case ImageShape.RoundedRectangle:
                g.FillRoundedRect(area, RadiusPixels(context), fill);
                break;
            case ImageShape.Circle:
                g.FillCircle(area.center, MathF.Min(area.width, area.height) * 0.5f, fill);
                break;
            case ImageShape.Custom:
                drawIcon?.Invoke(g, area, fill);
                break;
        }
    }

    private void DrawOutline(IGraphics g, Rect area, float width, Color line, in UIDrawContext context)
    {
        switch (shape)
        {
            case ImageShape.Rectangle:
                g.DrawRect(area, width, line);
                break;
            case ImageShape.RoundedRectangle:
                g.DrawRoundedRect(area, RadiusPixels(context), width, line);
                break;
            case ImageShape.Circle:
                g.DrawCircle(area.center, MathF.Min(area.width, area.height) * 0.5f, width, line);
                break;
        }
    }

    private void DrawShadow(IGraphics g, Rect area, in UIDrawContext context, Theme theme)
    {
        if (shape == ImageShape.Custom)
        {
            return;
        }
        var offset = theme.shadowOffset * context.pixelsPerUnit;
        var spread = context.Pixels(ShadowSpread);
        // The look of stacked translucent copies, each a step larger: darkest where all of them
        // overlap (the core), fading out over the steps beyond it.
        var step = spread / ShadowLayers;
        var layerAlpha = theme.shadowColor.a * Math.Clamp(context.alpha * 1.2f / ShadowLayers, 0f, 1f);
        var coreColor = theme.shadowColor.WithAlpha(1f - MathF.Pow(1f - layerAlpha, ShadowLayers));
        var shifted = new Rect(area.x + offset.X, area.y + offset.Y, area.width, area.height);
        var inset = step - (spread * 0.35f);
        var feather = spread - step;
        if (shape == ImageShape.Circle)
        {
            var half = (MathF.Min(area.width, area.height) * 0.5f) + inset;
            var centre = shifted.center;
            SoftShadow.Draw(g, new Rect(centre.X - half, centre.Y - half, half * 2f, half * 2f), half, feather, coreColor);
            return;
        }
        var radius = (shape == ImageShape.Rectangle ? 0f : RadiusPixels(context)) + step;
        SoftShadow.Draw(g, shifted.Inflate(inset), radius, feather, coreColor);
    }

    private void DrawGloss(IGraphics g, Rect area, in UIDrawContext context)
    {
        var band = area.Inflate(-context.Pixels(4f)) with { height = area.height * 0.45f };
        var highlight = Color.White.Fade(0.16f * context.alpha);
        if (shape == ImageShape.Circle)
        {
            var radius = MathF.Min(area.width, area.height) * 0.5f;
            g.FillCircle(area.center - new Vector2(0f, radius * 0.25f), radius * 0.7f, highlight);
            return;
        }
        var radiusPixels = shape == ImageShape.RoundedRectangle ? RadiusPixels(context) : 0f;
        g.FillRoundedRect(band, radiusPixels, highlight);
    }
}
