using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Collection;

/// <summary>
/// The scrolling grid of tower slots shared by the tower tab and the catalogue: a masked viewport
/// with vertical inertia and an elastic edge and a content laid out four slots to a row from the top; the owner sets the
/// content's height.
/// </summary>
public static class TowerGridTemplate
{
    public const int Columns = 4;
    public const float ColumnGap = 10f;

    /// <summary>The viewport's width: four slots and the gaps between them.</summary>
    public static float Width => Columns * InventorySlot_Tower._DefaultSize.X + (Columns - 1) * ColumnGap;

    /// <summary>
    /// The grid of <paramref name="viewport"/>: rows <paramref name="rowGap"/> apart below <paramref name="topPadding"/>.
    /// The content does not size itself: its owner sets its height from the number of slots.
    /// </summary>
    public static RectTransform Build(RectTransform viewport, float topPadding, float rowGap, out ScrollRect scroll)
    {
        viewport.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        viewport.GameObject.AddComponent<Mask>();
        scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Elastic;

        var content = new GameObject("TowerGrid", viewport, ui: true).RectTransform!;
        content.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        scroll.Content = content;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = InventorySlot_Tower._DefaultSize;
        grid.Spacing = new Vector2(ColumnGap, rowGap);
        grid.FitContent = false;
        grid.Padding = new RectOffset(0f, 0f, topPadding, 0f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        return content;
    }
}
