using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.UI;

/// <summary>
/// Something drawn on a canvas in its object's rectangle. A graphic with <see cref="raycastTarget"/>
/// catches the pointer: the topmost such graphic under the pointer receives the event (through the
/// handlers on its object and its parents), and anything behind it gets nothing. Main thread.
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? mRectTransform;

    /// <summary>Base colour (multiplied by a selectable's tint and canvas-group alpha when drawn).</summary>
    public Color color = Color.White;

    /// <summary>True when the graphic catches the pointer.</summary>
    public bool raycastTarget = true;

    /// <summary>
    /// True for a graphic whose picture rarely changes (a panel, a gauge's face): where the surface
    /// can, it is drawn once into a texture and shown from it until its size, position within a
    /// pixel, colours or <see cref="CacheStamp"/> change. A software rasterizer then fills its
    /// pixels once a frame instead of once per layer (shadow, face, outline, ticks).
    /// </summary>
    public bool cacheAsTexture;

    /// <summary>
    /// True for a graphic that paints every pixel of its rectangle (when its colour is opaque too).
    /// Such a graphic over a whole canvas, on an object directly under the canvas, hides everything
    /// the canvas drew before it, which is then not drawn: on a software rasterizer a hidden full
    /// screen still costs its fill.
    /// </summary>
    public bool paintsWholeRect;

    /// <summary>The rectangle it is drawn in; added to the object if it had none.</summary>
    public RectTransform rectTransform =>
        mRectTransform is { IsDestroyed: false } r ? r : mRectTransform = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The state tint set by a selectable that targets this graphic.</summary>
    internal Color tint { get; set; } = Color.White;

    /// <summary>The state lightening set by a selectable that targets this graphic.</summary>
    internal float lightening { get; set; }

    /// <summary>Draws the graphic. Called in the canvas pass of the drawing step, screen space current.</summary>
    protected internal abstract void OnDraw(IGraphics g, in UIDrawContext context);

    /// <summary>True when the picture is kept (see <see cref="cacheAsTexture"/>); a graphic may keep it by its own judgement.</summary>
    protected internal virtual bool keepsPicture => cacheAsTexture;

    /// <summary>How far the picture reaches beyond its rectangle (shadows, outlines), in pixels.</summary>
    protected internal virtual float CachePadding(in UIDrawContext context) => 0f;

    /// <summary>A summary of what the picture depends on beyond its context and <see cref="color"/>; a change draws it anew.</summary>
    protected internal virtual int CacheStamp() => 0;

    /// <summary>True when a window point falls on the graphic (its rectangle; a circle overrides it).</summary>
    protected internal virtual bool HitTest(in UIDrawContext context, System.Numerics.Vector2 screenPoint) =>
        context.screenRect.Contains(screenPoint);

    protected override void Awake()
    {
        _ = rectTransform;
    }
}
