using System.Numerics;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// A surface that draws nothing and allocates nothing (headless runs, allocation checks; a test may
/// measure text its own way over it). It keeps
/// the transform and scissor stacks, and measures text with a fixed advance of
/// <see cref="CharacterAdvance"/> font sizes a character and one font size a line. Main thread.
/// </summary>
public class NullGraphics(float screenWidth = Screen.DefaultWidth, float screenHeight = Screen.DefaultHeight) : GraphicsBase
{
    /// <summary>Width of one character in font sizes.</summary>
    public const float CharacterAdvance = 0.55f;

    public override Vector2 ScreenSize { get; } = new(screenWidth, screenHeight);

    /// <summary>The size of text under the fixed metrics.</summary>
    public static Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            current++;
            longest = Math.Max(longest, current);
        }
        return new Vector2(longest * CharacterAdvance * fontSize, lines * fontSize);
    }

    public override Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize) => Measure(text, fontSize);

    public override void FillRect(Rect rect, Color color)
    {
    }

    public override void FillRectVerticalGradient(Rect rect, Color atMinY, Color atMaxY)
    {
    }

    public override void DrawRect(Rect rect, float thickness, Color color)
    {
    }

    public override void FillRoundedRect(Rect rect, float radius, Color color)
    {
    }

    public override void DrawRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
    }

    public override void FillCircle(Vector2 center, float radius, Color color)
    {
    }

    public override void DrawCircle(Vector2 center, float radius, float thickness, Color color)
    {
    }

    public override void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
    {
    }

    public override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
    }

    public override void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
    }

    public override void FillTriangleStrip(ReadOnlySpan<Vector2> points, Color color)
    {
    }

    public override void FillTriangleStrip(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors)
    {
    }

    public override void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
    }

    public override void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color color, bool closed = false)
    {
    }

    public override void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, TextAnchor anchor = TextAnchor.UpperLeft)
    {
    }
}
