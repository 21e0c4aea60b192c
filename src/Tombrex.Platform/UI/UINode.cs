using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.UI;

/// <summary>One active object met while walking a canvas, with what the walk derived for it.</summary>
internal readonly struct UINode
{
    public UINode(Canvas canvas, GameObject gameObject, UILayout layout, Graphic? graphic, IUIOverlay? overlay, Rect clip, bool clips, float alpha, bool blocksRaycasts, PictureGroup? group = null)
    {
        this.canvas = canvas;
        this.gameObject = gameObject;
        this.layout = layout;
        this.graphic = graphic;
        this.overlay = overlay;
        this.clip = clip;
        this.clips = clips;
        this.alpha = alpha;
        this.blocksRaycasts = blocksRaycasts;
        this.group = group;
    }

    public Canvas canvas { get; }

    public GameObject gameObject { get; }

    public UILayout layout { get; }

    /// <summary>The active graphic of the object, if any.</summary>
    public Graphic? graphic { get; }

    /// <summary>A component that draws over the object's subtree (an input field's caret).</summary>
    public IUIOverlay? overlay { get; }

    /// <summary>The clip of this object and its subtree, in canvas units.</summary>
    public Rect clip { get; }

    /// <summary>True when this object adds a clip (it carries an active mask).</summary>
    public bool clips { get; }

    /// <summary>Product of the canvas-group alphas above and on it.</summary>
    public float alpha { get; }

    /// <summary>False when a canvas group lets the pointer through.</summary>
    public bool blocksRaycasts { get; }

    /// <summary>The active picture group on the object, if any.</summary>
    public PictureGroup? group { get; }
}
