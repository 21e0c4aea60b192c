using System.Numerics;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// Draws one shape in its object's space (position, rotation and scale of the transform), filled
/// with <see cref="Renderer.tint"/> and optionally outlined. Cars, pickups and props are built from
/// these. Main thread, drawing step.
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
        g.PushTransform(t.position, t.rotation, t.lossyScale);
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
