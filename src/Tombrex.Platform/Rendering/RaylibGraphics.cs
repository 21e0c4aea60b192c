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

    private const int MaxCornerSegments = 16;

    private readonly Vector2[] mOuter = new Vector2[4 * (MaxCornerSegments + 1)];
    private readonly Vector2[] mInner = new Vector2[4 * (MaxCornerSegments + 1)];
    private readonly Vector2[] mStrip = new Vector2[(8 * (MaxCornerSegments + 1)) + 2];
    private Font mFont;
    private byte[] mUtf8 = new byte[512];
    private bool mOwnsFont;
    private Vector2 mScreenSize;

    // Pictures kept for graphics that asked for it, by graphic; dropped when unused for a while.
    private const int PictureUnusedFrames = 60;
    private const int PictureRedrawLimit = 3;
    private const int PictureMaxSide = 2048;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;
    private readonly Dictionary<object, CachedPicture> mPictures = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> mUnusedPictures = [];
    private CachedPicture? mRecording;
    // One entry per picture begun and not yet ended: true for the one being recorded. A picture
    // drawn directly may hold others (a whole canvas refused holds its graphics' own pictures).
    private readonly Stack<bool> mOpenPictures = new();
    private long mFrame;

    // What the frame asked of GL so far (see FrameDrawCounts): the batch's current run of one
    // primitive kind and texture, or none after a flush.
    private const uint ShapeTexture = 0;
    private const int RunQuads = 1;
    private const int RunTriangles = 2;
    private int mRunKind;
    private uint mRunTexture;
    private int mPrimitives;
    private int mDrawCalls;
    private int mTextureSwitches;
    private int mFlushes;
    private int mPicturesShown;
    private int mPicturesDrawn;

    private readonly SurfaceShaders mShaders = new();

    // How colours are blended into the target: what the bound shader gives, and what it is drawn into.
    private enum Blend
    {
        Unknown,
        Straight,
        Premultiplied,
        StraightIntoPicture,
    }

    private Blend mBlend;
    private bool mShowingPicture;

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
        using var raster = RasteriseFont(path);
        UseFont(raster);
    }

    /// <summary>Rasterises the game's font at the atlas size with the glyphs the screens use; any thread, no window needed.</summary>
    public static FontRaster? RasteriseFont(string? path) => FontRaster.Rasterise(path, FontAtlasSize, TextCharacters.Codepoints());

    /// <summary>Makes <paramref name="raster"/> the font of the text (window open); null leaves the built-in one.</summary>
    public void UseFont(FontRaster? raster)
    {
        if (raster is null)
        {
            return;
        }
        var font = raster.Upload();
        // An unreadable file gives an invalid font, or the built-in one, never an exception.
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Log.Warning($"Font '{raster.Path}' could not be loaded; text uses the built-in font.");
            return;
        }
        if (mOwnsFont)
        {
            Raylib.UnloadFont(mFont);
        }
        mFont = font;
        mOwnsFont = true;
        Log.Info($"Font: {raster.Path} ({raster.Count} glyphs at {raster.Size} px)");
    }

    /// <summary>Starts a frame: no transforms, no clip, culling off (once per frame is cheap and survives any state a library changed).</summary>
    public void BeginFrame(int width, int height)
    {
        mFrame++;
        if (mFrame % PictureUnusedFrames == 0)
        {
            DropUnusedPictures();
        }
        if (mRecording is { } unfinished)
        {
            // A fault ended the last frame while a picture was being drawn: stop drawing into it,
            // and draw it anew when it is next shown.
            Raylib.EndTextureMode();
            Unload(unfinished);
            mRecording = null;
        }
        // Whatever a library left: the first primitive sets what it needs.
        mBlend = Blend.Unknown;
        mOpenPictures.Clear();
        mRunKind = 0;
        mRunTexture = ShapeTexture;
        mPrimitives = 0;
        mDrawCalls = 0;
        mTextureSwitches = 0;
        mFlushes = 0;
        mPicturesShown = 0;
        mPicturesDrawn = 0;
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
    public FrameDrawCounts Counts => new(mPrimitives, mDrawCalls, mTextureSwitches, mFlushes, mPicturesShown, mPicturesDrawn);

    /// <summary>Counts a primitive batched as <paramref name="kind"/> with <paramref name="texture"/>, as Raylib's batch splits them into draw calls.</summary>
    private void Note(int kind, uint texture = ShapeTexture)
    {
        var shader = !UsesOwnShaders ? SurfaceShader.Raylib : texture == ShapeTexture ? SurfaceShader.Flat : SurfaceShader.Textured;
        if (mShaders.Use(shader))
        {
            NoteFlush();
        }
        // The surface's shaders give premultiplied colours, as a kept picture holds them; Raylib's
        // gives straight ones, which a picture being drawn premultiplies as it blends them.
        UseBlend(mShaders.Bound != SurfaceShader.Raylib || mShowingPicture ? Blend.Premultiplied
            : mRecording is not null ? Blend.StraightIntoPicture : Blend.Straight);
        mPrimitives++;
        if (kind == mRunKind && texture == mRunTexture)
        {
            return;
        }
        if (texture != mRunTexture)
        {
            mTextureSwitches++;
        }
        mDrawCalls++;
        mRunKind = kind;
        mRunTexture = texture;
    }

    private void UseBlend(Blend blend)
    {
        if (blend == mBlend)
        {
            return;
        }
        NoteFlush();
        mBlend = blend;
        if (blend == Blend.StraightIntoPicture)
        {
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        }
        Raylib.BeginBlendMode(blend switch
        {
            Blend.Premultiplied => BlendMode.AlphaPremultiply,
            Blend.StraightIntoPicture => BlendMode.CustomSeparate,
            _ => BlendMode.Alpha,
        });
    }

    /// <summary>Counts a flush of the batch (a change of GL state): the next primitive starts a new draw call.</summary>
    private void NoteFlush()
    {
        if (mRunKind != 0)
        {
            mFlushes++;
        }
        mRunKind = 0;
    }

    /// <summary>Pictures kept at the moment.</summary>
    public int CachedPictureCount => mPictures.Count;

    public override bool BeginCachedPicture(object owner, Rect bounds, int stamp, bool opaque = false)
    {
        // Kept pictures are drawn in plain screen space only, one at a time. The first frame draws
        // everything directly: recording into textures first (their clears, their blending) makes a
        // software rasteriser compile its shaders for that, which held the first picture back by some
        // 60 ms; the pictures are kept from the second frame on.
        if (!CachesPictures || mFrame <= 1 || mRecording is not null || TransformDepth > 0 || ScissorDepth > 0 || IsOpaque)
        {
            mOpenPictures.Push(false);
            return false;
        }
        var x = MathF.Floor(bounds.x);
        var y = MathF.Floor(bounds.y);
        var width = (int)MathF.Ceiling(bounds.xMax - x);
        var height = (int)MathF.Ceiling(bounds.yMax - y);
        if (width <= 0 || height <= 0 || width > PictureMaxSide || height > PictureMaxSide)
        {
            mOpenPictures.Push(false);
            return false;
        }
        var key = HashCode.Combine(stamp, bounds.x - x, bounds.y - y);
        if (!mPictures.TryGetValue(owner, out var picture))
        {
            picture = new CachedPicture();
            mPictures.Add(owner, picture);
        }
        picture.lastUsedFrame = mFrame;
        picture.opaque = opaque;
        picture.x = x;
        picture.y = y;
        if (picture.changesEveryFrame)
        {
            mOpenPictures.Push(false);
            return false;
        }
        if (picture.target.Id != 0 && picture.key == key && picture.width == width && picture.height == height)
        {
            Show(picture);
            return true;
        }
        picture.redrawStreak = picture.lastDrawnFrame == mFrame - 1 ? picture.redrawStreak + 1 : 0;
        picture.lastDrawnFrame = mFrame;
        if (picture.redrawStreak >= PictureRedrawLimit)
        {
            // Drawing it into a texture every frame costs more than drawing it directly.
            picture.changesEveryFrame = true;
            Unload(picture);
            mOpenPictures.Push(false);
            return false;
        }
        if (picture.target.Id == 0 || picture.width != width || picture.height != height)
        {
            Unload(picture);
            picture.target = Raylib.LoadRenderTexture(width, height);
            picture.width = width;
            picture.height = height;
        }
        picture.key = key;
        mPicturesDrawn++;
        NoteFlush();
        if (FinishesBeforePicture)
        {
            // Mesa's software rasteriser remembers the render target of every scene it keeps
            // for reuse, and takes a texture held so as written to: showing it flushes the frame
            // drawn so far and waits for it, every frame, until that scene is reused. With every
            // scene done, the picture is drawn in the first one, which the next frame reuses.
            Rlgl.DrawRenderBatchActive();
            RaylibGl.Finish();
        }
        Raylib.BeginTextureMode(picture.target);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        // Colours are kept premultiplied by their alpha (see Note), so that showing the texture
        // over the frame blends exactly as drawing the shapes there would.
        PushTransform(new Vector2(-x, -y), 0f, Vector2.One);
        mRecording = picture;
        mOpenPictures.Push(true);
        return false;
    }

    public override void EndCachedPicture()
    {
        if (!mOpenPictures.TryPop(out var recorded) || !recorded || mRecording is not { } picture)
        {
            return;
        }
        mRecording = null;
        PopTransform();
        NoteFlush();
        Raylib.EndTextureMode();
        Show(picture);
    }

    private void Show(CachedPicture picture)
    {
        mPicturesShown++;
        mShowingPicture = true;
        Note(RunQuads, picture.target.Texture.Id);
        mShowingPicture = false;
        // Render textures are stored bottom up.
        var source = new Rectangle(0f, 0f, picture.width, -picture.height);
        var at = new Vector2(picture.x, picture.y);
        if (picture.opaque)
        {
            SetOpaque(true);
            Raylib.DrawTextureRec(picture.target.Texture, source, at, RlColor.White);
            SetOpaque(false);
            return;
        }
        Raylib.DrawTextureRec(picture.target.Texture, source, at, RlColor.White);
    }

    private static void Unload(CachedPicture picture)
    {
        if (picture.target.Id != 0)
        {
            Raylib.UnloadRenderTexture(picture.target);
            picture.target = default;
        }
    }

    /// <summary>
    /// Drops every kept picture and hands the native memory freed back to the system: a new scene
    /// came, and the old one's pictures would otherwise lie beside the new one's until unused for
    /// long enough. What lives on across scenes is drawn anew once.
    /// </summary>
    public void DropAllPictures()
    {
        if (mRecording is not null || mPictures.Count == 0)
        {
            return;
        }
        foreach (var picture in mPictures.Values)
        {
            Unload(picture);
        }
        mPictures.Clear();
        NativeHeap.GiveBack();
    }

    private void DropUnusedPictures()
    {
        foreach (var (owner, picture) in mPictures)
        {
            if (picture.lastUsedFrame < mFrame - PictureUnusedFrames)
            {
                mUnusedPictures.Add(owner);
            }
        }
        foreach (var owner in mUnusedPictures)
        {
            Unload(mPictures[owner]);
            mPictures.Remove(owner);
        }
        if (mUnusedPictures.Count > 0)
        {
            // A screen gone: its pictures (and whatever else of it the rasteriser freed) back to the system.
            NativeHeap.GiveBack();
        }
        mUnusedPictures.Clear();
    }

    public void Dispose()
    {
        // Raylib keeps its blending mode across windows, and skips setting one it thinks is set:
        // leave it at the mode a new window's GL starts in.
        Raylib.EndBlendMode();
        mBlend = Blend.Unknown;
        // A fault in the last frame may have left a picture being drawn and transforms pushed:
        // the library's state outlives the window, and the next one would start inside them.
        if (mRecording is not null)
        {
            Raylib.EndTextureMode();
            mRecording = null;
        }
        mOpenPictures.Clear();
        ResetStacks();
        mShaders.Dispose();
        foreach (var picture in mPictures.Values)
        {
            Unload(picture);
        }
        mPictures.Clear();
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

    protected override void OnOpaqueChanged(bool opaque)
    {
        // The batch so far was queued under the old blending.
        NoteFlush();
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
        NoteFlush();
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
        Note(RunQuads);
        Raylib.DrawRectangleRec(ToRl(rect), ToRl(color));
    }

    public override void FillRectVerticalGradient(Rect rect, Color atMinY, Color atMaxY)
    {
        var a = new Vector2(rect.xMin, rect.yMin);
        var b = new Vector2(rect.xMax, rect.yMin);
        var c = new Vector2(rect.xMax, rect.yMax);
        var d = new Vector2(rect.xMin, rect.yMax);
        Note(RunTriangles);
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
        Note(RunQuads);
        Raylib.DrawRectangleLinesEx(ToRl(rect), thickness, ToRl(color));
    }

    public override void FillRoundedRect(Rect rect, float radius, Color color)
    {
        radius = ClampRadius(rect, radius);
        if (radius <= 0f)
        {
            FillRect(rect, color);
            return;
        }
        // Tessellated here: Raylib draws rounded rectangles under one unit wide as plain ones, and
        // world shapes are often smaller than a metre.
        var count = RoundedOutline(rect, radius, CornerSegments(radius), mOuter);
        FillConvexPolygon(mOuter.AsSpan(0, count), color);
    }

    public override void DrawRoundedRect(Rect rect, float radius, float thickness, Color color)
    {
        radius = ClampRadius(rect, radius);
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
        var segments = CornerSegments(radius);
        var count = RoundedOutline(rect, radius, segments, mOuter);
        RoundedOutline(inner, MathF.Max(0f, radius - thickness), segments, mInner);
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
            Note(RunQuads);
            Raylib.DrawCircleSector(center, radius, 0f, 360f, CircleSegments(radius), ToRl(color));
        }
    }

    public override void DrawCircle(Vector2 center, float radius, float thickness, Color color)
    {
        if (radius > 0f && thickness > 0f)
        {
            Note(RunQuads);
            Raylib.DrawRing(center, MathF.Max(0f, radius - thickness), radius, 0f, 360f, CircleSegments(radius), ToRl(color));
        }
    }

    public override void FillRing(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
    {
        if (outerRadius <= 0f || outerRadius <= innerRadius || startDegrees == endDegrees)
        {
            return;
        }
        var sweep = MathF.Abs(endDegrees - startDegrees);
        var segments = Math.Max(2, (int)MathF.Ceiling(CircleSegments(outerRadius) * sweep / 360f));
        Note(RunQuads);
        Raylib.DrawRing(center, innerRadius, outerRadius, startDegrees, endDegrees, segments, ToRl(color));
    }

    public override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Note(RunTriangles);
        Raylib.DrawTriangle(a, b, c, ToRl(color));
    }

    public override void FillConvexPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3)
        {
            return;
        }
        Note(RunQuads);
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
        Note(RunTriangles);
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
        Note(RunTriangles);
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
        Note(RunTriangles);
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
        Note(RunTriangles);
        for (var i = 1; i < points.Length; i++)
        {
            Raylib.DrawLineEx(points[i - 1], points[i], thickness, rl);
        }
        if (closed && points.Length > 2)
        {
            Raylib.DrawLineEx(points[^1], points[0], thickness, rl);
        }
        Note(RunQuads);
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
        EncodeUtf8(text);
        fixed (byte* utf8 = mUtf8)
        {
            var spacing = Spacing(pixelSize);
            // A left-aligned line needs no measuring: its box is one font size high.
            var size = anchor is TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft && !text.Contains('\n')
                ? new Vector2(0f, pixelSize)
                : Raylib.MeasureTextEx(mFont, (sbyte*)utf8, pixelSize, spacing);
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
            Note(RunQuads, mFont.Texture.Id);
            Raylib.DrawTextEx(mFont, (sbyte*)utf8, topLeft, pixelSize, spacing, ToRl(color));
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
        EncodeUtf8(text);
        fixed (byte* utf8 = mUtf8)
        {
            return Raylib.MeasureTextEx(mFont, (sbyte*)utf8, fontSize, Spacing(fontSize));
        }
    }

    /// <summary>Writes the text as zero-terminated UTF-8 into the reused buffer (grown, never per call).</summary>
    private void EncodeUtf8(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (mUtf8.Length < needed)
        {
            mUtf8 = new byte[Math.Max(needed, mUtf8.Length * 2)];
        }
        var written = Encoding.UTF8.GetBytes(text, mUtf8);
        mUtf8[written] = 0;
    }

    private float Spacing(float fontSize) => mOwnsFont ? fontSize * 0.01f : fontSize / 10f;

    // A few pixels across, an octagon is indistinguishable from a circle; particles are mostly that small.
    private int CircleSegments(float radius) => Math.Clamp((int)(radius * PixelScale * 0.6f), 8, 72);

    private int CornerSegments(float radius) => Math.Clamp((int)(radius * PixelScale * 0.35f), 3, MaxCornerSegments);

    // A degenerate (zero or negative) rectangle gets no corners rather than an exception.
    private static float ClampRadius(Rect rect, float radius) =>
        Math.Clamp(radius, 0f, MathF.Max(0f, MathF.Min(rect.width, rect.height) * 0.5f));

    /// <summary>
    /// Writes the corners of a rounded rectangle, counter-clockwise in its own axes, with the same
    /// number of points for any radius (so that an outline's inner and outer edges pair up).
    /// </summary>
    private static int RoundedOutline(Rect rect, float radius, int segments, Vector2[] output)
    {
        var count = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            var centre = corner switch
            {
                0 => new Vector2(rect.xMax - radius, rect.yMax - radius),
                1 => new Vector2(rect.xMin + radius, rect.yMax - radius),
                2 => new Vector2(rect.xMin + radius, rect.yMin + radius),
                _ => new Vector2(rect.xMax - radius, rect.yMin + radius),
            };
            for (var i = 0; i <= segments; i++)
            {
                var angle = (corner + ((float)i / segments)) * (MathF.PI * 0.5f);
                var (sin, cos) = MathF.SinCos(angle);
                output[count++] = centre + new Vector2(cos * radius, sin * radius);
            }
        }
        return count;
    }

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static Rectangle ToRl(Rect r) => new(r.x, r.y, r.width, r.height);

    private static RlColor ToRl(Color c) => new(c.R, c.G, c.B, c.A);
}
