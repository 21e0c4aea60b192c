/*
 * Paints the editor's picture of the track, back to front, inside a scissor. Draw is the entry: it
 * first gives the view its rectangle, because the helpers turn metres into view points through
 * that view. The world renderers run under a pushed transform and draw in metres, while handles,
 * flags and labels convert only their position and so keep their size at any zoom. The picture,
 * view, grid switch and cursor are set from outside; nothing here notices a new value, so whoever
 * sets one calls Changed to move the stamp.
 */
using System.Globalization;
using System.Numerics;
using Tombrex.Game.Content;
using Tombrex.Game.UI.Icons;
using Tombrex.Platform.Rendering;

namespace Tombrex.Game.Editor;

/// <summary>
/// Draws the editor's view of the track into its rectangle: the theme's sky and ground with the
/// game's own renderers (seen through the editor's view instead of a camera), then the grid, the
/// distance ruler, the features' bands, the handles, the start and finish flags, the cursor's line and
/// the checker's fault. The screen keeps the picture while nothing changes (see <see cref="Stamp"/>).
/// Main thread, drawing step.
/// </summary>
public sealed class TOMBREX_EditorViewDrawing
{
    private const float HandleRadius = 11f;
    private const float PickupSize = 34f;
    /// <summary>
    /// Bands, the cursor's line and the fault's line end this far above the lower edge, so they
    /// don't show through the ruler's half-transparent back.
    /// </summary>
    private const float RulerHeight = 34f;

    private static readonly Color GridLine = new(255, 255, 255, 34);
    private static readonly Color GridLineMajor = new(255, 255, 255, 70);
    private static readonly Color HandleFill = new(255, 255, 255);
    private static readonly Color HandleEdge = new(20, 24, 40);
    private static readonly Color SpanFill = new(46, 160, 230, 46);
    private static readonly Color SpanSelected = new(255, 176, 32, 70);
    private static readonly Color SpanEdge = new(255, 255, 255, 150);
    private static readonly Color CursorLine = new(255, 255, 255, 120);
    private static readonly Color ProblemColor = new(230, 64, 56);
    private static readonly Color RulerBack = new(20, 24, 40, 150);
    private static readonly Color StartGreen = new(92, 196, 60);

    /// <summary>
    /// One buffer reused for each ruler label, so a label needs no new string. An int takes at most
    /// 11 characters, which leaves 12 for the unit after the space.
    /// </summary>
    private readonly char[] mText = new char[24];

    public SkyGradient? sky;
    public TerrainRenderer? terrain;
    public TOMBREX_ChasmRenderer? chasms;
    public TOMBREX_EditorPicture picture = new();
    public TOMBREX_EditorView view = new();
    public bool grid = true;

    /// <summary>The cursor's distance along the track, or null when the pointer is off the view.</summary>
    public float? cursorAt;

    /// <summary>Counts the changes of the picture, the view or the cursor: the kept picture is drawn anew when it moves.</summary>
    public int Stamp { get; private set; }

    /// <summary>Something the view shows changed.</summary>
    public void Changed() => Stamp++;

    /// <summary>The drawing of the view's image (an <see cref="Platform.UI.Image"/> of custom shape).</summary>
    public void Draw(IGraphics g, Rect area, Color tint)
    {
        view.viewOrigin = new Vector2(area.x, area.y);
        view.viewSize = new Vector2(area.width, area.height);
        // Paired with the PopScissor at the end; a return added in between would leave the clip on
        // for whatever is drawn next.
        g.PushScissor(area);
        // The features' bands stand behind the ground, so that a gap shows as the hole it is.
        DrawWorld(g, sky);
        DrawSpans(g, area);
        DrawWorld(g, chasms);
        DrawWorld(g, terrain);
        if (grid)
        {
            DrawGrid(g, area);
        }
        DrawMarks(g);
        DrawCursorAndProblem(g, area);
        DrawRuler(g, area);
        g.PopScissor();
    }

    // One of the game's world renderers, seen through the editor's view instead of a camera.
    private void DrawWorld(IGraphics g, Renderer? renderer)
    {
        if (renderer is null)
        {
            return;
        }
        var scale = view.PixelsPerMetre;
        var middle = view.viewOrigin + (view.viewSize * 0.5f);
        // Puts the view's centre on the middle of the rectangle and flips Y, since heights grow
        // upwards and view points downwards. With 20 pixels a metre, a middle at X 400 and a
        // centre at 30 m, the offset is 400 - 600 = -200, so 30 m lands on -200 + 600 = 400.
        g.PushTransform(new Vector2(middle.X - (view.centre.X * scale), middle.Y + (view.centre.Y * scale)), 0f, new Vector2(scale, -scale));
        renderer.Draw(g);
        g.PopTransform();
    }

