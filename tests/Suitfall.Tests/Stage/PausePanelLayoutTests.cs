using Suitfall.Engine;
using Suitfall.Engine.MonoGame;
using Suitfall.Game.Stage;
using Suitfall.Shell;
using Suitfall.Tests.Popups;

namespace Suitfall.Tests.Stage;

/// <summary>
/// The pause panel in each of the six languages, its texts measured with the real font files: each
/// icon stands beside its label's text and never on it, and the key hint breaks only between keys.
/// </summary>
public sealed class PausePanelLayoutTests
{
    public static TheoryData<string> Languages => new() { "kr", "en", "jp", "cn", "tw", "es" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void EachIconStandsBesideItsLabelsTextInsideItsButton(string language)
    {
        using var panel = new PanelInLanguage(language);
        foreach (string owner in new[] { "Panel", "Resume", "Quit" })
        {
            var parent = PopupFixture.Find(panel.Root, owner);
            var label = (owner == "Panel" ? parent.Transform.Find("Title") : parent.Transform.Find("Label"))!.GameObject.GetComponent<Text>()!;
            var icon = Canvas.ScreenRect(parent.Transform.Find("Icon")!.GameObject.RectTransform!);
            var text = DrawnText(label);
            var outer = Canvas.ScreenRect(parent.RectTransform!);

            Assert.False(string.IsNullOrEmpty(label.Value), $"{language} {owner}: no text");
            Assert.True(icon.XMax <= text.X, $"{language} {owner}: icon {icon} reaches the text {text} ('{label.Value}')");
            Assert.True(icon.X >= outer.X && text.XMax <= outer.XMax, $"{language} {owner}: icon {icon} or text {text} leaves {outer}");

            // The pair is centred: the room left of the icon and right of the text differ by little.
            float left = icon.X - outer.X, right = outer.XMax - text.XMax;
            Assert.True(MathF.Abs(left - right) < 4f, $"{language} {owner}: {left} left of the icon, {right} right of the text");
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheKeyHintBreaksOnlyBetweenKeysAndStaysReadable(string language)
    {
        using var panel = new PanelInLanguage(language);
        var hint = PopupFixture.Find(panel.Root, "KeyHint").GetComponent<Text>()!;
        string[] keys = LocalizingMng.GetDataFromId("GameUI_KeyHint").Split(SeparatedLines.Separator);

        Assert.InRange(hint.Lines.Count, 1, 2);
        var shown = hint.Lines.SelectMany(line => line.Split(SeparatedLines.Separator)).ToArray();
        Assert.Equal(keys, shown);
        Assert.True(hint.ResolvedFontSize >= 22f, $"{language}: the hint shrank to {hint.ResolvedFontSize}");
        Assert.True(hint.PreferredSize.X <= hint.RectTransform!.SizeDelta.X + 0.5f, $"{language}: {hint.PreferredSize.X} wide");
    }

    [Theory]
    [InlineData("a · b · c", 9f, "a · b · c")]       // fits whole
    [InlineData("aa · b · c · dd", 8f, "aa · b\nc · dd")] // the most even break
    [InlineData("aaaa · b · c", 6f, "aaaa\nb · c")]
    [InlineData("one-long-item", 3f, "one-long-item")] // nothing to break between: left to best fit
    public void TheHintIsBrokenWhereTheTwoLinesComeOutMostEven(string value, float width, string expected)
    {
        Assert.Equal(expected, SeparatedLines.Break(value, s => s.Replace(SeparatedLines.Separator, "|").Length, width));
    }

    /// <summary>The stage interface with the pause panel open, built in one language with real fonts.</summary>
    private sealed class PanelInLanguage : IDisposable
    {
        private readonly HeadlessHost _Host;
        private readonly List<FontFace> _Faces = new();

        public PanelInLanguage(string language)
        {
            _Host = new HeadlessHost(1080, 1920);
            _Host.Render.FontMeasures = files =>
            {
                var face = new FontFace(files);
                _Faces.Add(face);
                return face.Measure;
            };
            LocalizingMng.RegisterFonts(_Host.Runtime.Fonts);
            var hub = new GameObject("Managers");
            var localizing = hub.AddComponent<LocalizingMng>();
            localizing.Init();
            localizing.SetCountry(language);
            var ui = GameUITemplate.Build(new GameObject("Stage").Transform);
            ui._PauseObject!.SetActive(true);
            _Host.Step(2);
            Root = ui._PauseObject!;
        }

        public GameObject Root { get; }

        public void Dispose()
        {
            _Host.Dispose();
            foreach (var face in _Faces)
            {
                face.Dispose();
            }
        }
    }

    /// <summary>The screen rectangle the text is drawn in: its widest line, placed by the alignment within the label's rectangle.</summary>
    private static Rect DrawnText(Text label)
    {
        var rect = Canvas.ScreenRect(label.RectTransform!);
        float scale = rect.Width / label.RectTransform!.SizeDelta.X;
        float width = label.PreferredSize.X * scale;
        float x = ((int)label.Alignment % 3) switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - width) * 0.5f,
            _ => rect.XMax - width,
        };
        return new Rect(x, rect.Y, width, rect.Height);
    }
}
