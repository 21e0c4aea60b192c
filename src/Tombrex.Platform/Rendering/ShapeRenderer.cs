using System.Numerics;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// Draws one shape in its object's space (position, rotation and scale of the transform), filled
/// with <see cref="Renderer.tint"/> and optionally outlined. Cars, pickups and props are built from
/// these. A shape wholly outside the view is not drawn (a map holds hundreds of pickups, few of
/// them in view). Main thread, drawing step.
/// </summary>
public sealed class ShapeRenderer : Renderer
{
    public ShapeKind shape = ShapeKind.Box;

    /// <summary>Centre of the shape in the object's local space, metres.</summary>
    public Vector2 offset;

    /// <summary>Width and height for boxes and capsules, metres.</summary>
    public Vector2 size = Vector2.One;

    /// <summary>Radius of a circle, metres.</summary>
    public float radius = 0.5f;

    /// <summary>Corner radius of a rounded box, metres.</summary>
    public float cornerRadius = 0.1f;

    /// <summary>Corners of a convex polygon in local space, in order; relative to <see cref="offset"/>.</summary>
    public Vector2[] points = [];

    /// <summary>False draws only the outline.</summary>
    public bool filled = true;

    /// <summary>Width of the outline in metres; 0 for none.</summary>
    public float outlineWidth;

    public Color outlineColor = new(30, 30, 40);

    public override void Draw(IGraphics g)
    {
        var t = transform;
        var scale = t.lossyScale;
        if (!InView(g.VisibleBounds, t.position, t.rotation, scale))
        {
            return;
        }
        g.PushTransform(t.position, t.rotation, scale);
        var fill = tint;
        var outline = sharedMaterial is null ? outlineColor : outlineColor * sharedMaterial.color;
        switch (shape)
        {
            case ShapeKind.Box:
                DrawBox(g, 0f, fill, outline);
                break;
            case ShapeKind.RoundedBox:
                DrawBox(g, cornerRadius, fill, outline);
                break;
            case ShapeKind.Capsule:
                DrawBox(g, MathF.Min(size.X, size.Y) * 0.5f, fill, outline);
                break;
            case ShapeKind.Circle:
                DrawCircle(g, fill, outline);
                break;
            case ShapeKind.Polygon:
                DrawPolygon(g, fill, outline);
                break;
        }
        g.PopTransform();
    }

    /// <summary>True when the circle around the shape (outline included), placed by the transform, touches the view.</summary>
    private bool InView(Rect view, Vector2 position, float rotationDegrees, Vector2 scale)
    {
        var stretch = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var (sin, cos) = MathF.SinCos(rotationDegrees * (MathF.PI / 180f));
        var local = offset * scale;
        var centre = position + new Vector2((local.X * cos) - (local.Y * sin), (local.X * sin) + (local.Y * cos));
        var reach = (LocalExtent() + MathF.Max(0f, outlineWidth)) * stretch;
        return centre.X + reach >= view.x && centre.X - reach <= view.xMax && centre.Y + reach >= view.y && centre.Y - reach <= view.yMax;
    }

    /// <summary>Distance from <see cref="offset"/> to the farthest point of the shape, local units.</summary>
    private float LocalExtent()
    {
        if (shape == ShapeKind.Circle)
        {
            return MathF.Abs(radius);
        }
        if (shape != ShapeKind.Polygon)
        {
            return size.Length() * 0.5f;
        }
        var farthest = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            farthest = MathF.Max(farthest, points[i].LengthSquared());
        }
        return MathF.Sqrt(farthest);
    }

    private void DrawBox(IGraphics g, float corner, Color fill, Color outline)
    {
        var rect = Rect.FromCenter(offset, size);
        if (filled)
        {
            if (corner > 0f)
            {
                g.FillRoundedRect(rect, corner, fill);
            }
            else
            {
                g.FillRect(rect, fill);
            }
        }
        if (outlineWidth > 0f)
        {
            if (corner > 0f)
            {
                g.DrawRoundedRect(rect, corner, outlineWidth, outline);
            }
            else
            {
                g.DrawRect(rect, outlineWidth, outline);
            }
        }
    }

    private void DrawCircle(IGraphics g, Color fill, Color outline)
    {
        if (filled)
        {
            g.FillCircle(offset, radius, fill);
        }
        if (outlineWidth > 0f)
        {
            g.DrawCircle(offset, radius, outlineWidth, outline);
        }
    }

    private void DrawPolygon(IGraphics g, Color fill, Color outline)
    {
        if (points.Length < 3)
        {
            return;
        }
        var moved = offset != Vector2.Zero;
        if (moved)
        {
            g.PushTransform(offset, 0f, Vector2.One);
        }
        if (filled)
        {
            g.FillConvexPolygon(points, fill);
        }
        if (outlineWidth > 0f)
        {
            g.DrawPolyline(points, outlineWidth, outline, closed: true);
        }
        if (moved)
        {
            g.PopTransform();
        }
    }
}
