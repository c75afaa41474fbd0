/*
 * Lets tests call the callback-based FolderSavedGames as if it returned its results. Open, Commit
 * and Read each pass their request to Answer, which starts it, waits for the work to finish and
 * then runs the queue that delivers the answer. WriteVersion and FileNames go straight to the
 * disk, past the service, to set up and inspect what it finds there.
 */
using Suitfall.Desktop;
using Suitfall.Platform;

namespace Suitfall.Tests.Desktop;

/// <summary>A slot folder in a temporary directory, with calls that wait for their answer as the main loop would run it.</summary>
public sealed class SavedGamesFolder : IDisposable
{
    public SavedGamesFolder()
    {
        Folder = Path.Combine(Path.GetTempPath(), "suitfall-slots-" + Guid.NewGuid().ToString("N"));
        // The clock stands still, so tests can predict the 20260304050607 in the names of files
        // set aside. Answers can be passed on here because property initialisers run before the
        // constructor's body.
        Games = new FolderSavedGames(Folder, Answers, () => new DateTime(2026, 3, 4, 5, 6, 7));
    }

    public string Folder { get; }

    public MainLoopQueue Answers { get; } = new();

    public FolderSavedGames Games { get; }

    public (SavedGameStatus Status, SavedGameMetadata? Game) Open(string name) =>
        Answer<SavedGameMetadata?>(done => Games.Open(name, (s, m) => done(s, m)));

    public (SavedGameStatus Status, SavedGameMetadata? Game) Commit(SavedGameMetadata game, string content, TimeSpan played) =>
        Answer<SavedGameMetadata?>(done => Games.CommitUpdate(game, new SavedGameMetadataUpdate(played, "Saved at then"), () => System.Text.Encoding.UTF8.GetBytes(content), (s, m) => done(s, m)));

    public (SavedGameStatus Status, byte[]? Bytes) Read(SavedGameMetadata game) =>
        Answer<byte[]?>(done => Games.ReadBinaryData(game, (s, b) => done(s, b)));

    /// <summary>Writes one version of a slot file as another machine's copy would be.</summary>
    public void WriteVersion(string fileName, string content, TimeSpan played)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, fileName), new SlotFile(played, "there", System.Text.Encoding.UTF8.GetBytes(content)).ToJson());
    }

    public string[] FileNames()
    {
        // Only files are listed, not folders, and a missing folder throws. The system promises no
        // order, so the names are sorted to keep comparisons stable.
        var names = Directory.GetFiles(Folder).Select(Path.GetFileName).ToArray();
        Array.Sort(names, StringComparer.Ordinal);
        return names!;
    }

    public void Dispose()
    {
        // A test may end without the folder ever having been made, and deleting a missing one
        // would throw.
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, true);
        }
    }

    private (SavedGameStatus, T) Answer<T>(Action<Action<SavedGameStatus, T>> request)
    {
        (SavedGameStatus, T)? answer = null;
        request((s, v) => answer = (s, v));
        // Once this returns the work is done, but its answer still sits in the queue.
        Games.WaitForRequests();
        Assert.Null(answer); // answers wait for the main loop
        Answers.RunPending();
        Assert.NotNull(answer);
        return answer!.Value;
    }
}
