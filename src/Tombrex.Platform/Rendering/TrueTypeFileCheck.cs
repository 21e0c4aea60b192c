using System.Buffers.Binary;

namespace Tombrex.Platform.Rendering;

/// <summary>
/// Checks a font file's structure before the rasteriser reads it. Raylib's rasteriser (stb_truetype)
/// trusts every offset a file gives: a file that is no font, or one cut short or damaged, makes it
/// read past the end of the data, and the process crashes. So the table directory, the tables it
/// needs and each glyph's place in the glyph data must all lie inside the file. A collection
/// (.ttc) is checked for its first font, the one that is read. Any thread.
/// </summary>
internal static class TrueTypeFileCheck
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint AppleTrueType = 0x74727565; // 'true'
    private const uint OpenTypeCff = 0x4F54544F; // 'OTTO'
    private const uint Collection = 0x74746366; // 'ttcf'
    private const int DirectoryHeader = 12;
    private const int TableRecord = 16;

    /// <summary>Null when the font can be read safely, else what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (file.Length < DirectoryHeader)
        {
            return "too short to be a font";
        }
        var start = 0L;
        if (U32(file, 0) == Collection)
        {
            if (file.Length < 16 || U32(file, 8) == 0)
            {
                return "a font collection without fonts";
            }
            start = U32(file, 12);
            if (start + DirectoryHeader > file.Length)
            {
                return "a font collection whose first font lies past the end of the file";
            }
        }
        var font = file[(int)start..];
        var version = U32(font, 0);
        if (version is not (TrueTypeVersion or AppleTrueType or OpenTypeCff))
        {
            return "not a TrueType or OpenType font";
        }
        var tables = U16(font, 4);
        if (DirectoryHeader + ((long)tables * TableRecord) > font.Length)
        {
            return "its table directory runs past the end of the file";
        }
        // Table offsets count from the start of the file, also inside a collection.
        for (var i = 0; i < tables; i++)
        {
            var record = DirectoryHeader + (i * TableRecord);
            if ((long)U32(font, record + 8) + U32(font, record + 12) > file.Length)
            {
                return "a table runs past the end of the file";
            }
        }
        return version == OpenTypeCff ? CheckCff(file, font, tables) : CheckGlyphs(file, font, tables);
    }

    // Outlines in a CFF table: its reader checks every offset against the table itself.
    private static string? CheckCff(ReadOnlySpan<byte> file, ReadOnlySpan<byte> font, int tables) =>
        Table(file, font, tables, "CFF ").IsEmpty ? "the table CFF  is missing" : CheckMetrics(file, font, tables, out _);

    private static string? CheckGlyphs(ReadOnlySpan<byte> file, ReadOnlySpan<byte> font, int tables)
    {
        if (CheckMetrics(file, font, tables, out var glyphs) is { } problem)
        {
            return problem;
        }
        var head = Table(file, font, tables, "head");
        var loca = Table(file, font, tables, "loca");
        var glyf = Table(file, font, tables, "glyf");
        if (head.Length < 54 || loca.IsEmpty || glyf.IsEmpty)
        {
            return "a table of its glyphs (head, loca, glyf) is missing or short";
        }
        var longOffsets = U16(head, 50) != 0;
        var entry = longOffsets ? 4 : 2;
        if ((long)(glyphs + 1) * entry > loca.Length)
        {
            return "its glyph index (loca) is shorter than its glyphs";
        }
        // Every glyph's outline must begin and end inside the glyph data, in order.
        var previous = 0L;
        for (var i = 0; i <= glyphs; i++)
        {
            var offset = longOffsets ? U32(loca, i * 4) : U16(loca, i * 2) * 2L;
            if (offset < previous || offset > glyf.Length)
            {
                return "a glyph lies outside its glyph data";
            }
            previous = offset;
        }
        return CompositeProblem(loca, glyf, glyphs, longOffsets);
    }

    // A glyph made of other glyphs is drawn by drawing those in turn: each must exist, and no glyph
    // may be made of itself, however indirectly, or the rasteriser recurses until the stack ends.
    private static string? CompositeProblem(ReadOnlySpan<byte> loca, ReadOnlySpan<byte> glyf, int glyphs, bool longOffsets)
    {
        const int MoreComponents = 0x20;
        // 0 unseen, 1 being walked, 2 done.
        var state = new byte[glyphs];
        var path = new Stack<(int Glyph, int Next)>();
        for (var root = 0; root < glyphs; root++)
        {
            if (state[root] != 0)
            {
                continue;
            }
            state[root] = 1;
            path.Push((root, -1));
            while (path.TryPop(out var top))
            {
                var (glyph, next) = top;
                var start = longOffsets ? U32(loca, glyph * 4) : U16(loca, glyph * 2) * 2L;
                var end = longOffsets ? U32(loca, (glyph + 1) * 4) : U16(loca, (glyph + 1) * 2) * 2L;
                var outline = glyf[(int)start..(int)end];
                if (next < 0)
                {
                    next = outline.Length >= 10 && (short)U16(outline, 0) < 0 ? 10 : int.MaxValue;
                }
                if (next == int.MaxValue || next + 4 > outline.Length)
                {
                    state[glyph] = 2;
                    continue;
                }
                var flags = U16(outline, next);
                var component = U16(outline, next + 2);
                var following = (flags & MoreComponents) != 0 ? next + 4 + ComponentArguments(flags) : int.MaxValue;
                if (component >= glyphs || state[component] == 1)
                {
                    return "a glyph is made of a glyph that is missing or made of it";
                }
                path.Push((glyph, following));
                if (state[component] == 0)
                {
                    state[component] = 1;
                    path.Push((component, -1));
                }
            }
        }
        return null;
    }

    // Bytes after a component's flags and glyph: its offsets, then its scale if it has one.
    private static int ComponentArguments(int flags)
    {
        const int WordArguments = 0x01;
        const int Scale = 0x08;
        const int XAndYScale = 0x40;
        const int TwoByTwo = 0x80;
        var size = (flags & WordArguments) != 0 ? 4 : 2;
        return size + ((flags & Scale) != 0 ? 2 : (flags & XAndYScale) != 0 ? 4 : (flags & TwoByTwo) != 0 ? 8 : 0);
    }

    // The tables every font is read through: the character map, the glyph count and the advances.
    private static string? CheckMetrics(ReadOnlySpan<byte> file, ReadOnlySpan<byte> font, int tables, out int glyphs)
    {
        glyphs = 0;
        var maxp = Table(file, font, tables, "maxp");
        var hhea = Table(file, font, tables, "hhea");
        var hmtx = Table(file, font, tables, "hmtx");
        var cmap = Table(file, font, tables, "cmap");
        if (maxp.Length < 6 || hhea.Length < 36 || cmap.Length < 4)
        {
            return "a table it needs (maxp, hhea, cmap) is missing or short";
        }
        glyphs = U16(maxp, 4);
        var metrics = U16(hhea, 34);
        if (metrics == 0 || metrics > glyphs || (4L * metrics) + (2L * (glyphs - metrics)) > hmtx.Length)
        {
            return "its advances (hmtx) are shorter than its glyphs";
        }
        var maps = U16(cmap, 2);
        if (4 + (8L * maps) > cmap.Length)
        {
            return "its character map (cmap) runs past its table";
        }
        for (var i = 0; i < maps; i++)
        {
            var at = U32(cmap, 4 + (i * 8) + 4);
            if (at + 8L > cmap.Length)
            {
                return "a character map lies outside its table";
            }
            var format = U16(cmap, (int)at);
            // Formats 0, 2, 4 and 6 give a 16-bit length, 8, 10, 12 and 13 a 32-bit one after a reserved word.
            var length = format >= 8 ? (long)U32(cmap, (int)at + 4) : U16(cmap, (int)at + 2);
            if (at + length > cmap.Length || MapProblem(cmap.Slice((int)at, (int)length), format) is not null)
            {
                return "a character map runs past its table";
            }
        }
        return null;
    }

    // The two map formats the rasteriser walks by their own counts: segments (4) and groups (12, 13).
    private static string? MapProblem(ReadOnlySpan<byte> map, int format)
    {
        if (format == 4)
        {
            if (map.Length < 14)
            {
                return "short";
            }
            var segments = U16(map, 6) / 2;
            var rangeOffsets = 16 + (6 * segments);
            if (rangeOffsets + (2L * segments) > map.Length)
            {
                return "short";
            }
            // A segment that maps through the glyph array must stay inside the map.
            for (var i = 0; i < segments; i++)
            {
                var end = U16(map, 14 + (2 * i));
                var first = U16(map, 16 + (2 * segments) + (2 * i));
                var rangeOffset = U16(map, rangeOffsets + (2 * i));
                if (rangeOffset != 0 && end >= first && rangeOffsets + (2L * i) + rangeOffset + (2L * (end - first)) + 2 > map.Length)
                {
                    return "outside";
                }
            }
        }
        else if (format is 12 or 13)
        {
            if (map.Length < 16 || 16 + (12L * U32(map, 12)) > map.Length)
            {
                return "short";
            }
        }
        return null;
    }

    // The named table (empty when there is none); the directory was checked to lie inside the file.
    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> file, ReadOnlySpan<byte> font, int tables, string tag)
    {
        var wanted = (uint)((tag[0] << 24) | (tag[1] << 16) | (tag[2] << 8) | tag[3]);
        for (var i = 0; i < tables; i++)
        {
            var record = DirectoryHeader + (i * TableRecord);
            if (U32(font, record) == wanted)
            {
                return file.Slice((int)U32(font, record + 8), (int)U32(font, record + 12));
            }
        }
        return [];
    }

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
}
