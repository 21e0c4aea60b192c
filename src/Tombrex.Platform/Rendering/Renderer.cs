using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// Something drawn in the world pass. Enabled renderers on active objects are drawn in ascending
/// <see cref="sortingOrder"/>, ties in the order they were enabled; <see cref="Draw"/> runs on the
/// main thread in the drawing step, in world space (metres, y up). A subclass that overrides
/// OnEnable or OnDisable calls the base method.
/// </summary>
public abstract class Renderer : Behaviour
{
    private int mSortingOrder;

    /// <summary>Drawing order; higher is drawn later (on top).</summary>
    public int sortingOrder
    {
        get => mSortingOrder;
        set
        {
            if (mSortingOrder != value)
            {
                mSortingOrder = value;
                RenderRegistry.MarkOrderChanged();
            }
        }
    }

    /// <summary>The renderer's own colour, multiplied by the material's.</summary>
    public Color color = Color.White;

    /// <summary>A tint shared by many renderers; null for none.</summary>
    public Material? sharedMaterial;

    /// <summary>When false the renderer is skipped without being disabled.</summary>
    public bool visible = true;

    /// <summary>Place in the order renderers were enabled, for stable sorting.</summary>
    internal long RegistrationIndex { get; set; }

    /// <summary>The colour to draw with: <see cref="color"/> tinted by <see cref="sharedMaterial"/>.</summary>
    public Color tint => sharedMaterial is null ? color : color * sharedMaterial.color;

    /// <summary>
    /// True when everything the renderer draws this frame is fully opaque, so that it may be drawn
    /// without blending (see <see cref="IGraphics.SetOpaque"/>).
    /// </summary>
    public virtual bool drawsOpaque => false;

    /// <summary>Draws in world space.</summary>
    public abstract void Draw(IGraphics g);

    protected override void OnEnable() => RenderRegistry.Add(this);

    protected override void OnDisable() => RenderRegistry.Remove(this);
}
