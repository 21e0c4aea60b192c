using System.Numerics;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// An axis-aligned rectangle from its smallest corner (<see cref="x"/>, <see cref="y"/>) and its size.
/// In screen space the smallest corner is the top left (y down); in the world it is the bottom left (y up).
/// </summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMin => x;

    public float yMin => y;

    public float xMax => x + width;

    public float yMax => y + height;

    public Vector2 position => new(x, y);

    public Vector2 size => new(width, height);

    public Vector2 center => new(x + (width * 0.5f), y + (height * 0.5f));

    /// <summary>A rectangle of the given size centred on a point.</summary>
    public static Rect FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - (size.X * 0.5f), center.Y - (size.Y * 0.5f), size.X, size.Y);

    /// <summary>The rectangle spanned by two corners in any order.</summary>
    public static Rect FromCorners(Vector2 a, Vector2 b) =>
        new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(a.X - b.X), MathF.Abs(a.Y - b.Y));

    public bool Contains(Vector2 point) => point.X >= x && point.X <= xMax && point.Y >= y && point.Y <= yMax;

    public bool Overlaps(Rect other) => other.x < xMax && other.xMax > x && other.y < yMax && other.yMax > y;

    /// <summary>The common part of two rectangles; empty (zero size) when they do not overlap.</summary>
    public Rect Intersect(Rect other)
    {
        var left = MathF.Max(x, other.x);
        var bottom = MathF.Max(y, other.y);
        var right = MathF.Min(xMax, other.xMax);
        var top = MathF.Min(yMax, other.yMax);
        return new Rect(left, bottom, MathF.Max(0f, right - left), MathF.Max(0f, top - bottom));
    }

    /// <summary>The rectangle grown by <paramref name="amount"/> on every side (negative shrinks).</summary>
    public Rect Inflate(float amount) => new(x - amount, y - amount, width + (2 * amount), height + (2 * amount));
}
