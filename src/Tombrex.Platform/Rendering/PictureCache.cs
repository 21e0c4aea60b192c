using Raylib_cs;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// The pictures <see cref="RaylibGraphics"/> keeps for graphics that asked for it, by graphic, with
/// the frame count that ages them: a picture unused for a while is dropped, and one drawn anew
/// frame after frame is no longer kept.
/// </summary>
internal sealed class PictureCache
{
    /// <summary>Frames a picture may go unused before it is dropped (and how often that is looked at).</summary>
    private const int UnusedFrames = 60;

    /// <summary>Frames in a row a picture may be drawn anew before it is drawn directly instead.</summary>
    private const int RedrawLimit = 3;

    /// <summary>Longest side of a kept picture, in pixels.</summary>
    public const int MaxSide = 2048;

    private readonly Dictionary<object, CachedPicture> mPictures = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> mUnused = [];

    /// <summary>Frames begun so far.</summary>
    public long Frame { get; private set; }

    /// <summary>Pictures kept at the moment.</summary>
    public int Count => mPictures.Count;

    /// <summary>Counts a frame begun, and drops the pictures unused for a while every so often.</summary>
    public void BeginFrame()
    {
        Frame++;
        if (Frame % UnusedFrames == 0)
        {
            DropUnused();
        }
    }

    /// <summary>The picture of <paramref name="owner"/> (a new empty one the first time), marked used this frame.</summary>
    public CachedPicture Use(object owner)
    {
        if (!mPictures.TryGetValue(owner, out var picture))
        {
            picture = new CachedPicture();
            mPictures.Add(owner, picture);
        }
        picture.lastUsedFrame = Frame;
        return picture;
    }

    /// <summary>
    /// Notes that <paramref name="picture"/> is drawn anew this frame; false (and its texture
    /// freed) once that happened too many frames in a row: drawing it into a texture every frame
    /// costs more than drawing it directly.
    /// </summary>
    public bool DrawsAnew(CachedPicture picture)
    {
        picture.redrawStreak = picture.lastDrawnFrame == Frame - 1 ? picture.redrawStreak + 1 : 0;
        picture.lastDrawnFrame = Frame;
        if (picture.redrawStreak < RedrawLimit)
        {
            return true;
        }
        picture.changesEveryFrame = true;
        Unload(picture);
        return false;
    }

    /// <summary>Gives <paramref name="picture"/> a render texture of the size asked for, keeping the one it has when it fits.</summary>
    public static void Size(CachedPicture picture, int width, int height)
    {
        if (picture.target.Id == 0 || picture.width != width || picture.height != height)
        {
            Unload(picture);
            picture.target = PictureTarget.Load(width, height);
            picture.width = width;
            picture.height = height;
        }
    }

    /// <summary>Frees the render texture of <paramref name="picture"/>, if it has one.</summary>
    public static void Unload(CachedPicture picture)
    {
        if (picture.target.Id != 0)
        {
            Raylib.UnloadRenderTexture(picture.target);
            picture.target = default;
        }
    }

    /// <summary>Frees every kept picture's texture and forgets them all.</summary>
    public void Clear()
    {
        foreach (var picture in mPictures.Values)
        {
            Unload(picture);
        }
        mPictures.Clear();
    }

    private void DropUnused()
    {
        foreach (var (owner, picture) in mPictures)
        {
            if (picture.lastUsedFrame < Frame - UnusedFrames)
            {
                mUnused.Add(owner);
            }
        }
        foreach (var owner in mUnused)
        {
            Unload(mPictures[owner]);
            mPictures.Remove(owner);
        }
        if (mUnused.Count > 0)
        {
            // A screen gone: its pictures (and whatever else of it the rasteriser freed) back to the system.
            NativeHeap.GiveBack();
        }
        mUnused.Clear();
    }
}
