using System.Numerics;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// A small state machine of clips driven by bool parameters and triggers. Each state plays a clip
/// that scales and offsets the object's transform (around its pose when the animator started) and
/// sets <see cref="alpha"/>, which renderers and UI elements on the object read. The first state
/// added is the entry state. Runs in Update; main thread.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>The source state that stands for every state.</summary>
    public const string AnyState = "*";

    private readonly List<State> mStates = [];
    private readonly List<Transition> mTransitions = [];
    private readonly Dictionary<string, bool> mBools = new(StringComparer.Ordinal);
    private readonly HashSet<string> mTriggers = new(StringComparer.Ordinal);
    private State? mCurrent;
    private Vector2 mBaseScale = Vector2.One;
    private Vector2 mBasePosition;
    private bool mHasBase;

    /// <summary>Use real time, so that popups animate while the game is paused.</summary>
    public bool useUnscaledTime;

    /// <summary>False leaves the transform alone (only <see cref="alpha"/> and the state change).</summary>
    public bool animateTransform = true;

    /// <summary>Alpha of the current pose (0 to 1).</summary>
    public float alpha { get; private set; } = 1f;

    /// <summary>Name of the current state; empty before any state exists.</summary>
    public string currentState => mCurrent?.Name ?? string.Empty;

    /// <summary>Seconds spent in the current state.</summary>
    public float stateTime { get; private set; }

    /// <summary>Adds a state; <paramref name="next"/> is entered when a non-looping clip ends.</summary>
    public void AddState(string name, AnimationClip clip, string? next = null)
    {
        if (FindState(name) is not null || name == AnyState)
        {
            throw new ArgumentException($"The state '{name}' exists already or is reserved.", nameof(name));
        }
        var state = new State(name, clip, next);
        mStates.Add(state);
        if (mCurrent is null)
        {
            Enter(state);
        }
    }

    /// <summary>Goes from <paramref name="from"/> (or <see cref="AnyState"/>) to <paramref name="to"/> while the bool parameter has <paramref name="value"/>.</summary>
    public void AddTransition(string from, string to, string parameter, bool value = true) =>
        mTransitions.Add(new Transition(from, to, parameter, value, IsTrigger: false));

    /// <summary>Goes from <paramref name="from"/> (or <see cref="AnyState"/>) to <paramref name="to"/> when the trigger is set; the trigger is used up.</summary>
    public void AddTriggerTransition(string from, string to, string trigger) =>
        mTransitions.Add(new Transition(from, to, trigger, true, IsTrigger: true));

    public void SetBool(string name, bool value) => mBools[name] = value;

    /// <summary>The bool parameter's value; false when it was never set.</summary>
    public bool GetBool(string name) => mBools.TryGetValue(name, out var v) && v;

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => mTriggers.Add(name);

    public void ResetTrigger(string name) => mTriggers.Remove(name);

    /// <summary>True while the trigger is set and not yet used.</summary>
    public bool IsTriggerSet(string name) => mTriggers.Contains(name);

    /// <summary>Enters a state at once, from its start.</summary>
    public void Play(string stateName)
    {
        var state = FindState(stateName) ?? throw new ArgumentException($"No state '{stateName}'.", nameof(stateName));
        Enter(state);
        ApplyPose();
    }

    protected override void Start()
    {
        CaptureBase();
        ApplyPose();
    }

    protected internal override void Update()
    {
        if (mCurrent is null)
        {
            return;
        }
        stateTime += useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        Evaluate();
        ApplyPose();
    }

    /// <summary>Takes the first transition whose condition holds, or the clip's next state when it ended.</summary>
    private void Evaluate()
    {
        for (var i = 0; i < mTransitions.Count; i++)
        {
            var t = mTransitions[i];
            if ((t.From != AnyState && t.From != mCurrent!.Name) || t.To == mCurrent!.Name)
            {
                continue;
            }
            var holds = t.IsTrigger ? mTriggers.Contains(t.Parameter) : GetBool(t.Parameter) == t.Value;
            if (!holds)
            {
                continue;
            }
            var target = FindState(t.To);
            if (target is null)
            {
                continue;
            }
            if (t.IsTrigger)
            {
                mTriggers.Remove(t.Parameter);
            }
            Enter(target);
            return;
        }
        var current = mCurrent!;
        if (!current.Clip.loop && current.Next is not null && stateTime >= current.Clip.length && FindState(current.Next) is { } next)
        {
            Enter(next);
        }
    }

    private void Enter(State state)
    {
        mCurrent = state;
        stateTime = 0f;
    }

    private void ApplyPose()
    {
        if (mCurrent is null)
        {
            return;
        }
        var pose = mCurrent.Clip.Sample(stateTime);
        alpha = Math.Clamp(pose.alpha, 0f, 1f);
        if (!animateTransform || IsDestroyed)
        {
            return;
        }
        CaptureBase();
        transform.localScale = mBaseScale * pose.scale;
        transform.localPosition = mBasePosition + pose.offset;
    }

    private void CaptureBase()
    {
        if (mHasBase)
        {
            return;
        }
        mHasBase = true;
        mBaseScale = transform.localScale;
        mBasePosition = transform.localPosition;
    }

    private State? FindState(string name)
    {
        for (var i = 0; i < mStates.Count; i++)
        {
            if (mStates[i].Name == name)
            {
                return mStates[i];
            }
        }
        return null;
    }

    private sealed record State(string Name, AnimationClip Clip, string? Next);

    private readonly record struct Transition(string From, string To, string Parameter, bool Value, bool IsTrigger);
}
