/*
 * Checks how SlotFileName turns any slot name into one file name inside the slot folder. ASCII
 * letters, digits, "_" and "-" stay, and other characters are written as "%" and two hex digits
 * for each of their UTF-8 bytes. A result that is too long is cut and ends in "~" and a hash of
 * the whole name. TryEncode gives this stem, and PathIn adds the folder and the extension.
 */
using System.Security.Cryptography;
using System.Text;
using Suitfall.Desktop;

namespace Suitfall.Tests.Desktop;

public sealed class SlotFileNameTests
{
    /// <summary>
    /// Ids that would leave the folder, name a device, contain a character file names cannot hold
    /// or be too long if they were used as they are.
    /// </summary>
    public static TheoryData<string> HostileIds => new()
    {
        "../",
        "..",
        "../../outside",
        "..\\..\\outside",
        "/etc/passwd",
        "C:\\Windows\\win.ini",
        "a/b",
        "a\0b",
        ".",
        "~",
        "%2E%2E%2F",
        "CON",
        " leading and trailing ",
        "선수-1",
        "emoji 🂡 card",
        new string('.', 300),
        new string('x', 10_000),
        "x" + new string('%', 500),
    };

    [Theory]
    [MemberData(nameof(HostileIds))]
    public void EveryIdNamesOneFileDirectlyInTheSlotFolderThatCanBeWritten(string id)
    {
        string folder = Path.Combine(Path.GetTempPath(), "suitfall-slotname-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string? path = SlotFileName.PathIn(folder, id + "_InventoryDatas");
            Assert.NotNull(path);
            Assert.Equal(Path.GetFullPath(folder), Path.GetDirectoryName(path));
            string name = Path.GetFileName(path);
            Assert.EndsWith(SlotFileName.Extension, name);
            Assert.True(name.Length <= SlotFileName.MaxStemLength + SlotFileName.Extension.Length, name);
            Assert.DoesNotContain("..", name);
            Assert.DoesNotContain('\0', name);
            // The one dot is that of the extension, so none from the id is kept.
            Assert.Equal(1, name.Split('.').Length - 1);

            File.WriteAllText(path!, "x");
            // One file and no subfolder, so no separator in the id was taken as part of the path.
            Assert.Single(Directory.GetFiles(folder));
            Assert.Empty(Directory.GetDirectories(folder));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void DifferentIdsNeverShareAFileAndTheSameIdAlwaysGetsTheSameOne()
    {
        // Pairs that a careless encoding would merge: "a%2F" is what "a/" turns into, so "%" has
        // to be escaped too, and the last two look the same but are different characters.
        var ids = new List<string> { "a", "A", "a_", "a-", "a.", "a/", "a%2F", "a%", "é", "e\u0301" };
        string longId = new string('p', 400);
        ids.Add(longId);
        ids.Add(longId + "q");
        // Looks like the cut form of the long id, 80 letters and a "~", and must still get a stem
        // of its own.
        ids.Add(new string('p', 80) + "~");

        var stems = new HashSet<string>(StringComparer.Ordinal);
        foreach (string id in ids)
        {
            Assert.True(SlotFileName.TryEncode(id, out string stem));
            Assert.True(stems.Add(stem), $"'{id}' shares the stem {stem}");
            Assert.True(SlotFileName.TryEncode(id, out string again));
            Assert.Equal(stem, again);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void AnEmptyNameNamesNoFile(string? name)
    {
        Assert.False(SlotFileName.TryEncode(name, out string stem));
        Assert.Empty(stem);
        Assert.Null(SlotFileName.PathIn(Path.GetTempPath(), name));
    }

    /// <summary>
    /// Pushes the names built with it over the length limit, so that the cut is made near the space
    /// in front of it.
    /// </summary>
    private static readonly string _Tail = new string('b', 60);

    /// <summary>
    /// A cut keeps at most 80 characters and no part of an escape. After 79 letters "%20" would end
    /// at 82 and is dropped whole, after 77 it ends at exactly 80 and stays; of the 60 "%25" only
    /// 26 fit, which makes 78. Half a surrogate pair becomes the replacement character, EF BF BD in
    /// UTF-8. Expected values that end in "~" get their hash in the test.
    /// </summary>
    public static TheoryData<string, string> Stems => new()
    {
        // The ends of the kept ranges stay, their neighbours outside are escaped.
        { "AZaz09_-", "AZaz09_-" },
        { "@[`{/:", "%40%5B%60%7B%2F%3A" },
        { "x🂡", "x%F0%9F%82%A1" },
        { "x\uD83C", "x%EF%BF%BD" },
        { "\uDCA1x", "%EF%BF%BDx" },
        { "한\uDCA1", "%ED%95%9C%EF%BF%BD" },
        { "é", "%C3%A9" },
        { new string('a', SlotFileName.MaxStemLength), new string('a', SlotFileName.MaxStemLength) },
        { new string('a', SlotFileName.MaxStemLength + 1), new string('a', 80) + "~" },
        { new string('a', 79) + " " + _Tail, new string('a', 79) + "~" },
        { new string('a', 78) + " " + _Tail, new string('a', 78) + "~" },
        { new string('a', 77) + " " + _Tail, new string('a', 77) + "%20~" },
        { new string('%', 60), string.Concat(Enumerable.Repeat("%25", 26)) + "~" },
    };

    [Theory]
    [MemberData(nameof(Stems), DisableDiscoveryEnumeration = true)] // lone surrogates do not survive the runner's serialization
    public void TheStemKeepsLettersDigitsAndDashesAndCutsLongNamesBeforeAnEscape(string name, string expected)
    {
        Assert.True(SlotFileName.TryEncode(name, out string stem));
        if (expected.EndsWith('~'))
        {
            // The hash covers the full name, so names that share their first 80 characters stay
            // apart. The 32 hex digits are the first 16 bytes of the SHA-256.
            string hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(name)))[..32];
            expected += hash;
        }

        Assert.Equal(expected, stem);
    }
}
