using System.Text.Encodings.Web;
using System.Text.Json;

namespace Suitfall.Player;

/// <summary>
/// The JSON form of the save records: compact, public fields in declaration order, strings escaped by
/// the plain JSON rules (a quote as \", a backslash as \\; other text written as is), so a record
/// held inside another record's string reads back unchanged.
/// </summary>
public static class InventoryJson
{
    private static readonly JsonSerializerOptions _Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, _Options);

    /// <summary>Reads a record; false (and no value) for empty text, malformed JSON, JSON null or values of the wrong kind.</summary>
    public static bool TryRead<T>(string? text, out T? value) where T : class
    {
        value = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        try
        {
            value = JsonSerializer.Deserialize<T>(text, _Options);
        }
        catch (JsonException)
        {
            return false;
        }
        catch (NotSupportedException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
        catch (ArgumentException)
        {
            // A text holding half of a surrogate pair (a damaged settings file can) cannot be read as JSON.
            return false;
        }

        return value != null;
    }

    /// <summary>Reads <c>{"list":[...]}</c> of strings; false when the text is not such an object or has no list.</summary>
    public static bool TryReadList(string? text, out List<string?> list)
    {
        if (TryRead(text, out ListJsonObject<string?>? wrapper) && wrapper!.list != null)
        {
            list = wrapper.list;
            return true;
        }

        list = new List<string?>();
        return false;
    }

    public static string WriteList(List<string> texts) => Write(new ListJsonObject<string>(texts));
}
