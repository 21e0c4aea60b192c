using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Content;

/// <summary>Draws a car from its look: body shapes, the driver with a helmeted head, and spoked wheels.</summary>
public static class TOMBREX_CarArt
{
    private const float OutlineWidth = 0.035f;
    private static readonly Color sInk = new(31, 27, 36);

    /// <summary>Adds the look's shapes of one part ("chassis" or "driver") to an object, above a base sorting order.</summary>
    public static void AddShapes(GameObject target, TOMBREX_CarLook look, string part, int baseOrder)
    {
        foreach (var shape in look.shapes)
        {
            if (shape.part != part)
            {
                continue;
            }
            target.AddComponent<ShapeRenderer>(r =>
            {
                r.shape = shape.kind switch
                {
                    "rounded" => ShapeKind.RoundedBox,
                    "circle" => ShapeKind.Circle,
                    "polygon" => ShapeKind.Polygon,
                    _ => ShapeKind.Box,
                };
                r.offset = shape.position;
                r.size = shape.size;
                r.radius = shape.radius;
                r.cornerRadius = shape.radius;
                r.points = [.. shape.points];
                r.color = shape.color;
                r.outlineWidth = shape.outline.A == 0 ? 0f : OutlineWidth;
                r.outlineColor = shape.outline;
                r.sortingOrder = baseOrder + shape.order;
            });
        }
    }

    /// <summary>The driver's torso below the head and the head itself: face, helmet and visor.</summary>
    public static void AddDriver(GameObject driver, GameObject head, TOMBREX_CarLook look, Vector2 headPosition, float headRadius, int baseOrder)
    {
        driver.AddComponent<ShapeRenderer>(r =>
        {
            r.shape = ShapeKind.Capsule;
            r.offset = headPosition + new Vector2(-0.04f, -headRadius - 0.2f);
            r.size = new Vector2(0.3f, 0.46f);
            r.color = look.suitColor;
            r.outlineWidth = OutlineWidth;
            r.outlineColor = sInk;
            r.sortingOrder = baseOrder + 3;
        });
        head.AddComponent<ShapeRenderer>(r =>
        {
            r.shape = ShapeKind.Circle;
            r.radius = headRadius;
            r.color = look.skinColor;
            r.outlineWidth = OutlineWidth;
            r.outlineColor = sInk;
            r.sortingOrder = baseOrder + 3;
        });
        head.AddComponent<ShapeRenderer>(r =>
        {
            // The helmet covers the back and top of the head; the face shows at the front (+x).
            r.shape = ShapeKind.Polygon;
            r.points = HelmetPoints(headRadius * 1.12f);
            r.color = look.helmetColor;
            r.outlineWidth = OutlineWidth;
            r.outlineColor = sInk;
            r.sortingOrder = baseOrder + 3;
        });
        head.AddComponent<ShapeRenderer>(r =>
        {
            // The visor: a dark band across the front of the helmet.
            r.shape = ShapeKind.Polygon;
            r.points = VisorPoints(headRadius);
            r.color = new Color(40, 48, 66, 230);
            r.sortingOrder = baseOrder + 3;
        });
    }

    /// <summary>A wheel: tyre, rim, spokes and hub, turning with the wheel's object.</summary>
    public static void AddWheel(GameObject wheel, TOMBREX_CarLook look, float radius, int baseOrder)
    {
        wheel.AddComponent<ShapeRenderer>(r =>
        {
            r.shape = ShapeKind.Circle;
            r.radius = radius;
            r.color = look.tyreColor;
            r.outlineWidth = OutlineWidth;
            r.outlineColor = sInk;
            r.sortingOrder = baseOrder + 7;
        });
        wheel.AddComponent<ShapeRenderer>(r =>
        {
            r.shape = ShapeKind.Circle;
            r.radius = radius * 0.62f;
            r.color = look.rimColor;
            r.sortingOrder = baseOrder + 8;
        });
        for (var i = 0; i < 3; i++)
        {
            var angle = i * (MathF.PI / 3f);
            wheel.AddComponent<ShapeRenderer>(r =>
            {
                r.shape = ShapeKind.Polygon;
                r.points = SpokePoints(radius * 0.58f, radius * 0.09f, angle);
                r.color = look.hubColor;
                r.sortingOrder = baseOrder + 9;
            });
        }
        wheel.AddComponent<ShapeRenderer>(r =>
        {
            r.shape = ShapeKind.Circle;
            r.radius = radius * 0.2f;
            r.color = look.hubColor;
            r.outlineWidth = OutlineWidth;
            r.outlineColor = sInk;
            r.sortingOrder = baseOrder + 9;
        });
    }

    private static Vector2[] HelmetPoints(float r)
    {
        // From the brow over the top and round the back to the nape, counter-clockwise.
        var points = new Vector2[9];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = (MathF.PI * 0.02f) + (i * (MathF.PI * 1.2f / (points.Length - 1)));
            points[i] = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
        return points;
    }

    private static Vector2[] VisorPoints(float r) =>
    [
        new(r * 0.15f, r * 0.02f), new(r * 1.1f, r * 0.02f), new(r * 1.08f, r * 0.36f), new(r * 0.2f, r * 0.4f),
    ];

    private static Vector2[] SpokePoints(float length, float halfWidth, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var along = new Vector2(cos, sin) * length;
        var across = new Vector2(-sin, cos) * halfWidth;
        return [-along - across, along - across, along + across, -along + across];
    }
}