    private void DrawGrid(IGraphics g, Rect area)
    {
        var scale = view.PixelsPerMetre;
        // A line each grid step while they stand apart enough to read, else every 5 or 10 of them.
        var step = TOMBREX_GridSnap.DISTANCE_STEP;
        // The step runs 1, 5, 10, 20, 40 until its lines are at least 14 pixels apart. At 2 pixels
        // a metre, 1 m gives 2 and 5 m gives 10, both too close, so 10 m with 20 pixels is taken.
        while (step * scale < 14f)
        {
            step *= step < 5f ? 5f : 2f;
        }
        var (left, right) = view.VisibleRange();
        // Floor starts on a whole step at or before the left edge, so the lines stay fixed to the
        // track while the view moves.
        for (var x = MathF.Floor(left / step) * step; x <= right; x += step)
        {
            var sx = view.ToView(new Vector2(x, 0f)).X;
            // The remainder is the signed distance to the nearest tenth line; comparing it with
            // half a step instead of 0 allows for rounding. With a step of 5, x = 50 gives 0 and
            // is major, x = 45 gives -5 and is not.
            var major = MathF.Abs(MathF.IEEERemainder(x, step * 10f)) < step * 0.5f;
            g.DrawLine(new Vector2(sx, area.yMin), new Vector2(sx, area.yMax), 1f, major ? GridLineMajor : GridLine);
        }
        // Heights coarsen by the same factor as distances: a 10 m distance step gives lines every
        // 5 m of height.
        var heightStep = TOMBREX_GridSnap.HEIGHT_STEP * (step / TOMBREX_GridSnap.DISTANCE_STEP);
        // The rectangle's upper edge has the smaller Y in the view but the greater height on the
        // track, so the loop below climbs from bottom to top.
        var top = view.ToTrack(new Vector2(0f, area.yMin)).Y;
        var bottom = view.ToTrack(new Vector2(0f, area.yMax)).Y;
        for (var y = MathF.Floor(bottom / heightStep) * heightStep; y <= top; y += heightStep)
        {
            var sy = view.ToView(new Vector2(0f, y)).Y;
            g.DrawLine(new Vector2(area.xMin, sy), new Vector2(area.xMax, sy), 1f, GridLine);
        }
    }

    private void DrawSpans(IGraphics g, Rect area)
    {
        foreach (var span in picture.spans)
        {
            var from = view.ToView(new Vector2(span.from, span.top)).X;
            // At least 3 pixels wide, so that a span with no length, or one zoomed very small, can
            // still be seen.
            var to = MathF.Max(from + 3f, view.ToView(new Vector2(span.to, span.top)).X);
            if (to < area.xMin || from > area.xMax)
            {
                continue;
            }
            // The band begins 60 pixels above the span's top height, whatever the zoom, which
            // leaves room for the name over the ground drawn later.
            var top = view.ToView(new Vector2(span.from, span.top)).Y - 60f;
            var band = new Rect(from, top, to - from, area.yMax - RulerHeight - top);
            g.FillRect(band, span.selected ? SpanSelected : SpanFill);
            g.DrawLine(new Vector2(from, top), new Vector2(from, band.yMax), 2f, SpanEdge);
            g.DrawLine(new Vector2(to, top), new Vector2(to, band.yMax), 2f, SpanEdge);
            var name = TOMBREX_EditorTexts.FeatureName(span.kind);
            g.DrawText(name, new Vector2(from + 6f, top + 4f), 22f, span.selected ? Theme.Default.primary : Color.White);
        }
    }

    private void DrawMarks(IGraphics g)
    {
        var theme = Theme.Default;
        foreach (var mark in picture.marks)
        {
            var at = view.ToView(mark.at);
            // A kind without a case here, such as Feature, draws nothing; features show as bands
            // from DrawSpans.
            switch (mark.kind)
            {
                case TOMBREX_EditorItemKind.Point:
                    var radius = mark.selected ? HandleRadius * 1.35f : HandleRadius;
                    // The dark disc goes first and is 3 pixels larger, so the fill over it leaves
                    // a ring that stands out on light and dark ground.
                    g.FillCircle(at, radius + 3f, HandleEdge);
                    g.FillCircle(at, radius, mark.selected ? theme.primary : HandleFill);
                    break;
                case TOMBREX_EditorItemKind.Coin:
                case TOMBREX_EditorItemKind.Gem:
                case TOMBREX_EditorItemKind.Fuel:
                    DrawPickup(g, mark, at);
                    break;
                case TOMBREX_EditorItemKind.Start:
                    DrawFlag(g, at, mark.selected, chequered: false);
                    break;
                case TOMBREX_EditorItemKind.Finish:
                    DrawFlag(g, at, mark.selected, chequered: true);
                    break;
            }
        }
    }

