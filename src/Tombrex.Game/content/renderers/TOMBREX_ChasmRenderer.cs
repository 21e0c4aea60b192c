using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Content;

/// <summary>
/// The inside of the map's gaps, drawn behind the ground: from the line between a gap's two rims
/// down, the far side of the hole in shade, darkening with depth to the bottom of the view, so that
/// a gap reads as a chasm between its two walls rather than a window onto the sky. Only gaps in view
/// are drawn. Main thread, drawing step; allocation-free.
/// </summary>
public sealed class TOMBREX_ChasmRenderer : Renderer
{
    /// <summary>The near rim (the lip) of each gap, in order along the track.</summary>
    public Vector2[] lips = [];

    /// <summary>The far rim of each gap, one for each lip.</summary>
    public Vector2[] farRims = [];

    /// <summary>The colour just under the rims.</summary>
    public Color rimColor = new(60, 40, 26);

    /// <summary>The colour deep in the hole, reached <see cref="shadeDepth"/> under the rims.</summary>
    public Color depthColor = new(14, 10, 8);

    public float shadeDepth = 5f;

    private readonly Vector2[] mStrip = new Vector2[4];
    private readonly Color[] mColors = new Color[4];

    public override void Draw(IGraphics g)
    {
        var view = g.VisibleBounds;
        var count = Math.Min(lips.Length, farRims.Length);
        for (var i = 0; i < count; i++)
        {
            var lip = lips[i];
            var far = farRims[i];
            if (far.X < view.xMin || lip.X > view.xMax)
            {
                continue;
            }
            mStrip[0] = lip;
            mStrip[1] = new Vector2(lip.X, lip.Y - shadeDepth);
            mStrip[2] = far;
            mStrip[3] = new Vector2(far.X, far.Y - shadeDepth);
            mColors[0] = rimColor;
            mColors[1] = depthColor;
            mColors[2] = rimColor;
            mColors[3] = depthColor;
            g.FillTriangleStrip(mStrip, mColors);
            var bottom = view.yMin - 1f;
            mStrip[0] = mStrip[1];
            mStrip[1] = new Vector2(lip.X, MathF.Min(bottom, mStrip[0].Y));
            mStrip[2] = mStrip[3];
            mStrip[3] = new Vector2(far.X, MathF.Min(bottom, mStrip[2].Y));
            g.FillTriangleStrip(mStrip, depthColor);
        }
    }
}
