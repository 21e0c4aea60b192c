namespace Tombrex.Platform.Runtime;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a transform and components.
/// A new object joins the scene being built (or the active scene). Main thread.
/// </summary>
public sealed class GameObject
{
    /// <summary>The tag of objects that carry none.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> mComponents = [];
    private bool mActiveSelf = true;
    private bool mActiveInHierarchy = true;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        mComponents.Add(transform);
        scene = Engine.Current.SceneForNewObject();
        scene.AddObject(this);
        if (parent is not null)
        {
            transform.SetParent(parent, worldPositionStays: false);
        }
        Engine.Current.RegisterComponent(transform);
    }

    public string name { get; set; }

    public string tag { get; set; } = Untagged;

    /// <summary>Physics and drawing layer, 0 to 31.</summary>
    public int layer { get; set; }

    public Transform transform { get; }

    /// <summary>The scene the object belongs to.</summary>
    public Scene scene { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => mActiveSelf;

    /// <summary>Active when it and all its ancestors are active.</summary>
    public bool activeInHierarchy => mActiveInHierarchy && !IsDestroyed;

    /// <summary>True once destroyed (it is removed at the end of the frame).</summary>
    public bool IsDestroyed { get; internal set; }

    internal List<Component> Components => mComponents;

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    /// <summary>Adds a component; it is awakened now, or when the object graph under construction is complete.</summary>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component and sets it up before it is awakened (the fields a scene editor would set).</summary>
    public T AddComponent<T>(Action<T>? configure)
        where T : Component, new()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to '{name}': it was destroyed.");
        }
        var component = new T();
        component.Attach(this);
        mComponents.Add(component);
        configure?.Invoke(component);
        Engine.Current.RegisterComponent(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        // PERF: plain loop, no LINQ; called from per-frame code.
        for (var i = 0; i < mComponents.Count; i++)
        {
            if (mComponents[i] is T match && !mComponents[i].IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        for (var i = 0; i < mComponents.Count; i++)
        {
            if (mComponents[i] is T match && !mComponents[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }
        GetComponents(results);
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].gameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Switches the object on or off; components get OnEnable/OnDisable and routines end when it goes off.</summary>
    public void SetActive(bool value)
    {
        if (mActiveSelf == value)
        {
            return;
        }
        mActiveSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>The first active object with this tag in the loaded scenes; null when none.</summary>
    public static GameObject? FindWithTag(string tag) => Engine.Current.Queries.FindWithTag(tag);

    /// <summary>Every active object with this tag in the loaded scenes.</summary>
    public static List<GameObject> FindGameObjectsWithTag(string tag) => Engine.Current.Queries.FindAllWithTag(tag);

    /// <summary>The first active object with this name in the loaded scenes; null when none.</summary>
    public static GameObject? Find(string name) => Engine.Current.Queries.FindByName(name);

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    internal void RefreshActiveInHierarchy()
    {
        var parentActive = transform.parent?.gameObject.activeInHierarchy ?? true;
        var now = mActiveSelf && parentActive;
        if (now == mActiveInHierarchy)
        {
            return;
        }
        mActiveInHierarchy = now;
        Engine.Current.OnObjectActivityChanged(this);
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].gameObject.RefreshActiveInHierarchy();
        }
    }

    public override string ToString() => name;
}
