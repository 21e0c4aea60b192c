using System.Numerics;

namespace Tombrex.Game.Editor;

/// <summary>
/// Where the editor looks: the point of the track (metres, y up) at the middle of its view and how many
/// view units a metre takes (units of a view 1080 high, so a window of any size shows the same stretch).
/// Turns view points (window pixels, y down, as the pointer gives them) into track points and back, pans and zooms about a point that stays under the pointer. A plain value
/// kept across a test-drive, so the editor comes back where it was.
/// </summary>
public sealed class TOMBREX_EditorView
{
    /// <summary>The farthest out and the closest in a view zooms, in units per metre of a view 1080 high.</summary>
    public const float MIN_SCALE = 1.5f;
    public const float MAX_SCALE = 160f;

    /// <summary>A wheel notch or a zoom key multiplies the scale by this (or divides it).</summary>
    public const float ZOOM_STEP = 1.25f;

    public Vector2 centre = new(30f, 4f);

    public float unitsPerMetre = 24f;

    /// <summary>The view's rectangle in window pixels (y down), set by the screen as it draws.</summary>
    public Vector2 viewOrigin;
    public Vector2 viewSize = new(1920f, 1080f);

    /// <summary>Window pixels a metre takes now.</summary>
    public float PixelsPerMetre => unitsPerMetre * MathF.Max(1f, viewSize.Y) / ReferenceHeight;

    private const float ReferenceHeight = 1080f;

    /// <summary>The track point under a view point.</summary>
    public Vector2 ToTrack(Vector2 viewPoint)
    {
        var middle = viewOrigin + (viewSize * 0.5f);
        var scale = PixelsPerMetre;
        return new Vector2(centre.X + ((viewPoint.X - middle.X) / scale), centre.Y - ((viewPoint.Y - middle.Y) / scale));
    }

    /// <summary>The view point of a track point.</summary>
    public Vector2 ToView(Vector2 trackPoint)
    {
        var middle = viewOrigin + (viewSize * 0.5f);
        var scale = PixelsPerMetre;
        return new Vector2(middle.X + ((trackPoint.X - centre.X) * scale), middle.Y - ((trackPoint.Y - centre.Y) * scale));
    }

    /// <summary>Moves the view with a drag of <paramref name="viewDelta"/> units: the track follows the pointer.</summary>
    public void Pan(Vector2 viewDelta) => centre += new Vector2(-viewDelta.X, viewDelta.Y) / PixelsPerMetre;

    /// <summary>Zooms by <paramref name="factor"/> (above 1 closer), keeping the track point under <paramref name="viewPoint"/> in place.</summary>
    public void ZoomAt(Vector2 viewPoint, float factor)
    {
        if (!float.IsFinite(factor) || factor <= 0f)
        {
            return;
        }
        var before = ToTrack(viewPoint);
        unitsPerMetre = Math.Clamp(unitsPerMetre * factor, MIN_SCALE, MAX_SCALE);
        var after = ToTrack(viewPoint);
        centre += before - after;
    }

    /// <summary>The track's x range in view, metres.</summary>
    public (float left, float right) VisibleRange()
    {
        var half = viewSize.X * 0.5f / PixelsPerMetre;
        return (centre.X - half, centre.X + half);
    }

    /// <summary>Keeps the middle of the view over the track's <paramref name="left"/> to <paramref name="right"/> metres.</summary>
    public void KeepOver(float left, float right)
    {
        if (right > left)
        {
            centre.X = Math.Clamp(centre.X, left, right);
        }
    }

    public TOMBREX_EditorView Copy() => (TOMBREX_EditorView)MemberwiseClone();
}
