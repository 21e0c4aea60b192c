using System.Buffers;
using System.Numerics;
using System.Text;
using Raylib_cs;
using Tombrex.Platform.Runtime;
using RlColor = Raylib_cs.Color;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// <see cref="IGraphics"/> over Raylib. Transforms go to rlgl's matrix stack (vertices are mapped
/// on the CPU as they are batched); text is always drawn upright in screen pixels at the mapped
/// anchor. Back-face culling is off, so shapes may wind either way, also under the world camera's
/// flipped y. Main thread, between BeginDrawing and EndDrawing, with a window open.
/// </summary>
internal sealed unsafe class RaylibGraphics : GraphicsBase, IDisposable
{
    /// <summary>Size the font atlas is rasterised at; larger text is drawn from it scaled down (mipmapped).</summary>
    public const int FontAtlasSize = 96;

    private const int StackTextBytes = 512;

    private Font mFont;
    private bool mOwnsFont;
    private Vector2 mScreenSize;

    public RaylibGraphics()
    {
        mFont = Raylib.GetFontDefault();
    }

    public override Vector2 ScreenSize => mScreenSize;

    /// <summary>True when a TrueType font is loaded (false: the built-in bitmap font).</summary>
    public bool HasTrueTypeFont => mOwnsFont;

    /// <summary>Loads the game's font (window open). A missing font leaves the built-in one, with one log line.</summary>
    public void LoadFont(string? path)
    {
        if (path is null)
        {
            Log.Warning("No TrueType font found; text uses the built-in font.");
            return;
        }
        var codepoints = TextCodepoints();
        var font = Raylib.LoadFontEx(path, FontAtlasSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
        {
            Log.Warning($"Font '{path}' could not be loaded; text uses the built-in font.");
            return;
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        mFont = font;
        mOwnsFont = true;
        Log.Info($"Font: {path}");
    }

    /// <summary>Starts a frame: no transforms, no clip, culling off (once per frame is cheap and survives any state a library changed).</summary>
    public void BeginFrame(int width, int height)
    {
        ResetStacks();
        mScreenSize = new Vector2(width, height);
        Rlgl.DisableBackfaceCulling();
    }

    public void Dispose()
    {
        if (mOwnsFont)
        {
            Raylib.UnloadFont(mFont);
            mOwnsFont = false;
            mFont = Raylib.GetFontDefault();
        }
    }

    protected override void OnPushTransform(Vector2 translation, float rotationDegrees, Vector2 scale)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(translation.X, translation.Y, 0f);
        if (rotationDegrees != 0f)
        {
            Rlgl.Rotatef(rotationDegrees, 0f, 0f, 1f);
        }
        Rlgl.Scalef(scale.X, scale.Y, 1f);
    }

    protected override void OnPushScreenSpace()
    {
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
    }

    protected override void OnPopTransform() => Rlgl.PopMatrix();

    protected override void OnScissorChanged(Rect screenArea, bool active)
    {
        if (!active)
        {
            Raylib.EndScissorMode();
            return;
        }
        var x = (int)MathF.Floor(screenArea.x);
        var y = (int)MathF.Floor(screenArea.y);
        Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(screenArea.xMax) - x, (int)MathF.Ceiling(screenArea.yMax) - y);
    }

    public override void FillRect(Rect rect, Color color) => Raylib.DrawRectangleRec(ToRl(rect), ToRl(color));

    public override void FillRectVerticalGradient(Rect rect, Color atMinY, Color atMaxY)
    {
        var a = new Vector2(rect.xMin, rect.yMin);
        var b = new Vector2(rect.xMax, rect.yMin);
        var c = new Vector2(rect.xMax, rect.yMax);
        var d = new Vector2(rect.xMin, rect.yMax);
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(a, atMinY);
        Vertex(b, atMinY);
        Vertex(c, atMaxY);
        Vertex(a, atMinY);
        Vertex(c, atMaxY);
        Vertex(d, atMaxY);
        Rlgl.End();
    }

    public override void DrawRect(Rect rect, float thickness, Color color) => Raylib.DrawRectangleLinesEx(ToRl(rect), thickness, ToRl(color));

    public override void FillRoundedRect(Rect rect, float radius, Color color)
    {
        if (radius <= 0f)
        {
            FillRect(rect, color);
            return;
        }
        Raylib.DrawRectangleRounded(ToRl(rect), Roundness(rect, radius), CornerSegments(radius), ToRl(color));
    }

