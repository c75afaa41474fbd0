using System.Numerics;
using Suitfall.Engine;
using Suitfall.Klondike;
using Suitfall.Shell;

namespace Suitfall.Game.Solitaire;

/// <summary>
/// The card's look: paper, the rank in the top-left corner, a small suit in the top-right corner
/// (both inside the strip that stays visible when a face-up card is covered, even at the closest
/// step of a squeezed column), a large suit in the
/// middle, and the back. Sizes are in world units (100 reference units each).
/// </summary>
public static class CardTemplate
{
    public static readonly Vector2 Size = new(1.4f, 1.96f);
    public static readonly Vector2 RankAt = new(-0.43f, 0.77f);
    public const float RankFontSize = 42f;
    public static readonly Vector2 SmallSuitAt = new(0.42f, 0.77f);
    public static readonly Vector2 LargeSuitAt = new(0f, -0.2f);
    public const string BackPicture = "card_back_1";
    public const string SecondBackPicture = "card_back_2";

    public static void Register(EngineRuntime runtime) =>
        runtime.Templates.Register(SolitaireTemplateNames.Card, parent => Build(parent).GameObject);

    public static Card Build(Transform? parent)
    {
        var root = new GameObject("Card", parent) { Tag = Card.CollisionTag };
        var card = root.AddComponent<Card>();
        var collider = root.AddComponent<BoxCollider2D>();
        collider.Size = new Vector3(Size, (float)CardController._CardDefaultThickness);
        collider.TracksOverlaps = true;
        card._BoxCollider = collider;

        var front = SolitaireArt.Child(root.Transform, "Front", Vector2.Zero);
        card._Front = front;
        card._PaperRenderer = SolitaireArt.Picture(front.Transform, "Paper", "card_paper", Vector2.Zero, 0);
        var rank = SolitaireArt.Text(front.Transform, "Rank", RankAt, RankFontSize, Card.BlackRankColor, 1);
        card._NumberText = rank;
        var rankDepth = rank.GameObject.AddComponent<SortingLayerInWorldText>();
        rankDepth.mesh = rank;
        card._NumberDepth = rankDepth;

        card._ShapeSwitch[0] = SuitSwitch(front.Transform, "SmallSuit", SmallSuitAt, "small", card._ShapeRenderers, 0);
        card._ShapeSwitch[1] = SuitSwitch(front.Transform, "LargeSuit", LargeSuitAt, "large", card._ShapeRenderers, 4);

        var back = SolitaireArt.Child(root.Transform, "Back", Vector2.Zero);
        card._Back = back;
        card._BackRenderers[0] = SolitaireArt.Picture(back.Transform, "BackPicture", BackPicture, Vector2.Zero, 1);
        card._BackRenderers[1] = SolitaireArt.Picture(back.Transform, "SecondBackPicture", SecondBackPicture, Vector2.Zero, 1);
        card._BackRenderers[1]!.Enabled = false;
        front.SetActive(false);
        return card;
    }

    private static ObjectSwitch SuitSwitch(Transform parent, string name, Vector2 at, string size, SpriteRenderer?[] renderers, int first)
    {
        var holder = SolitaireArt.Child(parent, name, at);
        var sw = holder.AddComponent<ObjectSwitch>();
        for (int s = 0; s < 4; s++)
        {
            var shape = (Shape)s;
            var pic = SolitaireArt.Picture(holder.Transform, SolitaireArt.SuitName(shape), "suit_" + SolitaireArt.SuitName(shape) + "_" + size, Vector2.Zero, 1);
            var c = pic.GameObject.AddComponent<ObjectCase>();
            c._Value = CardTexts.ShapeCase(shape);
            renderers[first + s] = pic;
        }

        return sw;
    }
}
