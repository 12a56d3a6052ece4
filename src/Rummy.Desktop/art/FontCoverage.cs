using System.Buffers.Binary;

namespace Rummy.Desktop.Art;

/// <summary>
/// The characters a TrueType or OpenType font has glyphs for, read from its character map (the 'cmap' table,
/// Windows Unicode subtables of format 4 or 12). A file that cannot be read this way covers nothing.
/// </summary>
internal static class FontCoverage
{
    /// <summary>The mapped code points in ascending order, without surrogates and the unmapped 0xFFFF.</summary>
    public static int[] Codepoints(ReadOnlySpan<byte> font)
    {
        try
        {
            var set = new SortedSet<int>();
            var cmap = FindTable(font, "cmap");
            if (cmap < 0)
            {
                return Array.Empty<int>();
            }
            var count = U16(font, cmap + 2);
            var best = -1;
            var bestFormat = 0;
            for (var i = 0; i < count; i++)
            {
                var record = cmap + 4 + i * 8;
                var platform = U16(font, record);
                var encoding = U16(font, record + 2);
                var at = cmap + (int)U32(font, record + 4);
                var format = U16(font, at);
                var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
                // The full-repertoire format 12 is preferred over the basic-plane format 4.
                if (unicode && (format == 12 || (format == 4 && bestFormat != 12)))
                {
                    best = at;
                    bestFormat = format;
                }
            }
            if (best < 0)
            {
                return Array.Empty<int>();
            }
            if (bestFormat == 12)
            {
                ReadFormat12(font, best, set);
            }
            else
            {
                ReadFormat4(font, best, set);
            }
            set.RemoveWhere(static c => c is >= 0xD800 and <= 0xDFFF or 0xFFFF);
            return set.ToArray();
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            // A table that points past the end of the file: the font is damaged, and covers nothing.
            return Array.Empty<int>();
        }
    }

    private static int FindTable(ReadOnlySpan<byte> font, string tag)
    {
        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
            {
                return (int)U32(font, record + 8);
            }
        }
        return -1;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> font, int at, SortedSet<int> into)
    {
        var segments = U16(font, at + 6) / 2;
        var ends = at + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var offsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            var end = U16(font, ends + s * 2);
            var start = U16(font, starts + s * 2);
            var delta = U16(font, deltas + s * 2);
            var offsetAt = offsets + s * 2;
            var offset = U16(font, offsetAt);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (offset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    var g = U16(font, offsetAt + offset + (c - start) * 2);
                    glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                }
                if (glyph != 0)
                {
                    into.Add(c);
                }
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> font, int at, SortedSet<int> into)
    {
        var groups = U32(font, at + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = at + 16 + (int)g * 12;
            var start = U32(font, group);
            // Capped, so a damaged group cannot ask for millions of characters.
            var end = Math.Min(U32(font, group + 4), Math.Min(start + 0xFFFF, 0x10FFFF));
            for (var c = start; c <= end; c++)
            {
                into.Add((int)c);
            }
        }
    }

    private static int U16(ReadOnlySpan<byte> font, int at) => BinaryPrimitives.ReadUInt16BigEndian(font.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> font, int at) => BinaryPrimitives.ReadUInt32BigEndian(font.Slice(at, 4));
}
