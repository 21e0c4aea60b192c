namespace Tombrex.Platform.Rendering;

/// <summary>The outline a <see cref="ShapeRenderer"/> draws.</summary>
public enum ShapeKind
{
    /// <summary>A rectangle of <see cref="ShapeRenderer.size"/> centred on the offset.</summary>
    Box,

    /// <summary>A rectangle of <see cref="ShapeRenderer.size"/> with corners of <see cref="ShapeRenderer.cornerRadius"/>.</summary>
    RoundedBox,

    /// <summary>A circle of <see cref="ShapeRenderer.radius"/>.</summary>
    Circle,

    /// <summary>A rectangle of <see cref="ShapeRenderer.size"/> with fully round short ends.</summary>
    Capsule,

    /// <summary>The convex polygon <see cref="ShapeRenderer.points"/>.</summary>
    Polygon,
}
