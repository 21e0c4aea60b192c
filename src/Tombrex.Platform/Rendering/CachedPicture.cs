using Raylib_cs;

namespace Tombrex.Platform.Rendering;

/// <summary>A graphic's picture kept in a render texture by <see cref="RaylibGraphics"/>, with what it was drawn for.</summary>
internal sealed class CachedPicture
{
    public RenderTexture2D target;

    public int width;

    public int height;

    /// <summary>The owner's stamp and the bounds' fraction of a pixel when it was drawn.</summary>
    public int key;

    /// <summary>Where it is shown this frame: the whole pixel at the bounds' top left.</summary>
    public float x;

    public float y;

    /// <summary>True when every pixel of it is opaque: shown without blending.</summary>
    public bool opaque;

    public long lastUsedFrame;

    public long lastDrawnFrame;

    /// <summary>Frames in a row it had to be drawn anew.</summary>
    public int redrawStreak;

    /// <summary>True once it changed every frame for a while: it is then drawn directly, as if not kept.</summary>
    public bool changesEveryFrame;
}
