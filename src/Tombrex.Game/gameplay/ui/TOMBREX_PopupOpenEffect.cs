using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Gameplay.UI;

/// <summary>
/// Pops a popup's card open every time its panel is switched on: it grows past full size and
/// settles while fading in. Real time, because the game is frozen while most popups show. Update,
/// main thread.
/// </summary>
public sealed class TOMBREX_PopupOpenEffect : Behaviour
{
    private static readonly AnimationClip sOpen = AnimationClip.PopIn();

    private CanvasGroup? mGroup;
    private float mTime;

    protected override void Awake()
    {
        mGroup = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
    }

    protected override void OnEnable()
    {
        mTime = 0f;
        Apply();
    }

    protected override void OnDisable()
    {
        // A card left mid-animation must open from the start next time and rest at full size.
        mTime = sOpen.length;
        Apply();
    }

    protected override void Update()
    {
        if (mTime >= sOpen.length)
        {
            return;
        }
        mTime += Time.unscaledDeltaTime;
        Apply();
    }

    private void Apply()
    {
        var pose = sOpen.Sample(mTime);
        transform.localScale = pose.scale;
        if (mGroup is not null)
        {
            mGroup.alpha = pose.alpha;
        }
    }
}
