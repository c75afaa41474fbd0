using System.Security.Cryptography;
using SkiaSharp;
using Suitfall.Tools.Art;

namespace Suitfall.Tools.Tests.Art;

/// <summary>The committed art: up to date with its sources, complete, and fit for how the game draws it.</summary>
public class RepositoryArtTests
{
    private static readonly string[] _Suits = { "spade", "heart", "diamond", "clover" };

    public static IEnumerable<object[]> TowerIds() =>
        new[]
        {
            "Tower_ChessPawn1", "Tower_ChessPawn2", "Tower_ChessPawn3", "Tower_ChessPawn4", "Tower_Snowman", "Tower_ChessKnight1",
            "Tower_ChessKnight2", "Tower_ChessKnight3", "Tower_ChessKnight4", "Tower_SandCastle", "Tower_BluePotion", "Tower_Octopus",
            "Tower_PurpleHat", "Tower_Snowman2", "Tower_ChessBishop1", "Tower_ChessBishop2", "Tower_ChessBishop3", "Tower_ChessBishop4",
            "Tower_GreenMushroom", "Tower_BlackTea", "Tower_Cloud", "Tower_IceCastle", "Tower_Octopus2", "Tower_PoisonousMushroom",
            "Tower_StandingMirror", "Tower_ChessQueen", "Tower_RedHat", "Tower_RedPotion", "Tower_Rose", "Tower_MerryGoRound",
            "Tower_BluePenguin", "Tower_PocketClock", "Tower_ThunderCloud", "Tower_Sun", "Tower_ChessKing", "Tower_StoneStatue",
            "Tower_ChelshireCat", "Tower_SleeplessOwl", "Tower_WhiteRabbit",
        }.Select(id => new object[] { id });

    public static IEnumerable<object[]> NamedPictures()
    {
        var names = new List<string>
        {
            "card_paper", "card_back_1", "card_back_2", "card_slot_column", "card_slot_foundation", "card_deck_place", "card_deck",
            "card_deck_dummy", "sol_combo_backing", "sol_combo_gauge_back", "sol_combo_gauge_fill", "sol_power_back", "sol_deck_counter",
            "tile_tower_pad", "tile_monster_start", "tile_destination", "tile_destination_smoke", "tile_start_lock", "tile_route_marker",
            "tower_range_circle", "tower_target_mark", "monster_hp_back", "monster_hp_fill",
            "fx_projectile", "fx_chain_bullet", "fx_pulse_ring", "fx_hit_spark", "fx_hold_projectile", "fx_complete", "fx_complete_particle",
            "alert_fever", "alert_route_point", "alert_break_through", "reward_box_normal", "reward_box_upgraded", "icon_coin", "icon_gem",
            "ui_top_bar", "ui_time_backing", "ui_stage_backing", "ui_wave_gauge_back", "ui_wave_gauge_fill", "ui_wave_gauge_tick",
            "ui_life", "ui_life_empty", "ui_button_field_reset", "ui_button_magic", "ui_count_badge", "ui_ad_badge", "ui_button_pause",
            "ui_panel_pause", "icon_play", "icon_door", "icon_pause", "ui_panel", "ui_button_primary", "ui_button_secondary",
            "ui_button_danger", "ui_popup_frame", "ui_scroll_item", "bg_meadow_tile", "bg_felt_tile", "bg_felt_edge", "bg_board_frame",
        };
        foreach (string suit in _Suits)
        {
            names.AddRange(new[] { $"suit_{suit}_small", $"suit_{suit}_large", $"tower_badge_{suit}", $"monster_{suit}", $"fx_death_{suit}" });
        }

        for (int i = 1; i <= 5; i++)
        {
            names.Add($"sol_power_fill_{i}");
            names.Add($"alert_wave_{i}");
        }

        names.AddRange(Enumerable.Range(0, 4).Select(c => $"tile_road_{c}"));
        names.AddRange(Enumerable.Range(0, 8).Select(c => $"tile_wall_{c}"));
        return names.Select(n => new object[] { n });
    }

    /// <summary>"Tower_ChessPawn1" → "tower_chess_pawn_1": lower snake case, a trailing number as its own word.</summary>
    public static string TowerPictureName(string id)
    {
        var sb = new System.Text.StringBuilder();
        string body = id["Tower_".Length..];
        for (int i = 0; i < body.Length; i++)
        {
            char c = body[i];
            bool wordStart = i > 0 && (char.IsUpper(c) || (char.IsDigit(c) && !char.IsDigit(body[i - 1])));
            sb.Append(wordStart ? "_" : "").Append(char.ToLowerInvariant(c));
        }

        return "tower_" + sb;
    }

    [Fact]
    public void CommittedFilesAreWhatTheArtCommandMakesFromTheSources()
    {
        ArtBuild build = ArtBuild.Make(RepoPaths.Root);

        Assert.Empty(build.Errors);
        Assert.Empty(build.Obsolete);
        var stale = build.Files
            .Where(f => !File.Exists(Path.Combine(RepoPaths.Root, f.Relative)) || !File.ReadAllBytes(Path.Combine(RepoPaths.Root, f.Relative)).AsSpan().SequenceEqual(f.Bytes))
            .Select(f => f.Relative)
            .ToList();
        Assert.True(stale.Count == 0, "run the art command; out of date: " + string.Join(", ", stale));
    }

