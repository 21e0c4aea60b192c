using Raylib_cs;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// The blending Raylib draws with, set only when it changes (a change flushes the batch, counted
/// by <see cref="FrameDrawCounter"/>).
/// </summary>
internal sealed class RaylibBlending(FrameDrawCounter counter)
{
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private SurfaceBlend mBlend;

    /// <summary>Forgets what is set (a library may have changed it): the next <see cref="Use"/> sets it.</summary>
    public void Forget() => mBlend = SurfaceBlend.Unknown;

    public void Use(SurfaceBlend blend)
    {
        if (blend == mBlend)
        {
            return;
        }
        counter.Flush();
        mBlend = blend;
        if (blend == SurfaceBlend.StraightIntoPicture)
        {
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        }
        Raylib.BeginBlendMode(blend switch
        {
            SurfaceBlend.Premultiplied => BlendMode.AlphaPremultiply,
            SurfaceBlend.StraightIntoPicture => BlendMode.CustomSeparate,
            _ => BlendMode.Alpha,
        });
    }

    /// <summary>
    /// Leaves Raylib at the mode a new window's GL starts in: it keeps its blending mode across
    /// windows, and skips setting one it thinks is set.
    /// </summary>
    public void Reset()
    {
        Raylib.EndBlendMode();
        mBlend = SurfaceBlend.Unknown;
    }
}
