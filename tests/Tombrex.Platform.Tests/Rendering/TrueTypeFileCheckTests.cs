/*
 * Damages a real font from this machine in known ways and checks that the structure check names
 * the problem and that the rasteriser returns null for the same bytes. The helpers find tables
 * through the font's directory and overwrite single fields in a copy, so the rest of the file
 * stays as it was. A second test passes the installed fonts through the check and expects no
 * problem. Tests are skipped where the machine has no suitable font.
 */
using System.Buffers.Binary;
using Tombrex.Platform.Rendering;

namespace Tombrex.Platform.Tests.Rendering;

/// <summary>
/// A font file is read by the rasteriser only when its structure lies inside it: a damaged one is
/// refused with what is wrong, every real one is passed.
/// </summary>
public sealed class TrueTypeFileCheckTests
{
    public static TheoryData<string, string> Damages => new()
    {
        { "not a font", "too short" },
        { "cut in half", "past the end of the file" },
        { "cut after its directory", "past the end of the file" },
        { "a table past the end", "a table runs past the end" },
        { "a glyph past the glyph data", "a glyph lies outside" },
        { "a glyph made of itself", "made of a glyph that is missing or made of it" },
    };

    [SkippableTheory]
    [MemberData(nameof(Damages))]
    public void ADamagedFontIsRefusedBeforeTheRasteriserReadsIt(string damage, string problem)
    {
        var font = RealFont();
        // The directory starts with 12 bytes, with the table count at byte 4, followed by 16 bytes
        // per table; cutting there keeps each record but none of the data it points to. Moving
        // hmtx to two bytes before the end leaves its length unchanged, so it runs over.
        var damaged = damage switch
        {
            "not a font" => "not a font"u8.ToArray(),
            "cut in half" => font[..(font.Length / 2)],
            "cut after its directory" => font[..(12 + (16 * BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4))))],
            "a table past the end" => WithTableOffset(font, "hmtx", (uint)font.Length - 2),
            "a glyph past the glyph data" => WithLastGlyphEnd(font, 0x7FFFFFF0),
            _ => WithSelfMadeGlyph(font),
        };

        Assert.Contains(problem, TrueTypeFileCheck.Problem(damaged), StringComparison.Ordinal);
        var path = Path.Combine(Path.GetTempPath(), "tombrex-damaged-" + Guid.NewGuid().ToString("N") + ".ttf");
        File.WriteAllBytes(path, damaged);
        try
        {
            // The rasteriser takes a path, so the damaged bytes go through a temporary file with a
            // unique name, deleted even when the assertion fails.
            Assert.Null(RaylibGraphics.RasteriseFont(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [SkippableFact]
    public void EveryFontOnThisMachineIsPassed()
    {
        var fonts = new[] { "/usr/share/fonts", "/usr/local/share/fonts" }
            .Where(Directory.Exists)
            .SelectMany(d => Directory.EnumerateFiles(d, "*", SearchOption.AllDirectories))
            .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase))
            .ToList();
        // Folders that don't exist are filtered out above, so a machine without them ends here as
        // skipped instead of passing on an empty list.
        Skip.If(fonts.Count == 0, "No fonts on this machine.");

        Assert.All(fonts, f => Assert.Null(TrueTypeFileCheck.Problem(File.ReadAllBytes(f))));
    }

    private static byte[] RealFont()
    {
        var path = FontLocator.Find();
        // The edits need a plain TrueType file: a collection starts with another header, and an
        // OpenType font may have no glyf table. Skip.If throws, so a null path never reaches the
        // read.
        Skip.If(path is null || !path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase), "No TrueType font on this machine.");
        return File.ReadAllBytes(path!);
    }

    /// <summary>
    /// Walks the table directory. Record is the position of the table's 16-byte entry, for changing
    /// the entry itself; Offset is where its data starts, counted from the start of the file.
    /// Numbers in a font are big-endian.
    /// </summary>
    private static (int Record, int Offset, int Length) Find(byte[] font, string tag)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + (16 * i);
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
            {
                return (record, (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12)));
            }
        }
        throw new InvalidOperationException("no table " + tag);
    }

    private static byte[] WithTableOffset(byte[] font, string tag, uint offset)
    {
        var copy = (byte[])font.Clone();
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(Find(copy, tag).Record + 8), offset);
        return copy;
    }

    /// <summary>
    /// The field at byte 50 of head tells the form of loca: 0 for 16-bit entries, otherwise 32-bit
    /// ones.
    /// </summary>
    private static bool LongOffsets(byte[] font) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(Find(font, "head").Offset + 50)) != 0;

    private static int Glyphs(byte[] font) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(Find(font, "maxp").Offset + 4));

    /// <summary>
    /// Gives a glyph's start within glyf, not within the file. Short entries hold half the offset,
    /// so a stored 300 means byte 600.
    /// </summary>
    private static int GlyphStart(byte[] font, int glyph)
    {
        var loca = Find(font, "loca").Offset;
        return LongOffsets(font)
            ? (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(loca + (4 * glyph)))
            : BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(loca + (2 * glyph))) * 2;
    }

    /// <summary>
    /// The loca table has one entry more than there are glyphs, and the last one marks the end of
    /// the last glyph. The short form can't hold the given end, so it gets its largest value, which
    /// stands for 131070.
    /// </summary>
    private static byte[] WithLastGlyphEnd(byte[] font, uint end)
    {
        var copy = (byte[])font.Clone();
        var loca = Find(copy, "loca").Offset;
        var glyphs = Glyphs(copy);
        if (LongOffsets(copy))
        {
            BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(loca + (4 * glyphs)), end);
        }
        else
        {
            BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(loca + (2 * glyphs)), ushort.MaxValue);
        }
        return copy;
    }

    // The first glyph built of other glyphs is made to name itself as its first part.
    private static byte[] WithSelfMadeGlyph(byte[] font)
    {
        var copy = (byte[])font.Clone();
        var glyf = Find(copy, "glyf").Offset;
        for (var glyph = 0; glyph < Glyphs(copy); glyph++)
        {
            var start = GlyphStart(copy, glyph);
            // A negative contour count marks a glyph built of others. Its 10-byte header is
            // followed by two bytes of flags and then the part's glyph index at byte 12, hence the
            // minimum of 14 bytes.
            if (GlyphStart(copy, glyph + 1) - start >= 14 && (short)BinaryPrimitives.ReadUInt16BigEndian(copy.AsSpan(glyf + start)) < 0)
            {
                BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(glyf + start + 12), (ushort)glyph);
                return copy;
            }
        }
        // This throws to skip the test; the return after it only satisfies the compiler.
        Skip.If(true, "The font has no glyph made of others.");
        return copy;
    }
}
