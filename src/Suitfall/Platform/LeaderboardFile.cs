/*
 * Scores live in a map from board to player to best score, filled once by the constructor and
 * answered from memory afterwards. ReportScore changes the map and then has Write store the whole
 * of it; GetBest only reads. Because the file is not read again, an outside edit made during a run
 * is lost at the next new best. The map is a plain dictionary, so calls must come from one thread
 * at a time.
 */
using System.Text.Json;
using Suitfall.Engine;

namespace Suitfall.Platform;

/// <summary>
/// The leaderboards of a desktop: each board keeps every player's best score in one JSON file of the
/// data folder, written atomically after each new best. A file that cannot be read is set aside
/// (".corrupt") and the boards start empty; a failed write is logged and the scores stay in memory.
/// Without a file (null) the boards live in memory only.
/// </summary>
public sealed class LeaderboardFile : ILeaderboards
{
    public const string FileName = "leaderboards.json";

    private readonly string? _File;
    private readonly Dictionary<string, Dictionary<string, long>> _Boards;

    public LeaderboardFile(string? file)
    {
        _File = file;
        _Boards = Read(file);
    }

    public void ReportScore(string board, string player, long score)
    {
        if (!_Boards.TryGetValue(board, out var scores))
        {
            scores = new Dictionary<string, long>(StringComparer.Ordinal);
            _Boards[board] = scores;
        }

        // With 500 stored, 500 and 300 return here without a write, while 501 goes on. A player's
        // first score is kept even when it is zero or negative.
        if (scores.TryGetValue(player, out long best) && best >= score)
        {
            return;
        }

        scores[player] = score;
        Write();
    }

    public IReadOnlyList<LeaderboardEntry> GetBest(string board, int count)
    {
        if (!_Boards.TryGetValue(board, out var scores))
        {
            return Array.Empty<LeaderboardEntry>();
        }

        // The list is a copy, so later reports do not change it; a negative count gives an empty
        // one.
        return scores
            .OrderByDescending(p => p.Value)
            .ThenBy(p => p.Key, StringComparer.Ordinal)
            .Take(Math.Max(0, count))
            .Select(p => new LeaderboardEntry(p.Key, p.Value))
            .ToList();
    }

    private void Write()
    {
        if (_File == null)
        {
            return;
        }

        try
        {
            // The whole map is serialised, so scores left behind by a failed write reach the file
            // with the next new best.
            AtomicFile.WriteAllText(_File, JsonSerializer.Serialize(_Boards));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Leaderboard : " + _File + " cannot be written (" + e.Message + "); the scores are kept in memory");
        }
    }

    private static Dictionary<string, Dictionary<string, long>> Read(string? file)
    {
        var empty = new Dictionary<string, Dictionary<string, long>>(StringComparer.Ordinal);
        if (file == null || !File.Exists(file))
        {
            return empty;
        }

        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, long>>>(File.ReadAllText(file));
            // The JSON text "null" parses without an exception, so that file stays in place until
            // the next write.
            if (read == null)
            {
                return empty;
            }

            foreach (var pair in read)
            {
                // A board stored as null becomes an empty one, so lookups never hand back a null
                // map.
                empty[pair.Key] = new Dictionary<string, long>(pair.Value ?? new Dictionary<string, long>(), StringComparer.Ordinal);
            }

            return empty;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Leaderboard : " + file + " cannot be read (" + e.Message + "); it is set aside and the boards start empty");
            try
            {
                // Moving the file keeps its content from being overwritten by the next write; an
                // earlier ".corrupt" copy is replaced.
                File.Move(file, file + ".corrupt", overwrite: true);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning("Leaderboard : " + file + " cannot be set aside (" + moveError.Message + ")");
            }

            return new Dictionary<string, Dictionary<string, long>>(StringComparer.Ordinal);
        }
    }
}
