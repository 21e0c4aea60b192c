using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.UI;

/// <summary>
/// The root of a UI tree. Its children are laid out in reference units (1920x1080 by default) and
/// scaled to the window so that the reference area always fits (<see cref="CanvasScaleMode.Fit"/>):
/// at another shape the canvas grows along the longer side, and what is anchored to its edges moves
/// out with them; canvases are drawn by <see cref="sortingOrder"/> (then creation order), a
/// higher order on top, and the topmost takes pointer input first. The first active canvas of a frame
/// routes that frame's input (<see cref="UIInput"/>), in its Update. Main thread.
/// </summary>
public sealed class Canvas : Behaviour, IScreenRenderable
{
    /// <summary>The reference resolution UI is laid out in.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    private int mSortingOrder;

    /// <summary>The layout of a rectangle under no canvas: the reference area at scale 1.</summary>
    internal static UILayout ReferenceLayout => new(Vector2.Zero, Vector2.One, new Rect(0f, 0f, DefaultReferenceResolution.X, DefaultReferenceResolution.Y));

    public Vector2 referenceResolution = DefaultReferenceResolution;

    public CanvasScaleMode scaleMode = CanvasScaleMode.Fit;

    /// <summary>0 matches the width, 1 the height; blends between.</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>
    /// True for a canvas that is mostly still (a menu, a popup over it): where the surface can, a
    /// frame in which nothing drawn on it changed shows the picture kept of the last one instead of
    /// drawing the whole tree again (<see cref="CanvasPicture"/>). Every graphic on it must show
    /// whatever it draws from in its settings, texts or <see cref="Graphic.CacheStamp"/> (a drawn
    /// icon with state of its own sets <see cref="Image.iconStamp"/>).
    /// </summary>
    public bool cacheAsTexture;

    /// <summary>The summary of what the canvas drew last frame, when it could be kept.</summary>
    internal long pictureStamp;

    internal bool hasPictureStamp;

    /// <summary>Who owns the picture of this canvas with the still canvases above it.</summary>
    internal readonly object pictureWithAboveOwner = new();

    /// <summary>True when this frame's picture of a still canvas under it holds this one too.</summary>
    internal bool drawnWithCanvasBelow;

    /// <summary>Drawing order among canvases: higher is drawn later, on top.</summary>
    public int sortingOrder
    {
        get => mSortingOrder;
        set
        {
            if (mSortingOrder != value)
            {
                mSortingOrder = value;
                CanvasRegistry.MarkUnsorted();
            }
        }
    }

    /// <summary>Window pixels per reference unit for the current <see cref="Screen"/>.</summary>
    public float scaleFactor
    {
        get
        {
            var w = Screen.width / MathF.Max(1f, referenceResolution.X);
            var h = Screen.height / MathF.Max(1f, referenceResolution.Y);
            if (scaleMode == CanvasScaleMode.Fit)
            {
                return MathF.Min(w, h);
            }
            var blend = Math.Clamp(matchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, float.Lerp(MathF.Log2(w), MathF.Log2(h), blend));
        }
    }

    /// <summary>The canvas size in reference units (the window divided by the scale factor).</summary>
    public Vector2 size
    {
        get
        {
            var s = scaleFactor;
            return new Vector2(Screen.width / s, Screen.height / s);
        }
    }

    /// <summary>The rect transform of the canvas object.</summary>
    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    internal UILayout RootLayout => new(Vector2.Zero, Vector2.One, new Rect(0f, 0f, size.X, size.Y));

    /// <summary>A rectangle in canvas units (y up) as window pixels (y down).</summary>
    public Rect CanvasToScreen(Rect r)
    {
        var s = scaleFactor;
        return new Rect(r.x * s, Screen.height - (r.yMax * s), r.width * s, r.height * s);
    }

    /// <summary>A window point (pixels, y down) as a canvas point (units, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        var s = scaleFactor;
        return new Vector2(screenPoint.X / s, (Screen.height - screenPoint.Y) / s);
    }

    protected override void Awake()
    {
        if (GetComponent<RectTransform>() is null)
        {
            gameObject.AddComponent<RectTransform>();
        }
    }

    /// <summary>True when no canvas is above it; a nested canvas is drawn as part of its root.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                if (t.gameObject.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }
            return true;
        }
    }

    bool IScreenRenderable.isVisible => isActiveAndEnabled;

    /// <summary>Draws this canvas' tree; called by the frame renderer in the canvas pass.</summary>
    void IScreenRenderable.DrawScreen(IGraphics g) => UIRenderer.DrawCanvas(this, g);

    protected override void OnEnable()
    {
        if (isRootCanvas)
        {
            CanvasRegistry.Add(this);
            CanvasRenderQueue.Register(this);
        }
    }

    protected override void OnDisable()
    {
        CanvasRegistry.Remove(this);
        CanvasRenderQueue.Unregister(this);
    }

    protected internal override void Update() => UIInput.Route();

    internal long Order => CreationIndex;
}
