using System.Numerics;
using Tombrex.Platform.Rendering;
using Tombrex.Platform.Runtime;

namespace Tombrex.Game.Content;

/// <summary>
/// A background ridge of shapes rather than a smooth line: a wood of pine tops or a factory skyline
/// with smoking chimneys. It scrolls at <see cref="factor"/> of the camera's speed like the other
/// parallax ridges, and draws only the cells in view. Main thread, drawing step; allocation-free.
/// </summary>
public sealed class TOMBREX_SilhouetteLayer : Renderer, IOpaqueCover
{
    private const float VerticalFactor = 0.15f;
    private const float FillBelow = 30f;

    // The layer reaches this far under the ground's surface so that no seam shows between them.
    private const float GroundOverlap = 0.05f;

    public TOMBREX_RidgeKind kind = TOMBREX_RidgeKind.pines;

    public float factor = 0.3f;

    /// <summary>Foot line of the shapes, metres above the camera's centre when the camera is at y = 0.</summary>
    public float baseHeight = -1f;

    /// <summary>Height of the tallest shapes above the foot line, metres.</summary>
    public float amplitude = 2f;

    /// <summary>Width of one cell (a pine, a hall), metres.</summary>
    public float wavelength = 2f;

    public int seed = 1;

    /// <summary>Height under which a nearer opaque layer always covers this one; nothing under it is drawn.</summary>
    public float coveredBelow = float.NegativeInfinity;

    /// <summary>Opaque ground drawn after this layer; nothing under its lowest surface point in view is drawn. Null for none.</summary>
    public IOpaqueCover? ground;

    /// <summary>The top of the solid block under the shapes, in world metres, when the layer is opaque.</summary>
    public float CoverTop(float worldXMin, float worldXMax) =>
        isActiveAndEnabled && tint.A == 255 ? baseHeight + Shift().Y : float.NegativeInfinity;

    // Factory smoke is see-through.
    public override bool drawsOpaque => kind == TOMBREX_RidgeKind.pines && tint.A == 255;

    public override void Draw(IGraphics g)
    {
        var shift = Shift();
        g.PushTransform(shift, 0f, Vector2.One);
        var view = g.VisibleBounds;
        var colour = tint;
        var covered = coveredBelow;
        if (ground is not null)
        {
            covered = MathF.Max(covered, ground.CoverTop(view.xMin + shift.X, view.xMax + shift.X) - shift.Y - GroundOverlap);
        }
        var floor = MathF.Max(MathF.Max(view.yMin - 1f, baseHeight - FillBelow), MathF.Min(covered, baseHeight));
        g.FillRect(new Rect(view.xMin - 1f, floor, view.width + 2f, baseHeight + 0.05f - floor), colour);
        var cell = MathF.Max(0.3f, wavelength);
        var first = (int)MathF.Floor(view.xMin / cell) - 1;
        var last = (int)MathF.Ceiling(view.xMax / cell) + 1;
        for (var i = first; i <= last; i++)
        {
            if (kind == TOMBREX_RidgeKind.factory)
            {
                DrawHall(g, i, cell, colour);
            }
            else
            {
                DrawPine(g, i, cell, colour);
            }
        }
        g.PopTransform();
    }

    private Vector2 Shift()
    {
        var camera = Camera.main;
        var cameraPosition = camera is null ? Vector2.Zero : camera.transform.position;
        return new Vector2(cameraPosition.X * (1f - factor), cameraPosition.Y * (1f - VerticalFactor));
    }

    private void DrawPine(IGraphics g, int i, float cell, Color colour)
    {
        var x = (i + (0.3f * Hash(i))) * cell;
        var height = amplitude * (0.55f + (0.45f * Hash(i + 17)));
        var half = cell * 0.75f;
        g.FillTriangle(new Vector2(x - half, baseHeight), new Vector2(x + half, baseHeight), new Vector2(x, baseHeight + (height * 0.7f)), colour);
        g.FillTriangle(new Vector2(x - (half * 0.7f), baseHeight + (height * 0.4f)), new Vector2(x + (half * 0.7f), baseHeight + (height * 0.4f)), new Vector2(x, baseHeight + height), colour);
    }

    private void DrawHall(IGraphics g, int i, float cell, Color colour)
    {
        var x = i * cell;
        var width = cell * (0.6f + (0.35f * Hash(i)));
        var height = amplitude * (0.3f + (0.35f * Hash(i + 5)));
        g.FillRect(new Rect(x, baseHeight, width, height), colour);
        // Saw-tooth roof lights on some halls.
        if (Hash(i + 9) > 0.5f)
        {
            var teeth = 3;
            var tooth = width / teeth;
            for (var t = 0; t < teeth; t++)
            {
                var left = x + (t * tooth);
                g.FillTriangle(new Vector2(left, baseHeight + height), new Vector2(left + tooth, baseHeight + height), new Vector2(left + tooth, baseHeight + height + (tooth * 0.6f)), colour);
            }
        }
        if (Hash(i + 23) > 0.45f)
        {
            DrawChimney(g, i, x + (width * (0.2f + (0.6f * Hash(i + 31)))), colour);
        }
    }

    private void DrawChimney(IGraphics g, int i, float x, Color colour)
    {
        var height = amplitude * (0.75f + (0.25f * Hash(i + 41)));
        var width = 0.12f * amplitude;
        g.FillRect(new Rect(x - (width * 0.5f), baseHeight, width, height), colour);
        g.FillRect(new Rect(x - (width * 0.65f), baseHeight + height - (width * 0.4f), width * 1.3f, width * 0.4f), colour);
        // Smoke puffs rise, spread and fade, on a loop of their own per chimney.
        var smoke = colour.Shade(0.35f);
        var time = Time.time;
        for (var p = 0; p < 3; p++)
        {
            var age = ((time * 0.25f) + (p / 3f) + Hash(i + 53)) % 1f;
            var centre = new Vector2(x + (age * width * 3f), baseHeight + height + (age * amplitude * 0.6f));
            g.FillCircle(centre, width * (0.4f + (age * 0.9f)), smoke.Fade(0.45f * (1f - age)));
        }
    }

    private float Hash(int n) => TOMBREX_ArtHash.Unit(n, seed);
}
