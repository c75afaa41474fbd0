using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Suitfall.Desktop;

/// <summary>
/// One version of a save slot on disk: a small JSON object with the played time in milliseconds,
/// the description and the content in base64.
/// </summary>
public sealed record SlotFile(TimeSpan PlayedTime, string Description, byte[] Content)
{
    public string ToJson() => new JsonObject
    {
        ["playedTimeMs"] = (long)PlayedTime.TotalMilliseconds,
        ["description"] = Description,
        ["content"] = Convert.ToBase64String(Content),
    }.ToJsonString();

    /// <summary>Reads a version; null when the text is not a whole, well-formed slot file.</summary>
    public static SlotFile? Parse(string text)
    {
        try
        {
            if (JsonNode.Parse(text) is not JsonObject root
                || root["playedTimeMs"] is not JsonValue played
                || root["description"] is not JsonValue description
                || root["content"] is not JsonValue content)
            {
                return null;
            }

            long ms = played.GetValue<long>();
            if (ms < 0 || ms > (long)TimeSpan.MaxValue.TotalMilliseconds / 2)
            {
                return null;
            }

            return new SlotFile(TimeSpan.FromMilliseconds(ms), description.GetValue<string>(), Convert.FromBase64String(content.GetValue<string>()));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>Reads a version from disk; null when it cannot be read or is not a whole slot file.</summary>
    public static SlotFile? Read(string path)
    {
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A dated name beside <paramref name="path"/> for a version set aside: "name.slot.why-yyyyMMddHHmmss".</summary>
    public static string AsideName(string path, string why, DateTime now)
    {
        string stamp = now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.{why}-{stamp}";
        for (int n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.{why}-{stamp}-{n}";
        }

        return aside;
    }
}
