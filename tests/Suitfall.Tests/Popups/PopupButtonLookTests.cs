/*
 * Compares colours sampled from the button PNGs in the content's art folder with the tables and
 * labels that the popup templates use. FacePixel decodes a picture and returns one pixel, which
 * Near compares with PopupTemplateKit.ButtonFaces and ContrastRatio weighs against the label
 * colour. The contrast formula is itself pinned first with known colour pairs, so the label check
 * rests on a tested measure. Tests that build popups need a PopupFixture with real content,
 * because otherwise its content root holds only a text table.
 */
using Suitfall.Collection;
using Suitfall.Engine;
using Suitfall.Game.Solitaire.Popups;
using Suitfall.Game.Stage;
using Suitfall.Shell;

namespace Suitfall.Tests.Popups;

/// <summary>
/// The look of the popups' buttons and frames, checked against the pictures themselves: every button
/// label stands out from the face it sits on, and the dialog's title band is not left empty.
/// </summary>
public sealed class PopupButtonLookTests
{
    /// <summary>
    /// Lowest label-to-face ratio accepted, on a scale from 1 (same colour) to 21 (black on white).
    /// It is a tight limit: white on 777777 gives 4.48 and would fail, while 3a2e3d on a9b6f5 gives
    /// 6.53 and passes.
    /// </summary>
    public const float LeastContrast = 4.5f;

    [Theory]
    [InlineData("ffffff", "000000", 21f)]
    [InlineData("ffffff", "ffffff", 1f)]
    [InlineData("ffffff", "777777", 4.48f)]
    [InlineData("ffffff", "a9b6f5", 1.96f)]
    [InlineData("3a2e3d", "a9b6f5", 6.53f)]
    public void ContrastRatioIsTheRelativeLuminanceRatioEitherWayRound(string a, string b, float ratio)
    {
        Assert.Equal(ratio, PopupTemplateKit.ContrastRatio(Hex(a), Hex(b)), 2);
        // Swapping the arguments must not change the result, so callers need not know which colour
        // is the lighter.
        Assert.Equal(ratio, PopupTemplateKit.ContrastRatio(Hex(b), Hex(a)), 2);
    }

    [Fact]
    public void TheFaceTableMatchesTheMiddleOfEachButtonPicture()
    {
        foreach (var (skin, face) in PopupTemplateKit.ButtonFaces)
        {
            // The table is a hand-kept copy of what the pictures show, so redrawing a button
            // without updating its entry fails here.
            var picture = FacePixel(skin);
            Assert.True(Near(picture, face), $"{skin}: table {face}, picture {picture}");
        }
    }

    [Fact]
    public void EveryPopupAndPausePanelButtonLabelStandsOutFromItsFace()
    {
        using var f = new PopupFixture(realContent: true);
        // With real content the fixture adds the localizing manager but leaves Init to the test,
        // so it has to run before the popups are built.
        f.Localizing.Init();
        var templates = f.Host.Runtime.Templates;
        PopupFieldAutoMadeAlertTemplate.Register(templates);
        CollectionTemplates.Register(templates);
        var roots = new List<GameObject>
        {
            PopupCommonAlert.Create("A message", null, false)!.GameObject,
            PopupConfirmAlert.Create("A question?", null, false, false)!.GameObject,
            templates.Instantiate(PopupFieldAutoMadeAlert.PopupId),
            GameUITemplate.Build(new GameObject("Stage").Transform).GameObject,
            templates.Instantiate(PopupTowerInfo.PopupId),
            templates.Instantiate(PopupTowerDictionary.PopupId),
            templates.Instantiate(PopupGetTower.PopupId),
            templates.Instantiate(LobbyTab_Inventory.TemplateName),
        };
        f.Host.Step();

        int labelled = 0;
        foreach (var root in roots)
        {
            var buttons = new List<Button>();
            // Inactive children are included so that buttons on hidden panels are measured too.
            root.GetComponentsInChildren(buttons, includeInactive: true);
            foreach (var button in buttons)
            {
                var label = button.Transform.Find("Label")?.GameObject.GetComponent<Text>();
                if (label == null)
                {
                    // Buttons without a direct child called Label carrying a Text have nothing to
                    // compare, so they are skipped and not counted.
                    continue;
                }

                string skin = button.GameObject.GetComponent<Image>()!.Sprite!.Name;
                float contrast = PopupTemplateKit.ContrastRatio(label.Color, FacePixel(skin));
                Assert.True(contrast >= LeastContrast, $"{root.Name}/{button.GameObject.Name} on {skin}: {contrast:0.00} : 1");
                labelled++;
            }
        }

        // OK, No, Yes, OK, Resume, Quit stage; Close, Upgrade; Close; OK; the tower tab's two.
        Assert.Equal(12, labelled);
    }

    [Fact]
    public void TheDialogsTitleBandHoldsTheSuitsWithinTheBand()
    {
        using var f = new PopupFixture(realContent: true);
        var popup = PopupConfirmAlert.Create("A question?", null, false, false)!;
        f.Host.StepSeconds(0.5f);
        var panel = Canvas.ScreenRect(PopupFixture.Find(popup.GameObject, "Panel").RectTransform!);
        for (int i = 0; i < PopupTemplateKit.BandSuits.Length; i++)
        {
            var suit = PopupFixture.Find(popup.GameObject, "Suit" + i);
            Assert.Equal(PopupTemplateKit.BandSuits[i], suit.GetComponent<Image>()!.Sprite!.Name);
            var rect = Canvas.ScreenRect(suit.RectTransform!);

            // Screen rectangles have y up: the band is the top TitleBandHeight of the panel.
            Assert.True(rect.YMax <= panel.YMax && rect.Y >= panel.YMax - PopupTemplateKit.TitleBandHeight, $"Suit{i} {rect} leaves the band of {panel}");
        }
    }

    /// <summary>The colour of a button picture in the middle of its width, a little above its middle (clear of the lip below).</summary>
    private static Color FacePixel(string skin)
    {
        using var stream = File.OpenRead(ContentRoot.File(Path.Combine("art", skin + ".png")));
        var image = StbImageSharp.ImageResult.FromStream(stream, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        // Image rows run from the top, so two fifths of the height lies above the middle. In a 100
        // by 50 picture this picks x 50, y 20, and the byte index is (20 * 100 + 50) * 4 = 8200,
        // where red, green and blue follow one another; alpha is ignored.
        int x = image.Width / 2, y = image.Height * 2 / 5;
        int i = (y * image.Width + x) * 4;
        return Color.FromBytes(image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 0.02f && MathF.Abs(a.G - b.G) < 0.02f && MathF.Abs(a.B - b.B) < 0.02f;

    /// <summary>
    /// Takes six hex digits without a leading sign, two per channel: a9b6f5 becomes 169, 182, 245.
    /// </summary>
    private static Color Hex(string hex) => Color.FromBytes(
        Convert.ToByte(hex[..2], 16), Convert.ToByte(hex[2..4], 16), Convert.ToByte(hex[4..], 16));
}
