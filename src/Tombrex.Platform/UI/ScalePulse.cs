using System.Numerics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.UI;

/// <summary>
/// Makes its object (a label, a button) gently grow and shrink about its pivot while
/// <see cref="playing"/>: the scale swings between 1 and 1 + <see cref="amplitude"/> of its resting
/// scale once every <see cref="period"/> seconds of real time (so it pulses in a paused game). The
/// resting scale comes back when it stops or is switched off. Main thread.
/// </summary>
public sealed class ScalePulse : Behaviour
{
    private Vector2 mRestScale = Vector2.One;
    private float mPhase;
    private bool mPlaying = true;

    /// <summary>Extra scale at the peak, as a fraction of the resting scale.</summary>
    public float amplitude = 0.08f;

    /// <summary>Seconds of one grow-and-shrink.</summary>
    public float period = 0.9f;

    public bool playing
    {
        get => mPlaying;
        set
        {
            if (mPlaying == value)
            {
                return;
            }
            mPlaying = value;
            if (value)
            {
                Begin();
            }
            else
            {
                transform.localScale = mRestScale;
            }
        }
    }

    protected override void OnEnable()
    {
        if (mPlaying)
        {
            Begin();
        }
    }

    protected override void OnDisable()
    {
        if (mPlaying)
        {
            transform.localScale = mRestScale;
        }
    }

    protected internal override void Update()
    {
        if (!mPlaying || period <= 0f)
        {
            return;
        }
        mPhase = (mPhase + (Time.unscaledDeltaTime / period)) % 1f;
        // 0.5 - 0.5 cos: starts and ends at rest without a jump.
        var swing = 0.5f - (0.5f * MathF.Cos(mPhase * 2f * MathF.PI));
        transform.localScale = mRestScale * (1f + (amplitude * swing));
    }

    private void Begin()
    {
        mRestScale = transform.localScale;
        mPhase = 0f;
    }
}