    public override void DrawRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        // Raylib draws the line outside the rectangle; inset it so that the outline's outer edge is the rectangle.
        var inner = rect.Inflate(-thickness);
        if (inner.width <= 0f || inner.height <= 0f)
        {
            FillRoundedRect(rect, radius, color);
            return;
        }
        var innerRadius = MathF.Max(0f, radius - thickness);
        Raylib.DrawRectangleRoundedLinesEx(ToRl(inner), Roundness(inner, innerRadius), CornerSegments(radius), thickness, ToRl(color));
    }

    public override void FillCircle(Vector2 center, float radius, Color color) =>
        Raylib.DrawCircleSector(center, radius, 0f, 360f, CircleSegments(radius), ToRl(color));

    public override void DrawCircle(Vector2 center, float radius, float thickness, Color color) =>
        Raylib.DrawRing(center, MathF.Max(0f, radius - thickness), radius, 0f, 360f, CircleSegments(radius), ToRl(color));

    public override void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
    {
        var sweep = MathF.Abs(endDegrees - startDegrees);
        var segments = Math.Max(2, (int)MathF.Ceiling(CircleSegments(outerRadius) * sweep / 360f));
        Raylib.DrawRing(center, innerRadius, outerRadius, startDegrees, endDegrees, segments, ToRl(color));
    }

    public override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Raylib.DrawTriangle(a, b, c, ToRl(color));

    public override void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3)
        {
            return;
        }
        fixed (Vector2* p = points)
        {
            Raylib.DrawTriangleFan(p, points.Length, ToRl(color));
        }
    }

    public override void FillTriangleStrip(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3)
        {
            return;
        }
        fixed (Vector2* p = points)
        {
            Raylib.DrawTriangleStrip(p, points.Length, ToRl(color));
        }
    }

    public override void FillTriangleStrip(ReadOnlySpan<Vector2> points, ReadOnlySpan<Color> colors)
    {
        var count = Math.Min(points.Length, colors.Length);
        if (count < 3)
        {
            return;
        }
        Rlgl.CheckRenderBatchLimit(3 * (count - 2));
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 2; i < count; i++)
        {
            Vertex(points[i - 2], colors[i - 2]);
            Vertex(points[i - 1], colors[i - 1]);
            Vertex(points[i], colors[i]);
        }
        Rlgl.End();
    }

    public override void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Raylib.DrawLineEx(from, to, thickness, ToRl(color));

    public override void DrawPolyline(ReadOnlySpan<Vector2> points, float thickness, Color color, bool closed = false)
    {
        if (points.Length < 2)
        {
            return;
        }
        var rl = ToRl(color);
        var half = thickness * 0.5f;
        // Round joints: a small fan at each corner hides the notches between thick segments.
        var jointSegments = Math.Clamp((int)(half * PixelScale), 3, 10);
        for (var i = 1; i < points.Length; i++)
        {
            Raylib.DrawLineEx(points[i - 1], points[i], thickness, rl);
        }
        if (closed && points.Length > 2)
        {
            Raylib.DrawLineEx(points[^1], points[0], thickness, rl);
        }
        var firstJoint = closed ? 0 : 1;
        var lastJoint = closed ? points.Length : points.Length - 1;
        for (var i = firstJoint; i < lastJoint; i++)
        {
            Raylib.DrawCircleSector(points[i], half, 0f, 360f, jointSegments, rl);
        }
    }

    public override void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, TextAnchor anchor = TextAnchor.UpperLeft)
    {
        if (text.IsEmpty || color.A == 0)
        {
            return;
        }
        var pixelSize = fontSize * PixelScale;
        if (pixelSize < 1f)
        {
            return;
        }
        var byteCount = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        byte[]? rented = null;
        var buffer = byteCount <= StackTextBytes ? stackalloc byte[StackTextBytes] : (rented = ArrayPool<byte>.Shared.Rent(byteCount));
        try
        {
            var written = Encoding.UTF8.GetBytes(text, buffer);
            buffer[written] = 0;
            fixed (byte* utf8 = buffer)
            {
                var spacing = Spacing(pixelSize);
                var size = Raylib.MeasureTextEx(mFont, (sbyte*)utf8, pixelSize, spacing);
                var anchorPoint = ToScreen(position);
                var topLeft = anchorPoint + AnchorOffset(anchor, size);
                // Whole pixels keep the glyph edges sharp.
                topLeft = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
                var transformed = TransformDepth > 0;
                if (transformed)
                {
                    Rlgl.PushMatrix();
                    Rlgl.LoadIdentity();
                }
                Raylib.DrawTextEx(mFont, (sbyte*)utf8, topLeft, pixelSize, spacing, ToRl(color));
                if (transformed)
                {
                    Rlgl.PopMatrix();
                }
            }
        }
        finally
        {
            if (rented is not null)
            {
                ArrayPool<byte>.Shared.Return(rented);
            }
        }
    }

    public override Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || fontSize <= 0f)
        {
            return new Vector2(0f, MathF.Max(0f, fontSize));
        }
        var byteCount = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        byte[]? rented = null;
        var buffer = byteCount <= StackTextBytes ? stackalloc byte[StackTextBytes] : (rented = ArrayPool<byte>.Shared.Rent(byteCount));
        try
        {
            var written = Encoding.UTF8.GetBytes(text, buffer);
            buffer[written] = 0;
            fixed (byte* utf8 = buffer)
            {
                return Raylib.MeasureTextEx(mFont, (sbyte*)utf8, fontSize, Spacing(fontSize));
            }
        }
        finally
        {
            if (rented is not null)
            {
                ArrayPool<byte>.Shared.Return(rented);
            }
        }
    }

    private float Spacing(float fontSize) => mOwnsFont ? fontSize * 0.01f : fontSize / 10f;

    private int CircleSegments(float radius) => Math.Clamp((int)(radius * PixelScale * 0.5f), 16, 72);

    private int CornerSegments(float radius) => Math.Clamp((int)(radius * PixelScale * 0.35f), 4, 16);

    private static float Roundness(Rect rect, float radius)
    {
        var shortSide = MathF.Min(rect.width, rect.height);
        return shortSide <= 0f ? 0f : Math.Clamp(2f * radius / shortSide, 0f, 1f);
    }

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static Rectangle ToRl(Rect r) => new(r.x, r.y, r.width, r.height);

    private static RlColor ToRl(Color c) => new(c.R, c.G, c.B, c.A);

    private static int[] TextCodepoints()
    {
        // ASCII, Latin-1 and Latin Extended-A (player names), plus the few symbols the screens use.
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c <= 383; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x2022, 0x2026, 0x2013, 0x2014, 0x20AC, 0x2605, 0x2713, 0x2190, 0x2192, 0x25B6]);
        return [.. list];
    }
}
