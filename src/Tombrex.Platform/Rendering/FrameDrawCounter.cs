namespace Tombrex.Platform.Rendering;

/// <summary>
/// Counts what a frame asks of GL (see <see cref="FrameDrawCounts"/>): the batch's current run of
/// one primitive kind and texture, or none after a flush, as Raylib's batch splits primitives into
/// draw calls.
/// </summary>
internal sealed class FrameDrawCounter
{
    /// <summary>The texture of plain shapes (Raylib's white pixel, counted as none).</summary>
    public const uint ShapeTexture = 0;

    public const int RunQuads = 1;

    public const int RunTriangles = 2;

    private int mRunKind;
    private uint mRunTexture;
    private int mPrimitives;
    private int mDrawCalls;
    private int mTextureSwitches;
    private int mFlushes;
    private int mPicturesShown;
    private int mPicturesDrawn;

    /// <summary>What the frame asked of GL since the last <see cref="Reset"/>.</summary>
    public FrameDrawCounts Counts => new(mPrimitives, mDrawCalls, mTextureSwitches, mFlushes, mPicturesShown, mPicturesDrawn);

    /// <summary>Starts a frame with nothing counted and no run open.</summary>
    public void Reset()
    {
        mRunKind = 0;
        mRunTexture = ShapeTexture;
        mPrimitives = 0;
        mDrawCalls = 0;
        mTextureSwitches = 0;
        mFlushes = 0;
        mPicturesShown = 0;
        mPicturesDrawn = 0;
    }

    /// <summary>Counts a primitive batched as <paramref name="kind"/> with <paramref name="texture"/>.</summary>
    public void Primitive(int kind, uint texture)
    {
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

    /// <summary>Counts a flush of the batch (a change of GL state): the next primitive starts a new draw call.</summary>
    public void Flush()
    {
        if (mRunKind != 0)
        {
            mFlushes++;
        }
        mRunKind = 0;
    }

    public void PictureShown() => mPicturesShown++;

    public void PictureDrawn() => mPicturesDrawn++;
}
