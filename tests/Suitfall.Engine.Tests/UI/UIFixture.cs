using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Engine.Tests.UI;

/// <summary>Builds small interface scenes for the tests: canvases, rectangles, images and recorders.</summary>
internal static class UIFixture
{
    public static Canvas Canvas(string name = "canvas", int sortOrder = 0)
    {
        var canvas = new GameObject(name, ui: true).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static RectTransform Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name, parent, ui: true).RectTransform!;
        rect.Set(anchorMin, anchorMax, pivot, position, size);
        return rect;
    }

    /// <summary>A centred rectangle of the given size at an offset from its parent's centre.</summary>
    public static RectTransform Centred(Transform parent, string name, Vector2 position, Vector2 size) =>
        Rect(parent, name, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), position, size);

    public static Image Image(Transform parent, string name, Vector2 position, Vector2 size, Color? color = null)
    {
        var image = Centred(parent, name, position, size).GameObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public static Button Button(Transform parent, string name, Vector2 position, Vector2 size, List<string>? clicks = null)
    {
        var image = Image(parent, name, position, size);
        var button = image.GameObject.AddComponent<Button>();
        if (clicks != null)
        {
            button.OnClick += () => clicks.Add(name);
        }

        return button;
    }

    /// <summary>The quads of a draw list, in order.</summary>
    public static List<DrawItem> Quads(DrawList list) => Items(list, DrawKind.Quad);

    public static List<DrawItem> Texts(DrawList list) => Items(list, DrawKind.Text);

    public static List<DrawItem> Items(DrawList list, DrawKind kind)
    {
        var items = new List<DrawItem>();
        foreach (var item in list.Items)
        {
            if (item.Kind == kind)
            {
                items.Add(item);
            }
        }

        return items;
    }

    /// <summary>Axis-aligned box of a quad in list coordinates (top-left origin): x, y, width, height.</summary>
    public static Rect Box(DrawItem quad)
    {
        float x0 = MathF.Min(MathF.Min(quad.TopLeft.X, quad.TopRight.X), MathF.Min(quad.BottomLeft.X, quad.BottomRight.X));
        float x1 = MathF.Max(MathF.Max(quad.TopLeft.X, quad.TopRight.X), MathF.Max(quad.BottomLeft.X, quad.BottomRight.X));
        float y0 = MathF.Min(MathF.Min(quad.TopLeft.Y, quad.TopRight.Y), MathF.Min(quad.BottomLeft.Y, quad.BottomRight.Y));
        float y1 = MathF.Max(MathF.Max(quad.TopLeft.Y, quad.TopRight.Y), MathF.Max(quad.BottomLeft.Y, quad.BottomRight.Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Area of a quad (its outline TL, TR, BR, BL).</summary>
    public static float Area(DrawItem q)
    {
        Span<Vector2> p = stackalloc Vector2[4] { q.TopLeft, q.TopRight, q.BottomRight, q.BottomLeft };
        float sum = 0f;
        for (int i = 0; i < 4; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % 4];
            sum += a.X * b.Y - b.X * a.Y;
        }

        return MathF.Abs(sum) * 0.5f;
    }

    public static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");
    }
}

/// <summary>Records the pointer events its object receives.</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; } = new();

    public void OnPointerDown(PointerEventData data) => Events.Add("down");

    public void OnPointerUp(PointerEventData data) => Events.Add("up");

    public void OnPointerClick(PointerEventData data) => Events.Add("click");

    public void OnBeginDrag(PointerEventData data) => Events.Add("begin");

    public void OnDrag(PointerEventData data) => Events.Add("drag");

    public void OnEndDrag(PointerEventData data) => Events.Add("end");
}

/// <summary>Records presses and releases of a world collider.</summary>
internal sealed class PressRecorder : Component, IPressHandler
{
    public List<string> Events { get; } = new();

    public void OnPress() => Events.Add("press");

    public void OnRelease() => Events.Add("release");
}
