using System.Collections;

namespace Tombrex.Platform.Runtime;

/// <summary>
/// A component with callbacks from the frame loop, all on the main thread:
/// Awake when created (then OnEnable), Start before its first Update, FixedUpdate at each physics
/// step, Update every frame, LateUpdate after every Update, OnDisable/OnEnable when switched
/// off/on, OnDestroy when removed at the end of the frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool mEnabled = true;

    internal bool Started { get; set; }

    internal bool EnableNotified { get; set; }

    /// <summary>Position in the engine's creation order.</summary>
    internal long CreationIndex { get; set; }

    /// <summary>The component's own switch; callbacks run only when it and its object are active.</summary>
    public bool enabled
    {
        get => mEnabled;
        set
        {
            if (mEnabled == value)
            {
                return;
            }
            mEnabled = value;
            Engine.Current.OnBehaviourActivityChanged(this);
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => mEnabled && !IsDestroyed && gameObject.activeInHierarchy;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Another collider began to overlap a trigger of this object (or this object's collider entered a trigger), after the physics step.</summary>
    protected internal virtual void OnTriggerEnter2D(Physics.Collider2D other)
    {
    }

    /// <summary>Another collider stopped overlapping, after the physics step.</summary>
    protected internal virtual void OnTriggerExit2D(Physics.Collider2D other)
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Starts a routine owned by this component; it runs at once until its first yield.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Engine.Current.Routines.Start(this, routine);

    /// <summary>Ends a routine started on this component.</summary>
    public void StopCoroutine(Routine? routine) => routine?.Stop();

    /// <summary>Ends every routine of this component.</summary>
    public void StopAllCoroutines() => Engine.Current.Routines.StopAll(this);

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    /// <summary>
    /// True when the type overrides the given callback, so that the loop can skip empty ones.
    /// </summary>
    internal bool Overrides(string methodName)
    {
        var method = GetType().GetMethod(methodName, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
