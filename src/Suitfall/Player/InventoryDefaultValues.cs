using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Suitfall.Player;

/// <summary>
/// First-start values of the keys that do not start at 0 and empty. Building it fills the shared
/// table; every key without an entry gets 0 and the empty text.
/// </summary>
public sealed class InventoryDefaultValues
{
    public const string TimeFormat = "yyyyMMddHHmmss";

    public const string WelcomeMessageId = "WelcomeMessage";

    public const string WelcomeTitleTextId = "PopupMessage_004";

    public const string WelcomeBodyTextId = "PopupMessage_005";

    public const int WelcomeMagicCount = 5;

    private static readonly Dictionary<string, InventoryDefaultValueDataClass> _DefaultValueDictionary = new();

    /// <param name="now">local time of the first start, kept as the last connection time</param>
    /// <param name="deviceCountry">the device's language code, the first interface language</param>
    /// <param name="getLocalizedText">lookup of a text id in the current language</param>
    public InventoryDefaultValues(DateTime now, string deviceCountry, Func<string, string> getLocalizedText)
    {
        _DefaultValueDictionary.Clear();
        Add(InventoryItemDatas.System.Notification, 1, string.Empty);
        Add(InventoryItemDatas.System.GameTimeScale, 1, string.Empty);
        Add(InventoryItemDatas.System.LastConnectionTime, 0, now.ToString(TimeFormat, CultureInfo.InvariantCulture));
        Add(InventoryItemDatas.System.Language, 0, deviceCountry);
        Add(InventoryItemDatas.Items.FieldReset, 6, string.Empty);
        Add(InventoryItemDatas.Items.Magic, 12, string.Empty);
        Add(InventoryItemDatas.TowerCount.Tower_ChessPawn1_Count, 1, string.Empty);
        Add(InventoryItemDatas.TowerCount.Tower_ChessPawn2_Count, 1, string.Empty);
        Add(InventoryItemDatas.TowerCount.Tower_ChessPawn3_Count, 1, string.Empty);
        Add(InventoryItemDatas.TowerCount.Tower_ChessPawn4_Count, 1, string.Empty);
        string welcome = WelcomeMessageBox(getLocalizedText(WelcomeTitleTextId), getLocalizedText(WelcomeBodyTextId));
        Add(InventoryItemDatas.Messages.SavedMessage, 0, welcome);
        Add(InventoryItemDatas.System.SolitaireDifficulty, 2, string.Empty);
    }

    /// <summary>The first-start values of a key: its entry, or a fresh 0 / empty one.</summary>
    public static InventoryDefaultValueDataClass GetDefaultValue(string id) =>
        _DefaultValueDictionary.TryGetValue(id, out InventoryDefaultValueDataClass? value) ? value : new InventoryDefaultValueDataClass();

    /// <summary>Forgets the table (tests, and a fresh start of the inventories).</summary>
    public static void ResetStatic() => _DefaultValueDictionary.Clear();

    /// <summary>
    /// The message box of a new player: one message granting five Magic items, in the field order of
    /// the message records ({"_Datas":[{"ID",..,"Title","Text","ApplyInstant","IsSet","Type","Key","Value"}]}).
    /// </summary>
    public static string WelcomeMessageBox(string title, string text)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            writer.WriteStartArray("_Datas");
            writer.WriteStartObject();
            writer.WriteString("ID", WelcomeMessageId);
            writer.WriteString("Title", title);
            writer.WriteString("Text", text);
            writer.WriteBoolean("ApplyInstant", false);
            writer.WriteBoolean("IsSet", false);
            writer.WriteNumber("Type", (int)InventoryType.Items);
            writer.WriteString("Key", InventoryItemDatas.Items.Magic);
            writer.WriteString("Value", WelcomeMagicCount.ToString(CultureInfo.InvariantCulture));
            writer.WriteEndObject();
            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void Add(string key, int value, string text) =>
        _DefaultValueDictionary[key] = new InventoryDefaultValueDataClass(value, text);
}
