/*
 * Defines templates whose callbacks assemble a pickup as one game object: Root makes the object
 * with its trigger circle, its score item and a fresh material, then Circle, Polygon and Box add
 * the visible shapes. Those three only fill in geometry and pass through Shape, which sets colour,
 * material and drawing order. All shapes are renderers on the root itself, not on children, so
 * they are positioned by offsets or points around its origin.
 */
using System.Numerics;
using Tombrex.Game.Gameplay;
using Tombrex.Platform.Physics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Screens;

/// <summary>
/// The pickups laid along a track: a coin, a gem and a fuel can, drawn from shapes. Every copy has
/// its own material, shared by its shapes, so that one pickup fades on its own when taken.
/// </summary>
public static class TOMBREX_PickupTemplates
{
    /// <summary>
    /// Root looks the layer up by this text, so it has to match the layer's name exactly.
    /// </summary>
    public const string LAYER_PICKUP = "Pickup";

    // Between the terrain (0) and the opponents' cars (20 and up).
    private const int SortingOrder = 10;

    private static readonly Color CoinRim = new(214, 150, 20);
    private static readonly Color CoinFace = new(255, 205, 48);
    private static readonly Color CoinShine = new(255, 238, 150);
    private static readonly Color GemDark = new(40, 120, 220);
    private static readonly Color GemLight = new(130, 215, 255);
    private static readonly Color CanBody = new(220, 50, 40);
    private static readonly Color CanDark = new(120, 24, 20);
    private static readonly Color CanMark = new(255, 235, 200);

    public static Template Coin(int score) => new("Coin", () =>
    {
        var (root, material) = Root("Coin", TOMBREX_ScoreType.Coin, score, 0.42f);
        // The last argument stacks the shapes, higher over lower: the face of radius 0.3 leaves a
        // rim 0.1 wide, and the shine, about 0.17 from the middle with radius 0.09, stays within
        // the face.
        Circle(root, material, 0.4f, CoinRim, Vector2.Zero, 0);
        Circle(root, material, 0.3f, CoinFace, Vector2.Zero, 1);
        Circle(root, material, 0.09f, CoinShine, new Vector2(-0.12f, 0.12f), 2);
        return root;
    });

    public static Template Gem(int score) => new("Gem", () =>
    {
        var (root, material) = Root("Gem", TOMBREX_ScoreType.Gem, score, 0.42f);
        // Both kites are widest at y 0.1, so their side corners line up and the dark one shows as
        // an edge, 0.18 wide at the sides and 0.11 at the top.
        Polygon(root, material, [new(0f, -0.45f), new(0.4f, 0.1f), new(0f, 0.45f), new(-0.4f, 0.1f)], GemDark, 0);
        Polygon(root, material, [new(0f, -0.22f), new(0.22f, 0.1f), new(0f, 0.34f), new(-0.22f, 0.1f)], GemLight, 1);
        return root;
    });

    public static Template FuelCan() => new("FuelCan", () =>
    {
        // Fuel carries a score of 0, which is why this template takes no score parameter; the
        // item's type is what tells it apart.
        var (root, material) = Root("FuelCan", TOMBREX_ScoreType.Fuel, 0, 0.5f);
        Box(root, material, new Vector2(0.18f, 0.16f), new Vector2(0.16f, 0.5f), CanDark, 0);
        Box(root, material, new Vector2(0.66f, 0.82f), Vector2.Zero, CanBody, 1);
        // A drop of fuel on the can (world space, y up: the point is at the top).
        Polygon(root, material, [new(0f, 0.3f), new(0.13f, 0.05f), new(0.14f, -0.04f), new(0.08f, -0.13f), new(0f, -0.16f), new(-0.08f, -0.13f), new(-0.14f, -0.04f), new(-0.13f, 0.05f)], CanMark, 2);
        return root;
    });

    /// <summary>
    /// Returns the material along with the object because every shape added afterwards must be
    /// given that same instance. The collider is a trigger, so a car passes through the pickup and
    /// is not stopped by it.
    /// </summary>
    private static (GameObject Root, Material Material) Root(string name, TOMBREX_ScoreType type, int score, float triggerRadius)
    {
        var root = new GameObject(name) { layer = LayerMask.NameToLayer(LAYER_PICKUP) };
        root.AddComponent<CircleCollider2D>(c =>
        {
            c.radius = triggerRadius;
            c.isTrigger = true;
        });
        root.AddComponent<TOMBREX_ScoreItem>(s =>
        {
            s.type = type;
            s.Score = score;
        });
        return (root, new Material(name, Color.White));
    }

    private static void Circle(GameObject root, Material material, float radius, Color color, Vector2 offset, int layer) =>
        Shape(root, material, color, layer, r =>
        {
            r.shape = ShapeKind.Circle;
            r.radius = radius;
            r.offset = offset;
        });

    private static void Polygon(GameObject root, Material material, Vector2[] points, Color color, int layer) =>
        Shape(root, material, color, layer, r =>
        {
            r.shape = ShapeKind.Polygon;
            r.points = points;
        });

    private static void Box(GameObject root, Material material, Vector2 size, Vector2 offset, Color color, int layer) =>
        Shape(root, material, color, layer, r =>
        {
            r.shape = ShapeKind.RoundedBox;
            r.size = size;
            r.offset = offset;
            // A fifth of the shorter side keeps the rounding in proportion: 0.132 for the can's
            // 0.66 by 0.82 body, 0.032 for the 0.18 by 0.16 piece on top.
            r.cornerRadius = Math.Min(size.X, size.Y) * 0.2f;
        });

    private static void Shape(GameObject root, Material material, Color color, int layer, Action<ShapeRenderer> shape) =>
        root.AddComponent<ShapeRenderer>(r =>
        {
            // The geometry callback runs first, so the colour, material and order set below win
            // over anything it might assign to them.
            shape(r);
            r.color = color;
            r.sharedMaterial = material;
            // Layers 0 to 2 give orders 10 to 12; a layer of 10 or more would reach the range of
            // the opponents' cars.
            r.sortingOrder = SortingOrder + layer;
        });
}
