using System.Numerics;
using System.Runtime.CompilerServices;

namespace Suitfall.Engine;

/// <summary>
/// Places the active children of its object in a grid of equal cells: cell size, spacing, padding,
/// a fixed column or row count (or as many as fit), the corner where the first child goes, which axis
/// fills first, and where the block sits when it does not fill the rectangle. With
/// <see cref="FitContent"/> it also grows its own rectangle along the axis that takes the extra rows
/// or columns, so it serves as the content of a <see cref="ScrollRect"/>. It lays out again whenever
/// its children, their order or activity, its settings or its rectangle change.
/// </summary>
public sealed class GridLayoutGroup : Component, ILayoutController
{
    private readonly List<RectTransform> _Children = new();
    private Vector2 _CellSize = new(100f, 100f);
    private Vector2 _Spacing;
    private RectOffset _Padding;
    private GridCorner _StartCorner;
    private GridAxis _StartAxis;
    private TextAnchor _ChildAlignment;
    private GridConstraint _Constraint;
    private int _ConstraintCount = 2;
    private bool _FitContent = true;
    private bool _Dirty = true;
    private int _Signature;

    public Vector2 CellSize { get => _CellSize; set => Set(ref _CellSize, value); }

    public Vector2 Spacing { get => _Spacing; set => Set(ref _Spacing, value); }

    public RectOffset Padding { get => _Padding; set => Set(ref _Padding, value); }

    public GridCorner StartCorner { get => _StartCorner; set => Set(ref _StartCorner, value); }

    public GridAxis StartAxis { get => _StartAxis; set => Set(ref _StartAxis, value); }

    public TextAnchor ChildAlignment { get => _ChildAlignment; set => Set(ref _ChildAlignment, value); }

    public GridConstraint Constraint { get => _Constraint; set => Set(ref _Constraint, value); }

    public int ConstraintCount { get => _ConstraintCount; set => Set(ref _ConstraintCount, Math.Max(1, value)); }

    /// <summary>Grows (or shrinks) its own rectangle to hold every row (or column).</summary>
    public bool FitContent { get => _FitContent; set => Set(ref _FitContent, value); }

    /// <summary>How many layouts have run (tests check it is not every frame).</summary>
    internal int LayoutCount { get; private set; }

    public void LayoutNow()
    {
        var rect = GameObject.RectTransform
                   ?? throw new InvalidOperationException($"Grid '{GameObject.Name}' needs an interface object.");
        LayoutCount++;
        _Children.Clear();
        for (int i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child && child.GameObject.ActiveSelf)
            {
                _Children.Add(child);
            }
        }

        int n = _Children.Count;
        var size = rect.Size;
        bool rowsGrow;
        int cellsX, cellsY;
        switch (_Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cellsX = _ConstraintCount;
                cellsY = CeilDiv(n, cellsX);
                rowsGrow = true;
                break;
            case GridConstraint.FixedRowCount:
                cellsY = _ConstraintCount;
                cellsX = CeilDiv(n, cellsY);
                rowsGrow = false;
                break;
            default:
                rowsGrow = _StartAxis == GridAxis.Horizontal;
                if (rowsGrow)
                {
                    cellsX = Fit(size.X - _Padding.Horizontal, _CellSize.X, _Spacing.X);
                    cellsY = CeilDiv(n, cellsX);
                }
                else
                {
                    cellsY = Fit(size.Y - _Padding.Vertical, _CellSize.Y, _Spacing.Y);
                    cellsX = CeilDiv(n, cellsY);
                }

                break;
        }

        int perMain, actualX, actualY;
        if (_StartAxis == GridAxis.Horizontal)
        {
            perMain = Math.Max(1, cellsX);
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, n));
            actualY = Math.Max(1, CeilDiv(n, perMain));
        }
        else
        {
            perMain = Math.Max(1, cellsY);
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, n));
            actualX = Math.Max(1, CeilDiv(n, perMain));
        }

        float requiredX = n == 0 ? 0f : actualX * _CellSize.X + (actualX - 1) * _Spacing.X;
        float requiredY = n == 0 ? 0f : actualY * _CellSize.Y + (actualY - 1) * _Spacing.Y;
        if (_FitContent)
        {
            if (rowsGrow)
            {
                rect.SetSizeWithCurrentAnchors(1, _Padding.Vertical + requiredY);
            }
            else
            {
                rect.SetSizeWithCurrentAnchors(0, _Padding.Horizontal + requiredX);
            }

            size = rect.Size;
        }

        float alignX = ((int)_ChildAlignment % 3) * 0.5f;
        float alignY = ((int)_ChildAlignment / 3) * 0.5f;
        float startX = _Padding.Left + (size.X - _Padding.Horizontal - requiredX) * alignX;
        float startY = _Padding.Top + (size.Y - _Padding.Vertical - requiredY) * alignY;
        bool fromRight = _StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = _StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        var topLeft = new Vector2(0f, 1f);
        for (int i = 0; i < n; i++)
        {
            int px = _StartAxis == GridAxis.Horizontal ? i % perMain : i / perMain;
            int py = _StartAxis == GridAxis.Horizontal ? i / perMain : i % perMain;
            if (fromRight)
            {
                px = actualX - 1 - px;
            }

            if (fromBottom)
            {
                py = actualY - 1 - py;
            }

            // Distance of the cell's top-left corner from the grid's top-left corner.
            float x = startX + px * (_CellSize.X + _Spacing.X);
            float y = startY + py * (_CellSize.Y + _Spacing.Y);
            var child = _Children[i];
            var pivot = child.Pivot;
            child.Set(topLeft, topLeft, pivot, new Vector2(x + _CellSize.X * pivot.X, -(y + _CellSize.Y * (1f - pivot.Y))), _CellSize);
        }

        _Dirty = false;
        _Signature = Signature(rect);
    }

    void ILayoutController.LayoutIfChanged()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        var rect = GameObject.RectTransform;
        if (rect != null && (_Dirty || Signature(rect) != _Signature))
        {
            LayoutNow();
        }
    }

    protected internal override void LateUpdate() => ((ILayoutController)this).LayoutIfChanged();

    private static int CeilDiv(int a, int b) => b <= 0 ? 0 : (a + b - 1) / b;

    private static int Fit(float available, float cell, float spacing) =>
        Math.Max(1, (int)MathF.Floor((available + spacing + 0.001f) / MathF.Max(0.001f, cell + spacing)));

    // What the layout depends on besides its settings: its size and its active children in order.
    private static int Signature(RectTransform rect)
    {
        var hash = new HashCode();
        hash.Add(rect.Size);
        for (int i = 0; i < rect.ChildCount; i++)
        {
            var child = rect.GetChild(i);
            hash.Add(RuntimeHelpers.GetHashCode(child));
            hash.Add(child.GameObject.ActiveSelf);
        }

        return hash.ToHashCode();
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _Dirty = true;
        }
    }
}
