using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;
using Tombrex.Platform.UI;

namespace Tombrex.Game.UI.Popups;

/// <summary>
/// Opens a popup with a short pop: the dim layer fades in and the panel grows from a little
/// smaller with a slight overshoot. Runs on real time, so it also plays while the game is paused.
/// Main thread.
/// </summary>
public sealed class TOMBREX_PopupPopIn : Behaviour
{
    /// <summary>Seconds the panel takes to reach its size.</summary>
    public const float GROW_SECONDS = 0.24f;

    /// <summary>Seconds the layer takes to fade in.</summary>
    public const float FADE_SECONDS = 0.14f;

    /// <summary>Scale the panel starts from.</summary>
    public const float START_SCALE = 0.78f;

    private float mElapsed;

    /// <summary>The panel that grows.</summary>
    public Transform? panel;

    /// <summary>The group that fades the whole popup in.</summary>
    public CanvasGroup? group;

    /// <summary>True until the pop has finished.</summary>
    public bool isPlaying { get; private set; }

    protected override void OnEnable()
    {
        mElapsed = 0f;
        isPlaying = true;
        Apply();
    }

    protected override void OnDisable()
    {
        // A popup closed half-way must open from the start next time, and never stay small.
        mElapsed = GROW_SECONDS;
        Apply();
        isPlaying = false;
    }

    protected override void Update()
    {
        if (!isPlaying)
        {
            return;
        }
        mElapsed += Time.unscaledDeltaTime;
        Apply();
        isPlaying = mElapsed < GROW_SECONDS;
    }

    private void Apply()
    {
        if (panel is not null)
        {
            var grow = Easing.Evaluate(Ease.OutBack, Math.Clamp(mElapsed / GROW_SECONDS, 0f, 1f));
            var scale = START_SCALE + ((1f - START_SCALE) * grow);
            panel.localScale = new Vector2(scale, scale);
        }
        if (group is not null)
        {
            group.alpha = Math.Clamp(mElapsed / FADE_SECONDS, 0f, 1f);
        }
    }
}
