/*
 * Answers each search with a linear scan at call time, so the cost grows with the number of
 * components or objects. Type searches walk the registry's component list, while tag and name
 * searches walk the active scene's objects and then the persistent scene's. The latter skip
 * destroyed objects through activeInHierarchy, which is false once an object is destroyed.
 */
namespace Tombrex.Platform.Runtime;

/// <summary>The engine's searches for objects and components (the static Find members of the objects call them). Main thread.</summary>
internal sealed class ObjectQueries(ComponentRegistry registry, SceneRegistry scenes)
{
    public T? FindObjectOfType<T>(bool includeInactive)
        where T : class
    {
        var components = registry.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // T may be an interface, since the constraint is only class. includeInactive lifts the
            // activity test alone: a destroyed component is still passed over.
            if (c is T match && !c.IsDestroyed && (includeInactive || c.gameObject.activeInHierarchy))
            {
                return match;
            }
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive)
        where T : class
    {
        // A new list per call, empty when nothing matches, so the caller may change it freely.
        var found = new List<T>();
        var components = registry.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T match && !c.IsDestroyed && (includeInactive || c.gameObject.activeInHierarchy))
            {
                found.Add(match);
            }
        }
        return found;
    }

    /// <summary>
    /// The tag travels as an argument so that the static lambda captures nothing and no closure is
    /// allocated.
    /// </summary>
    public GameObject? FindWithTag(string tag) => FindObject(static (go, t) => go.CompareTag(t), tag);

    public GameObject? FindByName(string name) => FindObject(static (go, n) => go.name == n, name);

    public List<GameObject> FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        CollectFrom(scenes.Active, tag, found);
        CollectFrom(scenes.Persistent, tag, found);
        return found;
    }

    private static void CollectFrom(Scene scene, string tag, List<GameObject> found)
    {
        foreach (var go in scene.Objects)
        {
            if (go.activeInHierarchy && go.CompareTag(tag))
            {
                found.Add(go);
            }
        }
    }

    private GameObject? FindObject(Func<GameObject, string, bool> match, string value)
    {
        // Scene order settles duplicates: if both scenes hold a match, the active scene's is
        // returned.
        foreach (var scene in (ReadOnlySpan<Scene>)[scenes.Active, scenes.Persistent])
        {
            var objects = scene.Objects;
            for (var i = 0; i < objects.Count; i++)
            {
                if (objects[i].activeInHierarchy && match(objects[i], value))
                {
                    return objects[i];
                }
            }
        }
        return null;
    }
}
