using System.Buffers.Binary;
using Suitfall.Engine;

namespace Suitfall.Tests.Localization;

public sealed class FontCmapTests
{
    // A face whose cmap holds a format 4 subtable (Windows Unicode BMP) and a format 12 one (full
    // repertoire). Format 4 segments: A–C through idDelta; あ–う through the glyph array, with the small ぃ on
    // glyph 0; ア whose idDelta lands on glyph 0; and the closing 0xFFFF segment. Format 12: two
    // emoji on glyphs 7 and 8, and a group starting on glyph 0 (its first character is unmapped).
    private static byte[] SmallFont(uint version = 0x00010000, string cmapTag = "cmap")
    {
        var format4 = new List<byte>();
        ushort[] ends = { 0x43, 0x3046, 0x30A2, 0xFFFF };
        ushort[] starts = { 0x41, 0x3042, 0x30A2, 0xFFFF };
        ushort[] deltas = { unchecked((ushort)(3 - 0x41)), 0, unchecked((ushort)-0x30A2), 1 };
        int segments = ends.Length;
        // The one ranged segment is index 1: its offset runs from its own slot to the glyph array.
        ushort[] rangeOffsets = { 0, (ushort)(2 * (segments - 1)), 0, 0 };
        ushort[] glyphs = { 10, 0, 12, 13, 14 };
        AddU16(format4, 4, (ushort)(16 + 8 * segments + 2 * glyphs.Length), 0, (ushort)(2 * segments), 0, 0, 0);
        AddU16(format4, ends);
        AddU16(format4, 0);
        AddU16(format4, starts);
        AddU16(format4, deltas);
        AddU16(format4, rangeOffsets);
        AddU16(format4, glyphs);

        var format12 = new List<byte>();
        uint[][] groups = { new uint[] { 0x1F600, 0x1F601, 7 }, new uint[] { 0x20000, 0x20001, 0 } };
        AddU16(format12, 12);
        AddU16(format12, 0);
        AddU32(format12, (uint)(16 + 12 * groups.Length));
        AddU32(format12, 0);
        AddU32(format12, (uint)groups.Length);
        foreach (uint[] g in groups)
        {
            AddU32(format12, g[0]);
            AddU32(format12, g[1]);
            AddU32(format12, g[2]);
        }

        // A Macintosh subtable that must be ignored: format 4 mapping everything from 'Z' up.
        var mac = new List<byte>();
        AddU16(mac, 4, 32, 0, 4, 0, 0, 0);
        AddU16(mac, 0x5A, 0xFFFF, 0); // ends, pad
        AddU16(mac, 0x5A, 0xFFFF); // starts
        AddU16(mac, 1, 1); // deltas
        AddU16(mac, 0, 0); // range offsets

        var cmap = new List<byte>();
        AddU16(cmap, 0);
        AddU16(cmap, 3);
        int first = 4 + 8 * 3;
        (ushort Platform, ushort Encoding, List<byte> Table)[] records = { (1, 0, mac), (3, 1, format4), (3, 10, format12) };
        int offset = first;
        foreach (var r in records)
        {
            AddU16(cmap, r.Platform);
            AddU16(cmap, r.Encoding);
            AddU32(cmap, (uint)offset);
            offset += r.Table.Count;
        }

        foreach (var r in records)
        {
            cmap.AddRange(r.Table);
        }

        var font = new List<byte>();
        AddU32(font, version);
        AddU16(font, 1);
        AddU16(font, 16);
        AddU16(font, 0);
        AddU16(font, 0);
        font.AddRange(System.Text.Encoding.ASCII.GetBytes(cmapTag));
        AddU32(font, 0);
        AddU32(font, 12 + 16);
        AddU32(font, (uint)cmap.Count);
        font.AddRange(cmap);
        return font.ToArray();
    }

    [Fact]
    public void BothSubtableFormatsAreReadAndUnmappedCharactersAreLeftOut()
    {
        HashSet<int> mapped = FontCmap.Read(SmallFont());
        Assert.Equal(new[] { 0x41, 0x42, 0x43, 0x3042, 0x3044, 0x3045, 0x3046, 0x1F600, 0x1F601, 0x20001 }, mapped.Order());
    }

    [Fact]
    public void AnOpenTypeFaceWithOutlinesInCFFIsReadLikeATrueTypeOne()
    {
        Assert.Contains(0x41, FontCmap.Read(SmallFont(version: 0x4F54544F)));
    }

    [Theory]
    [InlineData(0x74746366u, "cmap")] // 'ttcf': a collection of faces, which the game's rasteriser does not read
    [InlineData(0x00010000u, "glyf")] // a face without a cmap table
    public void AFileThatIsNotASingleFaceWithACmapIsRefused(uint version, string tag)
    {
        Assert.Throws<InvalidDataException>(() => FontCmap.Read(SmallFont(version, tag)));
    }

    public static TheoryData<string, int, bool> ShippedGlyphs => new()
    {
        { "NotoSans-Regular.ttf", 'A', true },
        { "NotoSans-Bold.ttf", 'ñ', true },
        { "NotoSans-Regular.ttf", '¿', true },
        // The Latin face has no stars or suits; the CJK faces behind it draw them.
        { "NotoSans-Regular.ttf", '★', false },
        { "NotoSansKR-Regular.otf", '★', true },
        { "NotoSansKR-Bold.otf", '힣', true },
        { "NotoSansJP-Regular.otf", 'ゃ', true },
        { "NotoSansSC-Bold.otf", '简', true },
        { "NotoSansTC-Regular.otf", '體', true },
        { "NotoSansJP-Bold.otf", 0x0E01, false }, // Thai is in no face
    };

    [Theory]
    [MemberData(nameof(ShippedGlyphs))]
    public void TheShippedFacesMapWhatTheirSubsetsKeep(string file, int character, bool mapped)
    {
        Assert.Equal(mapped, FontCmap.ReadFile(ContentRoot.File(Path.Combine("fonts", file))).Contains(character));
    }

    [Fact]
    public void TheKoreanFaceMapsEveryHangulSyllable()
    {
        HashSet<int> mapped = FontCmap.ReadFile(ContentRoot.File(Path.Combine("fonts", "NotoSansKR-Regular.otf")));
        var missing = Enumerable.Range(0xAC00, 0xD7A4 - 0xAC00).Where(c => !mapped.Contains(c)).ToList();
        Assert.Empty(missing);
    }

    private static void AddU16(List<byte> bytes, params ushort[] values)
    {
        var b = new byte[2];
        foreach (ushort value in values)
        {
            BinaryPrimitives.WriteUInt16BigEndian(b, value);
            bytes.AddRange(b);
        }
    }

    private static void AddU32(List<byte> bytes, uint value)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(b, value);
        bytes.AddRange(b);
    }
}
