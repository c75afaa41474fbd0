using System.Numerics;

namespace Suitfall.Engine;

/// <summary>A platform whose screen, safe area and language a test sets.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public HeadlessPlatform(Vector2 screen, string dataFolder)
    {
        ScreenSize = screen;
        SafeArea = new Rect(0, 0, screen.X, screen.Y);
        DataFolder = dataFolder;
    }

    public Vector2 ScreenSize { get; set; }

    public Rect SafeArea { get; set; }

    public float Dpi { get; set; } = 96f;

    public string SystemLanguage { get; set; } = "en-US";

    public string Clipboard { get; set; } = string.Empty;

    public string DataFolder { get; }

    public List<string> OpenedUrls { get; } = new();

    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void Quit() => QuitRequested = true;
}
