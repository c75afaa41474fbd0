using System.Buffers.Binary;

namespace Suitfall.Tests.Localization;

/// <summary>
/// The characters a TrueType or OpenType font maps to a glyph, read from its 'cmap' table. Only the
/// Unicode subtables are read (platform 0, and Windows platform 3 with encoding 1 or 10) in formats 4
/// and 12, which are what the shipped faces use; a character mapped to glyph 0 (.notdef) does not count.
/// </summary>
public static class FontCmap
{
    private static readonly Dictionary<string, HashSet<int>> _Cache = new(StringComparer.Ordinal);

    /// <summary>The mapped characters of a font file, read once per path.</summary>
    public static HashSet<int> ReadFile(string path)
    {
        lock (_Cache)
        {
            if (!_Cache.TryGetValue(path, out HashSet<int>? set))
            {
                set = Read(File.ReadAllBytes(path));
                _Cache[path] = set;
            }

            return set;
        }
    }

    public static HashSet<int> Read(byte[] font)
    {
        uint version = U32(font, 0);
        if (version != 0x00010000 && version != 0x4F54544F)
        {
            throw new InvalidDataException("not a single TrueType or OpenType face (version 0x" + version.ToString("X8") + ")");
        }

        int cmap = FindTable(font, "cmap");
        var mapped = new HashSet<int>();
        int count = U16(font, cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + 8 * i;
            int platform = U16(font, record);
            int encoding = U16(font, record + 2);
            if (platform != 0 && !(platform == 3 && (encoding == 1 || encoding == 10)))
            {
                continue;
            }

            int subtable = cmap + (int)U32(font, record + 4);
            switch (U16(font, subtable))
            {
                case 4:
                    ReadFormat4(font, subtable, mapped);
                    break;
                case 12:
                    ReadFormat12(font, subtable, mapped);
                    break;
            }
        }

        return mapped;
    }

    private static int FindTable(byte[] font, string tag)
    {
        int tables = U16(font, 4);
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + 16 * i;
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
            {
                return (int)U32(font, record + 8);
            }
        }

        throw new InvalidDataException("the font has no '" + tag + "' table");
    }

    // Segments of consecutive characters: each maps through its idDelta, or through the glyph array
    // that its idRangeOffset points into (relative to where that offset itself is stored).
    private static void ReadFormat4(byte[] font, int table, HashSet<int> mapped)
    {
        int segments = U16(font, table + 6) / 2;
        int ends = table + 14;
        int starts = ends + 2 * segments + 2;
        int deltas = starts + 2 * segments;
        int rangeOffsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(font, ends + 2 * s);
            int start = U16(font, starts + 2 * s);
            int delta = U16(font, deltas + 2 * s);
            int rangeOffset = U16(font, rangeOffsets + 2 * s);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    glyph = U16(font, rangeOffsets + 2 * s + rangeOffset + 2 * (c - start));
                    if (glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                }

                if (glyph != 0)
                {
                    mapped.Add(c);
                }
            }
        }
    }

    // Groups of consecutive characters mapped to consecutive glyphs.
    private static void ReadFormat12(byte[] font, int table, HashSet<int> mapped)
    {
        uint groups = U32(font, table + 12);
        for (uint g = 0; g < groups; g++)
        {
            int group = table + 16 + (int)(12 * g);
            uint start = U32(font, group);
            uint end = U32(font, group + 4);
            uint glyph = U32(font, group + 8);
            for (uint c = start; c <= end && c <= 0x10FFFF; c++, glyph++)
            {
                if (glyph != 0)
                {
                    mapped.Add((int)c);
                }
            }
        }
    }

    private static int U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at, 2));

    private static uint U32(byte[] data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at, 4));
}
