using System.Numerics;

namespace Suitfall.Engine.MonoGame;

/// <summary>The desktop around the game: the game view's size, the locale, SDL's clipboard, the browser, quitting.</summary>
public sealed class DesktopPlatform : IPlatform
{
    private readonly Func<GameViewLayout> _Layout;
    private float _Dpi = -1f;

    public DesktopPlatform(Func<GameViewLayout> layout, string dataFolder, string? systemLanguage = null)
    {
        _Layout = layout;
        DataFolder = dataFolder;
        SystemLanguage = systemLanguage ?? DeviceLanguage.Detect();
    }

    public Vector2 ScreenSize
    {
        get
        {
            var l = _Layout();
            return new Vector2(l.Width, l.Height);
        }
    }

    /// <summary>A desktop window has no notches: the whole game view is safe.</summary>
    public Rect SafeArea
    {
        get
        {
            var l = _Layout();
            return new Rect(0f, 0f, l.Width, l.Height);
        }
    }

    public float Dpi => _Dpi > 0f ? _Dpi : _Dpi = SdlNative.DisplayDpi(96f);

    public string SystemLanguage { get; }

    public string Clipboard
    {
        get => SdlNative.GetClipboard();
        set => SdlNative.SetClipboard(value);
    }

    public string DataFolder { get; }

    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url) => UrlLauncher.Open(url);

    public void Quit() => QuitRequested = true;
}
