/*
 * ReadCodepoints searches the font's table directory for the cmap table and passes everything from
 * there on to ReadCmap, which sends each Unicode subtable to ReadFormat4 or ReadFormat12. Both add
 * to one set, so the result is the union of the subtables. Each method counts its offsets from the
 * start of the span it is given, so the slices must begin exactly at the table or subtable. A font
 * without a usable table throws InvalidDataException.
 */
using System.Buffers.Binary;

namespace Velmara.Game.Tests.Localization;

/// <summary>
/// Reads which characters a TrueType/OpenType font maps to glyphs, from its "cmap" table: the Unicode
/// subtables of format 4 (the basic plane) and format 12 (every plane). Enough to tell whether the
/// shipped font can draw every text of the game.
/// </summary>
internal static class TrueTypeCmap
{
    public static HashSet<int> ReadCodepoints(byte[] font)
    {
        var span = font.AsSpan();
        var tableCount = U16(span, 4);
        for (var i = 0; i < tableCount; i++)
        {
            // The directory follows a 12-byte header in records of 16 bytes, so record 2 starts at
            // 44. The table's offset, 8 bytes into the record, counts from the start of the font.
            var entry = 12 + 16 * i;
            if (span.Slice(entry, 4).SequenceEqual("cmap"u8)) return ReadCmap(span[(int)U32(span, entry + 8)..]);
        }
        throw new InvalidDataException("the font has no cmap table");
    }

    private static HashSet<int> ReadCmap(ReadOnlySpan<byte> cmap)
    {
        var result = new HashSet<int>();
        var found = false;
        var count = U16(cmap, 2);
        for (var i = 0; i < count; i++)
        {
            var platform = U16(cmap, 4 + 8 * i);
            var encoding = U16(cmap, 6 + 8 * i);
            // Platform 0 is Unicode itself; platform 3 is Windows, where encoding 1 covers the
            // basic plane and 10 all planes.
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            var sub = cmap[(int)U32(cmap, 8 + 8 * i)..];
            switch (U16(sub, 0))
            {
                case 4:
                    ReadFormat4(sub, result);
                    found = true;
                    break;
                case 12:
                    ReadFormat12(sub, result);
                    found = true;
                    break;
            }
        }
        if (!found) throw new InvalidDataException("the font has no Unicode cmap subtable of format 4 or 12");
        return result;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> sub, HashSet<int> into)
    {
        var segments = U16(sub, 6) / 2;
        var ends = 14;
        // The extra 2 skips a padding word after the end codes. With 3 segments the arrays start
        // at 14, 22, 28 and 34.
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var offsets = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(sub, ends + 2 * s), start = U16(sub, starts + 2 * s);
            var delta = (short)U16(sub, deltas + 2 * s);
            int rangeOffset = U16(sub, offsets + 2 * s);
            // The closing segment holds only the sentinel 0xFFFF, which is no character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // Glyph numbers wrap at 65536: character 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset is counted in bytes from its own place in the offsets
                    // array, not from the subtable's start.
                    var at = offsets + 2 * s + rangeOffset + 2 * (c - start);
                    glyph = U16(sub, at);
                    // Glyph 0 means missing and must stay 0; adding the delta would make the
                    // character look drawable.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) into.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> sub, HashSet<int> into)
    {
        var groups = (int)U32(sub, 12);
        for (var g = 0; g < groups; g++)
        {
            var at = 16 + 12 * g;
            uint start = U32(sub, at), end = U32(sub, at + 4), glyph = U32(sub, at + 8);
            // Glyph numbers rise with the characters, so a group from 32 to 34 starting at glyph 0
            // adds only 33 and 34.
            for (var c = start; c <= end; c++, glyph++)
                if (glyph != 0) into.Add((int)c);
        }
    }

    private static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s[at..]);

    private static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s[at..]);
}
