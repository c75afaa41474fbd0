using System.Globalization;
using Suitfall.Data;
using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>
/// Every shown text by id in the player's language: the table "Localizing/Localizing" (a column
/// "Ids" and one column per language code), the current language (the device's, then the saved
/// choice), the font faces per language, and the refresh of the id-bound texts on a change.
/// </summary>
public sealed class LocalizingMng : Managers<LocalizingMng>
{
    public const string TablePath = "Localizing/Localizing";
    public const string IdColumn = "Ids";

    private static Dictionary<string, Dictionary<string, string>> _LocalizingDatas = new(StringComparer.Ordinal);
    private static string _Country = "en";
    private static readonly List<TextObjectLocalizing> _LocalizedTextList = new();

    private readonly List<string> _CountryList = new();

    static LocalizingMng()
    {
        EngineRuntime.RegisterStaticReset(ResetStatic);
    }

    /// <summary>Culture name of the device; the desktop host reads it from the platform.</summary>
    public static Func<string> DeviceCulture { get; set; } = () => EngineRuntime.HasCurrent ? EngineRuntime.Current.Platform.SystemLanguage : CultureInfo.CurrentUICulture.Name;

    /// <summary>The language the player chose, from the save; empty when none is saved. The start-up points it at the save.</summary>
    public static Func<string> ReadSavedLanguage { get; set; } = NoSavedLanguage;

    /// <summary>Keeps the player's choice in the save; the start-up points it at the save.</summary>
    public static Action<string> WriteSavedLanguage { get; set; } = ForgetLanguage;

    public void Init()
    {
        _LocalizingDatas = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        var rows = CSVReader.ReadRequired(TablePath);
        if (rows.Count == 0)
        {
            throw new InvalidDataException("the localization table " + Resources.FindTextFile(TablePath) + " has no rows; reinstall the game");
        }

        _Country = GetDeviceCountry();
        _CountryList.Clear();
        foreach (string column in rows[0].Keys)
        {
            if (column != IdColumn)
            {
                _CountryList.Add(column);
            }
        }

        foreach (string code in _CountryList)
        {
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var row in rows)
            {
                string id = row[IdColumn].ToText();
                if (!texts.TryAdd(id, row.TryGetValue(code, out var cell) ? cell.ToText().Replace("<br>", "\n", StringComparison.Ordinal) : string.Empty))
                {
                    throw new InvalidDataException("the localization table " + Resources.FindTextFile(TablePath) + " repeats the id " + id + "; reinstall the game");
                }
            }

            _LocalizingDatas[code] = texts;
        }
    }

    /// <summary>The saved language becomes the current one (after the first load of the save).</summary>
    public void CountryInit()
    {
        string saved = ReadSavedLanguage();
        if (saved.Length > 0)
        {
            _Country = saved;
        }
    }

    public void SetCountry(string id)
    {
        _Country = id;
        WriteSavedLanguage(id);

        for (int i = _LocalizedTextList.Count - 1; i >= 0; i--)
        {
            _LocalizedTextList[i].Refresh();
        }
    }

    public static string GetDataFromId(string id) =>
        _LocalizingDatas.TryGetValue(_Country, out var texts) && texts.TryGetValue(id, out var text) ? text : string.Empty;

    public string GetCountry() => _Country;

    public static string CurrentCountry => _Country;

    public List<string> GetCountryList() => _CountryList;

    /// <summary>
    /// The language code of the device. Traditional Chinese (Taiwan, Hong Kong, Macau, or the Hant
    /// script) reads "tw", other Chinese "cn"; Thai has no column of its own and reads English.
    /// </summary>
    public static string GetDeviceCountry() => CountryFromCulture(DeviceCulture());

    public static string CountryFromCulture(string? culture)
    {
        string name = (culture ?? string.Empty).Replace('_', '-');
        string lower = name.ToLowerInvariant();
        string language = lower.Split('-', '.', '@')[0];
        switch (language)
        {
            case "zh":
                bool traditional = lower.Contains("hant", StringComparison.Ordinal)
                                   || lower.EndsWith("-tw", StringComparison.Ordinal) || lower.Contains("-tw.", StringComparison.Ordinal)
                                   || lower.EndsWith("-hk", StringComparison.Ordinal) || lower.Contains("-hk.", StringComparison.Ordinal)
                                   || lower.EndsWith("-mo", StringComparison.Ordinal) || lower.Contains("-mo.", StringComparison.Ordinal);
                return traditional ? "tw" : "cn";
            case "ja":
                return "jp";
            case "ko":
                return "kr";
            case "es":
                return "es";
            default:
                return "en";
        }
    }

    public static void AddLocalizedText(TextObjectLocalizing text)
    {
        if (!_LocalizedTextList.Contains(text))
        {
            _LocalizedTextList.Add(text);
        }
    }

    public static void RemoveLocalizedText(TextObjectLocalizing text) => _LocalizedTextList.Remove(text);

    public static int LocalizedTextCount => _LocalizedTextList.Count;

    /// <summary>The font face for the current language: Latin for English and Spanish, the language's CJK face otherwise.</summary>
    public string GetFont(bool isBold) => FontFor(_Country, isBold);

    public static string FontFor(string country, bool isBold)
    {
        string family = country switch
        {
            "kr" => "KR",
            "jp" => "JP",
            "cn" => "SC",
            "tw" => "TC",
            _ => string.Empty,
        };
        string cut = isBold ? FontLibrary.Bold : FontLibrary.Regular;
        return family.Length == 0 ? cut : family + "-" + cut;
    }

    /// <summary>Registers the faces used by <see cref="FontFor"/>: each language's face first, the others as fallbacks.</summary>
    public static void RegisterFonts(FontLibrary fonts)
    {
        foreach (bool bold in new[] { false, true })
        {
            string cut = bold ? "Bold" : "Regular";
            string latin = "NotoSans-" + cut + ".ttf";
            string[] cjk = { "KR", "JP", "SC", "TC" };
            fonts.Register(bold ? FontLibrary.Bold : FontLibrary.Regular, new[] { latin }.Concat(cjk.Select(c => "NotoSans" + c + "-" + cut + ".otf")).ToArray());
            foreach (string family in cjk)
            {
                var files = new List<string> { "NotoSans" + family + "-" + cut + ".otf", latin };
                files.AddRange(cjk.Where(c => c != family).Select(c => "NotoSans" + c + "-" + cut + ".otf"));
                fonts.Register(family + "-" + cut, files.ToArray());
            }
        }
    }

    private static string NoSavedLanguage() => string.Empty;

    private static void ForgetLanguage(string id)
    {
    }

    private static void ResetStatic()
    {
        _LocalizingDatas = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        _Country = "en";
        _LocalizedTextList.Clear();
        DeviceCulture = () => EngineRuntime.HasCurrent ? EngineRuntime.Current.Platform.SystemLanguage : CultureInfo.CurrentUICulture.Name;
        ReadSavedLanguage = NoSavedLanguage;
        WriteSavedLanguage = ForgetLanguage;
    }
}
