namespace Tombrex.Platform.Physics;

/// <summary>Friction and bounciness shared by the colliders of a body.</summary>
public sealed class PhysicsMaterial2D(string name, float friction = 0.4f, float bounciness = 0f)
{
    public string name { get; set; } = name;

    public float friction { get; set; } = friction;

    public float bounciness { get; set; } = bounciness;

    public override string ToString() => name;
}
