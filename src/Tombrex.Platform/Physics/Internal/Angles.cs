namespace Tombrex.Platform.Physics.Internal;

/// <summary>Our API speaks degrees; the physics library speaks radians.</summary>
internal static class Angles
{
    public const float DegToRad = MathF.PI / 180f;

    public const float RadToDeg = 180f / MathF.PI;
}
