using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.UI.Start;

/// <summary>Ends a one-shot animation: called from events in animation clips, never from code. Main thread.</summary>
public sealed class DisableComponents : Behaviour
{
    /// <summary>Switches off the animator on this object, when there is one.</summary>
    public void DisableAnimatorAtClipEnd()
    {
        if (GetComponent<Animator>() is { } animator)
        {
            animator.enabled = false;
        }
    }

    /// <summary>Switches this object off.</summary>
    public void DisableObjectAtClipEnd() => gameObject.SetActive(false);
}
