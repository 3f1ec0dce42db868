/*
 * Parses the big-endian bytes of a font to collect the codepoints that have a real glyph, leaving
 * out those mapped to glyph 0, the missing-glyph box. Read finds the table through FindTable,
 * ranks its subtables and hands the best one to ReadFormat12 or ReadFormat4, which fill the set it
 * returns. No state is kept between calls.
 */
using System.Buffers.Binary;

namespace Velmara.Game.Art;

/// <summary>Reads which codepoints a TrueType font maps to a glyph (its 'cmap' table, formats 4 and 12).</summary>
public static class TrueTypeCmap
{
    public static HashSet<int> Read(ReadOnlySpan<byte> font)
    {
        var result = new HashSet<int>();
        var cmap = FindTable(font, "cmap");
        if (cmap < 0) throw new InvalidDataException("the font has no 'cmap' table");
        var count = U16(font, cmap + 2);
        int best = -1, bestRank = 0;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap + 4 + i * 8;
            var platform = U16(font, rec);
            var encoding = U16(font, rec + 2);
            var offset = cmap + (int)U32(font, rec + 4);
            var format = U16(font, offset);
            // Full-range format 12 beats format 4, which stops at 0xFFFF; a font offering (3, 1,
            // 4) and (3, 10, 12) is read from the latter. Rank 0 never wins, because bestRank
            // starts at 0.
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 4,
                (0, _, 12) => 3,
                (3, 1, 4) => 2,
                (0, _, 4) => 1,
                _ => 0,
            };
            if (rank > bestRank)
            {
                best = offset;
                bestRank = rank;
            }
        }
        if (best < 0) throw new InvalidDataException("the font has no Unicode 'cmap' subtable of format 4 or 12");
        if (U16(font, best) == 12) ReadFormat12(font, best, result);
        else ReadFormat4(font, best, result);
        return result;
    }

    private static void ReadFormat12(ReadOnlySpan<byte> f, int at, HashSet<int> into)
    {
        var groups = (int)U32(f, at + 12);
        for (var g = 0; g < groups; g++)
        {
            var rec = at + 16 + g * 12;
            var start = (int)U32(f, rec);
            var end = (int)U32(f, rec + 4);
            var glyph = U32(f, rec + 8);
            // Glyphs run on from the group's first one, so a group starting at glyph 0 loses only
            // its first codepoint.
            for (var c = start; c <= end; c++)
                if (glyph + (uint)(c - start) != 0) into.Add(c);
        }
    }

    private static void ReadFormat4(ReadOnlySpan<byte> f, int at, HashSet<int> into)
    {
        var segments = U16(f, at + 6) / 2;
        var ends = at + 14;
        // The extra 2 skips the padding word between the end codes and the start codes.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var ranges = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            var start = U16(f, starts + s * 2);
            var end = U16(f, ends + s * 2);
            var delta = U16(f, deltas + s * 2);
            var rangeAt = ranges + s * 2;
            var range = U16(f, rangeAt);
            // 0xFFFF is left out because it only closes the segment list.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The mask makes the sum wrap, so a delta can act as negative: 65 + 65507 = 65572
                // gives glyph 36.
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own position in the file, hence rangeAt in
                    // the sum. A stored 0 stays "no glyph" and takes no delta.
                    var g = U16(f, rangeAt + range + 2 * (c - start));
                    glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                }
                if (glyph != 0) into.Add(c);
            }
        }
    }

    private static int FindTable(ReadOnlySpan<byte> f, string tag)
    {
        var tables = U16(f, 4);
        for (var i = 0; i < tables; i++)
        {
            var rec = 12 + i * 16;
            if (f[rec] == tag[0] && f[rec + 1] == tag[1] && f[rec + 2] == tag[2] && f[rec + 3] == tag[3])
                return (int)U32(f, rec + 8);
        }
        return -1;
    }

    /// <summary>
    /// An offset beyond the data throws ArgumentOutOfRangeException, here and in U32.
    /// </summary>
    private static int U16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f[at..]);
    private static uint U32(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f[at..]);
}
