namespace Tombrex.Platform.Runtime;

/// <summary>
/// A part of a game object. Components are created with <see cref="GameObject.AddComponent{T}()"/>
/// and live until they or their object are destroyed. Main thread.
/// </summary>
public abstract class Component
{
    private GameObject? mGameObject;

    /// <summary>The object this component is on.</summary>
    public GameObject gameObject => mGameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform transform => gameObject.transform;

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public string name => gameObject.name;

    /// <summary>True once the component or its object was destroyed (it may still be removed at the end of the frame).</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool Awakened { get; set; }

    /// <summary>True once removed from the engine at the end of a frame.</summary>
    internal bool Removed { get; set; }

    internal void Attach(GameObject owner) => mGameObject = owner;

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => gameObject.GetComponentInParent<T>();

    /// <summary>Destroys an object at the end of the frame (with all its children and components).</summary>
    public static void Destroy(GameObject? target) => Engine.Current.Destroy(target);

    /// <summary>Destroys one component at the end of the frame.</summary>
    public static void Destroy(Component? target) => Engine.Current.Destroy(target);

    /// <summary>Moves a root object to the scene that survives scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target) => Engine.Current.DontDestroyOnLoad(target);

    /// <summary>The first active component of type T in the loaded scenes, in creation order; null when none.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => Engine.Current.Queries.FindObjectOfType<T>(includeInactive);

    /// <summary>Every active component of type T in the loaded scenes, in creation order.</summary>
    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => Engine.Current.Queries.FindObjectsOfType<T>(includeInactive);

    /// <summary>Builds a fresh copy of a template at a world position and rotation.</summary>
    public static GameObject Instantiate(Template template, System.Numerics.Vector2 position, float rotation) =>
        template.Instantiate(position, rotation);

    /// <summary>Called when the component is created (after the object graph it belongs to is complete).</summary>
    internal virtual void InternalAwake()
    {
    }

    /// <summary>Called when the object of an awakened plain component is switched on or off.</summary>
    internal virtual void InternalActivityChanged(bool active)
    {
    }

    /// <summary>Called once when the component is removed at the end of a frame.</summary>
    internal virtual void InternalDestroy()
    {
    }
}
