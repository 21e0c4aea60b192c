using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Progression.Garage;

/// <summary>
/// A car drawn on a menu exactly as it looks in its map: the same shapes the car template is made
/// of (chassis, driver, wheels), built once on an object that stays off (so the world never draws
/// it) and drawn into a rectangle of the screen, scaled to fit. <see cref="silhouette"/> darkens it
/// for a car that is not open yet. Built while a scene is built; drawn in the drawing step without
/// allocating. Main thread.
/// </summary>
public sealed class TOMBREX_CarPortrait
{
    private static readonly Color sSilhouette = new(26, 30, 44);

    private readonly ShapeRenderer[] mRenderers;
    private readonly Material mTint = new("CarPortrait", Color.White);
    private readonly Vector2 mCentre;
    private readonly Vector2 mExtent;

    public TOMBREX_CarPortrait(TOMBREX_CarContent car)
    {
        ArgumentNullException.ThrowIfNull(car);
        var body = car.body;
        var look = car.look;
        var root = new GameObject($"CarPortrait_{car.index}");
        root.SetActive(false);
        var chassis = new GameObject("Body", root.transform);
        TOMBREX_CarArt.AddShapes(chassis, look, "chassis", 0);
        var driver = new GameObject("Driver", root.transform);
        TOMBREX_CarArt.AddShapes(driver, look, "driver", 0);
        var head = new GameObject("Head", root.transform);
        head.transform.localPosition = body.headPosition;
        TOMBREX_CarArt.AddDriver(driver, head, look, body.headPosition, body.headRadius, 0);
        foreach (var anchor in (ReadOnlySpan<Vector2>)[body.backWheelAnchor, body.frontWheelAnchor])
        {
            var wheel = new GameObject("Wheel", root.transform);
            wheel.transform.localPosition = anchor;
            TOMBREX_CarArt.AddWheel(wheel, look, body.wheelRadius, 0);
        }
        var renderers = new List<ShapeRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        // Stable: shapes of one order keep the order the template adds them in, as the world draws them.
        mRenderers = [.. renderers.Select((r, i) => (r, i)).OrderBy(p => p.r.sortingOrder).ThenBy(p => p.i).Select(p => p.r)];
        foreach (var renderer in mRenderers)
        {
            renderer.sharedMaterial = mTint;
        }
        var (min, max) = Bounds(car);
        mCentre = (min + max) * 0.5f;
        mExtent = max - min;
        Drawer = Draw;
        Stamp = () => silhouette ? 1 : 0;
    }

    /// <summary>Draws the car dark, as a shape to be won, instead of in its colours.</summary>
    public bool silhouette { get; set; }

    /// <summary>What the drawing shows beyond its image's settings (the darkening), as an image's <c>iconStamp</c>.</summary>
    public Func<int> Stamp { get; }

    /// <summary>The drawing as an image's picture (made once).</summary>
    public Action<IGraphics, Rect, Color> Drawer { get; }

    /// <summary>Draws the car as large as fits in <paramref name="area"/> (window pixels), facing right, wheels at the bottom.</summary>
    public void Draw(IGraphics g, Rect area, Color fill)
    {
        if (mExtent.X <= 0f || mExtent.Y <= 0f)
        {
            return;
        }
        var scale = MathF.Min(area.width / mExtent.X, area.height / mExtent.Y);
        mTint.color = silhouette ? sSilhouette.Fade(fill.a) : fill;
        // Metres with y up into pixels with y down, the car's middle on the area's middle.
        g.PushTransform(area.center - (new Vector2(mCentre.X, -mCentre.Y) * scale), 0f, new Vector2(scale, -scale));
        // PERF: plain loop over a fixed array; an image draws this every frame.
        for (var i = 0; i < mRenderers.Length; i++)
        {
            mRenderers[i].Draw(g);
        }
        g.PopTransform();
    }

    private static (Vector2 min, Vector2 max) Bounds(TOMBREX_CarContent car)
    {
        var body = car.body;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Add(Vector2 point, float reach)
        {
            min = Vector2.Min(min, point - new Vector2(reach));
            max = Vector2.Max(max, point + new Vector2(reach));
        }
        foreach (var point in body.chassisCollider)
        {
            Add(point, 0f);
        }
        Add(body.backWheelAnchor, body.wheelRadius);
        Add(body.frontWheelAnchor, body.wheelRadius);
        Add(body.headPosition, body.headRadius * 1.15f);
        foreach (var shape in car.look.shapes)
        {
            var reach = shape.kind == "circle" ? shape.radius : shape.size.Length() * 0.5f;
            Add(shape.position, reach);
            foreach (var point in shape.points)
            {
                Add(shape.position + point, 0f);
            }
        }
        return (min, max);
    }
}
