using System.Numerics;

namespace Suitfall.Engine;

/// <summary>The device around the game: screen, safe area, language, clipboard, browser, quitting.</summary>
public interface IPlatform
{
    /// <summary>Size of the game view in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>The area free of notches and bars, in pixels, origin bottom-left.</summary>
    Rect SafeArea { get; }

    float Dpi { get; }

    /// <summary>The device language as a culture name ("en-US", "ko-KR", "zh-Hant-TW", ...).</summary>
    string SystemLanguage { get; }

    string Clipboard { get; set; }

    /// <summary>The folder for saves, settings and logs.</summary>
    string DataFolder { get; }

    void OpenUrl(string url);

    /// <summary>Asks the host to end after the current frame.</summary>
    void Quit();

    bool QuitRequested { get; }
}
