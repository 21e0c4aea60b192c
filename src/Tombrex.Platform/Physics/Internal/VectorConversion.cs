using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using NumericsVector2 = System.Numerics.Vector2;

namespace Tombrex.Platform.Physics.Internal;

/// <summary>
/// The one place where our vectors and the physics library's vectors meet. Other files import
/// only one of the two namespaces and convert through these.
/// </summary>
internal static class VectorConversion
{
    public static AetherVector2 ToAether(this NumericsVector2 v) => new(v.X, v.Y);

    public static NumericsVector2 ToNumerics(this AetherVector2 v) => new(v.X, v.Y);
}
