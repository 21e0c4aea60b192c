using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Gameplay.UI;

/// <summary>
/// Makes its object's subtree flash by swinging the opacity of the canvas group on the same object
/// between <see cref="minAlpha"/> and <see cref="maxAlpha"/>. It counts real time, so a warning
/// keeps flashing while the game is paused. Update, main thread.
/// </summary>
public sealed class TOMBREX_FlashingAlpha : Behaviour
{
    private CanvasGroup? mGroup;
    private float mPhase;

    /// <summary>Seconds of one flash.</summary>
    public float period = 0.8f;

    public float minAlpha = 0.15f;

    public float maxAlpha = 1f;

    protected override void Awake()
    {
        mGroup = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
    }

    protected override void OnEnable()
    {
        // Each warning starts bright, so it is seen at once.
        mPhase = 0f;
        Apply();
    }

    protected override void Update()
    {
        mPhase += Time.unscaledDeltaTime / MathF.Max(0.05f, period);
        mPhase -= MathF.Floor(mPhase);
        Apply();
    }

    private void Apply()
    {
        if (mGroup is null)
        {
            return;
        }
        var wave = 0.5f + (0.5f * MathF.Cos(mPhase * MathF.Tau));
        mGroup.alpha = minAlpha + ((maxAlpha - minAlpha) * wave);
    }
}
