using Suitfall.Engine;
using Suitfall.Platform;

namespace Suitfall.Desktop;

/// <summary>
/// Saved games as files: one file per slot in a slot folder (by default "cloud" in the data folder;
/// a folder that a file-sync client keeps in step carries the slots between machines). Requests run
/// one after another on a worker, off the main thread; their answers are posted to the main loop.
/// Writes go through <see cref="AtomicFile"/>, so a slot file is always one whole version.
/// <para>
/// Two versions of a slot exist when a sync client kept both sides of a conflict, as a copy whose
/// name starts with the slot file's stem followed by "." or " " and ends in ".slot" (the forms such
/// clients use). Opening keeps the version with the longest played time as the slot file and renames
/// the others to "….resolved-date", out of the way of later opens but kept. A version that cannot be
/// read is renamed to "….corrupt-date" and logged.
/// </para>
/// </summary>
public sealed class FolderSavedGames : ISavedGames
{
    private readonly string _Folder;
    private readonly MainLoopQueue _Answers;
    private readonly Func<DateTime> _Now;
    private readonly object _Gate = new();
    private readonly HashSet<string> _Opened = new(StringComparer.Ordinal);
    private Task _Tail = Task.CompletedTask;

    public FolderSavedGames(string folder, MainLoopQueue answers, Func<DateTime>? now = null)
    {
        _Folder = Path.GetFullPath(folder);
        _Answers = answers;
        _Now = now ?? (() => DeviceClock.Now);
    }

    public string Folder => _Folder;

    public void Open(string name, Action<SavedGameStatus, SavedGameMetadata?> answer) =>
        Run(() => OpenNow(name), r => answer(r.Item1, r.Item2), (SavedGameStatus.InternalError, null));

    public void CommitUpdate(SavedGameMetadata game, SavedGameMetadataUpdate update, Func<byte[]> content, Action<SavedGameStatus, SavedGameMetadata?> answer) =>
        Run(() => CommitNow(game, update, content), r => answer(r.Item1, r.Item2), (SavedGameStatus.InternalError, null));

    public void ReadBinaryData(SavedGameMetadata game, Action<SavedGameStatus, byte[]?> answer) =>
        Run(() => ReadNow(game), r => answer(r.Item1, r.Item2), (SavedGameStatus.InternalError, null));

    /// <summary>Waits until every request made so far has been carried out (their answers may still be queued).</summary>
    public void WaitForRequests()
    {
        Task tail;
        lock (_Gate)
        {
            tail = _Tail;
        }

        tail.Wait();
    }

    // Every request answers exactly once: a failure nobody foresaw answers as an internal error, so
    // the caller's in-progress flag is always cleared.
    private void Run<T>(Func<T> work, Action<T> answer, T failure)
    {
        lock (_Gate)
        {
            _Tail = _Tail.ContinueWith(
                _ =>
                {
                    T result;
                    try
                    {
                        result = work();
                    }
                    catch (Exception e)
                    {
                        Log($"a request failed ({e.GetType().Name}: {e.Message})");
                        result = failure;
                    }

                    _Answers.Post(() => answer(result));
                },
                CancellationToken.None,
                TaskContinuationOptions.None,
                TaskScheduler.Default);
        }
    }

