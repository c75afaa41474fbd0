using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Suitfall.Engine;

/// <summary>
/// The key–value store of stored settings (integers, floats, texts), kept in one JSON file in the
/// data folder, or in memory only when made without a file.
/// <para>
/// Reading: a key that is missing, or holds a value of another kind than the one asked for, gives
/// the caller's default (no conversion). A missing file is a first start: the store starts empty,
/// nothing is logged. A file that cannot be used — unreadable, not JSON, any malformed entry, a
/// repeated key, or larger than <see cref="MaximumFileBytes"/> — is renamed to
/// "NAME.corrupt-yyyyMMddHHmmss" beside it (the newest <see cref="KeptBackups"/> of those are kept),
/// one warning is logged, and the store starts empty: none of its entries are taken, not even the
/// valid ones before the fault.
/// </para>
/// <para>
/// Writing: every change is written at once and compactly through <see cref="AtomicFile"/>, so a
/// crash never leaves a part of a file. A write that fails never throws: the values stay in memory,
/// one warning is logged (not again until a write has succeeded), the next change tries again, and
/// the first failure of the store raises <see cref="SaveFailed"/> once.
/// </para>
/// </summary>
public sealed class StoredSettings
{
    /// <summary>A settings file above this size is not read (kept as a backup); a store that would write more keeps it in memory.</summary>
    public const long MaximumFileBytes = 4L * 1024 * 1024;

    /// <summary>How many "NAME.corrupt-…" backups are kept beside the file; older ones are removed.</summary>
    public const int KeptBackups = 3;

    /// <summary>What a backup's name adds to the file's name, before its time stamp.</summary>
    public const string BackupInfix = ".corrupt-";

    private readonly Dictionary<string, JsonValueHolder> _Values = new(StringComparer.Ordinal);
    private readonly string? _File;
    private bool _Unsaved;
    private string? _SaveProblem;
    private bool _SaveHasFailed;

    /// <summary>A store in memory only (tests, tools): every write succeeds and nothing touches the disk.</summary>
    public StoredSettings()
    {
    }

    /// <summary>A store kept in <paramref name="file"/>, read at once. Never throws for the file's state.</summary>
    public StoredSettings(string file)
    {
        _File = file;
        Load();
    }

    /// <summary>The file behind the store; null for a store in memory only.</summary>
    public string? FilePath => _File;

    /// <summary>Why the values cannot be written right now (one line for the player or the log); null when the last write succeeded.</summary>
    public string? SaveProblem => _SaveProblem;

    /// <summary>True once any write of this store has failed (stays true after a later write succeeds).</summary>
    public bool SaveHasFailed => _SaveHasFailed;

    /// <summary>Raised once, the first time a write of this store fails, with <see cref="SaveProblem"/>.</summary>
    public event Action<string>? SaveFailed;

