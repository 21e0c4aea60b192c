using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Physics;

/// <summary>A collision shape attached to a body (or to the static world when its object has none).</summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>A trigger reports enter and leave but does not collide.</summary>
    public bool isTrigger { get; set; }
}
