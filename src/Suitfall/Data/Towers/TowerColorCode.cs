using System.Globalization;
using Suitfall.Engine;

namespace Suitfall.Data.Towers;

/// <summary>
/// The tower table's colour cells: an HTML colour code without its "#", as six hexadecimal digits
/// (RRGGBB, opaque) or eight (RRGGBBAA); an empty cell is black.
/// </summary>
public static class TowerColorCode
{
    public static bool TryParse(string? code, out Color color)
    {
        color = Color.Black;
        if (string.IsNullOrEmpty(code))
        {
            return true;
        }

        if ((code.Length != 6 && code.Length != 8) || !IsHex(code))
        {
            return false;
        }

        int r = int.Parse(code.AsSpan(0, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        int g = int.Parse(code.AsSpan(2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        int b = int.Parse(code.AsSpan(4, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        int a = code.Length == 8 ? int.Parse(code.AsSpan(6, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) : 255;
        color = Color.FromBytes(r, g, b, a);
        return true;
    }

    private static bool IsHex(string code)
    {
        foreach (char c in code)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }

        return true;
    }
}
