using System.Buffers.Binary;

namespace Engine.Text;

/// <summary>
/// Which characters a TrueType font file holds, read from its character-to-glyph table
/// (Windows Unicode subtables: full range first, then the basic plane). Used to pick, for
/// each character, the first bundled font that really has it instead of drawing an empty box.
/// </summary>
public sealed class TrueTypeCharacterMap
{
    private readonly List<(int Start, int End, int Glyph, bool Constant)> _ranges = [];

    private TrueTypeCharacterMap()
    {
    }

    /// <summary>Reads the table; fails with a message naming the file when it has none we can use.</summary>
    public static TrueTypeCharacterMap Read(ReadOnlySpan<byte> font, string fileName)
    {
        var map = new TrueTypeCharacterMap();
        int numTables = U16(font, 4);
        int cmap = -1;
        for (int i = 0; i < numTables; i++)
        {
            int rec = 12 + i * 16;
            if (font[rec] == 'c' && font[rec + 1] == 'm' && font[rec + 2] == 'a' && font[rec + 3] == 'p')
            {
                cmap = (int)U32(font, rec + 8);
            }
        }

        if (cmap < 0)
        {
            throw new InvalidDataException($"font '{fileName}' has no character map table; use a TrueType font with Unicode mappings");
        }

        int full = -1, basic = -1;
        int subtables = U16(font, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(font, rec), encoding = U16(font, rec + 2);
            int offset = cmap + (int)U32(font, rec + 4);
            int format = U16(font, offset);
            if (format == 12 && (platform == 3 && encoding == 10 || platform == 0))
            {
                full = offset;
            }
            else if (format == 4 && (platform == 3 && encoding == 1 || platform == 0))
            {
                basic = offset;
            }
        }

        if (full >= 0)
        {
            int groups = (int)U32(font, full + 12);
            for (int g = 0; g < groups; g++)
            {
                int p = full + 16 + g * 12;
                map._ranges.Add(((int)U32(font, p), (int)U32(font, p + 4), (int)U32(font, p + 8), false));
            }
        }
        else if (basic >= 0)
        {
            map.ReadFormat4(font, basic);
        }
        else
        {
            throw new InvalidDataException($"font '{fileName}' has no Unicode character map; use a TrueType font with Unicode mappings");
        }

        return map;
    }

    private void ReadFormat4(ReadOnlySpan<byte> font, int at)
    {
        int segs = U16(font, at + 6) / 2;
        int ends = at + 14, starts = ends + segs * 2 + 2, deltas = starts + segs * 2, rangeOffsets = deltas + segs * 2;
        for (int s = 0; s < segs; s++)
        {
            int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2);
            int delta = (short)U16(font, deltas + s * 2);
            int roAt = rangeOffsets + s * 2;
            int ro = U16(font, roAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (ro == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from its own position in the table.
                    int g = U16(font, roAt + ro + (c - start) * 2);
                    glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                }

                if (glyph != 0)
                {
                    _ranges.Add((c, c, glyph, true));
                }
            }
        }
    }

    /// <summary>True when the font maps the character to a real glyph.</summary>
    public bool Has(int codepoint)
    {
        // Ranges are sorted by start in both formats.
        int lo = 0, hi = _ranges.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            var r = _ranges[mid];
            if (codepoint < r.Start)
            {
                hi = mid - 1;
            }
            else if (codepoint > r.End)
            {
                lo = mid + 1;
            }
            else
            {
                return r.Constant ? r.Glyph != 0 : r.Glyph + (codepoint - r.Start) != 0;
            }
        }

        return false;
    }

    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);

    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b[at..]);
}
