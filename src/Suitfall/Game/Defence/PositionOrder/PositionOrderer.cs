using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Game.Defence.PositionOrder;

/// <summary>
/// Lays a list of scene nodes out in a line, a table or a block of layers, spaced by the three
/// distances. One element (chosen by the anchor) is the reference: the others are placed around
/// its current position.
/// </summary>
public sealed class PositionOrderer : Component
{
    public const int MIN_COUNT = 2;
    public const string TooFewTransformsLog = "Transform count in list is too small.";
    public const string TooFewRowsLog = "Row count is too small.";
    public const string TooFewColumnsLog = "Column count is too small.";
    public const string CustomIndexLog = "Custom index out of range: ";
    public const string AnchorIndexLog = "Anchor index out of range: ";

    public float Distance_X;
    public float Distance_Y;
    public float Distance_Z;
    public List<Transform> Transforms = new();

    /// <summary>What an order needs before it may move anything.</summary>
    public enum WarningRequest
    {
        TransformOnly = 0,
        Column = 1,
        ColumnAndRow = 2,
    }

    /// <summary>Element i moves to P + (i − s) × the distances, P being the reference element's position.</summary>
    public void ApplyLineOrder(LineAnchor anchor, int customIndex)
    {
        if (!IsCountSafe(WarningRequest.TransformOnly, 0, 0) || !TryReference(anchor == LineAnchor.Custom, customIndex, GetStandardIndexFromLineAnchor(anchor), out int s))
        {
            return;
        }

        Vector3 p = Transforms[s].Position;
        var step = new Vector3(Distance_X, Distance_Y, Distance_Z);
        for (int i = 0; i < Transforms.Count; i++)
        {
            Transforms[i].Position = p + (i - s) * step;
        }
    }

    /// <summary>Rows of <paramref name="col"/> elements in list order, row 0 on top, in the plane <paramref name="axis"/>.</summary>
    public void ApplyTableOrder(TableAnchor anchor, Axis2D axis, int col, int customIndex)
    {
        if (!IsCountSafe(WarningRequest.Column, col, 0) || !TryReference(anchor == TableAnchor.Custom, customIndex, GetStandardIndexFromTableAnchor(anchor, col), out int s))
        {
            return;
        }

        int count = Transforms.Count;
        int rows = count / col;
        (int ax, int ay) = anchor switch
        {
            TableAnchor.MiddleLeft => (0, (rows - 1) / 2),
            TableAnchor.Center => (col / 2, (rows - 1) / 2),
            TableAnchor.BottomLeft => (0, rows - 1),
            TableAnchor.BottomMiddle => (col / 2, rows - 1),
            TableAnchor.BottomRight => (col - 1, rows - 1),
            _ => (s % col, s / col),
        };

        Vector3 p = Transforms[s].Position;
        if (rows % 2 == 0)
        {
            p.Y += Distance_Y * 0.5f;
        }

        for (int i = 0; i < count; i++)
        {
            Transforms[i].Position = SetDistanceByAxis2D(p, axis, (i % col) - ax, ay - (i / col));
        }
    }

    /// <summary>Layers of <paramref name="col"/> × <paramref name="row"/> cells, each layer in rows of <paramref name="col"/>.</summary>
    public void ApplyCubeOrder(CubeAnchor anchor, int col, int row, int customIndex)
    {
        if (!IsCountSafe(WarningRequest.ColumnAndRow, col, row) || !TryReference(anchor == CubeAnchor.Custom, customIndex, GetStandardIndexFromCubeAnchor(anchor, col, row), out int s))
        {
            return;
        }

        int layer = col * row;
        Vector3 p = Transforms[s].Position;
        for (int i = 0; i < Transforms.Count; i++)
        {
            Transforms[i].Position = p + new Vector3(
                Distance_X * ((i % col) - (s % col)),
                Distance_Y * ((s / layer) - (i / layer)),
                Distance_Z * (((s % layer) / col) - ((i % layer) / col)));
        }
    }

