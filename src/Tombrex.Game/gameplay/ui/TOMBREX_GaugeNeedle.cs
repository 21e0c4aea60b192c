using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.UI;

namespace Tombrex.Game.Gameplay.UI;

/// <summary>
/// A gauge needle drawn from the centre of its rectangle in the direction of its transform's world
/// rotation (degrees counter-clockwise; 0 points straight up), with a tail and a hub. The run
/// display turns it by setting the rotation. Drawing step, main thread; nothing is allocated.
/// </summary>
public sealed class TOMBREX_GaugeNeedle : Graphic
{
    /// <summary>Length of the needle as a fraction of half the rectangle's shorter side.</summary>
    public float length = 0.78f;

    /// <summary>Width at the hub, reference units.</summary>
    public float width = 12f;

    public Color hub = new(40, 46, 64);

    public TOMBREX_GaugeNeedle()
    {
        color = new Color(255, 84, 60);
        raycastTarget = false;
    }

    /// <summary>The needle's direction on the screen (y down) for a rotation in degrees counter-clockwise from straight up.</summary>
    internal static Vector2 ScreenDirection(float rotationDegrees)
    {
        var radians = rotationDegrees * (MathF.PI / 180f);
        return new Vector2(-MathF.Sin(radians), -MathF.Cos(radians));
    }

    // Its turn is its transform's, which the layout does not sum up.
    protected override int CacheStamp() => HashCode.Combine(transform.rotation, length, width, hub);

    protected override void OnDraw(IGraphics g, in UIDrawContext context)
    {
        var area = context.screenRect;
        var c = area.center;
        var r = MathF.Min(area.width, area.height) * 0.5f;
        var d = ScreenDirection(transform.rotation);
        var side = new Vector2(-d.Y, d.X) * (context.Pixels(width) * 0.5f);
        var tip = c + (d * (r * length));
        var tail = c - (d * (r * 0.18f));
        Span<Vector2> shape = [tail + (side * 0.6f), c + side, tip, c - side, tail - (side * 0.6f)];
        var fill = context.Apply(color);
        g.FillConvexPolygon(shape, fill);
        g.DrawLine(c, tip, MathF.Max(1f, context.Pixels(2f)), Color.White.Fade(context.alpha * 0.45f));
        g.FillCircle(c, context.Pixels(width * 1.3f), context.Apply(hub));
        g.FillCircle(c, context.Pixels(width * 0.6f), fill);
    }
}
