namespace Tombrex.Platform.Runtime;

/// <summary>
/// The objects and components destroyed during a frame, marked at once and removed together at its
/// end (or when their scene unloads), so that a pass over the components never sees its list change.
/// </summary>
internal sealed class DestroyQueue
{
    private readonly List<GameObject> mObjects = [];
    private readonly List<Component> mComponents = [];

    /// <summary>Marks an object destroyed and queues it with its children; nothing for one destroyed already.</summary>
    public void Add(GameObject? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        target.IsDestroyed = true;
        mObjects.Add(target);
    }

    /// <summary>Marks a component destroyed and queues it; a transform goes only with its object.</summary>
    public void Add(Component? target)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        if (target is Transform)
        {
            throw new InvalidOperationException("A transform cannot be destroyed alone; destroy its object.");
        }
        target.IsDestroyed = true;
        mComponents.Add(target);
    }

    /// <summary>Queues every root object of <paramref name="scene"/> not queued yet, marked destroyed.</summary>
    public void AddRoots(Scene scene)
    {
        foreach (var go in scene.Objects)
        {
            if (go.transform.parent is null && !mObjects.Contains(go))
            {
                go.IsDestroyed = true;
                mObjects.Add(go);
            }
        }
    }

    /// <summary>Removes what is queued, components first; a removal may queue more (an OnDestroy destroying another object): drained until empty.</summary>
    public void Drain(Action<GameObject> removeObjectTree, Action<Component> removeComponent)
    {
        while (mObjects.Count > 0 || mComponents.Count > 0)
        {
            for (var i = 0; i < mComponents.Count; i++)
            {
                removeComponent(mComponents[i]);
            }
            mComponents.Clear();
            for (var i = 0; i < mObjects.Count; i++)
            {
                removeObjectTree(mObjects[i]);
            }
            mObjects.Clear();
        }
    }
}
