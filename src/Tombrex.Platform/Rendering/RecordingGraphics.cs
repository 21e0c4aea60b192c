/*
 * Drawing calls become entries in one list, in call order, so that a test can read back what a
 * renderer drew. Shape methods go through Record, which converts the point and size to pixels at
 * the time of the call; text adds its entry itself. BeginCachedPicture and EndCachedPicture
 * imitate a window's picture cache through a shared stack of open pictures and a table of stamps.
 * EndCachedPicture belongs only after a begin that returned false, because a begin that returns
 * true opens nothing.
 */
using System.Numerics;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// A surface that draws nothing and records every call, with positions mapped to screen pixels,
/// for tests of renderers and UI. Text is measured like <see cref="NullGraphics"/>. Main thread.
/// </summary>
public sealed class RecordingGraphics(float screenWidth = Screen.DefaultWidth, float screenHeight = Screen.DefaultHeight) : GraphicsBase
{
    public override Vector2 ScreenSize { get; } = new(screenWidth, screenHeight);

    public List<DrawCommand> Commands { get; } = [];

    /// <summary>The number of recorded calls of one kind.</summary>
    public int CountOf(DrawKind kind)
    {
        var n = 0;
        foreach (var c in Commands)
        {
            if (c.Kind == kind)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>
    /// Kept stamps and PicturesShown survive this, so a test can clear between frames and still see
    /// a picture reused.
    /// </summary>
    public void Clear() => Commands.Clear();

    /// <summary>True to keep pictures as a window does: a picture begun again with its last stamp is shown, not drawn.</summary>
    public bool KeepsPictures { get; init; }

    /// <summary>How many times a kept picture was shown instead of drawn.</summary>
    public int PicturesShown { get; private set; }

    /// <summary>
    /// Compares owners by reference, so two owners that are equal by value keep separate stamps.
    /// </summary>
    private readonly Dictionary<object, int> mKept = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<(object owner, int stamp)> mOpen = new();

    /// <summary>
    /// With KeepsPictures on, stamp 5 first returns false and is stored at the end; beginning again
    /// with 5 returns true, while 6 returns false and replaces it.
    /// </summary>
    public override bool BeginCachedPicture(object owner, Rect bounds, int stamp, bool opaque = false)
    {
        // As in a window, a picture inside one being drawn is drawn directly.
        if (KeepsPictures && mOpen.Count == 0 && mKept.TryGetValue(owner, out var kept) && kept == stamp)
        {
            PicturesShown++;
            return true;
        }
        // Pushed even when pictures are not kept, so that each end has an entry to pop.
        mOpen.Push((owner, stamp));
        return false;
    }

    public override void EndCachedPicture()
    {
        // The pop comes first so that the count excludes the picture just ended: only an outermost
        // one is stored. An end with nothing open does nothing.
        if (mOpen.TryPop(out var open) && KeepsPictures && mOpen.Count == 0)
        {
            mKept[open.owner] = open.stamp;
        }
    }

    public override void FillRect(Rect rect, Color color) => Record(DrawKind.FillRect, rect.position, color);

    /// <summary>
    /// Only the colour at the smallest y is recorded.
    /// </summary>
    public override void FillRectVerticalGradient(Rect rect, Color atMinY, Color atMaxY) => Record(DrawKind.GradientRect, rect.position, atMinY);

    public override void DrawRect(Rect rect, float thickness, Color color) => Record(DrawKind.RectOutline, rect.position, color);

    public override void FillRoundedRect(Rect rect, float radius, Color color) => Record(DrawKind.FillRoundedRect, rect.position, color);

    public override void DrawRoundedRect(Rect rect, float radius, float thickness, Color color) => Record(DrawKind.RoundedRectOutline, rect.position, color);

    public override void FillCircle(Vector2 center, float radius, Color color) => Record(DrawKind.FillCircle, center, color, size: radius);

    public override void DrawCircle(Vector2 center, float radius, float thickness, Color color) => Record(DrawKind.CircleOutline, center, color, size: radius);

    public override void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) =>
        Record(DrawKind.Ring, center, color, size: outerRadius);

    /// <summary>
    /// Only the first corner is kept; 3 is the point count.
    /// </summary>
    public override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Record(DrawKind.Triangle, a, color, 3);

    public override void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color) => RecordPoints(DrawKind.Polygon, points, color);

    public override void FillTriangleStrip(ReadOnlySpan<Vector2> points, Color color) => RecordPoints(DrawKind.Strip, points, color);

    /// <summary>
    /// The first colour stands for the whole strip.
    /// </summary>
    public override void FillTriangleStrip(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors) =>
        RecordPoints(DrawKind.Strip, points, colors.Length > 0 ? colors[0] : Color.Clear);

    public override void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Record(DrawKind.Line, from, color, 2);

    public override void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color color, bool closed = false) =>
        RecordPoints(DrawKind.Polyline, points, color);

    /// <summary>
    /// The span is copied to a string because a list entry cannot hold a span.
    /// </summary>
    public override void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, TextAnchor anchor = TextAnchor.UpperLeft) =>
        Commands.Add(new DrawCommand(DrawKind.Text, ToScreen(position), color, text.Length, text.ToString(), fontSize * PixelScale));

    public override Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize) => NullGraphics.Measure(text, fontSize);

    /// <summary>
    /// An empty span is still recorded, with count 0 and the mapped origin as its point.
    /// </summary>
    private void RecordPoints(DrawKind kind, ReadOnlySpan<Vector2> points, Color color) =>
        Record(kind, points.Length > 0 ? points[0] : Vector2.Zero, color, points.Length);

    /// <summary>
    /// A radius of 2 at a PixelScale of 50 is recorded as 100.
    /// </summary>
    private void Record(DrawKind kind, Vector2 point, Color color, int count = 0, float size = 0f) =>
        Commands.Add(new DrawCommand(kind, ToScreen(point), color, count, null, size * PixelScale));
}
