using System.Numerics;
using Raylib_cs;
using Tombrex.Platform.Runtime;
using RlColor = Raylib_cs.Color;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// Draws the graphics that ask for it (see <see cref="IGraphics.BeginCachedPicture"/>) into the
/// render textures <see cref="PictureCache"/> keeps, and shows those textures in their place, for
/// <see cref="RaylibGraphics"/>.
/// </summary>
internal sealed class PictureRecorder(RaylibGraphics graphics, PictureCache pictures, FrameDrawCounter counter)
{
    private CachedPicture? mRecording;
    // One entry per picture begun and not yet ended: true for the one being recorded. A picture
    // drawn directly may hold others (a whole canvas refused holds its graphics' own pictures).
    private readonly Stack<bool> mOpen = new();

    /// <summary>True while a picture is being drawn into its texture.</summary>
    public bool IsRecording => mRecording is not null;

    /// <summary>True while a kept picture's texture is being shown.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Starts a frame with no picture open.</summary>
    public void BeginFrame()
    {
        if (mRecording is { } unfinished)
        {
            // A fault ended the last frame while a picture was being drawn: stop drawing into it,
            // and draw it anew when it is next shown.
            Raylib.EndTextureMode();
            PictureCache.Unload(unfinished);
            mRecording = null;
        }
        mOpen.Clear();
    }

    public bool Begin(object owner, Rect bounds, int stamp, bool opaque)
    {
        // Kept pictures are drawn in plain screen space only, one at a time. The first frame draws
        // everything directly: recording into textures first (their clears, their blending) makes a
        // software rasteriser compile its shaders for that, which held the first picture back by some
        // 60 ms; the pictures are kept from the second frame on.
        if (!graphics.CachesPictures || pictures.Frame <= 1 || mRecording is not null || graphics.TransformDepth > 0
            || graphics.ScissorDepth > 0 || graphics.IsOpaque)
        {
            mOpen.Push(false);
            return false;
        }
        var x = MathF.Floor(bounds.x);
        var y = MathF.Floor(bounds.y);
        var width = (int)MathF.Ceiling(bounds.xMax - x);
        var height = (int)MathF.Ceiling(bounds.yMax - y);
        if (width <= 0 || height <= 0 || width > PictureCache.MaxSide || height > PictureCache.MaxSide)
        {
            mOpen.Push(false);
            return false;
        }
        var key = HashCode.Combine(stamp, bounds.x - x, bounds.y - y);
        var picture = pictures.Use(owner);
        picture.opaque = opaque;
        picture.x = x;
        picture.y = y;
        if (picture.changesEveryFrame)
        {
            mOpen.Push(false);
            return false;
        }
        if (picture.target.Id != 0 && picture.key == key && picture.width == width && picture.height == height)
        {
            Show(picture);
            return true;
        }
        if (!pictures.DrawsAnew(picture))
        {
            mOpen.Push(false);
            return false;
        }
        PictureCache.Size(picture, width, height);
        picture.key = key;
        counter.PictureDrawn();
        counter.Flush();
        if (graphics.FinishesBeforePicture)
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
        // Colours are kept premultiplied by their alpha (see RaylibGraphics.Note), so that showing
        // the texture over the frame blends exactly as drawing the shapes there would.
        graphics.PushTransform(new Vector2(-x, -y), 0f, Vector2.One);
        mRecording = picture;
        mOpen.Push(true);
        return false;
    }

    public void End()
    {
        if (!mOpen.TryPop(out var recorded) || !recorded || mRecording is not { } picture)
        {
            return;
        }
        mRecording = null;
        graphics.PopTransform();
        counter.Flush();
        Raylib.EndTextureMode();
        Show(picture);
    }

    private void Show(CachedPicture picture)
    {
        counter.PictureShown();
        IsShowing = true;
        graphics.Note(FrameDrawCounter.RunQuads, picture.target.Texture.Id);
        IsShowing = false;
        // Render textures are stored bottom up.
        var source = new Rectangle(0f, 0f, picture.width, -picture.height);
        var at = new Vector2(picture.x, picture.y);
        if (picture.opaque)
        {
            graphics.SetOpaque(true);
            Raylib.DrawTextureRec(picture.target.Texture, source, at, RlColor.White);
            graphics.SetOpaque(false);
            return;
        }
        Raylib.DrawTextureRec(picture.target.Texture, source, at, RlColor.White);
    }

    /// <summary>Drops every kept picture unless one is being drawn, and hands the native memory freed back to the system.</summary>
    public void DropAll()
    {
        if (mRecording is not null || pictures.Count == 0)
        {
            return;
        }
        pictures.Clear();
        NativeHeap.GiveBack();
    }

    /// <summary>Stops drawing into a picture a fault left open (the window is going).</summary>
    public void Abandon()
    {
        if (mRecording is not null)
        {
            Raylib.EndTextureMode();
            mRecording = null;
        }
        mOpen.Clear();
    }
}
