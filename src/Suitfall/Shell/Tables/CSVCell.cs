using System.Globalization;

namespace Suitfall.Shell;

/// <summary>
/// One typed cell of a design table: an integer, a float or a text, fixed when the table is read.
/// A consumer asks for the kind it expects; asking for another kind throws, so that a table cell
/// written as "100" where a float column wants "100.0" is reported at load time instead of
/// silently turning into a wrong number.
/// </summary>
public readonly struct CSVCell : IEquatable<CSVCell>
{
    private readonly int _Int;
    private readonly float _Float;
    private readonly string? _Text;

    private CSVCell(CSVCellKind kind, int intValue, float floatValue, string? text)
    {
        Kind = kind;
        _Int = intValue;
        _Float = floatValue;
        _Text = text;
    }

    public CSVCellKind Kind { get; }

    public static CSVCell FromInt(int value) => new(CSVCellKind.Int, value, 0f, null);

    public static CSVCell FromFloat(float value) => new(CSVCellKind.Float, 0, value, null);

    public static CSVCell FromText(string value) => new(CSVCellKind.Text, 0, 0f, value);

    public int ToInt() => Kind == CSVCellKind.Int ? _Int : throw WrongKind(CSVCellKind.Int);

    public float ToFloat() => Kind == CSVCellKind.Float ? _Float : throw WrongKind(CSVCellKind.Float);

    public string ToText() => Kind == CSVCellKind.Text ? _Text ?? string.Empty : throw WrongKind(CSVCellKind.Text);

    public static explicit operator int(CSVCell cell) => cell.ToInt();

    public static explicit operator float(CSVCell cell) => cell.ToFloat();

    public static explicit operator string(CSVCell cell) => cell.ToText();

    /// <summary>The value written back as text in the invariant culture, whatever its kind (for logs and tools).</summary>
    public override string ToString() => Kind switch
    {
        CSVCellKind.Int => _Int.ToString(CultureInfo.InvariantCulture),
        CSVCellKind.Float => _Float.ToString("R", CultureInfo.InvariantCulture),
        _ => _Text ?? string.Empty,
    };

    public bool Equals(CSVCell other) => Kind == other.Kind && Kind switch
    {
        CSVCellKind.Int => _Int == other._Int,
        CSVCellKind.Float => _Float.Equals(other._Float),
        _ => string.Equals(_Text ?? string.Empty, other._Text ?? string.Empty, StringComparison.Ordinal),
    };

    public override bool Equals(object? obj) => obj is CSVCell other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, _Int, _Float, _Text);

    public static bool operator ==(CSVCell left, CSVCell right) => left.Equals(right);

    public static bool operator !=(CSVCell left, CSVCell right) => !left.Equals(right);

    private InvalidCastException WrongKind(CSVCellKind wanted) =>
        new($"table cell \"{this}\" is {KindName(Kind)}, read as {KindName(wanted)}");

    private static string KindName(CSVCellKind kind) => kind switch
    {
        CSVCellKind.Int => "an integer",
        CSVCellKind.Float => "a float",
        _ => "a text",
    };
}
