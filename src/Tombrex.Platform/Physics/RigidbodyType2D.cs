namespace Tombrex.Platform.Physics;

/// <summary>How a body moves: by forces, by code only, or not at all.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces, contacts and joints.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity or by code; pushes dynamic bodies, is never pushed.</summary>
    Kinematic,

    /// <summary>Never moves (terrain, walls, pickups).</summary>
    Static,
}
