using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>
/// The pieces the popup templates are built from: the screen-sized root, the dimmer, the framed
/// panel with its open pop, texts in the language's face, and skinned buttons.
/// </summary>
public static class PopupTemplateKit
{
    public static readonly Color Ink = Color.FromBytes(58, 46, 61);
    public static readonly Color Paper = Color.FromBytes(255, 248, 236);
    public static readonly Color Dim = Color.FromBytes(58, 46, 61, 150);

    /// <summary>How long the open pop of an ordinary popup lasts; input is taken from the first frame.</summary>
    public const float OpenSeconds = 0.22f;

    /// <summary>A screen-sized root (the popup fits it to the reference screen when it is created).</summary>
    public static GameObject Root(string name, Transform? parent)
    {
        var go = new GameObject(name, parent, ui: true);
        go.RectTransform!.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero,
            new Vector2(ScreenData._WidthResolution, ScreenData._HeightResolution));
        return go;
    }

    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name, parent, ui: true).RectTransform!;
        rect.Set(anchor, anchor, pivot, position, size);
        return rect;
    }

    public static RectTransform Centred(Transform parent, string name, Vector2 position, Vector2 size) =>
        Rect(parent, name, new Vector2(0.5f), new Vector2(0.5f), position, size);

    /// <summary>A full-screen shade over everything below; it is a raycast target, so it takes every press.</summary>
    public static Image Dimmer(Transform root)
    {
        var rect = new GameObject("Dim", root, ui: true).RectTransform!;
        rect.Stretch();
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = Dim;
        return image;
    }

    public static Image Picture(RectTransform rect, string sprite, bool sliced)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = rect.GameObject.Runtime.Sprites.Get(sprite);
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.PreserveAspect = !sliced;
        return image;
    }

    public static Text Label(Transform parent, string name, Vector2 position, Vector2 size, string value, float fontSize, bool bold, Color color)
    {
        var rect = Centred(parent, name, position, size);
        var text = rect.GameObject.AddComponent<Text>();
        text.Font = LocalizingMng.FontFor(LocalizingMng.CurrentCountry, bold);
        text.FontSize = fontSize;
        text.MinFontSize = fontSize * 0.5f;
        text.BestFit = true;
        text.Color = color;
        text.RaycastTarget = false;
        text.Value = value;
        return text;
    }

    /// <summary>A skinned button with a localized label; the label sits a little high because the skin has a lip below.</summary>
    public static Button Button(Transform parent, string name, string skin, Vector2 position, Vector2 size, string labelId)
    {
        var rect = Centred(parent, name, position, size);
        Picture(rect, skin, sliced: true);
        var button = rect.GameObject.AddComponent<Button>();
        Label(rect, "Label", new Vector2(0f, 5f), size - new Vector2(48f, 36f), LocalizingMng.GetDataFromId(labelId), 48f, bold: true, LabelColourOn(skin));
        return button;
    }

    /// <summary>A skinned button with an icon beside its localized label, the pair centred on the face.</summary>
    public static Button IconButton(Transform parent, string name, string skin, string icon, Vector2 position, Vector2 size, string labelId)
    {
        var button = Button(parent, name, skin, position, size, labelId);
        var label = button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        float side = MathF.Min(size.Y - 46f, 64f);
        IconBeside(button.GameObject.RectTransform!, label, icon, new Vector2(side, side), 16f);
        return button;
    }

    /// <summary>
    /// Puts a picture beside a label: the label gives up the icon's width and the gap, draws from its
    /// left edge, and the pair stays centred where the label was (see <see cref="IconLabel"/>).
    /// </summary>
    public static IconLabel IconBeside(RectTransform parent, Text label, string icon, Vector2 iconSize, float gap)
    {
        var rect = label.RectTransform!;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X - iconSize.X - gap, rect.SizeDelta.Y);
        label.Alignment = TextAnchor.MiddleLeft;
        var iconRect = Centred(parent, "Icon", new Vector2(rect.AnchoredPosition.X, rect.AnchoredPosition.Y), iconSize);
        Picture(iconRect, icon, sliced: false).RaycastTarget = false;
        var pair = label.GameObject.AddComponent<IconLabel>();
        pair._Icon = iconRect;
        pair._Label = label;
        pair._Gap = gap;
        pair._CentreX = rect.AnchoredPosition.X;
        pair.Fit();
        return pair;
    }

    /// <summary>The flat face colour of each button skin (the middle of its picture).</summary>
    public static readonly (string Skin, Color Face)[] ButtonFaces =
    {
        ("ui_button_primary", Color.FromBytes(79, 176, 98)),
        ("ui_button_secondary", Color.FromBytes(169, 182, 245)),
        ("ui_button_danger", Color.FromBytes(169, 52, 72)),
    };

    /// <summary>The label colour for a skin: ink or white, whichever stands out more from its face (white on a skin not listed).</summary>
    public static Color LabelColourOn(string skin)
    {
        foreach (var (name, face) in ButtonFaces)
        {
            if (name == skin)
            {
                return ContrastRatio(Ink, face) >= ContrastRatio(Color.White, face) ? Ink : Color.White;
            }
        }

        return Color.White;
    }

    /// <summary>The contrast ratio of two opaque colours (1 to 21) from their relative luminance in sRGB.</summary>
    public static float ContrastRatio(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);

    /// <summary>Height of the frame's title band, from the panel's top edge.</summary>
    public const float TitleBandHeight = 86f;

    /// <summary>The four suits in a row in the middle of the title band.</summary>
    public static readonly string[] BandSuits = { "suit_spade_large", "suit_heart_large", "suit_clover_large", "suit_diamond_large" };

    /// <summary>
    /// A dialog on a dimmed screen: the framed panel with the four suits in its title band and the
    /// message in its body, between the band and the button row.
    /// </summary>
    public static RectTransform Dialog(GameObject root, Vector2 size, out Text explanation)
    {
        Dimmer(root.Transform);
        var panel = FramedPanel(root, size);
        const float suit = 56f, gap = 30f;
        float first = -(BandSuits.Length - 1) * (suit + gap) * 0.5f;
        for (int i = 0; i < BandSuits.Length; i++)
        {
            var rect = Centred(panel, "Suit" + i, new Vector2(first + i * (suit + gap), (size.Y - TitleBandHeight) * 0.5f), new Vector2(suit, suit));
            Picture(rect, BandSuits[i], sliced: false).RaycastTarget = false;
        }

        explanation = Label(panel, "Explanation", new Vector2(0f, 50f), new Vector2(size.X - 150f, 260f), string.Empty, 52f, bold: false, Ink);
        return panel;
    }

    /// <summary>Height of the button row's centre above the panel's foot.</summary>
    public const float ButtonRowFromFoot = 125f;

    public static readonly Vector2 DialogSize = new(880f, 620f);

    /// <summary>
    /// The framed panel of an ordinary popup, and its open pop: the whole popup fades in while the
    /// panel swells from 85 % past full size and settles. The pop runs on engine time and never holds
    /// input back; the popup takes presses from the frame it appears.
    /// </summary>
    public static RectTransform FramedPanel(GameObject root, Vector2 size)
    {
        var panel = Centred(root.Transform, "Panel", Vector2.Zero, size);
        Picture(panel, "ui_popup_frame", sliced: true);
        var group = root.AddComponent<CanvasGroup>();
        var clips = root.AddComponent<ClipPlayer>();
        clips.AddClip("open", OpenSeconds, t =>
        {
            group.Alpha = MathF.Min(1f, t * 1.6f);
            float s = t < 0.6f ? 0.85f + 0.21f * (t / 0.6f) : 1.06f - 0.06f * ((t - 0.6f) / 0.4f);
            panel.LocalScale = new Vector3(s, s, 1f);
        });
        clips.SetTrigger("open");
        return panel;
    }
}
