using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Gameplay.UI;

/// <summary>
/// Lets an animator fade a UI subtree: copies the animator's alpha into the canvas group on the same
/// object after the animator has run. LateUpdate, main thread.
/// </summary>
public sealed class TOMBREX_AnimatorAlphaToGroup : Behaviour
{
    private Animator? mAnimator;
    private CanvasGroup? mGroup;

    protected override void Awake()
    {
        mAnimator = GetComponent<Animator>();
        mGroup = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
    }

    protected override void OnEnable() => Copy();

    protected override void LateUpdate() => Copy();

    private void Copy()
    {
        if (mAnimator is not null && mGroup is not null)
        {
            mGroup.alpha = mAnimator.alpha;
        }
    }
}
