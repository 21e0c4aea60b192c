using System.Numerics;
using Tombrex.Game.UI.Icons;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Progression.Garage;

/// <summary>An engine block seen from the side: cooling fins, two pistons' heads and an exhaust pipe. Drawing step, main thread.</summary>
public static class TOMBREX_EngineIcon
{
    private static readonly Color Outline = new(24, 28, 40);
    private static readonly Color Block = new(226, 74, 60);
    private static readonly Color BlockDark = new(160, 40, 34);
    private static readonly Color Steel = new(196, 206, 222);
    private static readonly Color Pipe = new(120, 132, 152);

    /// <summary>Draws the engine in the largest square of <paramref name="area"/> (window pixels).</summary>
    public static void Draw(IGraphics g, Rect area, Color fill)
    {
        var (c, r) = TOMBREX_IconPaint.Square(area);
        var outline = TOMBREX_IconPaint.Tint(Outline, fill);
        var steel = TOMBREX_IconPaint.Tint(Steel, fill);

        // Exhaust pipe out of the right side, behind the block.
        var pipe = Rect.FromCorners(new Vector2(c.X + (r * 0.5f), c.Y + (r * 0.05f)), new Vector2(c.X + r, c.Y + (r * 0.32f)));
        g.FillRoundedRect(pipe, r * 0.1f, outline);
        g.FillRoundedRect(pipe.Inflate(-r * 0.06f), r * 0.06f, TOMBREX_IconPaint.Tint(Pipe, fill));

        // Two cylinder heads with fins on top of the block.
        for (var i = 0; i < 2; i++)
        {
            var x = c.X + ((i == 0 ? -0.36f : 0.2f) * r);
            var head = Rect.FromCorners(new Vector2(x - (r * 0.22f), c.Y - (r * 0.92f)), new Vector2(x + (r * 0.22f), c.Y - (r * 0.3f)));
            g.FillRoundedRect(head, r * 0.08f, outline);
            g.FillRoundedRect(head.Inflate(-r * 0.06f), r * 0.05f, steel);
            for (var fin = 0; fin < 3; fin++)
            {
                var y = head.y + (r * (0.16f + (fin * 0.14f)));
                g.DrawLine(new Vector2(head.x + (r * 0.02f), y), new Vector2(head.xMax - (r * 0.02f), y), r * 0.05f, outline);
            }
        }

        // The block and its sump.
        var block = Rect.FromCorners(new Vector2(c.X - (r * 0.78f), c.Y - (r * 0.38f)), new Vector2(c.X + (r * 0.62f), c.Y + (r * 0.62f)));
        g.FillRoundedRect(block, r * 0.14f, outline);
        g.FillRoundedRect(block.Inflate(-r * 0.08f), r * 0.1f, TOMBREX_IconPaint.Tint(Block, fill));
        var sump = Rect.FromCorners(new Vector2(c.X - (r * 0.5f), c.Y + (r * 0.56f)), new Vector2(c.X + (r * 0.34f), c.Y + (r * 0.86f)));
        g.FillRoundedRect(sump, r * 0.08f, outline);
        g.FillRoundedRect(sump.Inflate(-r * 0.05f), r * 0.05f, TOMBREX_IconPaint.Tint(BlockDark, fill));
        // A bolt row and a shine across the block.
        for (var i = 0; i < 3; i++)
        {
            g.FillCircle(new Vector2(c.X + (r * (-0.44f + (i * 0.4f))), c.Y + (r * 0.22f)), r * 0.07f, TOMBREX_IconPaint.Tint(BlockDark, fill));
        }
        g.FillRoundedRect(new Rect(block.x + (r * 0.14f), block.y + (r * 0.12f), block.width * 0.55f, r * 0.1f), r * 0.05f, TOMBREX_IconPaint.Tint(Color.White.Fade(0.35f), fill));
    }
}
