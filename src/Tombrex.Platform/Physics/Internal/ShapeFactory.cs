/*
 * Turns circles, outlines and edge chains into library shapes, appending them to the caller's list
 * and returning null on success or a message saying why the geometry was refused. Polygons and
 * chains first pass through one clean-up that drops near-duplicate points and gives null for any
 * non-finite one. A polygon is then checked for area, wound counter-clockwise, and added whole if
 * it is convex and small enough, or as several convex parts.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using NumericsVector2 = System.Numerics.Vector2;

namespace Tombrex.Platform.Physics.Internal;

/// <summary>Builds the library's shapes from points already in body space; reports bad geometry instead of throwing.</summary>
internal static class ShapeFactory
{
    /// <summary>Points closer than this are merged: the library cannot make an edge shorter than its slop.</summary>
    private const float MinEdgeLength = 0.005f;

    /// <summary>
    /// Used twice: a whole outline below this is refused, while a split part below it is just left
    /// out. Corners (0, 0), (1, 0), (0.5, 0.000001) enclose 5e-7, so they are refused.
    /// </summary>
    private const float MinArea = 1e-6f;

    public static string? AddCircle(List<Shape> shapes, NumericsVector2 center, float radius, float density)
    {
        // Negated so that NaN, which fails every comparison, is refused too.
        if (!(radius > 0f) || !float.IsFinite(radius))
        {
            return $"radius must be positive, was {radius}";
        }
        shapes.Add(new CircleShape(radius, density) { Position = center.ToAether() });
        return null;
    }

    /// <summary>A polygon; concave or many-sided outlines are split into convex parts.</summary>
    public static string? AddPolygon(List<Shape> shapes, ReadOnlySpan<NumericsVector2> points, float density)
    {
        var vertices = ToVertices(points, closed: true);
        if (vertices is null || vertices.Count < 3)
        {
            return "a polygon needs at least 3 distinct finite points";
        }
        if (vertices.GetArea() < MinArea)
        {
            return "the polygon has no area";
        }
        // Callers may use either winding, but the convex partition below expects
        // counter-clockwise; the area test above ignores winding.
        if (!vertices.IsCounterClockWise())
        {
            vertices.ForceCounterClockWise();
        }
        if (vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            shapes.Add(new PolygonShape(vertices, density));
            return null;
        }
        // Only concave or many-cornered outlines get here, and the partition is only valid for an
        // outline that does not cross itself.
        if (!vertices.IsSimple())
        {
            return "the polygon outline crosses itself";
        }
        var parts = Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit);
        foreach (var part in parts)
        {
            if (part.Count >= 3 && part.GetArea() >= MinArea)
            {
                shapes.Add(new PolygonShape(part, density));
            }
        }
        return shapes.Count > 0 ? null : "the polygon could not be split into convex parts";
    }

    /// <summary>An open chain of edges (terrain); one child per edge.</summary>
    public static string? AddChain(List<Shape> shapes, ReadOnlySpan<NumericsVector2> points)
    {
        var vertices = ToVertices(points, closed: false);
        if (vertices is null || vertices.Count < 2)
        {
            return "an edge chain needs at least 2 distinct finite points";
        }
        shapes.Add(new ChainShape(vertices, createLoop: false));
        return null;
    }

    private static Vertices? ToVertices(ReadOnlySpan<NumericsVector2> points, bool closed)
    {
        var vertices = new Vertices(points.Length);
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
            {
                return null;
            }
            // Compares with the last point kept, not the last one read, so short steps add up:
            // with x at 0, 0.003 and 0.006, the second is dropped and the third kept.
            if (vertices.Count > 0 && NumericsVector2.DistanceSquared(p, vertices[^1].ToNumerics()) < MinEdgeLength * MinEdgeLength)
            {
                continue;
            }
            vertices.Add(p.ToAether());
        }
        // An outline that repeats its first corner at the end would close with a zero-length edge;
        // a square given as five points becomes four.
        if (closed && vertices.Count > 2 && NumericsVector2.DistanceSquared(vertices[0].ToNumerics(), vertices[^1].ToNumerics()) < MinEdgeLength * MinEdgeLength)
        {
            vertices.RemoveAt(vertices.Count - 1);
        }
        return vertices;
    }
}
