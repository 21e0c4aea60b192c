using System.Numerics;
using Raylib_cs;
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

    private readonly Vector2[] mOuter = new Vector2[RoundedShapes.MaxOutlinePoints];
    private readonly Vector2[] mInner = new Vector2[RoundedShapes.MaxOutlinePoints];
    private readonly Vector2[] mStrip = new Vector2[(2 * RoundedShapes.MaxOutlinePoints) + 2];
    private readonly RaylibFont mFont = new();
    private readonly FrameDrawCounter mCounter = new();
    private readonly RaylibBlending mBlending;
    private readonly SurfaceShaders mShaders = new();
    private Vector2 mScreenSize;

    // Pictures kept for graphics that asked for it, by graphic; dropped when unused for a while.
    private readonly PictureCache mPictures = new();
    private readonly PictureRecorder mRecorder;

    public RaylibGraphics()
    {
        mBlending = new RaylibBlending(mCounter);
        mRecorder = new PictureRecorder(this, mPictures, mCounter);
    }

    public override Vector2 ScreenSize => mScreenSize;

    /// <summary>True when a TrueType font is loaded (false: the built-in bitmap font).</summary>
    public bool HasTrueTypeFont => mFont.IsTrueType;

    /// <summary>Loads the game's font (window open). A missing font leaves the built-in one, with one log line.</summary>
    public void LoadFont(string? path)
    {
        using var raster = RasteriseFont(path);
        UseFont(raster);
    }

    /// <summary>Rasterises the game's font at the atlas size with the glyphs the screens use; any thread, no window needed.</summary>
    public static FontRaster? RasteriseFont(string? path) => FontRaster.Rasterise(path, FontAtlasSize, TextCharacters.Codepoints());

    /// <summary>Makes <paramref name="raster"/> the font of the text (window open); null leaves the built-in one.</summary>
    public void UseFont(FontRaster? raster) => mFont.Use(raster);

    /// <summary>Starts a frame: no transforms, no clip, culling off (once per frame is cheap and survives any state a library changed).</summary>
    public void BeginFrame(int width, int height)
    {
        mPictures.BeginFrame();
        mRecorder.BeginFrame();
        // Whatever a library left: the first primitive sets what it needs.
        mBlending.Forget();
        mCounter.Reset();
        ResetStacks();
        SetOpaque(false);
        mScreenSize = new Vector2(width, height);
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>
    /// True when graphics that ask for it are kept in render textures (see
    /// <see cref="IGraphics.BeginCachedPicture"/>). Off for a multisampled window: a render texture
    /// is not multisampled, and on a graphics card the fill they save costs nothing anyway.
    /// </summary>
    public bool CachesPictures { get; set; }

    /// <summary>
    /// True while shapes, texts and kept pictures are drawn through the surface's own shaders (see
    /// <see cref="SurfaceShaders"/>; the default); a benchmark switches it to weigh what they save.
    /// </summary>
    public bool UsesOwnShaders { get; set; } = true;

    /// <summary>
    /// True while GL finishes what it was asked before a picture is drawn anew (the default where
    /// it can; see <see cref="BeginCachedPicture"/>); a benchmark switches it to weigh what it saves.
    /// </summary>
    public bool FinishesBeforePicture { get; set; } = RaylibGl.CanFinish;

    /// <summary>How many pictures are kept now (for tests).</summary>
    internal int KeptPictures => mPictures.Count;

    /// <summary>What the frame asked of GL since <see cref="BeginFrame"/>.</summary>
    public FrameDrawCounts Counts => mCounter.Counts;

    /// <summary>Counts a primitive batched as <paramref name="kind"/> with <paramref name="texture"/>, as Raylib's batch splits them into draw calls.</summary>
    internal void Note(int kind, uint texture = FrameDrawCounter.ShapeTexture)
    {
        var shader = !UsesOwnShaders ? SurfaceShader.Raylib : texture == FrameDrawCounter.ShapeTexture ? SurfaceShader.Flat : SurfaceShader.Textured;
        if (mShaders.Use(shader))
        {
            mCounter.Flush();
        }
        // The surface's shaders give premultiplied colours, as a kept picture holds them; Raylib's
        // gives straight ones, which a picture being drawn premultiplies as it blends them.
        mBlending.Use(mShaders.Bound != SurfaceShader.Raylib || mRecorder.IsShowing ? SurfaceBlend.Premultiplied
            : mRecorder.IsRecording ? SurfaceBlend.StraightIntoPicture : SurfaceBlend.Straight);
        mCounter.Primitive(kind, texture);
    }

    /// <summary>Pictures kept at the moment.</summary>
    public int CachedPictureCount => mPictures.Count;

    public override bool BeginCachedPicture(object owner, Rect bounds, int stamp, bool opaque = false) =>
        mRecorder.Begin(owner, bounds, stamp, opaque);

    public override void EndCachedPicture() => mRecorder.End();

    /// <summary>
    /// Drops every kept picture and hands the native memory freed back to the system: a new scene
    /// came, and the old one's pictures would otherwise lie beside the new one's until unused for
    /// long enough. What lives on across scenes is drawn anew once.
    /// </summary>
    public void DropAllPictures() => mRecorder.DropAll();

    public void Dispose()
    {
        mBlending.Reset();
        // A fault in the last frame may have left a picture being drawn and transforms pushed:
        // the library's state outlives the window, and the next one would start inside them.
        mRecorder.Abandon();
        ResetStacks();
        mShaders.Dispose();
        mPictures.Clear();
        mFont.Unload();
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

    protected override void OnOpaqueChanged(bool opaque)
    {
        // The batch so far was queued under the old blending.
        mCounter.Flush();
        Rlgl.DrawRenderBatchActive();
        if (opaque)
        {
            Rlgl.DisableColorBlend();
        }
        else
        {
            Rlgl.EnableColorBlend();
        }
    }

    protected override void OnPushScreenSpace()
    {
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
    }

    protected override void OnPopTransform() => Rlgl.PopMatrix();

    protected override void OnScissorChanged(Rect screenArea, bool active)
    {
        mCounter.Flush();
        if (!active)
        {
            Raylib.EndScissorMode();
            return;
        }
        var x = (int)MathF.Floor(screenArea.x);
        var y = (int)MathF.Floor(screenArea.y);
        Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(screenArea.xMax) - x, (int)MathF.Ceiling(screenArea.yMax) - y);
    }

    public override void FillRect(Rect rect, Color color)
    {
        Note(FrameDrawCounter.RunQuads);
        Raylib.DrawRectangleRec(ToRl(rect), ToRl(color));
    }

    public override void FillRectVerticalGradient(Rect rect, Color atMinY, Color atMaxY)
    {
        var a = new Vector2(rect.xMin, rect.yMin);
        var b = new Vector2(rect.xMax, rect.yMin);
        var c = new Vector2(rect.xMax, rect.yMax);
        var d = new Vector2(rect.xMin, rect.yMax);
        Note(FrameDrawCounter.RunTriangles);
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(a, atMinY);
        Vertex(b, atMinY);
        Vertex(c, atMaxY);
        Vertex(a, atMinY);
        Vertex(c, atMaxY);
        Vertex(d, atMaxY);
        Rlgl.End();
    }

    public override void DrawRect(Rect rect, float thickness, Color color)
    {
        Note(FrameDrawCounter.RunQuads);
        Raylib.DrawRectangleLinesEx(ToRl(rect), thickness, ToRl(color));
    }

    public override void FillRoundedRect(Rect rect, float radius, Color color)
    {
        radius = RoundedShapes.ClampRadius(rect, radius);
        if (radius <= 0f)
        {
            FillRect(rect, color);
            return;
        }
        // Tessellated here: Raylib draws rounded rectangles under one unit wide as plain ones, and
        // world shapes are often smaller than a metre.
        var count = RoundedShapes.Outline(rect, radius, RoundedShapes.CornerSegments(radius, PixelScale), mOuter);
        FillConvexPolygon(mOuter.AsSpan(0, count), color);
    }

    public override void DrawRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        radius = RoundedShapes.ClampRadius(rect, radius);
        var inner = rect.Inflate(-thickness);
        if (thickness <= 0f)
        {
            return;
        }
        if (inner.width <= 0f || inner.height <= 0f)
        {
            FillRoundedRect(rect, radius, color);
            return;
        }
        var segments = RoundedShapes.CornerSegments(radius, PixelScale);
        var count = RoundedShapes.Outline(rect, radius, segments, mOuter);
        RoundedShapes.Outline(inner, MathF.Max(0f, radius - thickness), segments, mInner);
        var strip = 0;
        for (var i = 0; i <= count; i++)
        {
            var k = i % count;
            mStrip[strip++] = mOuter[k];
            mStrip[strip++] = mInner[k];
        }
        FillTriangleStrip(mStrip.AsSpan(0, strip), color);
    }

    public override void FillCircle(Vector2 center, float radius, Color color)
    {
        // Raylib widens a zero radius to a tenth of a unit, which is 10 cm in the world.
        if (radius > 0f)
        {
            Note(FrameDrawCounter.RunQuads);
            Raylib.DrawCircleSector(center, radius, 0f, 360f, RoundedShapes.CircleSegments(radius, PixelScale), ToRl(color));
        }
    }

    public override void DrawCircle(Vector2 center, float radius, float thickness, Color color)
    {
        if (radius > 0f && thickness > 0f)
        {
            Note(FrameDrawCounter.RunQuads);
            Raylib.DrawRing(center, MathF.Max(0f, radius - thickness), radius, 0f, 360f, RoundedShapes.CircleSegments(radius, PixelScale), ToRl(color));
        }
    }

    public override void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
    {
        if (outerRadius <= 0f || outerRadius <= innerRadius || startDegrees == endDegrees)
        {
            return;
        }
        var sweep = MathF.Abs(endDegrees - startDegrees);
        var segments = Math.Max(2, (int)MathF.Ceiling(RoundedShapes.CircleSegments(outerRadius, PixelScale) * sweep / 360f));
        Note(FrameDrawCounter.RunQuads);
        Raylib.DrawRing(center, innerRadius, outerRadius, startDegrees, endDegrees, segments, ToRl(color));
    }

    public override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Note(FrameDrawCounter.RunTriangles);
        Raylib.DrawTriangle(a, b, c, ToRl(color));
    }

    public override void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3)
        {
            return;
        }
        Note(FrameDrawCounter.RunQuads);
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
        Note(FrameDrawCounter.RunTriangles);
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
        Note(FrameDrawCounter.RunTriangles);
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

    public override void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        Note(FrameDrawCounter.RunTriangles);
        Raylib.DrawLineEx(from, to, thickness, ToRl(color));
    }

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
        Note(FrameDrawCounter.RunTriangles);
        for (var i = 1; i < points.Length; i++)
        {
            Raylib.DrawLineEx(points[i - 1], points[i], thickness, rl);
        }
        if (closed && points.Length > 2)
        {
            Raylib.DrawLineEx(points[^1], points[0], thickness, rl);
        }
        Note(FrameDrawCounter.RunQuads);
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
        var font = mFont.Font;
        fixed (byte* utf8 = mFont.Encode(text))
        {
            var spacing = mFont.Spacing(pixelSize);
            // A left-aligned line needs no measuring: its box is one font size high.
            var size = anchor is TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft && !text.Contains('\n')
                ? new Vector2(0f, pixelSize)
                : Raylib.MeasureTextEx(font, (sbyte*)utf8, pixelSize, spacing);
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
            Note(FrameDrawCounter.RunQuads, font.Texture.Id);
            Raylib.DrawTextEx(font, (sbyte*)utf8, topLeft, pixelSize, spacing, ToRl(color));
            if (transformed)
            {
                Rlgl.PopMatrix();
            }
        }
    }

    public override Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || fontSize <= 0f)
        {
            return new Vector2(0f, MathF.Max(0f, fontSize));
        }
        return mFont.MeasureEncoded(mFont.Encode(text), fontSize);
    }

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static Rectangle ToRl(Rect r) => new(r.x, r.y, r.width, r.height);

    private static RlColor ToRl(Color c) => new(c.R, c.G, c.B, c.A);
}
