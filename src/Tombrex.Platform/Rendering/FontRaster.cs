using Raylib_cs;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// The CPU half of loading the game's font: its glyphs rasterised and packed into an atlas of one
/// byte a pixel (the coverage), with no window needed, so that it can run on any thread while the
/// window opens. <see cref="Upload"/> then makes the texture on the main thread. The atlas is the
/// one Raylib's own font loader packs, glyph for glyph; only its pixels are kept at half the size
/// (Raylib's loader stores a constant white channel beside each coverage byte and keeps a copy of
/// every glyph's pixels in memory after the upload, which drawing never reads).
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    /// <summary>Pixels of padding around each glyph in the atlas, as Raylib's own loader leaves.</summary>
    private const int GlyphPadding = 4;

    /// <summary>Zeros kept after the font's bytes (see <see cref="Rasterise"/>).</summary>
    private const int OutlineReadSlack = 512 * 1024;

    private GlyphInfo* mGlyphs;
    private Rectangle* mRecs;
    private Image mAtlas;

    private FontRaster(string path, int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        Path = path;
        Size = size;
        Count = count;
        mGlyphs = glyphs;
        mRecs = recs;
        mAtlas = atlas;
    }

    /// <summary>The font file.</summary>
    public string Path { get; }

    /// <summary>Pixel size the glyphs were rasterised at.</summary>
    public int Size { get; }

    /// <summary>Glyphs in the atlas.</summary>
    public int Count { get; }

    /// <summary>Width and height of the atlas in pixels.</summary>
    public (int Width, int Height) AtlasSize => (mAtlas.Width, mAtlas.Height);

    /// <summary>
    /// Rasterises <paramref name="codepoints"/> of the TrueType file at <paramref name="path"/> at
    /// <paramref name="size"/> pixels. Null (with one log line) when there is no path, no file or no
    /// readable font in it. Any thread.
    /// </summary>
    public static FontRaster? Rasterise(string? path, int size, int[] codepoints)
    {
        if (path is null)
        {
            Log.Warning("No TrueType font found; text uses the built-in font.");
            return null;
        }
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Font '{path}' could not be read ({ex.Message}); text uses the built-in font.");
            return null;
        }
        if (TrueTypeFileCheck.Problem(data) is { } problem)
        {
            Log.Warning($"Font '{path}' is not a readable font ({problem}); text uses the built-in font.");
            return null;
        }
        // A damaged outline can still make the rasteriser read on past its glyph, by the counts in
        // the glyph's header: at most 458 761 bytes. Zeros after the file keep every such read inside
        // memory of ours (the glyph comes out wrong; the process lives).
        Array.Resize(ref data, data.Length + OutlineReadSlack);
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
        }
        if (glyphs is null)
        {
            Log.Warning($"Font '{path}' could not be loaded; text uses the built-in font.");
            return null;
        }
        Rectangle* recs = null;
        var packed = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        // Drawing reads the atlas and the rectangles only: the glyphs' own pixels go now.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        if (packed.Data is null || recs is null)
        {
            Raylib.UnloadImage(packed);
            Raylib.MemFree(recs);
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Log.Warning($"Font '{path}' could not be loaded; text uses the built-in font.");
            return null;
        }
        var raster = new FontRaster(path, size, codepoints.Length, glyphs, recs, CoverageOnly(packed));
        StartupTrace.Mark("font rasterised");
        return raster;
    }

    /// <summary>
    /// Makes the atlas texture (window open, main thread) and hands the glyphs over to the returned
    /// font, which <see cref="Raylib.UnloadFont"/> frees; this raster is empty after. A default font
    /// (texture 0) when the texture could not be made.
    /// </summary>
    public Font Upload()
    {
        ObjectDisposedException.ThrowIf(mGlyphs is null, this);
        var texture = Raylib.LoadTextureFromImage(mAtlas);
        if (texture.Id == 0)
        {
            return default;
        }
        if (mAtlas.Format == PixelFormat.UncompressedGrayscale)
        {
            CoverageSwizzle.ShowAsAlpha(texture.Id);
        }
        if (texture.Mipmaps <= 1)
        {
            Raylib.GenTextureMipmaps(ref texture);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = Count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = mRecs,
            Glyphs = mGlyphs,
        };
        mGlyphs = null;
        mRecs = null;
        Raylib.UnloadImage(mAtlas);
        mAtlas = default;
        return font;
    }

    public void Dispose()
    {
        if (mGlyphs is not null)
        {
            Raylib.UnloadFontData(mGlyphs, Count);
            Raylib.MemFree(mRecs);
            Raylib.UnloadImage(mAtlas);
            mGlyphs = null;
            mRecs = null;
            mAtlas = default;
        }
    }

    // Raylib's atlas holds two bytes a pixel: 255, then the coverage. Where the window can show a
    // one-channel texture as white with that coverage for alpha, one byte is kept.
    private static Image CoverageOnly(Image packed)
    {
        if (!CoverageSwizzle.IsAvailable || packed.Format != PixelFormat.UncompressedGrayAlpha)
        {
            return packed;
        }
        var pixels = packed.Width * packed.Height;
        var coverage = (byte*)Raylib.MemAlloc((uint)pixels);
        if (coverage is null)
        {
            return packed;
        }
        var source = (byte*)packed.Data;
        for (var i = 0; i < pixels; i++)
        {
            coverage[i] = source[(2 * i) + 1];
        }
        Raylib.UnloadImage(packed);
        return WithMipmaps(coverage, packed.Width, packed.Height);
    }

    /// <summary>
    /// The one-channel atlas followed by each smaller level down to one pixel (see
    /// <see cref="FillMipmaps"/>): made here, off the main thread, since a software rasteriser takes
    /// a tenth of a second (and its shader compiler's memory) to make them on the window's thread.
    /// </summary>
    private static Image WithMipmaps(byte* level0, int width, int height)
    {
        var total = MipmapChainLength(width, height, out var levels);
        var data = (byte*)Raylib.MemAlloc((uint)total);
        if (data is null)
        {
            return new Image { Data = level0, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        }
        Buffer.MemoryCopy(level0, data, total, (long)width * height);
        Raylib.MemFree(level0);
        FillMipmaps(new Span<byte>(data, (int)total), width, height);
        return new Image { Data = data, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>Bytes of a one-channel image of <paramref name="width"/> by <paramref name="height"/> with all its smaller levels, and how many levels that is.</summary>
    internal static long MipmapChainLength(int width, int height, out int levels)
    {
        long total = 0;
        levels = 0;
        for (int w = width, h = height; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h;
            levels++;
            if (w == 1 && h == 1)
            {
                return total;
            }
        }
    }

    /// <summary>
    /// Fills the levels after the first in <paramref name="chain"/> (laid out one after the other,
    /// as OpenGL takes them): each pixel the rounded mean of the two by two below it (a
    /// side of one pixel is taken twice, as OpenGL halves each side rounding down).
    /// </summary>
    internal static void FillMipmaps(Span<byte> chain, int width, int height)
    {
        var source = 0;
        int sw = width, sh = height;
        while (sw > 1 || sh > 1)
        {
            var target = source + (sw * sh);
            int tw = Math.Max(1, sw / 2), th = Math.Max(1, sh / 2);
            for (var y = 0; y < th; y++)
            {
                var row0 = source + (Math.Min(2 * y, sh - 1) * sw);
                var row1 = source + (Math.Min((2 * y) + 1, sh - 1) * sw);
                for (var x = 0; x < tw; x++)
                {
                    var x0 = Math.Min(2 * x, sw - 1);
                    var x1 = Math.Min((2 * x) + 1, sw - 1);
                    chain[target + (y * tw) + x] = (byte)((chain[row0 + x0] + chain[row0 + x1] + chain[row1 + x0] + chain[row1 + x1] + 2) >> 2);
                }
            }
            source = target;
            sw = tw;
            sh = th;
        }
    }
}
