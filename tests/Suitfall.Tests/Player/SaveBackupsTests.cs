/*
 * Tests SaveBackups.Keep, which writes a save text to a dated file in the backups folder and
 * returns its path, or null when writing fails. The tests work in a temporary data folder of their
 * own and pass the time in, so the file names are predictable.
 */
using Suitfall.Engine;
using Suitfall.Player;

namespace Suitfall.Tests.Player;

public sealed class SaveBackupsTests : IDisposable
{
    private static readonly DateTime _Now = new(2026, 3, 4, 5, 6, 7);

    private readonly string _DataFolder = Path.Combine(Path.GetTempPath(), "suitfall-backups-" + Guid.NewGuid().ToString("N"));

    public SaveBackupsTests() => Directory.CreateDirectory(_DataFolder);

    public void Dispose() => Directory.Delete(_DataFolder, true);

    [Fact]
    public void TextsKeptWithinTheSameSecondAreNumberedAndNoneIsOverwritten()
    {
        var kept = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            string? path = SaveBackups.Keep(_DataFolder, "cloud", "text " + i, _Now);
            Assert.NotNull(path);
            kept.Add(Path.GetFileName(path!));
            Assert.Equal("text " + i, File.ReadAllText(path!));
        }

        // The first file has no number and the next ones start at 2, so a repeated call within one
        // second cannot replace an earlier backup.
        Assert.Equal(new[] { "cloud-20260304-050607.txt", "cloud-20260304-050607-2.txt", "cloud-20260304-050607-3.txt" }, kept);
        Assert.Equal(3, Directory.GetFiles(Path.Combine(_DataFolder, SaveBackups.FolderName)).Length);
    }

    [Fact]
    public void ATextThatCannotBeKeptGivesNoPathAndLogsAnError()
    {
        // A file that already has the folder's name keeps the folder from being created, which
        // forces the failure.
        File.WriteAllText(Path.Combine(_DataFolder, SaveBackups.FolderName), "a file where the folder belongs");
        var logs = new List<(LogLevel Level, string Text)>();
        Action<LogLevel, string> sink = (l, m) => logs.Add((l, m));
        Debug.AddSink(sink);
        try
        {
            Assert.Null(SaveBackups.Keep(_DataFolder, "local", "text", _Now));
        }
        finally
        {
            // Sinks are registered globally, so this one is removed even when the assert fails.
            Debug.RemoveSink(sink);
        }

        Assert.Contains(logs, l => l.Level == LogLevel.Error && l.Text.Contains("the local text could not be applied and could not be kept", StringComparison.Ordinal));
    }
}
