/*
 * Wraps a RecordingGraphics and forwards the whole IGraphics surface to it, so a test can hand it
 * to UIRenderer.DrawCanvas and still count commands through Inner. PushScissor is the one call
 * that does more: it stores the rectangle in Scissors before passing it on.
 */
using System.Numerics;
using Tombrex.Platform.Rendering;

namespace Tombrex.Platform.Tests.UI;

/// <summary>A recording surface that also keeps the scissor rectangles pushed (in screen pixels).</summary>
internal sealed class ScissorSpy : IGraphics
{
    /// <summary>
    /// Tests read and clear the recorded commands here. Clearing it leaves Scissors untouched, so
    /// clips from an earlier draw remain in the list.
    /// </summary>
    public RecordingGraphics Inner { get; } = new(1920, 1080);

    /// <summary>
    /// Grows by one entry per push, in call order, and keeps nested or repeated areas as separate
    /// entries.
    /// </summary>
    public List<Rect> Scissors { get; } = [];

    public Vector2 ScreenSize => Inner.ScreenSize;

    public Rect VisibleBounds => Inner.VisibleBounds;

    /// <summary>
    /// Size, bounds and transform are read from Inner on each access, so they follow the transforms
    /// pushed through this wrapper.
    /// </summary>
    public Matrix3x2 CurrentTransform => Inner.CurrentTransform;

    public void PushScissor(Rect area)
    {
        Scissors.Add(area);
        Inner.PushScissor(area);
    }

    /// <summary>
    /// Popping ends the clip on Inner but removes nothing from Scissors, which is why a test can
    /// still inspect the areas once drawing has finished.
    /// </summary>
    public void PopScissor() => Inner.PopScissor();

    public void SetOpaque(bool opaque) => Inner.SetOpaque(opaque);

    public void PushTransform(Vector2 translation, float rotationDegrees, Vector2 scale) => Inner.PushTransform(translation, rotationDegrees, scale);

    public void PushScreenSpace() => Inner.PushScreenSpace();

    public void PopTransform() => Inner.PopTransform();

    public void FillRect(Rect rect, Color color) => Inner.FillRect(rect, color);

    public void FillRectVerticalGradient(Rect rect, Color atMinY, Color atMaxY) => Inner.FillRectVerticalGradient(rect, atMinY, atMaxY);

    public void DrawRect(Rect rect, float thickness, Color color) => Inner.DrawRect(rect, thickness, color);

    public void FillRoundedRect(Rect rect, float radius, Color color) => Inner.FillRoundedRect(rect, radius, color);

    public void DrawRoundedRect(Rect rect, float radius, float thickness, Color color) => Inner.DrawRoundedRect(rect, radius, thickness, color);

    public void FillCircle(Vector2 center, float radius, Color color) => Inner.FillCircle(center, radius, color);

    public void DrawCircle(Vector2 center, float radius, float thickness, Color color) => Inner.DrawCircle(center, radius, thickness, color);

    public void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) =>
        Inner.FillRing(center, innerRadius, outerRadius, startDegrees, endDegrees, color);

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Inner.FillTriangle(a, b, c, color);

    public void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color) => Inner.FillConvexPolygon(points, color);

    public void FillTriangleStrip(ReadOnlySpan<Vector2> points, Color color) => Inner.FillTriangleStrip(points, color);

    public void FillTriangleStrip(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors) => Inner.FillTriangleStrip(points, colors);

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Inner.DrawLine(from, to, thickness, color);

    /// <summary>
    /// C# fills in an omitted argument from the type the caller sees, so closed arrives here
    /// already settled and has to be handed on, as does anchor in DrawText.
    /// </summary>
    public void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color color, bool closed = false) => Inner.DrawPolyline(points, thickness, color, closed);

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, TextAnchor anchor = TextAnchor.UpperLeft) =>
        Inner.DrawText(text, position, fontSize, color, anchor);

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize) => Inner.MeasureText(text, fontSize);
}
