using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Dev.Gallery;

/// <summary>Small builders for the gallery's interface: rectangles, pictures, panels, labels and buttons.</summary>
internal static class GalleryWidgets
{
    public static readonly Color Ink = Color.FromBytes(0x3a, 0x2e, 0x3d);
    public static readonly Color Paper = Color.FromBytes(0xff, 0xf8, 0xec);
    public static readonly Color Cream = Color.FromBytes(0xff, 0xf0, 0xc8);
    public static readonly Color Sky = Color.FromBytes(0xe3, 0xf4, 0xff);
    public static readonly Color Felt = Color.FromBytes(0x5b, 0xa8, 0x8c);
    public static readonly Color Heart = Color.FromBytes(0xef, 0x5b, 0x6b);
    public static readonly Color Spade = Color.FromBytes(0x5b, 0x6e, 0xe1);
    public static readonly Color Gold = Color.FromBytes(0xff, 0xc9, 0x3e);

    /// <summary>A rectangle hung from its parent's top-left corner: x and y measured rightwards and downwards.</summary>
    public static RectTransform TopLeft(Transform parent, string name, float x, float y, float width, float height)
    {
        var rect = new GameObject(name, parent, ui: true).RectTransform!;
        rect.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(x, -y), new Vector2(width, height));
        return rect;
    }

    /// <summary>A rectangle filling its parent less the insets.</summary>
    public static RectTransform Fill(Transform parent, string name, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        var rect = new GameObject(name, parent, ui: true).RectTransform!;
        rect.Stretch(left, bottom, right, top);
        return rect;
    }

    /// <summary>A picture from content/art, or a flat colour when the picture is not there yet.</summary>
    public static Image Picture(RectTransform rect, string sprite, Color fallback, ImageType type = ImageType.Simple)
    {
        var image = rect.GameObject.AddComponent<Image>();
        var runtime = rect.GameObject.Runtime;
        if (runtime.Sprites.Exists(sprite))
        {
            image.Sprite = runtime.Sprites.Get(sprite);
            image.Type = type;
        }
        else
        {
            image.Color = fallback;
        }

        return image;
    }

    /// <summary>A nine-slice panel with a bold title along its top.</summary>
    public static RectTransform Panel(Transform parent, string name, float x, float y, float width, float height, string title)
    {
        var rect = TopLeft(parent, name, x, y, width, height);
        Picture(rect, "ui_panel", Paper, ImageType.Sliced);
        var heading = Label(TopLeft(rect, "Title", 28f, 18f, width - 56f, 44f), title, 32f, TextAnchor.MiddleLeft);
        heading.Font = FontLibrary.Bold;
        return rect;
    }

    public static Text Label(RectTransform rect, string value, float size, TextAnchor alignment, Color? color = null)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color ?? Ink;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button on a nine-slice skin with a centred bold label.</summary>
    public static Button Button(Transform parent, string name, float x, float y, float width, float height, string skin, Color fallback, string label, Action? onClick)
    {
        var rect = TopLeft(parent, name, x, y, width, height);
        Picture(rect, skin, fallback, ImageType.Sliced);
        var button = rect.GameObject.AddComponent<Button>();
        if (onClick != null)
        {
            button.OnClick += onClick;
        }

        var text = Label(Fill(rect, "Label", 16f, 18f, 16f, 10f), label, 36f, TextAnchor.MiddleCenter, Color.White);
        text.Font = FontLibrary.Bold;
        return button;
    }
}
