/*
 * Tests the key and value store behind the settings: what it writes, what it takes back from a
 * file, and how it carries on when reading or writing fails. Most tests write through one store,
 * or put a file in place by hand, and then open a second store on the same path, which can know
 * just what is on disk. A log sink collects the messages, so that the tests can also check how
 * often a problem is reported.
 */
using Suitfall.Engine;

namespace Suitfall.Engine.Tests.Storage;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly string _Folder = Path.Combine(Path.GetTempPath(), "suitfall-settings-" + Guid.NewGuid().ToString("N"));
    private readonly List<(LogLevel, string)> _Logs = new();
    /// <summary>
    /// Kept in a field because removing a sink takes the same delegate that was added.
    /// </summary>
    private readonly Action<LogLevel, string> _Sink;

    public StoredSettingsTests()
    {
        Directory.CreateDirectory(_Folder);
        _Sink = (l, m) => _Logs.Add((l, m));
        // Added before any store is made, since a store reads its file and logs problems in its
        // constructor.
        Debug.AddSink(_Sink);
    }

    /// <summary>
    /// Hides System.IO.File inside this class, which is why the calls to that type are written with
    /// their full name.
    /// </summary>
    private string File => Path.Combine(_Folder, "settings.json");

    public void Dispose()
    {
        // The sink list belongs to the static Debug class and would otherwise keep this instance
        // and feed it the messages of later tests.
        Debug.RemoveSink(_Sink);
        Directory.Delete(_Folder, true);
    }

    [Fact]
    public void ValuesSurviveAReloadWithTheirKinds()
    {
        var s = new StoredSettings(File);
        s.SetInt("MusicVolume", 1);
        s.SetFloat("GameTimeScale", 2.5f);
        // Quotes, a backslash, a comma and a letter outside ASCII: characters that break a file if
        // they are not escaped or encoded properly.
        s.SetString("InventoryDatas", "{\"a\":\"ü \\\" ,\"}");
        s.SetInt("Gone", 3);
        s.DeleteKey("Gone");

        // Opened without any save call on the first store, so each change has to reach the file by
        // itself.
        var r = new StoredSettings(File);
        Assert.Equal(1, r.GetInt("MusicVolume"));
        Assert.Equal(2.5f, r.GetFloat("GameTimeScale"));
        Assert.Equal("{\"a\":\"ü \\\" ,\"}", r.GetString("InventoryDatas"));
        Assert.False(r.HasKey("Gone"));

        // A value read as another kind gives the default, not a conversion.
        Assert.Equal(7, r.GetInt("GameTimeScale", 7));

        r.DeleteAll();
        Assert.False(new StoredSettings(File).HasKey("MusicVolume"));
    }

    /// <summary>
    /// Four ways to be unreadable: broken syntax, a root that is no object, an unknown kind and an
    /// empty file. In each the content must survive unchanged under the backup name, with a warning
    /// in the log.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"MusicVolume\": {\"t\": \"q\", \"v\": 1}}")]
    [InlineData("")]
    public void AnUnreadableFileIsKeptAsABackupAndTheStoreStartsEmpty(string content)
    {
        System.IO.File.WriteAllText(File, content);
        var s = new StoredSettings(File);
        Assert.False(s.HasKey("MusicVolume"));
        var backups = Directory.GetFiles(_Folder, "settings.json.corrupt-*");
        Assert.Single(backups);
        Assert.Equal(content, System.IO.File.ReadAllText(backups[0]));
        Assert.Contains(_Logs, l => l.Item1 == LogLevel.Warning && l.Item2.StartsWith("Stored settings : could not be read", StringComparison.Ordinal));

        // The store has to stay usable after a failed load. The default of 5 differs from the
        // stored 0, so reading 0 proves that the value came from the file.
        s.SetInt("MusicVolume", 0);
        Assert.Equal(0, new StoredSettings(File).GetInt("MusicVolume", 5));
    }

    [Fact]
    public void AnInterruptedWriteLeavesTheLastCompleteFile()
    {
        var s = new StoredSettings(File);
        s.SetInt("Vibration", 1);

        // A crash between writing the temporary file and the rename leaves a stray temp file only.
        System.IO.File.WriteAllText(File + ".tmp", "{ truncated");
        // Loading looks at settings.json alone, so the truncated text beside it has no effect.
        Assert.Equal(1, new StoredSettings(File).GetInt("Vibration"));
    }

    /// <summary>
    /// Loading is all or nothing. MusicVolume comes first and is valid in each case, so a loader
    /// that filled the store while still reading would keep it and fail here.
    /// </summary>
    [Theory]
    [InlineData("{\"MusicVolume\": {\"t\": \"i\", \"v\": 1}, \"Bad\": {\"t\": \"i\"}}")] // a valid entry, then one without a value
    [InlineData("{\"MusicVolume\": {\"t\": \"i\", \"v\": 1}, \"Bad\": {\"t\": \"x\", \"v\": 1}}")] // then an unknown kind
    [InlineData("{\"MusicVolume\": {\"t\": \"i\", \"v\": 1}, \"Bad\": {\"t\": \"i\", \"v\": \"one\"}}")] // then a text where a number belongs
    [InlineData("{\"MusicVolume\": {\"t\": \"i\", \"v\": 1}, \"Bad\": {\"t\": \"i\", \"v\": 1.5}}")] // then a fraction as an integer
    [InlineData("{\"MusicVolume\": {\"t\": \"i\", \"v\": 1}, \"MusicVolume\": {\"t\": \"i\", \"v\": 0}}")] // a repeated key
    [InlineData("{\"MusicVolume\": {\"t\": \"i\", \"v\": 1}, \"Bad\": 7}")] // then an entry that is no object
    public void ADamagedFileTakesNoneOfItsEntriesNotEvenTheValidFirstOnes(string content)
    {
        System.IO.File.WriteAllText(File, content);

        var s = new StoredSettings(File);

        Assert.False(s.HasKey("MusicVolume"));
        Assert.Equal(5, s.GetInt("MusicVolume", 5));
        Assert.Equal(content, System.IO.File.ReadAllText(Assert.Single(Directory.GetFiles(_Folder, "settings.json.corrupt-*"))));
        // One damaged file gives one warning, however many of its entries were read.
        Assert.Single(_Logs, l => l.Item1 == LogLevel.Warning);
    }

    /// <summary>
    /// Nesting 100,000 deep must end as an ordinary read error. A stack overflow cannot be caught
    /// in .NET and would end the whole process instead.
    /// </summary>
    [Fact]
    public void ADeeplyNestedFileIsKeptAsABackup()
    {
        System.IO.File.WriteAllText(File, new string('[', 100_000) + new string(']', 100_000));

        var s = new StoredSettings(File);

        Assert.False(s.HasKey("MusicVolume"));
        Assert.Single(Directory.GetFiles(_Folder, "settings.json.corrupt-*"));
    }

    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void ReadingAKeyAsAnotherKindGivesTheCallersDefault(string stored, string asked)
    {
        var s = new StoredSettings(File);
        switch (stored)
        {
            case "int": s.SetInt("Key", 3); break;
            case "float": s.SetFloat("Key", 2.5f); break;
            // The text looks like a number on purpose: asked for as an int it must give -9, not 7.
            default: s.SetString("Key", "7"); break;
        }

        // Checks the store that holds the value in memory and one that loaded it from the file, as
        // the kind has to be kept on both ways.
        foreach (var store in new[] { s, new StoredSettings(File) })
        {
            // Typed as object, the switch boxes each result as its own type. The comparison
            // therefore checks the kind as well as the value: an int -9 does not equal a float -9.
            object read = asked switch
            {
                "int" => store.GetInt("Key", -9),
                "float" => store.GetFloat("Key", -9.5f),
                _ => store.GetString("Key", "default"),
            };
            object expected = asked switch { "int" => -9, "float" => -9.5f, _ => "default" };
            Assert.Equal(expected, read);
        }
    }

    /// <summary>
    /// A missing file is the normal first start, unlike an empty one, which counts as damaged.
    /// Opening the store must not create the file either.
    /// </summary>
    [Fact]
    public void AFirstStartWithoutAFileLogsNothingAndWritesNothing()
    {
        var s = new StoredSettings(File);

        Assert.False(s.HasKey("MusicVolume"));
        Assert.Empty(_Logs);
        Assert.Empty(Directory.GetFileSystemEntries(_Folder));
        Assert.Null(s.SaveProblem);
    }

    /// <summary>
    /// Without a path the store works the same but has nowhere to save, and that does not count as
    /// a failed save. The working directory is checked because a bare file name would end up there.
    /// </summary>
    [Fact]
    public void TheStoreInMemoryKeepsItsValuesAndTouchesNoFile()
    {
        string before = Environment.CurrentDirectory;
        var s = new StoredSettings();
        s.SetInt("MusicVolume", 4);
        s.SetFloat("GameTimeScale", 1.5f);
        s.SetString("Name", "앨리스");
        s.SetInt("Gone", 1);
        s.DeleteKey("Gone");

        Assert.Null(s.FilePath);
        Assert.Equal((4, 1.5f, "앨리스", false), (s.GetInt("MusicVolume"), s.GetFloat("GameTimeScale"), s.GetString("Name"), s.HasKey("Gone")));
        Assert.False(s.SaveHasFailed);
        Assert.Empty(_Logs);
        Assert.False(System.IO.File.Exists(Path.Combine(before, "settings.json")));

        s.DeleteAll();
        Assert.False(s.HasKey("MusicVolume"));
    }

    /// <summary>
    /// Fixes the exact form on disk: keys in the order they were set, the kind under t, the value
    /// under v, and no spaces except those inside a text. The size test further down counts its 24
    /// bytes from this form.
    /// </summary>
    [Fact]
    public void TheFileIsWrittenCompactly()
    {
        var s = new StoredSettings(File);
        s.SetInt("MusicVolume", 1);
        s.SetString("Name", "a b");

        Assert.Equal("{\"MusicVolume\":{\"t\":\"i\",\"v\":1},\"Name\":{\"t\":\"s\",\"v\":\"a b\"}}", System.IO.File.ReadAllText(File));
    }

    [Fact]
    public void AFileAboveTheSizeLimitIsNotReadAndIsKeptAsABackup()
    {
        // A valid file, only too large: its entries would load if the size were not checked.
        string padding = new('x', (int)StoredSettings.MaximumFileBytes);
        System.IO.File.WriteAllText(File, "{\"MusicVolume\": {\"t\": \"i\", \"v\": 1}, \"Pad\": {\"t\": \"s\", \"v\": \"" + padding + "\"}}");
        // Taken before the store opens the file, because the file is then moved to its backup
        // name.
        long length = new FileInfo(File).Length;

        var s = new StoredSettings(File);

        Assert.False(s.HasKey("MusicVolume"));
        Assert.Equal(length, new FileInfo(Assert.Single(Directory.GetFiles(_Folder, "settings.json.corrupt-*"))).Length);
        Assert.Contains(_Logs, l => l.Item1 == LogLevel.Warning && l.Item2.Contains("bytes, more than the", StringComparison.Ordinal));
    }

    /// <summary>
    /// The second change makes the text larger than the limit, so the write is refused and the file
    /// keeps the state after the first. The large value can still be read in memory, and
    /// SaveHasFailed tells that the disk is behind.
    /// </summary>
    [Fact]
    public void AStoreTooLargeToWriteKeepsItsValuesInMemoryAndTheOldFile()
    {
        var s = new StoredSettings(File);
        s.SetInt("MusicVolume", 1);
        string old = System.IO.File.ReadAllText(File);

        s.SetString("Pad", new string('x', (int)StoredSettings.MaximumFileBytes));

        Assert.Equal(old, System.IO.File.ReadAllText(File));
        Assert.True(s.SaveHasFailed);
        Assert.Equal((int)StoredSettings.MaximumFileBytes, s.GetString("Pad").Length);
    }

    /// <summary>
    /// JSON has no number form for these values. The refusal has to come before anything changes:
    /// the old 1.5 stays in memory and on disk, and the call does not count as a failed save.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void AFloatWithoutANumberFormIsRefusedAndNothingIsStored(float value)
    {
        var s = new StoredSettings(File);
        s.SetFloat("GameTimeScale", 1.5f);

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => s.SetFloat("GameTimeScale", value));

        Assert.Contains("GameTimeScale", e.Message, StringComparison.Ordinal);
        Assert.Equal(1.5f, s.GetFloat("GameTimeScale"));
        Assert.False(s.SaveHasFailed);
        Assert.Equal(1.5f, new StoredSettings(File).GetFloat("GameTimeScale"));
    }

    /// <summary>
    /// The key exists afterwards, so reading gives the empty text and not the caller's default,
    /// both at once and after a reload.
    /// </summary>
    [Fact]
    public void ANullTextIsStoredAsAnEmptyText()
    {
        var s = new StoredSettings(File);

        s.SetString("Name", null!);

        Assert.Equal(string.Empty, s.GetString("Name", "default"));
        Assert.Equal(string.Empty, new StoredSettings(File).GetString("Name", "default"));
    }

    [Fact]
    public void AFileOfExactlyTheLargestSizeIsWrittenAndReadBack()
    {
        // Counted without the text itself: 7 for the key with its brace and colon, 9 for the kind,
        // 4 for the name v, 2 quotes and 2 closing braces. Each x is one byte in UTF-8, so the
        // file comes to exactly the limit, which is still allowed.
        const int Overhead = 24; // {"Pad":{"t":"s","v":"…"}}
        string pad = new('x', (int)StoredSettings.MaximumFileBytes - Overhead);
        var s = new StoredSettings(File);

        s.SetString("Pad", pad);

        Assert.False(s.SaveHasFailed);
        Assert.Equal(StoredSettings.MaximumFileBytes, new FileInfo(File).Length);
        Assert.Equal(pad, new StoredSettings(File).GetString("Pad"));
        Assert.Empty(Directory.GetFiles(_Folder, "settings.json.corrupt-*"));
    }

    [Fact]
    public void ADamagedFileTakesThePlaceOfABackupOfTheSameSecond()
    {
        // Backups already named for this second and the next ones: the damaged file replaces one.
        DateTime now = DateTime.UtcNow;
        // Backup names carry the time in whole seconds. Covering this second and the next two
        // keeps the clash certain if the clock ticks on before the store is opened.
        for (int i = 0; i < 3; i++)
        {
            System.IO.File.WriteAllText(File + StoredSettings.BackupInfix + now.AddSeconds(i).ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture), "older");
        }

        System.IO.File.WriteAllText(File, "{ damaged");
        var s = new StoredSettings(File);

        Assert.False(s.HasKey("MusicVolume"));
        // The damaged file was moved, not copied, so nothing is left under its own name.
        Assert.False(System.IO.File.Exists(File));
        Assert.Contains(Directory.GetFiles(_Folder, "settings.json.corrupt-*"), f => System.IO.File.ReadAllText(f) == "{ damaged");
    }

    [Fact]
    public void ADamagedFileThatCannotBeSetAsideIsLeftInPlaceAndTheStoreStartsEmpty()
    {
        // A folder (not empty) where the backup would go, for this second and the next ones.
        DateTime now = DateTime.UtcNow;
        // Thirty folders cover thirty seconds of clock time. Each holds a file, so it cannot be
        // removed as an empty folder to make room for the backup.
        for (int i = 0; i < 30; i++)
        {
            string blocked = File + StoredSettings.BackupInfix + now.AddSeconds(i).ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
            Directory.CreateDirectory(blocked);
            System.IO.File.WriteAllText(Path.Combine(blocked, "inside"), "x");
        }

        System.IO.File.WriteAllText(File, "{\"MusicVolume\": {\"t\": \"i\", \"v\": 1}, \"Bad\": 7}");

        var s = new StoredSettings(File);

        Assert.False(s.HasKey("MusicVolume"));
        // Where no backup can be made, the damaged content must stay as it is, as it is then the
        // sole copy.
        Assert.Equal("{\"MusicVolume\": {\"t\": \"i\", \"v\": 1}, \"Bad\": 7}", System.IO.File.ReadAllText(File));
        // The failed read and the failed move share a single warning.
        var warning = Assert.Single(_Logs, l => l.Item1 == LogLevel.Warning);
        Assert.Contains("could not be set aside (", warning.Item2, StringComparison.Ordinal);
    }

    /// <summary>
    /// The stamps run from year to second, so sorting them as text sorts them by age. Five old
    /// backups and the new one make six; the oldest three go, and those of 2023 and 2024 stay with
    /// the new one, which sorts last.
    /// </summary>
    [Fact]
    public void OnlyTheNewestBackupsAreKept()
    {
        string[] old = { "20200101000000", "20210101000000", "20220101000000", "20230101000000", "20240101000000" };
        foreach (string stamp in old)
        {
            System.IO.File.WriteAllText(File + ".corrupt-" + stamp, stamp);
        }

        System.IO.File.WriteAllText(File, "{ damaged");
        _ = new StoredSettings(File);

        var kept = Directory.GetFiles(_Folder, "settings.json.corrupt-*").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(StoredSettings.KeptBackups, kept.Count);
        Assert.Equal(new[] { "settings.json.corrupt-20230101000000", "settings.json.corrupt-20240101000000" }, kept.Take(2));
        Assert.Equal("{ damaged", System.IO.File.ReadAllText(Path.Combine(_Folder, kept[2]!)));
    }

    /// <summary>
    /// Each row holds a reason, an action that blocks the write and one that unblocks it. The casts
    /// are needed because a lambda has no type of its own inside an object array. Directory.Delete
    /// without its recursive flag also demands that the failed writes left nothing inside the
    /// folder.
    /// </summary>
    public static IEnumerable<object[]> WaysAWriteFails() => new[]
    {
        new object[] { "the file is a folder", (Action<string>)(f => Directory.CreateDirectory(f)), (Action<string>)(f => Directory.Delete(f)) },
        new object[] { "the temporary file is a folder", (Action<string>)(f => Directory.CreateDirectory(f + ".tmp")), (Action<string>)(f => Directory.Delete(f + ".tmp")) },
    };

    /// <summary>
    /// Three changes fail in a row, yet the event and the warning come once, so a lasting problem
    /// does not repeat its message on each change.
    /// </summary>
    [Theory]
    [MemberData(nameof(WaysAWriteFails))]
    public void AFailedWriteKeepsTheValueInMemoryAndTheNextChangeTriesAgain(string why, Action<string> breakIt, Action<string> mendIt)
    {
        var s = new StoredSettings(File);
        var raised = new List<string>();
        s.SaveFailed += raised.Add;
        // Done after the store is opened, so that the load finds a plain missing file and just the
        // writes fail.
        breakIt(File);

        s.SetInt("MusicVolume", 0);
        s.SetFloat("GameTimeScale", 2f);
        s.SetInt("Vibration", 0);

        Assert.Equal((0, 2f, 0), (s.GetInt("MusicVolume", 1), s.GetFloat("GameTimeScale"), s.GetInt("Vibration", 1)));
        Assert.True(s.SaveHasFailed, why);
        Assert.NotNull(s.SaveProblem);
        Assert.StartsWith("settings.json could not be written", Assert.Single(raised));
        Assert.Single(_Logs, l => l.Item1 == LogLevel.Warning);
        // GetFiles lists files and not folders, so the folder blocking the temporary name in the
        // second case does not count here.
        Assert.Empty(Directory.GetFiles(_Folder, "*.tmp"));

        // The same value again still writes everything that is pending.
        mendIt(File);
        // Vibration is already 0, but a write is still pending, so even an unchanged value has to
        // trigger it. All three values then reach the disk, and the second store finds them.
        s.SetInt("Vibration", 0);

        Assert.Null(s.SaveProblem);
        var r = new StoredSettings(File);
        Assert.Equal((0, 2f, 0), (r.GetInt("MusicVolume", 1), r.GetFloat("GameTimeScale"), r.GetInt("Vibration", 1)));
        // The successful write raises nothing further.
        Assert.Single(raised);
    }

    /// <summary>
    /// The parent of the settings path is itself a file, so the folder cannot be created. Neither
    /// opening the store nor setting a value may throw; the value stays in memory and the failure
    /// shows in SaveHasFailed.
    /// </summary>
    [Fact]
    public void AWriteIntoAFolderThatIsAFileFailsWithoutThrowing()
    {
        string blocker = Path.Combine(_Folder, "data");
        System.IO.File.WriteAllText(blocker, "a file where the data folder should be");
        var s = new StoredSettings(Path.Combine(blocker, "settings.json"));

        s.SetInt("MusicVolume", 0);

        Assert.Equal(0, s.GetInt("MusicVolume", 1));
        Assert.True(s.SaveHasFailed);
    }
}
