/*
 * Derives the group's opacity, the emblem's position and the wordmark's scale afresh each frame
 * from one elapsed-time counter, so the overlapping movements stay in step and hold their end
 * values once it has passed them.
 */
using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Content;

/// <summary>The logo's entrance over the opaque splash: the logo fades in, the car drives in from the left and the wordmark pops up. Game time; main thread.</summary>
public sealed class TOMBREX_LogoAnimation : Behaviour
{
    public CanvasGroup? group;

    public RectTransform? tfmEmblem;

    public RectTransform? tfmWordmark;

    public float fadeSeconds = 0.45f;

    public float driveSeconds = 1.4f;

    public float driveFrom = -1100f;

    public float popDelay = 0.6f;

    public float popSeconds = 0.7f;

    private float mElapsed;
    private Vector2 mEmblemRest;

    protected override void Awake()
    {
        if (tfmEmblem is not null)
        {
            // The laid-out position is where the drive ends, so it must be read before Apply first
            // shifts the emblem.
            mEmblemRest = tfmEmblem.anchoredPosition;
        }
        Apply();
    }

    protected override void Update()
    {
        mElapsed += Time.deltaTime;
        Apply();
    }

    private void Apply()
    {
        if (group is not null)
        {
            group.alpha = Progress(0f, fadeSeconds);
        }
        if (tfmEmblem is not null)
        {
            var drive = Easing.Evaluate(Ease.OutCubic, Progress(0f, driveSeconds));
            tfmEmblem.anchoredPosition = mEmblemRest with { X = mEmblemRest.X + (driveFrom * (1f - drive)) };
        }
        if (tfmWordmark is not null)
        {
            var pop = Easing.Evaluate(Ease.OutBack, Progress(popDelay, popSeconds));
            tfmWordmark.localScale = new Vector2(pop, pop);
        }
    }

    /// <summary>
    /// With delay 0.6 and seconds 0.7, 0.95 s elapsed gives 0.35 / 0.7 = 0.5. A duration of zero or
    /// less counts as finished, which also avoids dividing by zero.
    /// </summary>
    private float Progress(float delay, float seconds) => seconds <= 0f ? 1f : Math.Clamp((mElapsed - delay) / seconds, 0f, 1f);
}
