using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Shell;

/// <summary>Small helpers the defence templates are built with.</summary>
public static class TemplateKit
{
    public static GameObject Child(Transform parent, string name, float x = 0f, float y = 0f)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        return go;
    }

    public static GameObject Root(string name, Transform? parent, float x = 0f, float y = 0f)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        return go;
    }

    /// <summary>A child showing picture <paramref name="sprite"/> at its natural size.</summary>
    public static SpriteRenderer Sprite(Transform parent, string name, string sprite, int order, float x = 0f, float y = 0f)
    {
        var go = Child(parent, name, x, y);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = go.Runtime.Sprites.Get(sprite);
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A case of a switch: a child keyed <paramref name="key"/>.</summary>
    public static GameObject Case(Transform switchObject, string key)
    {
        var go = Child(switchObject, key);
        go.AddComponent<ObjectCase>()._Value = key;
        return go;
    }

    /// <summary>A case of a switch that is a single picture.</summary>
    public static SpriteRenderer SpriteCase(Transform switchObject, string key, string sprite, int order)
    {
        var go = Case(switchObject, key);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = go.Runtime.Sprites.Get(sprite);
        r.SortingOrder = order;
        return r;
    }
}
