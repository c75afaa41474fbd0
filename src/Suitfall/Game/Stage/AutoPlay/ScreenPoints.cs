using System.Numerics;
using Suitfall.Engine;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;

namespace Suitfall.Game.Stage.AutoPlay;

/// <summary>Where the player puts its finger: world points of the solitaire through its camera, interface objects at their centres.</summary>
public static class ScreenPoints
{
    /// <summary>Height above a card's centre of the strip that stays visible when another card lies on it.</summary>
    public const float GripHeight = 0.7f;

    // Where on a card or the deck a press is tried, in world units from its centre: the top strip
    // first (all that shows of a covered card), then the middle, the foot and the corners (a deck
    // card may lie under the foot of a long column).
    private static readonly Vector2[] _PressOffsets =
    {
        new(0f, GripHeight), new(0f, 0f), new(0f, -GripHeight),
        new(-0.45f, GripHeight), new(0.45f, GripHeight), new(-0.45f, -GripHeight), new(0.45f, -GripHeight),
    };

    public static Vector2 OfWorld(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A point of the card's top strip: pressing there picks this card even under a stack.</summary>
    public static Vector2 Grip(Camera camera, Card card) => OfWorld(camera, card.Transform.Position + new Vector3(0f, GripHeight, 0f));

    /// <summary>
    /// A point of <paramref name="target"/> where a press reaches it, that is where nothing else would
    /// be picked first; null when every point tried is covered.
    /// </summary>
    public static Vector2? PressPoint(Camera camera, Transform target)
    {
        var runtime = target.GameObject.Runtime;
        var centre = target.Position;
        for (int i = 0; i < _PressOffsets.Length; i++)
        {
            var point = OfWorld(camera, centre + new Vector3(_PressOffsets[i], 0f));
            if (runtime.Colliders.Pick(runtime.Cameras, point)?.GameObject == target.GameObject)
            {
                return point;
            }
        }

        return null;
    }

    /// <summary>Where a dragged card's centre goes to land on a pile whose topmost object is <paramref name="top"/>.</summary>
    public static Vector2 Landing(Camera camera, CardObject top)
    {
        var at = top.Transform.Position;
        if (top is Card card && card._Type == CardObjectType.Card_AtField)
        {
            at += new Vector3(CardController._CardInterval_Opened, 0f);
        }

        return OfWorld(camera, at);
    }

    public static Vector2 OfInterface(RectTransform rect)
    {
        var r = Canvas.ScreenRect(rect);
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    /// <summary>The first active object named <paramref name="name"/> under <paramref name="root"/>, depth first.</summary>
    public static GameObject? FindActive(GameObject root, string name)
    {
        if (!root.ActiveInHierarchy)
        {
            return null;
        }

        if (root.Name == name)
        {
            return root;
        }

        var t = root.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindActive(t.GetChild(i).GameObject, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