    [Theory]
    [MemberData(nameof(TowerIds))]
    public void EveryTowerOfTheCatalogueHasItsPicture(string id)
    {
        string name = TowerPictureName(id);
        Assert.True(File.Exists(Art(name)), $"{id} needs content/art/{name}.png");
        using SKBitmap tower = Load(name);
        Assert.Equal((192, 192), (tower.Width, tower.Height));
    }

    [Theory]
    [InlineData("Tower_ChessPawn1", "tower_chess_pawn_1")]
    [InlineData("Tower_Snowman2", "tower_snowman_2")]
    [InlineData("Tower_MerryGoRound", "tower_merry_go_round")]
    [InlineData("Tower_ChelshireCat", "tower_chelshire_cat")]
    public void TowerIdsMapToPictureNames(string id, string name) => Assert.Equal(name, TowerPictureName(id));

    [Theory]
    [MemberData(nameof(NamedPictures))]
    public void EveryPictureTheGameNamesExists(string name) => Assert.True(File.Exists(Art(name)), $"content/art/{name}.png is missing");

    [Fact]
    public void NoTwoPicturesAreTheSame()
    {
        var seen = new Dictionary<string, string>();
        foreach (string file in Directory.GetFiles(Path.Combine(RepoPaths.Root, "content", "art"), "*.png").OrderBy(f => f, StringComparer.Ordinal))
        {
            string hash = Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)));
            Assert.False(seen.TryGetValue(hash, out string? other), $"{Path.GetFileName(file)} is the same picture as {other}");
            seen[hash] = Path.GetFileName(file);
        }
    }

    [Theory]
    [InlineData("tile_road_", "road", 4)]
    [InlineData("tile_wall_", "grass", 8)]
    public void BoardTilesMeetTheirNeighboursInTheBaseColourOnEverySide(string prefix, string paletteName, int count)
    {
        SKColor base_ = Colour(paletteName);
        for (int code = 0; code < count; code++)
        {
            using SKBitmap tile = Load(prefix + code);
            Assert.Equal((138, 138), (tile.Width, tile.Height));
            foreach (var (x, y) in EdgePixels(tile))
            {
                Assert.True(tile.GetPixel(x, y) == base_, $"{prefix}{code}: edge pixel ({x}, {y}) is {tile.GetPixel(x, y)}, not the plain {paletteName}");
            }
        }
    }

    [Theory]
    [InlineData("bg_meadow_tile")]
    [InlineData("bg_felt_tile")]
    public void TiledBackgroundsRepeatWithoutSeams(string name)
    {
        using SKBitmap tile = Load(name);
        for (int i = 0; i < tile.Width; i++)
        {
            Assert.Equal(tile.GetPixel(i, 0), tile.GetPixel(i, tile.Height - 1));
            Assert.Equal(255, tile.GetPixel(i, 0).Alpha);
        }

        for (int j = 0; j < tile.Height; j++)
        {
            Assert.Equal(tile.GetPixel(0, j), tile.GetPixel(tile.Width - 1, j));
        }
    }

    [Fact]
    public void FreeStandingPicturesAreNotCutOffAtTheirEdges()
    {
        string[] prefixes = { "tower_", "monster_", "suit_", "icon_", "reward_", "fx_death_", "fx_hit_spark", "fx_projectile", "alert_" };
        var cut = new List<string>();
        foreach (string file in Directory.GetFiles(Path.Combine(RepoPaths.Root, "content", "art"), "*.png").OrderBy(f => f, StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (!prefixes.Any(p => name.StartsWith(p, StringComparison.Ordinal)) || name is "tower_range_circle" or "monster_hp_back" or "monster_hp_fill")
            {
                continue;
            }

            using SKBitmap image = Load(name);
            if (EdgePixels(image).Any(p => image.GetPixel(p.X, p.Y).Alpha > 32))
            {
                cut.Add(name);
            }
        }

        Assert.True(cut.Count == 0, "drawn up to the picture's edge (likely cut off): " + string.Join(", ", cut));
    }

    [Fact]
    public void SuitPicturesUseTheRankColourOfTheirSuit()
    {
        // The game colours the rank text; the pips next to it must be the same red or grey.
        foreach (string suit in _Suits)
        {
            using SKBitmap pip = Load($"suit_{suit}_large");
            SKColor expected = Colour(suit is "heart" or "diamond" ? "card_red" : "card_black");
            int same = 0;
            for (int y = 0; y < pip.Height; y++)
            {
                for (int x = 0; x < pip.Width; x++)
                {
                    same += pip.GetPixel(x, y) == expected ? 1 : 0;
                }
            }

            Assert.True(same > pip.Width * pip.Height / 5, $"suit_{suit}_large is mostly not {expected}");
        }
    }

    private static IEnumerable<(int X, int Y)> EdgePixels(SKBitmap image)
    {
        for (int x = 0; x < image.Width; x++)
        {
            yield return (x, 0);
            yield return (x, image.Height - 1);
        }

        for (int y = 1; y < image.Height - 1; y++)
        {
            yield return (0, y);
            yield return (image.Width - 1, y);
        }
    }

    private static SKColor Colour(string paletteName)
    {
        ArtPalette palette = ArtPalette.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "art-src", "palette.txt")));
        var (r, g, b) = ArtPalette.Rgb(palette[paletteName]);
        return new SKColor(r, g, b, 255);
    }

    private static string Art(string name) => Path.Combine(RepoPaths.Root, "content", "art", name + ".png");

    private static SKBitmap Load(string name) => SKBitmap.Decode(Art(name)) ?? throw new FileNotFoundException(Art(name));
}
