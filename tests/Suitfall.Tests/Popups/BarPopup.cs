using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Tests.Popups;

/// <summary>A full-screen test popup with a top bar 60 units below the top edge and a bottom bar 40 above the foot.</summary>
internal sealed class BarPopup : Popup
{
    public const string PopupId = "TestBarPopup";
    public static readonly Vector2 TopStart = new(0f, -60f);
    public static readonly Vector2 BottomStart = new(0f, 40f);

    public static void Register(TemplateRegistry templates) => templates.Register(PopupId, Build);

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject(PopupId, parent, ui: true);
        var popup = root.AddComponent<BarPopup>();
        popup.TopUI = Bar(root, "Top", new Vector2(0.5f, 1f), TopStart);
        popup.BottomUI = Bar(root, "Bottom", new Vector2(0.5f, 0f), BottomStart);
        return root;
    }

    private static RectTransform Bar(GameObject root, string name, Vector2 anchor, Vector2 position)
    {
        var rect = new GameObject(name, root.Transform, ui: true).RectTransform!;
        rect.Set(anchor, anchor, anchor, position, new Vector2(1080f, 120f));
        return rect;
    }
}