    /// <summary>Refuses (with a warning) lists of fewer than two elements, and too few columns or rows for the order.</summary>
    public bool IsCountSafe(WarningRequest warning, int col, int row)
    {
        if (Transforms.Count < MIN_COUNT)
        {
            Debug.LogWarning(TooFewTransformsLog);
            return false;
        }

        bool columnsShort = warning is WarningRequest.Column or WarningRequest.ColumnAndRow && col <= 1;
        bool rowsShort = warning == WarningRequest.ColumnAndRow && row <= 1;
        if (columnsShort || rowsShort)
        {
            Debug.LogWarning(col > 1 ? TooFewRowsLog : TooFewColumnsLog);
            return false;
        }

        return true;
    }

    /// <summary>Accepts a custom reference index inside the list; otherwise logs an error.</summary>
    public bool TrySetCustomIndex(int customIndex, out int result)
    {
        result = customIndex;
        if (customIndex >= 0 && customIndex < Transforms.Count)
        {
            return true;
        }

        Debug.LogError(CustomIndexLog + customIndex);
        return false;
    }

    public int GetStandardIndexFromLineAnchor(LineAnchor anchor)
    {
        int count = Transforms.Count;
        return anchor switch
        {
            LineAnchor.Start => 0,
            LineAnchor.Center => count / 2,
            LineAnchor.End => count - 1,
            _ => 0,
        };
    }

    public int GetStandardIndexFromTableAnchor(TableAnchor anchor, int col)
    {
        int count = Transforms.Count;
        int rowsUp = (count + col - 1) / col;
        return anchor switch
        {
            TableAnchor.TopLeft => 0,
            TableAnchor.TopMiddle => col / 2,
            TableAnchor.TopRight => col - 1,
            TableAnchor.MiddleLeft => col * (rowsUp / 2),
            TableAnchor.Center => count / 2,
            TableAnchor.MiddleRight => col * (rowsUp / 2) + col - 1,
            TableAnchor.BottomLeft => (rowsUp - 1) * col,
            TableAnchor.BottomMiddle => (rowsUp - 1) * col + col / 2,
            TableAnchor.BottomRight => count - 1,
            _ => 0,
        };
    }

    public int GetStandardIndexFromCubeAnchor(CubeAnchor anchor, int col, int row)
    {
        int count = Transforms.Count;
        int layer = col * row;
        int layers = (count + layer - 1) / layer;
        int middle = layer * (layers / 2);
        return anchor switch
        {
            CubeAnchor.Up => layer / 2,
            CubeAnchor.Forward => middle + col / 2,
            CubeAnchor.Left => middle + row,
            CubeAnchor.Center => count / 2,
            CubeAnchor.Right => middle + row + col - 1,
            CubeAnchor.Back => middle + layer - col / 2 - 1,
            CubeAnchor.Down => count - layer / 2 - 1,
            _ => 0,
        };
    }

    /// <summary><paramref name="vector"/> moved by <paramref name="col"/> columns and <paramref name="row"/> rows in the plane <paramref name="axis"/>.</summary>
    public Vector3 SetDistanceByAxis2D(Vector3 vector, Axis2D axis, int col, int row) => axis switch
    {
        Axis2D.XZ => vector + new Vector3(Distance_X * col, 0f, Distance_Z * row),
        Axis2D.ZY => vector + new Vector3(0f, Distance_Y * row, Distance_Z * col),
        _ => vector + new Vector3(Distance_X * col, Distance_Y * row, 0f),
    };

    // A standard anchor of a short last row or a thin layer can name an element the list does not
    // have; such an order is refused like a bad custom index instead of failing on the list.
    private bool TryReference(bool custom, int customIndex, int standard, out int s)
    {
        if (custom)
        {
            return TrySetCustomIndex(customIndex, out s);
        }

        s = standard;
        if (s >= 0 && s < Transforms.Count)
        {
            return true;
        }

        Debug.LogError(AnchorIndexLog + s);
        return false;
    }
}