    private (SavedGameStatus, SavedGameMetadata?) OpenNow(string name)
    {
        string? path = SlotFileName.PathIn(_Folder, name);
        if (path == null)
        {
            return (SavedGameStatus.BadInputError, null);
        }

        try
        {
            Directory.CreateDirectory(_Folder);
            SlotFile? best = null;
            string? bestPath = null;
            bool unreadable = false;
            var readable = new List<string>();
            foreach (string version in Versions(path))
            {
                var file = SlotFile.Read(version);
                if (file == null)
                {
                    unreadable = true;
                    SetAside(version, "corrupt", $"slot '{name}' : a version could not be read");
                    continue;
                }

                readable.Add(version);
                if (best == null || file.PlayedTime > best.PlayedTime || (file.PlayedTime == best.PlayedTime && version == path))
                {
                    best = file;
                    bestPath = version;
                }
            }

            if (best == null)
            {
                if (unreadable)
                {
                    return (SavedGameStatus.InternalError, null);
                }

                _Opened.Add(name);
                return (SavedGameStatus.Success, new SavedGameMetadata(name, TimeSpan.Zero, string.Empty, true));
            }

            foreach (string version in readable)
            {
                if (version != bestPath)
                {
                    SetAside(version, "resolved", $"slot '{name}' : two versions; kept the one played longer ({best.PlayedTime:c})");
                }
            }

            if (bestPath != path)
            {
                File.Move(bestPath!, path, false);
            }

            _Opened.Add(name);
            return (SavedGameStatus.Success, new SavedGameMetadata(name, best.PlayedTime, best.Description, true));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"slot '{name}' could not be opened ({e.Message})");
            return (SavedGameStatus.InternalError, null);
        }
    }

    private (SavedGameStatus, SavedGameMetadata?) CommitNow(SavedGameMetadata game, SavedGameMetadataUpdate update, Func<byte[]> content)
    {
        string? path = SlotFileName.PathIn(_Folder, game.Name);
        if (path == null || !game.IsOpen || !_Opened.Contains(game.Name))
        {
            return (SavedGameStatus.BadInputError, null);
        }

        try
        {
            var file = new SlotFile(update.PlayedTime, update.Description, content());
            AtomicFile.WriteAllText(path, file.ToJson());
            return (SavedGameStatus.Success, new SavedGameMetadata(game.Name, update.PlayedTime, update.Description, true));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"slot '{game.Name}' could not be written ({e.Message})");
            return (SavedGameStatus.InternalError, null);
        }
    }

    private (SavedGameStatus, byte[]?) ReadNow(SavedGameMetadata game)
    {
        string? path = SlotFileName.PathIn(_Folder, game.Name);
        if (path == null || !game.IsOpen || !_Opened.Contains(game.Name))
        {
            return (SavedGameStatus.BadInputError, null);
        }

        if (!File.Exists(path))
        {
            return (SavedGameStatus.Success, Array.Empty<byte>());
        }

        var file = SlotFile.Read(path);
        if (file == null)
        {
            SetAside(path, "corrupt", $"slot '{game.Name}' could not be read");
            return (SavedGameStatus.InternalError, null);
        }

        return (SavedGameStatus.Success, file.Content);
    }

    /// <summary>The slot file (when present) and the sync clients' conflict copies of it.</summary>
    private static List<string> Versions(string path)
    {
        var versions = new List<string>();
        if (File.Exists(path))
        {
            versions.Add(path);
        }

        string folder = Path.GetDirectoryName(path)!;
        string stem = Path.GetFileNameWithoutExtension(path);
        var copies = new List<string>();
        foreach (string file in Directory.EnumerateFiles(folder, stem + "*" + SlotFileName.Extension))
        {
            string fileName = Path.GetFileName(file);
            if (file != path && fileName.Length > stem.Length + SlotFileName.Extension.Length && fileName[stem.Length] is '.' or ' '
                && fileName.EndsWith(SlotFileName.Extension, StringComparison.Ordinal))
            {
                copies.Add(file);
            }
        }

        copies.Sort(StringComparer.Ordinal);
        versions.AddRange(copies);
        return versions;
    }

    private void SetAside(string version, string why, string reason)
    {
        string aside = SlotFile.AsideName(version, why, _Now());
        try
        {
            File.Move(version, aside, false);
            Log($"{reason}; kept as {Path.GetFileName(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"{reason}; it could not be set aside ({e.Message})");
        }
    }

    // Requests run on a worker; their log lines join the answers on the main loop.
    private void Log(string message) => _Answers.Post(() => Debug.LogWarning("Saved games : " + message));
}
