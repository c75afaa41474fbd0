using System.Text;
using Suitfall.Engine;

namespace Suitfall.Game.Defence.Towers;

/// <summary>
/// Tower pictures by tower id. The picture of "Tower_ChessPawn1" is "tower_chess_pawn_1": the id in
/// lower case with a "_" before every capital and before a run of digits.
/// </summary>
public static class TowerImageAtlas
{
    private static readonly Dictionary<string, string> _Names = new(StringComparer.Ordinal);

    static TowerImageAtlas()
    {
        EngineRuntime.RegisterStaticReset(() => _Names.Clear());
    }

    public static Sprite Get(string towerId) => EngineRuntime.Current.Sprites.Get(SpriteName(towerId));

    public static string SpriteName(string towerId)
    {
        if (_Names.TryGetValue(towerId, out var name))
        {
            return name;
        }

        var sb = new StringBuilder(towerId.Length + 8);
        for (int i = 0; i < towerId.Length; i++)
        {
            char c = towerId[i];
            bool boundary = i > 0 && towerId[i - 1] != '_'
                            && (char.IsUpper(c) || (char.IsDigit(c) && !char.IsDigit(towerId[i - 1])));
            if (boundary)
            {
                sb.Append('_');
            }

            sb.Append(char.ToLowerInvariant(c));
        }

        name = sb.ToString();
        _Names[towerId] = name;
        return name;
    }
}
