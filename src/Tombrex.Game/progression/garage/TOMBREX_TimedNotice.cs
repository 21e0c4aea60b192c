using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Progression.Garage;

/// <summary>
/// A notice that goes away by itself: shown for <see cref="seconds"/> of real time, fading out over
/// the last part, then switched off. Main thread.
/// </summary>
public sealed class TOMBREX_TimedNotice : Behaviour
{
    private const float FadeSeconds = 0.4f;

    private float mLeft;

    public float seconds = 2.6f;

    /// <summary>Faded out at the end; may be unset.</summary>
    public CanvasGroup? group;

    protected override void OnEnable()
    {
        mLeft = seconds;
        if (group is not null)
        {
            group.alpha = 1f;
        }
    }

    protected override void Update()
    {
        mLeft -= Time.unscaledDeltaTime;
        if (group is not null)
        {
            group.alpha = Math.Clamp(mLeft / FadeSeconds, 0f, 1f);
        }
        if (mLeft <= 0f)
        {
            gameObject.SetActive(false);
        }
    }
}
