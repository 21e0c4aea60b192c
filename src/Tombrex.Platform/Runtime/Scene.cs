namespace Tombrex.Platform.Runtime;

/// <summary>A set of objects loaded together. Built by code, loaded by name through <see cref="SceneManager"/>.</summary>
public sealed class Scene
{
    private readonly List<GameObject> mObjects = [];

    internal Scene(string name) => this.name = name;

    public string name { get; }

    /// <summary>False once the scene was unloaded.</summary>
    public bool isLoaded { get; internal set; } = true;

    /// <summary>Every object of the scene, in creation order, including children.</summary>
    internal List<GameObject> Objects => mObjects;

    /// <summary>The objects without a parent, in creation order.</summary>
    public List<GameObject> GetRootGameObjects()
    {
        var roots = new List<GameObject>();
        foreach (var go in mObjects)
        {
            if (go.transform.parent is null && !go.IsDestroyed)
            {
                roots.Add(go);
            }
        }
        return roots;
    }

    internal void AddObject(GameObject go) => mObjects.Add(go);

    internal void RemoveObject(GameObject go) => mObjects.Remove(go);

    public override string ToString() => name;
}
