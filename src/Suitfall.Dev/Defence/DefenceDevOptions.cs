using System.Globalization;
using Suitfall.Game.Defence;

namespace Suitfall.Dev.Defence;

/// <summary>
/// What the defence development screen shows: a map, the towers on it, the card total, their level,
/// the game speed, and whether to keep the board full of monsters (the stress case). Written on a
/// command line as "map=12:towers=Tower_Rose,Tower_Sun:cards=26:level=3:speed=4:crowd=80:hp=100:endless=1".
/// </summary>
public sealed class DefenceDevOptions
{
    public static readonly string[] DefaultTowers =
    {
        "Tower_ChessKnight1", "Tower_ThunderCloud", "Tower_ChelshireCat", "Tower_Sun",
        "Tower_ChessKing", "Tower_StoneStatue", "Tower_WhiteRabbit", "Tower_MerryGoRound",
    };

    public int MapIndex { get; set; }

    public List<string> Towers { get; set; } = new(DefaultTowers);

    /// <summary>Cards on the foundations, 0 to 52; beyond 52 the rest counts as banked from earlier boards.</summary>
    public int Cards { get; set; } = 20;

    /// <summary>Level index of every tower, 0 to 9.</summary>
    public int Level { get; set; }

    /// <summary>Game-time multiplier (waves and fever come sooner).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>When above 0, the board is kept at this many monsters (made at once when fewer are alive).</summary>
    public int Crowd { get; set; }

    /// <summary>Monster hit points are multiplied by this (a crowd that does not melt away).</summary>
    public float HpScale { get; set; } = 1f;

    /// <summary>When set, a lost stage is not ended: the lives stay at 0 and play goes on (the stress case).</summary>
    public bool KeepPlaying { get; set; }

    /// <summary>Parses "key=value" pairs separated by ':'; an unknown key or a bad number throws <see cref="FormatException"/>.</summary>
    public static DefenceDevOptions Parse(string? text)
    {
        var options = new DefenceDevOptions();
        if (string.IsNullOrWhiteSpace(text))
        {
            return options;
        }

        foreach (string part in text.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int eq = part.IndexOf('=');
            if (eq <= 0)
            {
                throw new FormatException("defence option \"" + part + "\" is not key=value");
            }

            string key = part[..eq];
            string value = part[(eq + 1)..];
            switch (key)
            {
                case "map":
                    options.MapIndex = Int(key, value, 0, 60);
                    break;
                case "towers":
                    options.Towers = new List<string>(value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
                    break;
                case "cards":
                    options.Cards = Int(key, value, 0, 10000);
                    break;
                case "level":
                    options.Level = Int(key, value, 0, 9);
                    break;
                case "speed":
                    options.Speed = Float(key, value, 0.1f, 50f);
                    break;
                case "crowd":
                    options.Crowd = Int(key, value, 0, 500);
                    break;
                case "hp":
                    options.HpScale = Float(key, value, 0.001f, 1e6f);
                    break;
                case "endless":
                    options.KeepPlaying = Int(key, value, 0, 1) == 1;
                    break;
                default:
                    throw new FormatException("unknown defence option \"" + key + "\" (map, towers, cards, level, speed, crowd, hp, endless)");
            }
        }

        return options;
    }

    private static int Int(string key, string value, int min, int max) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v >= min && v <= max
            ? v
            : throw new FormatException(key + " must be a whole number from " + min + " to " + max + ", not \"" + value + "\"");

    private static float Float(string key, string value, float min, float max) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v >= min && v <= max
            ? v
            : throw new FormatException(key + " must be a number from " + min + " to " + max + ", not \"" + value + "\"");
}
