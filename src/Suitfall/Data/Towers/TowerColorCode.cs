using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Data.Towers;

/// <summary>
/// The tower table's colour cells: an HTML colour code without its "#" (RRGGBB, or the other HTML
/// forms); an empty cell is black.
/// </summary>
public static class TowerColorCode
{
    public static bool TryParse(string? code, out Color color)
    {
        if (string.IsNullOrEmpty(code))
        {
            color = Color.Black;
            return true;
        }

        if (ColorConvertor.TryParseHex(code, out color))
        {
            return true;
        }

        color = Color.Black;
        return false;
    }
}
