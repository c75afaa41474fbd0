using System.Numerics;
using Suitfall.Engine;
using Suitfall.Klondike;

namespace Suitfall.Game.Solitaire;

/// <summary>Small builders the solitaire templates share: a child object with a picture or a world text.</summary>
internal static class SolitaireArt
{
    public static GameObject Child(Transform parent, string name, Vector2 at)
    {
        var o = new GameObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        return o;
    }

    public static SpriteRenderer Picture(Transform parent, string name, string picture, Vector2 at, int order)
    {
        var r = Child(parent, name, at).AddComponent<SpriteRenderer>();
        r.Sprite = parent.GameObject.Runtime.Sprites.Get(picture);
        r.SortingOrder = order;
        return r;
    }

    public static TextRenderer Text(Transform parent, string name, Vector2 at, float size, Color color, int order, string font = FontLibrary.Bold)
    {
        var t = Child(parent, name, at).AddComponent<TextRenderer>();
        t.FontSize = size;
        t.Color = color;
        t.Font = font;
        t.SortingOrder = order;
        return t;
    }

    public static string SuitName(Shape shape) => shape switch
    {
        Shape.Spade => "spade",
        Shape.Heart => "heart",
        Shape.Diamond => "diamond",
        _ => "clover",
    };
}
