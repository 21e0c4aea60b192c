/*
 * Loads the whole font file in the constructor and answers every later question from two lookups
 * built there, so a bad file fails at construction. The table directory is read first, since the
 * later reads find their bytes through it: the units per em, the advance widths, then the
 * character map. Integers are stored with the high byte first, hence the two big-endian readers.
 */
using System.Buffers.Binary;

namespace Tombrex.Game.Tests.Language;

/// <summary>
/// What a TrueType file says about its characters: which have a glyph (the Unicode character map,
/// format 4) and how far each advances (the horizontal metrics), in font sizes. Enough to measure
/// text as the game's renderer does, without a window.
/// </summary>
internal sealed class TrueTypeMetrics
{
    private readonly byte[] mData;
    private readonly Dictionary<string, int> mTables = [];
    private readonly Dictionary<int, int> mGlyphs = [];
    private readonly ushort[] mAdvances;
    private readonly float mUnitsPerEm;

    public TrueTypeMetrics(string path)
    {
        mData = File.ReadAllBytes(path);
        var tables = U16(4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + (i * 16);
            // A directory record is 16 bytes after a 12-byte header: the tag comes first, the
            // offset from the start of the file 8 bytes in. Record 2 starts at 44, so its offset
            // is read at 52.
            mTables[System.Text.Encoding.ASCII.GetString(mData, record, 4)] = (int)U32(record + 8);
        }
        mUnitsPerEm = U16(mTables["head"] + 18);
        var metrics = U16(mTables["hhea"] + 34);
        mAdvances = new ushort[metrics];
        for (var i = 0; i < metrics; i++)
        {
            mAdvances[i] = U16(mTables["hmtx"] + (i * 4));
        }
        ReadCharacterMap();
    }

    public bool HasGlyph(int codepoint) => mGlyphs.TryGetValue(codepoint, out var glyph) && glyph != 0;

    /// <summary>The advance of a character in font sizes (the missing glyph's for one the font lacks).</summary>
    public float Advance(int codepoint)
    {
        var glyph = mGlyphs.GetValueOrDefault(codepoint);
        // Glyphs past the last stored width share that width, as in a monospaced tail: with 3
        // widths, glyph 10 uses entry 2. A character not in the map gets glyph 0.
        return mAdvances[Math.Min(glyph, mAdvances.Length - 1)] / mUnitsPerEm;
    }

    private void ReadCharacterMap()
    {
        var cmap = mTables["cmap"];
        var count = U16(cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var platform = U16(cmap + 4 + (i * 8));
            var encoding = U16(cmap + 6 + (i * 8));
            var offset = cmap + (int)U32(cmap + 8 + (i * 8));
            // The first matching subtable in file order wins; matching ones of other formats are
            // passed over.
            if (((platform == 3 && encoding == 1) || platform == 0) && U16(offset) == 4)
            {
                ReadFormat4(offset);
                return;
            }
        }
        throw new InvalidDataException("The font has no Unicode character map of format 4.");
    }

    private void ReadFormat4(int at)
    {
        var segments = U16(at + 6) / 2;
        var ends = at + 14;
        // The extra 2 bytes skip a padding word between the end codes and the start codes.
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var rangeOffsets = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            int end = U16(ends + (s * 2));
            int start = U16(starts + (s * 2));
            var delta = (short)U16(deltas + (s * 2));
            int rangeOffset = U16(rangeOffsets + (s * 2));
            // 0xFFFF only closes the segment list and is no character, so it is left out.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // Glyph numbers wrap at 65536: character 65 with delta -29 gives glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from the position of its own entry in the range offset
                    // array, not from the start of the table.
                    var index = U16(rangeOffsets + (s * 2) + rangeOffset + ((c - start) * 2));
                    glyph = index == 0 ? 0 : (index + delta) & 0xFFFF;
                }
                mGlyphs[c] = glyph;
            }
        }
    }

    private ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(mData.AsSpan(at));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(mData.AsSpan(at));
}
