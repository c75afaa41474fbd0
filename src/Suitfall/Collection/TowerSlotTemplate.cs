using System.Numerics;
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Klondike;
using Suitfall.Shell;

namespace Suitfall.Collection;

/// <summary>
/// The tower card's look, 232 × 296 units: the frame of the rating (a coloured band at the top with
/// the suit badge at its left and the rating star at its right), the tower's picture in the middle,
/// the level below it and the piece gauge at the foot; the new mark sits on the upper right of the picture.
/// </summary>
public static class TowerSlotTemplate
{
    public static readonly Vector2 Size = new(232f, 296f);

    /// <summary>The colour multiplied into the tower picture of an unowned tower: a dusky silhouette.</summary>
    public static readonly Color GrayCover = Color.FromBytes(66, 60, 76, 255);

    public static readonly string[] Shapes = { nameof(Shape.Spade), nameof(Shape.Heart), nameof(Shape.Diamond), nameof(Shape.Clover) };

    /// <summary>The picture of a card frame of rating 1 to 5.</summary>
    public static string FrameSprite(int rating) => "ui_tower_card_" + rating.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The suit badge picture of a suit name ("Spade" → "tower_badge_spade").</summary>
    public static string BadgeSprite(string shape) => "tower_badge_" + shape.ToLowerInvariant();

    /// <summary>Builds a card filling <paramref name="parent"/>'s centre at its natural size.</summary>
    public static TowerSlot Build(Transform parent, string name = "TowerSlot")
    {
        var root = PopupTemplateKit.Centred(parent, name, Vector2.Zero, Size);
        var slot = root.GameObject.AddComponent<TowerSlot>();

        var frames = PopupTemplateKit.Centred(root, "RatingImageSwitch", Vector2.Zero, Size);
        var ratingSwitch = frames.GameObject.AddComponent<ObjectSwitch>();
        for (int rating = 1; rating <= TowerDictionary._MaxRating; rating++)
        {
            var frame = Case(frames, rating.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.Zero, Size);
            PopupTemplateKit.Picture(frame, FrameSprite(rating), sliced: false);
        }

        var image = PopupTemplateKit.Centred(root, "TowerImage", new Vector2(0f, 20f), new Vector2(176f, 176f));
        var towerImage = PopupTemplateKit.Picture(image, "tower_chess_pawn_1", sliced: false);
        towerImage.RaycastTarget = false;
        var gray = PopupTemplateKit.Centred(root, "TowerGrayImage", new Vector2(0f, 20f), new Vector2(176f, 176f));
        var grayImage = PopupTemplateKit.Picture(gray, "tower_chess_pawn_1", sliced: false);
        grayImage.Color = GrayCover;
        grayImage.RaycastTarget = false;
        gray.GameObject.SetActive(false);

        var badges = PopupTemplateKit.Centred(root, "ShapeSwitch", new Vector2(-78f, 116f), new Vector2(52f, 52f));
        var shapeSwitch = badges.GameObject.AddComponent<ObjectSwitch>();
        foreach (string shape in Shapes)
        {
            var badge = Case(badges, shape, Vector2.Zero, new Vector2(52f, 52f));
            PopupTemplateKit.Picture(badge, BadgeSprite(shape), sliced: false).RaycastTarget = false;
        }

        var star = PopupTemplateKit.Centred(root, "RatingStar", new Vector2(78f, 116f), new Vector2(58f, 58f));
        PopupTemplateKit.Picture(star, "ui_tower_rating_star", sliced: false).RaycastTarget = false;
        var rate = PopupTemplateKit.Label(star, "RateCountText", new Vector2(0f, -3f), new Vector2(34f, 30f), "1", 28f, bold: true, PopupTemplateKit.Ink);
        rate.BestFit = false;

        var level = PopupTemplateKit.Label(root, "LevelText", new Vector2(0f, -88f), new Vector2(200f, 40f), "LV. 1", 36f, bold: true, PopupTemplateKit.Ink);
        level.BestFit = false;

        var gauge = PopupTemplateKit.Centred(root, "PieceGauge", new Vector2(0f, -125f), new Vector2(196f, 34f));
        PopupTemplateKit.Picture(gauge, "ui_piece_gauge_back", sliced: false).RaycastTarget = false;
        var fillRect = PopupTemplateKit.Centred(gauge, "Fill", Vector2.Zero, new Vector2(196f, 34f));
        var fill = PopupTemplateKit.Picture(fillRect, "ui_piece_gauge_fill", sliced: false);
        fill.PreserveAspect = false;
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var pieces = PopupTemplateKit.Label(root, "PieceCount", new Vector2(0f, -126f), new Vector2(180f, 32f), "0/1", 28f, bold: true, PopupTemplateKit.Ink);
        pieces.BestFit = false;

        var mark = PopupTemplateKit.Centred(root, "NewAlert", new Vector2(84f, 66f), new Vector2(60f, 60f));
        PopupTemplateKit.Picture(mark, "ui_new_mark", sliced: false).RaycastTarget = false;
        mark.GameObject.SetActive(false);

        slot._RatingImageSwitch = ratingSwitch;
        slot._TowerImage = towerImage;
        slot._TowerGrayImage = grayImage;
        slot._ShapeSwitch = shapeSwitch;
        slot._RateCountText = rate;
        slot._LevelText = level;
        slot._PieceGauge = gauge.GameObject;
        slot._PieceGaugeFill = fill;
        slot._PieceCount = pieces;
        slot._NewAlert = mark.GameObject;
        return slot;
    }

    /// <summary>A case of a switch: a child rectangle keyed <paramref name="key"/>.</summary>
    public static RectTransform Case(RectTransform switchRect, string key, Vector2 position, Vector2 size)
    {
        var rect = PopupTemplateKit.Centred(switchRect, key, position, size);
        rect.GameObject.AddComponent<ObjectCase>()._Value = key;
        return rect;
    }
}
