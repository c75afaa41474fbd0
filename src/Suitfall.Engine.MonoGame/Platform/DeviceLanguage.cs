using System.Globalization;

namespace Suitfall.Engine.MonoGame;

/// <summary>
/// The device language as a culture name ("en-US", "ko-KR", "zh-Hant-TW"), from the locale
/// variables in the order the C library reads them (LANGUAGE, LC_ALL, LC_MESSAGES, LANG), then the
/// process culture, then "en-US".
/// </summary>
public static class DeviceLanguage
{
    public const string Fallback = "en-US";

    private static readonly string[] _Variables = { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" };

    public static string Detect() => FromEnvironment(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture.Name);

    public static string FromEnvironment(Func<string, string?> variable, string? cultureName)
    {
        foreach (string name in _Variables)
        {
            string? value = variable(name);
            if (string.IsNullOrWhiteSpace(value))
            {
                continue;
            }

            // LANGUAGE is a list ("fr_CA:fr:en"); the first entry that is a language counts.
            foreach (string part in value.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                string? culture = FromLocale(part);
                if (culture != null)
                {
                    return culture;
                }
            }
        }

        return string.IsNullOrEmpty(cultureName) ? Fallback : cultureName;
    }

    /// <summary>"ko_KR.UTF-8" → "ko-KR", "zh_TW" → "zh-Hant-TW", "de" → "de"; null for "C", "POSIX" and the like.</summary>
    public static string? FromLocale(string locale)
    {
        string s = locale;
        int cut = s.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0)
        {
            s = s[..cut];
        }

        string[] parts = s.Split('_', '-');
        string language = parts[0].ToLowerInvariant();
        if (language.Length is < 2 or > 3 || !language.All(char.IsAsciiLetterLower) || language == "c")
        {
            return null;
        }

        string? region = parts.Length > 1 && parts[^1].Length == 2 && parts[^1].All(char.IsAsciiLetter) ? parts[^1].ToUpperInvariant() : null;
        if (language == "zh")
        {
            bool traditional = region is "TW" or "HK" or "MO" || s.Contains("Hant", StringComparison.OrdinalIgnoreCase);
            string script = traditional ? "Hant" : "Hans";
            return region == null ? $"zh-{script}" : $"zh-{script}-{region}";
        }

        return region == null ? language : $"{language}-{region}";
    }
}
