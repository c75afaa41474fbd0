using System.Numerics;
using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tests.Popups;

/// <summary>
/// A headless world with the managers the popups use (clock, audio, localization, busy indicator,
/// popups), the general popup templates and a small text table. Pictures are blanks unless the real
/// content is asked for. Presses are injected in screen pixels at the centre of named objects.
/// </summary>
internal sealed class PopupFixture : IDisposable
{
    public const string Table = "Ids,en,kr\n"
                                + "GameUI_Ok,OK,확인\n"
                                + "GameUI_Yes,Yes,예\n"
                                + "GameUI_No,No,아니요\n"
                                + "GameUI_Close,Close,닫기\n"
                                + "Coin,Coins,코인\n"
                                + "Gem,Gems,보석\n"
                                + "Magic,Magic wand,마법\n"
                                + "PopupGetItemAlert_001,received,획득\n";

    private readonly string _OldContent = ContentRoot.Path;
    private readonly string? _Content;

    public PopupFixture(bool realContent = false, int width = 1080, int height = 1920)
    {
        if (!realContent)
        {
            _Content = Path.Combine(Path.GetTempPath(), "suitfall-popups-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Path.Combine(_Content, "Localizing"));
            File.WriteAllText(Path.Combine(_Content, "Localizing", "Localizing.csv"), Table);
            ContentRoot.Path = _Content;
        }

        Host = new HeadlessHost(width, height);
        Host.Render.StrictTextures = realContent;
        Host.Platform.SystemLanguage = "en-US";
        var hub = new GameObject("Managers");
        hub.AddComponent<GameTimeMng>().Init();
        Audio = hub.AddComponent<AudioMng>();
        Audio.Init();
        Localizing = hub.AddComponent<LocalizingMng>();
        if (!realContent)
        {
            Localizing.Init();
        }

        Indicator = hub.AddComponent<IndicatorMng>();
        Popups = hub.AddComponent<PopupMng>();
        PopupTemplates.Register(Host.Runtime.Templates);
        InventoryPopupTemplates.Register(Host.Runtime.Templates);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public PopupMng Popups { get; }

    public AudioMng Audio { get; }

    public LocalizingMng Localizing { get; }

    public IndicatorMng Indicator { get; }

    /// <summary>The one-shot sounds played so far, by name.</summary>
    public List<string> Sounds => Host.Audio.Played.Select(p => p.Clip).ToList();

    public void PressBack() => Host.PressKey(Key.Escape);

    /// <summary>Presses and releases at the screen centre of <paramref name="obj"/>.</summary>
    public void Tap(GameObject obj) => Host.Tap(ScreenCentre(obj));

    public static Vector2 ScreenCentre(GameObject obj)
    {
        var r = Canvas.ScreenRect(obj.RectTransform!);
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    /// <summary>The first object named <paramref name="name"/> under <paramref name="root"/> (depth first).</summary>
    public static GameObject Find(GameObject root, string name) =>
        TryFind(root, name) ?? throw new InvalidOperationException($"No object '{name}' under '{root.Name}'.");

    public void Dispose()
    {
        Host.Dispose();
        ContentRoot.Path = _OldContent;
        if (_Content != null && Directory.Exists(_Content))
        {
            Directory.Delete(_Content, true);
        }
    }

    private static GameObject? TryFind(GameObject root, string name)
    {
        if (root.Name == name)
        {
            return root;
        }

        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            var found = TryFind(root.Transform.GetChild(i).GameObject, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
