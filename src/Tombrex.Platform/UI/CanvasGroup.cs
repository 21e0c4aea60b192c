using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.UI;

/// <summary>
/// Fades a UI subtree (its alpha multiplies every graphic under it) and can let pointer input pass
/// through it or make its selectables non-interactable. Main thread.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float mAlpha = 1f;

    /// <summary>Opacity of the subtree, 0 to 1 (clamped).</summary>
    public float alpha
    {
        get => mAlpha;
        set => mAlpha = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>False lets the pointer pass through the subtree to what lies behind.</summary>
    public bool blocksRaycasts = true;

    /// <summary>False makes every selectable under it non-interactable.</summary>
    public bool interactable = true;
}
