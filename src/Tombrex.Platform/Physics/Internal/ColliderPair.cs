namespace Tombrex.Platform.Physics.Internal;

/// <summary>Two colliders in a fixed order (lower id first), so that (a, b) and (b, a) are one key.</summary>
internal readonly record struct ColliderPair(Collider2D First, Collider2D Second)
{
    public static ColliderPair Of(Collider2D a, Collider2D b) => a.Id < b.Id ? new(a, b) : new(b, a);

    public bool Involves(Func<Collider2D, bool> test) => test(First) || test(Second);
}
