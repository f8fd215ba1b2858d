/*
 * Finds the font's table directory, picks one Unicode subtable of the character map and expands
 * its segments into a set of code points, so that later lookups need no font data. Control runs
 * from Read through ReadCovered to FindTable and ReadFormat4, and the finished set is not changed
 * afterwards. The number readers slice the span before reading, so a bad offset raises a range
 * exception instead of reading stray memory, and Read turns that into the one exception type
 * callers handle.
 */
using System.Buffers.Binary;

namespace Freewheel.Desktop.Interface;

/// <summary>
/// Which characters a TrueType font has glyphs for, read from its Unicode character map (the
/// Basic Multilingual Plane table, format 4), so a missing character is known before anything is drawn.
/// </summary>
internal sealed class FontCharacterMap
{
    private readonly HashSet<int> _covered;

    private FontCharacterMap(HashSet<int> covered) => _covered = covered;

    public bool HasGlyph(int codepoint) => _covered.Contains(codepoint);

    /// <summary>The map of a font file's bytes.</summary>
    /// <exception cref="InvalidDataException">Not a TrueType font, or one without a Unicode map this reads.</exception>
    public static FontCharacterMap Read(ReadOnlySpan<byte> font)
    {
        try
        {
            return new FontCharacterMap(ReadCovered(font));
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            throw new InvalidDataException("The font's tables run past the end of the file.");
        }
    }

    private static HashSet<int> ReadCovered(ReadOnlySpan<byte> font)
    {
        // The slice starts at the table and runs to the end of the file, because subtable offsets
        // count from the table's start.
        var cmap = font[(int)FindTable(font, "cmap")..];
        int subtables = U16(cmap, 2);
        int best = -1, bestRank = 0;
        for (int i = 0; i < subtables; i++)
        {
            int platform = U16(cmap, 4 + 8 * i), encoding = U16(cmap, 6 + 8 * i);
            int offset = (int)U32(cmap, 8 + 8 * i);
            if (U16(cmap, offset) != 4) continue;
            // Windows Unicode (3, 1) ranks above platform 0, and anything else gets 0, which can't
            // beat the starting rank. The comparison is strict, so the first of two equals wins.
            int rank = platform == 3 && encoding == 1 ? 2 : platform == 0 ? 1 : 0;
            if (rank > bestRank)
            {
                best = offset;
                bestRank = rank;
            }
        }
        if (best < 0) throw new InvalidDataException("The font has no Unicode character map of format 4.");
        return ReadFormat4(cmap[best..]);
    }

    private static HashSet<int> ReadFormat4(ReadOnlySpan<byte> table)
    {
        int segments = U16(table, 6) / 2;
        // Four parallel arrays of 16-bit values, with a 2-byte pad after the first. For 3 segments
        // they start at 14, 22, 28 and 34.
        int ends = 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, rangeOffsets = deltas + 2 * segments;
        var covered = new HashSet<int>();
        for (int s = 0; s < segments; s++)
        {
            int end = U16(table, ends + 2 * s), start = U16(table, starts + 2 * s);
            int delta = (short)U16(table, deltas + 2 * s);
            int rangeOffsetAt = rangeOffsets + 2 * s, rangeOffset = U16(table, rangeOffsetAt);
            // 0xFFFF closes the segment list and is no character, so the loop stops before it.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                // With no range offset the glyph is the character plus delta: 0x41 with delta -29
                // gives 36. Otherwise the offset counts from its own position in the table, not
                // from the table's start.
                int glyph = rangeOffset == 0 ? c + delta : U16(table, rangeOffsetAt + rangeOffset + 2 * (c - start));
                if (rangeOffset != 0 && glyph != 0) glyph += delta;
                // Glyph numbers wrap at 16 bits, so 0x10005 means 5. Glyph 0 is the font's
                // "missing" glyph and is left out.
                if ((glyph & 0xFFFF) != 0) covered.Add(c);
            }
        }
        return covered;
    }

    private static uint FindTable(ReadOnlySpan<byte> font, string tag)
    {
        uint version = U32(font, 0);
        if (version != 0x00010000 && version != 0x74727565) throw new InvalidDataException("Not a TrueType font file.");
        int tables = U16(font, 4);
        for (int i = 0; i < tables; i++)
        {
            // The directory follows a 12-byte header in 16-byte records: the tag comes first, and
            // the table's offset from the start of the file is at byte 8.
            int record = 12 + 16 * i;
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
                return U32(font, record + 8);
        }
        throw new InvalidDataException("The font has no '" + tag + "' table.");
    }

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
}