    public bool HasKey(string key) => _Values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _Values.TryGetValue(key, out var v) && v.Kind == ValueKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _Values.TryGetValue(key, out var v) && v.Kind == ValueKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _Values.TryGetValue(key, out var v) && v.Kind == ValueKind.String ? v.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new JsonValueHolder(ValueKind.Int, value, 0f, null));

    /// <summary>Stores a finite float; NaN and the infinities have no JSON form and are refused.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"the stored setting '{key}' must be a finite number");
        }

        Set(key, new JsonValueHolder(ValueKind.Float, 0, value, null));
    }

    public void SetString(string key, string value) => Set(key, new JsonValueHolder(ValueKind.String, 0, 0f, value ?? string.Empty));

    public void DeleteKey(string key)
    {
        if (_Values.Remove(key) || _Unsaved)
        {
            Save();
        }
    }

    public void DeleteAll()
    {
        _Values.Clear();
        Save();
    }

    private void Set(string key, JsonValueHolder value)
    {
        if (_Values.TryGetValue(key, out var old) && old.Equals(value) && !_Unsaved)
        {
            return;
        }

        _Values[key] = value;
        Save();
    }

    private void Load()
    {
        string file = _File!;
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists)
            {
                return;
            }

            if (info.Length > MaximumFileBytes)
            {
                throw new InvalidDataException($"{info.Length.ToString(CultureInfo.InvariantCulture)} bytes, more than the {MaximumFileBytes.ToString(CultureInfo.InvariantCulture)} a settings file may have");
            }

            // Everything is read before anything is taken, so a fault anywhere leaves the store empty.
            var read = Parse(File.ReadAllText(file));
            foreach (var (key, value) in read)
            {
                _Values[key] = value;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            string backup = file + BackupInfix + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            string kept;
            try
            {
                File.Move(file, backup, true);
                kept = "kept as " + Path.GetFileName(backup);
                RemoveOldBackups(file);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                kept = "it could not be set aside (" + moveError.Message + ")";
            }

            Debug.LogWarning($"Stored settings : could not be read ({e.Message}); {kept}, starting with defaults");
        }
    }

    private static Dictionary<string, JsonValueHolder> Parse(string text)
    {
        var root = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("the file is not a JSON object");
        var read = new Dictionary<string, JsonValueHolder>(StringComparer.Ordinal);
        foreach (var (key, node) in root)
        {
            if (node is not JsonObject entry || !entry.TryGetPropertyValue("t", out var t) || !entry.TryGetPropertyValue("v", out var v) || t == null || v == null)
            {
                throw new JsonException($"entry '{key}' is malformed");
            }

            read[key] = (string?)t switch
            {
                "i" => new JsonValueHolder(ValueKind.Int, (int)v, 0f, null),
                "f" => new JsonValueHolder(ValueKind.Float, 0, (float)v, null),
                "s" => new JsonValueHolder(ValueKind.String, 0, 0f, (string?)v ?? string.Empty),
                _ => throw new JsonException($"entry '{key}' has an unknown type"),
            };
        }

        return read;
    }

    // Backup names end in a sortable time stamp: the last ones in ordinal order are the newest.
    private static void RemoveOldBackups(string file)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder == null)
        {
            return;
        }

        var backups = Directory.GetFiles(folder, Path.GetFileName(file) + BackupInfix + "*");
        if (backups.Length <= KeptBackups)
        {
            return;
        }

        Array.Sort(backups, StringComparer.Ordinal);
        for (int i = 0; i < backups.Length - KeptBackups; i++)
        {
            try
            {
                File.Delete(backups[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    private void Save()
    {
        if (_File == null)
        {
            return;
        }

        try
        {
            byte[] bytes = Serialize();
            if (bytes.LongLength > MaximumFileBytes)
            {
                throw new InvalidDataException($"the settings would take {bytes.LongLength.ToString(CultureInfo.InvariantCulture)} bytes, more than the {MaximumFileBytes.ToString(CultureInfo.InvariantCulture)} a settings file may have");
            }

            AtomicFile.WriteAllBytes(_File, bytes);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _Unsaved = true;
            bool first = _SaveProblem == null;
            _SaveProblem = $"{Path.GetFileName(_File)} could not be written ({e.Message})";
            if (first)
            {
                Debug.LogWarning($"Stored settings : {_SaveProblem}; the values stay in memory and the next change tries again");
            }

            if (!_SaveHasFailed)
            {
                _SaveHasFailed = true;
                SaveFailed?.Invoke(_SaveProblem);
            }

            return;
        }

        if (_SaveProblem != null)
        {
            Debug.Log($"Stored settings : {Path.GetFileName(_File)} written again");
        }

        _Unsaved = false;
        _SaveProblem = null;
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (key, v) in _Values)
            {
                writer.WriteStartObject(key);
                switch (v.Kind)
                {
                    case ValueKind.Int:
                        writer.WriteString("t", "i");
                        writer.WriteNumber("v", v.Int);
                        break;
                    case ValueKind.Float:
                        writer.WriteString("t", "f");
                        writer.WriteNumber("v", v.Float);
                        break;
                    default:
                        writer.WriteString("t", "s");
                        writer.WriteString("v", v.String);
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private enum ValueKind : byte
    {
        Int,
        Float,
        String,
    }

    private readonly record struct JsonValueHolder(ValueKind Kind, int Int, float Float, string? String);
}
