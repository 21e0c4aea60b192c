using System.Numerics;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// The drawing surface of renderers and the UI. Every coordinate, size, thickness and font size is
/// in the current space: the space set up by the innermost <see cref="PushTransform"/> (screen pixels,
/// y down, when nothing is pushed; world metres, y up, inside the camera's transform). Shapes may
/// wind either way. Used only on the main thread, during the drawing step of the frame.
/// </summary>
public interface IGraphics
{
    /// <summary>Size of the render target in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>The part of the current space that lands on the screen (inside the current scissor).</summary>
    Rect VisibleBounds { get; }

    /// <summary>The transform from the current space to screen pixels.</summary>
    Matrix3x2 CurrentTransform { get; }

    /// <summary>
    /// Enters a child space: a local point is scaled, then turned counter-clockwise by
    /// <paramref name="rotationDegrees"/>, then moved by <paramref name="translation"/> (all in the
    /// parent space). A negative y scale flips the vertical axis (the world camera does this).
    /// </summary>
    void PushTransform(Vector2 translation, float rotationDegrees, Vector2 scale);

    /// <summary>Enters screen space (pixels, y down) whatever was pushed before.</summary>
    void PushScreenSpace();

    /// <summary>Leaves the space entered by the matching push.</summary>
    void PopTransform();

    /// <summary>
    /// While on, what is drawn replaces the pixels under it instead of blending with them: only for
    /// fully opaque colours. A software rasterizer then fills faster; into a target without a depth
    /// buffer (a kept picture, not Raylib's window) it also drops the work of what an opaque shape
    /// hides over a whole tile. Off at the start of every frame.
    /// </summary>
    void SetOpaque(bool opaque);

    /// <summary>Clips drawing to a rectangle of the current space, within any enclosing clip.</summary>
    void PushScissor(Rect area);

    /// <summary>Ends the clip of the matching <see cref="PushScissor"/>.</summary>
    void PopScissor();

    void FillRect(Rect rect, Color color);

    /// <summary>Fills a rectangle whose colour runs from <paramref name="atMinY"/> at y to <paramref name="atMaxY"/> at y + height.</summary>
    void FillRectVerticalGradient(Rect rect, Color atMinY, Color atMaxY);

    void DrawRect(Rect rect, float thickness, Color color);

    /// <summary>Fills a rectangle with corners of <paramref name="radius"/> (clamped to half the short side).</summary>
    void FillRoundedRect(Rect rect, float radius, Color color);

    void DrawRoundedRect(Rect rect, float radius, float thickness, Color color);

    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>An outlined circle; the line lies inside the radius.</summary>
    void DrawCircle(Vector2 center, float radius, float thickness, Color color);

    /// <summary>A ring (or part of one) between two radii, from <paramref name="startDegrees"/> counter-clockwise to <paramref name="endDegrees"/>.</summary>
    void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color);

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>Fills a convex polygon given by its corners in order (either winding).</summary>
    void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color);

    /// <summary>Fills a triangle strip: every three consecutive points make a triangle.</summary>
    void FillTriangleStrip(ReadOnlySpan<Vector2> points, Color color);

    /// <summary>Fills a triangle strip with a colour per point, blended across each triangle.</summary>
    void FillTriangleStrip(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>Draws connected line segments with rounded joints; <paramref name="closed"/> joins the last point to the first.</summary>
    void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color color, bool closed = false);

    /// <summary>
    /// Draws text with the theme's font; <paramref name="position"/> is the point named by
    /// <paramref name="anchor"/>. Line breaks start new lines. Text is never mirrored or turned.
    /// </summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, TextAnchor anchor = TextAnchor.UpperLeft);

    /// <summary>The size of the text's box in the current space.</summary>
    Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize);

    /// <summary>
    /// Draws the picture of <paramref name="owner"/> kept from an earlier frame, when one was kept
    /// for the same screen <paramref name="bounds"/> (size and fraction of a pixel) and
    /// <paramref name="stamp"/>, and returns true: there is nothing else to draw. Otherwise returns
    /// false: the caller draws the picture now (inside <paramref name="bounds"/>, in screen space)
    /// and then calls <see cref="EndCachedPicture"/>, which keeps it, where the surface can, and
    /// shows it. A surface that keeps nothing always returns false. An <paramref name="opaque"/>
    /// picture (every pixel of it opaque) may be shown without blending.
    /// </summary>
    bool BeginCachedPicture(object owner, Rect bounds, int stamp, bool opaque = false) => false;

    /// <summary>Ends the drawing begun by a <see cref="BeginCachedPicture"/> that returned false.</summary>
    void EndCachedPicture()
    {
    }
}
