using System.Numerics;

namespace Tombrex.Platform.Runtime;

/// <summary>
/// A factory that builds a fresh object graph each time it is instantiated (the car, a pickup, an
/// effect). The graph's components are awakened together once the whole graph exists.
/// </summary>
public sealed class Template(string name, Func<GameObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a copy at the origin.</summary>
    public GameObject Instantiate() => Instantiate(Vector2.Zero, 0f);

    /// <summary>Builds a copy at a world position and rotation (degrees).</summary>
    public GameObject Instantiate(Vector2 position, float rotation, Transform? parent = null)
    {
        var engine = Engine.Current;
        engine.BeginConstruction();
        GameObject root;
        try
        {
            root = build();
            if (parent is not null)
            {
                root.transform.SetParent(parent, worldPositionStays: false);
            }
            root.transform.SetPositionAndRotation(position, rotation);
        }
        finally
        {
            engine.EndConstruction();
        }
        return root;
    }

    public override string ToString() => Name;
}
