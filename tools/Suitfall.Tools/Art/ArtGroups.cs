namespace Suitfall.Tools.Art;

/// <summary>The sections of the contact sheet and of the picture table, chosen by name prefix.</summary>
public static class ArtGroups
{
    private static readonly (string Prefix, string Title)[] _Groups =
    {
        ("card_", "cards"),
        ("suit_", "cards"),
        ("sol_", "solitaire interface"),
        ("tile_", "board"),
        ("tower_", "towers"),
        ("monster_", "monsters"),
        ("fx_", "effects"),
        ("alert_", "alerts and banners"),
        ("reward_", "rewards and icons"),
        ("icon_", "rewards and icons"),
        ("ui_", "stage interface and widgets"),
        ("bg_", "backgrounds"),
    };

    /// <summary>Section titles in sheet order.</summary>
    public static IReadOnlyList<string> Titles { get; } = _Groups.Select(g => g.Title).Distinct().ToList();

    /// <summary>The section of a picture, or "other" when its prefix is not a known one.</summary>
    public static string Of(string name)
    {
        foreach (var (prefix, title) in _Groups)
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal))
            {
                return title;
            }
        }

        return "other";
    }

    /// <summary>The tower pictures in the order of the tower catalogue; other towers pictures follow them.</summary>
    public static readonly string[] TowerOrder =
    {
        "chess_pawn_1", "chess_pawn_2", "chess_pawn_3", "chess_pawn_4", "snowman", "chess_knight_1", "chess_knight_2",
        "chess_knight_3", "chess_knight_4", "sand_castle", "blue_potion", "octopus", "purple_hat", "snowman_2",
        "chess_bishop_1", "chess_bishop_2", "chess_bishop_3", "chess_bishop_4", "green_mushroom", "black_tea", "cloud",
        "ice_castle", "octopus_2", "poisonous_mushroom", "standing_mirror", "chess_queen", "red_hat", "red_potion", "rose",
        "merry_go_round", "blue_penguin", "pocket_clock", "thunder_cloud", "sun", "chess_king", "stone_statue",
        "chelshire_cat", "sleepless_owl", "white_rabbit",
    };

    /// <summary>Pictures ordered by section, then by name (towers in catalogue order).</summary>
    public static List<ArtPicture> Order(IEnumerable<ArtPicture> pictures)
    {
        var titles = Titles.Append("other").ToList();
        return pictures
            .OrderBy(p => titles.IndexOf(Of(p.Name)))
            .ThenBy(p => TowerRank(p.Name))
            .ThenBy(p => p.Name, StringComparer.Ordinal)
            .ToList();
    }

    private static int TowerRank(string name)
    {
        if (!name.StartsWith("tower_", StringComparison.Ordinal))
        {
            return 0;
        }

        int i = Array.IndexOf(TowerOrder, name["tower_".Length..]);
        return i < 0 ? TowerOrder.Length : i;
    }
}
