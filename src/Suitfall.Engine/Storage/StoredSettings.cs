using System.Text.Json;
using System.Text.Json.Nodes;

namespace Suitfall.Engine;

/// <summary>
/// The key–value store of stored settings (integers, floats, texts), kept in one JSON file in the
/// data folder. Every change is written at once, atomically: a temporary file is written and
/// flushed, then renamed over the old one, so a crash never leaves a truncated file. A file that
/// cannot be read is kept beside as a backup and the store starts empty.
/// </summary>
public sealed class StoredSettings
{
    private readonly Dictionary<string, JsonValueHolder> _Values = new(StringComparer.Ordinal);
    private readonly string? _File;

    /// <summary>A store in memory only (tests, tools).</summary>
    public StoredSettings()
    {
    }

    public StoredSettings(string file)
    {
        _File = file;
        Load();
    }

    public string? FilePath => _File;

    public bool HasKey(string key) => _Values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _Values.TryGetValue(key, out var v) && v.Kind == ValueKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _Values.TryGetValue(key, out var v) && v.Kind == ValueKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _Values.TryGetValue(key, out var v) && v.Kind == ValueKind.String ? v.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new JsonValueHolder(ValueKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new JsonValueHolder(ValueKind.Float, 0, value, null));

    public void SetString(string key, string value) => Set(key, new JsonValueHolder(ValueKind.String, 0, 0f, value ?? string.Empty));

    public void DeleteKey(string key)
    {
        if (_Values.Remove(key))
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
        if (_Values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        _Values[key] = value;
        Save();
    }

    private void Load()
    {
        if (_File == null || !File.Exists(_File))
        {
            return;
        }

        try
        {
            var root = JsonNode.Parse(File.ReadAllText(_File)) as JsonObject ?? throw new JsonException("the file is not a JSON object");
            foreach (var (key, node) in root)
            {
                if (node is not JsonObject entry || !entry.TryGetPropertyValue("t", out var t) || !entry.TryGetPropertyValue("v", out var v) || t == null || v == null)
                {
                    throw new JsonException($"entry '{key}' is malformed");
                }

                _Values[key] = (string?)t switch
                {
                    "i" => new JsonValueHolder(ValueKind.Int, (int)v, 0f, null),
                    "f" => new JsonValueHolder(ValueKind.Float, 0, (float)v, null),
                    "s" => new JsonValueHolder(ValueKind.String, 0, 0f, (string?)v ?? string.Empty),
                    _ => throw new JsonException($"entry '{key}' has an unknown type"),
                };
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException)
        {
            _Values.Clear();
            string backup = _File + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
            try
            {
                File.Move(_File, backup, true);
            }
            catch (IOException)
            {
            }

            Debug.LogWarning($"Stored settings : could not be read ({e.Message}); kept as {Path.GetFileName(backup)}, starting with defaults");
        }
    }

    private void Save()
    {
        if (_File == null)
        {
            return;
        }

        var root = new JsonObject();
        foreach (var (key, v) in _Values)
        {
            root[key] = v.Kind switch
            {
                ValueKind.Int => new JsonObject { ["t"] = "i", ["v"] = v.Int },
                ValueKind.Float => new JsonObject { ["t"] = "f", ["v"] = v.Float },
                _ => new JsonObject { ["t"] = "s", ["v"] = v.String },
            };
        }

        AtomicFile.WriteAllText(_File, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    private enum ValueKind : byte
    {
        Int,
        Float,
        String,
    }

    private readonly record struct JsonValueHolder(ValueKind Kind, int Int, float Float, string? String);
}
