using System.Numerics;
using System.Text;
using Raylib_cs;
using Tombrex.Platform.Runtime;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// The font <see cref="RaylibGraphics"/> draws text with (the game's TrueType font once loaded,
/// Raylib's built-in one before), and the reused zero-terminated UTF-8 buffer Raylib reads text from.
/// </summary>
internal sealed unsafe class RaylibFont
{
    private byte[] mUtf8 = new byte[512];

    public RaylibFont()
    {
        Font = Raylib.GetFontDefault();
    }

    public Font Font { get; private set; }

    /// <summary>True when a TrueType font is loaded (false: the built-in bitmap font).</summary>
    public bool IsTrueType { get; private set; }

    /// <summary>Makes <paramref name="raster"/> the font of the text (window open); null leaves the one there is.</summary>
    public void Use(FontRaster? raster)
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
        if (IsTrueType)
        {
            Raylib.UnloadFont(Font);
        }
        Font = font;
        IsTrueType = true;
        Log.Info($"Font: {raster.Path} ({raster.Count} glyphs at {raster.Size} px)");
    }

    /// <summary>Frees a loaded font and goes back to the built-in one.</summary>
    public void Unload()
    {
        if (IsTrueType)
        {
            Raylib.UnloadFont(Font);
            IsTrueType = false;
            Font = Raylib.GetFontDefault();
        }
    }

    /// <summary>Writes the text as zero-terminated UTF-8 into the reused buffer (grown, never per call) and returns the buffer.</summary>
    public byte[] Encode(ReadOnlySpan<char> text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (mUtf8.Length < needed)
        {
            mUtf8 = new byte[Math.Max(needed, mUtf8.Length * 2)];
        }
        var written = Encoding.UTF8.GetBytes(text, mUtf8);
        mUtf8[written] = 0;
        return mUtf8;
    }

    /// <summary>The size of the text last written by <see cref="Encode"/>, at <paramref name="fontSize"/> pixels.</summary>
    public Vector2 MeasureEncoded(byte[] utf8, float fontSize)
    {
        fixed (byte* text = utf8)
        {
            return Raylib.MeasureTextEx(Font, (sbyte*)text, fontSize, Spacing(fontSize));
        }
    }

    public float Spacing(float fontSize) => IsTrueType ? fontSize * 0.01f : fontSize / 10f;
}
