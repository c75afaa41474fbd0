using System.Globalization;
using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>Colours from 0–255 components and from HTML hexadecimal codes.</summary>
public static class ColorConvertor
{
    public static Color Get_1_ColorFrom_255_Color(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>
    /// Parses an HTML colour code without its "#": RGB, RRGGBB, RGBA or RRGGBBAA (opacity full when
    /// not given). Anything else gives transparent black.
    /// </summary>
    public static Color GetColorFromHexCode(string code)
    {
        if (TryParseHex(code, out var color))
        {
            return color;
        }

        return new Color(0f, 0f, 0f, 0f);
    }

    public static bool TryParseHex(string? code, out Color color)
    {
        color = default;
        if (string.IsNullOrEmpty(code) || (code.Length != 3 && code.Length != 4 && code.Length != 6 && code.Length != 8))
        {
            return false;
        }

        foreach (char ch in code)
        {
            if (!Uri.IsHexDigit(ch))
            {
                return false;
            }
        }

        int Digit(int i) => int.Parse(code.AsSpan(i, 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture) * 17;
        int Pair(int i) => int.Parse(code.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);

        bool shortForm = code.Length <= 4;
        int r = shortForm ? Digit(0) : Pair(0);
        int g = shortForm ? Digit(1) : Pair(2);
        int b = shortForm ? Digit(2) : Pair(4);
        int a = code.Length == 4 ? Digit(3) : code.Length == 8 ? Pair(6) : 255;
        color = Color.FromBytes(r, g, b, a);
        return true;
    }
}