    private static void DrawPickup(IGraphics g, TOMBREX_EditorMark mark, Vector2 at)
    {
        // DrawMarks passes only coins, gems and fuel, so the default arm means fuel; a new pickup
        // kind needs an arm here as well as a case there.
        var icon = mark.kind switch
        {
            TOMBREX_EditorItemKind.Coin => TOMBREX_ItemIcons.Coin,
            TOMBREX_EditorItemKind.Gem => TOMBREX_ItemIcons.Gem,
            _ => TOMBREX_ItemIcons.Fuel,
        };
        var size = mark.selected ? PickupSize * 1.3f : PickupSize;
        var rect = new Rect(at.X - (size * 0.5f), at.Y - (size * 0.5f), size, size);
        if (mark.selected)
        {
            // Drawn before the icon so that it stays behind it. At 0.72 of the size the radius
            // just passes the icon's corners, which lie about 0.707 of the size from the middle.
            g.FillCircle(at, size * 0.72f, Theme.Default.primary.WithAlpha(0.55f));
        }
        icon(g, rect, Color.White);
    }

    private static void DrawFlag(IGraphics g, Vector2 foot, bool selected, bool chequered)
    {
        const float pole = 110f;
        const float cell = 14f;
        var top = foot - new Vector2(0f, pole);
        if (selected)
        {
            g.FillCircle(foot, 18f, Theme.Default.primary);
        }
        g.DrawLine(foot, top, 5f, new Color(235, 235, 240));
        g.FillCircle(top, 6f, new Color(255, 200, 40));
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                // Even sums are dark, so neighbouring cells differ and the upper left one is dark.
                // The cloth is 4 by 3 cells of 14 pixels, 56 by 42.
                var dark = (row + column) % 2 == 0;
                var color = chequered ? (dark ? new Color(30, 30, 36) : Color.White) : StartGreen;
                g.FillRect(new Rect(foot.X + 3f + (column * cell), top.Y + 4f + (row * cell), cell, cell), color);
            }
        }
    }

    private void DrawCursorAndProblem(IGraphics g, Rect area)
    {
        if (cursorAt is { } cursor)
        {
            var x = view.ToView(new Vector2(cursor, 0f)).X;
            g.DrawLine(new Vector2(x, area.yMin), new Vector2(x, area.yMax - RulerHeight), 2f, CursorLine);
        }
        if (picture.problemAt is { } problem)
        {
            var x = view.ToView(new Vector2(problem, 0f)).X;
            if (x >= area.xMin && x <= area.xMax)
            {
                g.DrawLine(new Vector2(x, area.yMin), new Vector2(x, area.yMax - RulerHeight), 4f, ProblemColor);
                // The ring sits on the ground line at the fault's distance, so it marks the height
                // as well as the place.
                var ground = GroundAt(problem);
                var at = view.ToView(new Vector2(problem, ground));
                g.DrawCircle(at, 26f, 5f, ProblemColor);
            }
        }
    }

    // Distances along the bottom, every 10 m (or 50, 100 when zoomed out).
    private void DrawRuler(IGraphics g, Rect area)
    {
        var band = new Rect(area.xMin, area.yMax - RulerHeight, area.width, RulerHeight);
        g.FillRect(band, RulerBack);
        var scale = view.PixelsPerMetre;
        var step = 10f;
        // The step runs 10, 50, 100, 200 until labels have 90 pixels each. At 1 pixel a metre, 10
        // and 50 are too close and 100 is taken.
        while (step * scale < 90f)
        {
            step *= step < 50f ? 5f : 2f;
        }
        var (left, right) = view.VisibleRange();
        var unit = Language.TOMBREX_Texts.Editor_Unit;
        for (var x = MathF.Ceiling(left / step) * step; x <= right; x += step)
        {
            var sx = view.ToView(new Vector2(x, 0f)).X;
            g.DrawLine(new Vector2(sx, band.yMin), new Vector2(sx, band.yMin + 8f), 2f, Color.White);
            // The length check keeps room for the space and the unit; a label that would not fit
            // is left out and its tick stays.
            if (((int)x).TryFormat(mText, out var written, provider: CultureInfo.InvariantCulture) && written + 1 + unit.Length <= mText.Length)
            {
                mText[written++] = ' ';
                unit.CopyTo(mText.AsSpan(written));
                written += unit.Length;
                g.DrawText(mText.AsSpan(0, written), new Vector2(sx, band.yMin + 20f), 20f, Theme.Default.textDim, TextAnchor.MiddleCenter);
            }
        }
    }

    /// <summary>The ground's height at a distance, from the picture's line.</summary>
    public float GroundAt(float distance)
    {
        var line = picture.ground;
        if (line.Length == 0)
        {
            return 0f;
        }
        // The index is used as that of the first point at or past the distance, so the line must
        // be sorted by X. Before the first point and past the last, the end heights hold.
        var i = TerrainRenderer.LowerBound(line, distance);
        if (i <= 0)
        {
            return line[0].Y;
        }
        if (i >= line.Length)
        {
            return line[^1].Y;
        }
        var a = line[i - 1];
        var b = line[i];
        // Straight line between the two points: from (10, 2) to (20, 4), distance 15 gives 2 + 2 *
        // 5 / 10 = 3. Points with the same X, a vertical face, take the second one's height and
        // avoid dividing by 0.
        return b.X > a.X ? a.Y + ((b.Y - a.Y) * (distance - a.X) / (b.X - a.X)) : b.Y;
    }
}
