using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// Tweens a horizontal scale from <see cref="from"/> to <see cref="to"/> over <see cref="duration"/>
/// seconds (a progress bar filling, a popup opening), then calls <see cref="onComplete"/> once. It
/// writes the transform's local x scale, or hands the value to <see cref="apply"/> when that is set
/// (a UI element's own scale). Runs in Update; main thread.
/// </summary>
public sealed class ScaleTween : Behaviour
{
    public float from;

    public float to = 1f;

    /// <summary>Seconds; 0 jumps to the end on the first update.</summary>
    public float duration = 0.3f;

    public Ease ease = Ease.OutQuad;

    /// <summary>Use real time, so that the tween also runs while the game is paused.</summary>
    public bool useUnscaledTime;

    /// <summary>Start when the component starts; otherwise call <see cref="Play()"/>.</summary>
    public bool playOnStart = true;

    /// <summary>Receives each value instead of the transform; null writes transform.localScale.x.</summary>
    public Action<float>? apply;

    /// <summary>Called once when the tween reaches the end.</summary>
    public Action? onComplete;

    private float mElapsed;

    /// <summary>True while the tween runs.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>The value last applied.</summary>
    public float value { get; private set; }

    /// <summary>Restarts the tween from <see cref="from"/>.</summary>
    public void Play()
    {
        mElapsed = 0f;
        isPlaying = true;
        Apply(from);
    }

    /// <summary>Sets the ends and the completion action, then restarts.</summary>
    public void Play(float fromScale, float toScale, float seconds, Action? completed = null)
    {
        from = fromScale;
        to = toScale;
        duration = seconds;
        onComplete = completed;
        Play();
    }

    /// <summary>Stops where it is, without calling the completion action.</summary>
    public void Stop() => isPlaying = false;

    protected override void Start()
    {
        if (playOnStart)
        {
            Play();
        }
    }

    protected internal override void Update()
    {
        if (!isPlaying)
        {
            return;
        }
        mElapsed += useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        var t = duration <= 0f ? 1f : mElapsed / duration;
        Apply(from + ((to - from) * Easing.Evaluate(ease, t)));
        if (t >= 1f)
        {
            isPlaying = false;
            // Read before the call: the action may start the tween again.
            var completed = onComplete;
            completed?.Invoke();
        }
    }

    private void Apply(float scale)
    {
        value = scale;
        if (apply is not null)
        {
            apply(scale);
            return;
        }
        var s = transform.localScale;
        transform.localScale = new System.Numerics.Vector2(scale, s.Y);
    }
}
