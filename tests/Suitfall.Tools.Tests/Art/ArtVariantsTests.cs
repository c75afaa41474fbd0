using Suitfall.Tools.Art;

namespace Suitfall.Tools.Tests.Art;

public class ArtVariantsTests
{
    private static readonly ArtPalette _Palette = ArtPalette.Parse(string.Join("\n",
        "ink #3a2e3d",
        "spade_pale #000001", "spade_light #000002", "spade #000003", "spade_dark #000004",
        "heart_pale #000011", "heart_light #000012", "heart #000013", "heart_dark #000014"));

    private static readonly Dictionary<string, string> _Sources = new()
    {
        ["suit_heart_large"] = "<svg><path id=\"shape\" d=\"M1 1 L2 2 Z\" fill=\"#000013\"/></svg>",
    };

    [Fact]
    public void SwappingTheSuitChangesEveryShadeOfTheFamilyTheOutlinesAndTheTitleOnly()
    {
        const string source = "<svg width=\"96\" height=\"96\"><title>pawn of the spade set</title>" +
            "<rect fill=\"#000001\" stroke=\"#3a2e3d\"/><rect fill=\"#000002\"/><rect fill=\"#000003\"/><rect fill=\"#000004\"/>" +
            "<path class=\"suit-shape\" d=\"M9 9 Z\" transform=\"scale(2)\"/><path d=\"M9 9 Z\"/></svg>";

        string heart = ArtVariants.SwapSuit(source, "spade", "heart", _Sources, _Palette, "tower_chess_pawn_1");

        Assert.StartsWith(ArtVariants.GeneratedMarker + "tower_chess_pawn_1.svg", heart);
        Assert.Contains("<title>pawn of the heart set</title>", heart);
        Assert.Contains("fill=\"#000011\" stroke=\"#3a2e3d\"", heart);
        Assert.Contains("<rect fill=\"#000012\"/><rect fill=\"#000013\"/><rect fill=\"#000014\"/>", heart);
        Assert.Contains("<path class=\"suit-shape\" d=\"M1 1 L2 2 Z\" transform=\"scale(2)\"/>", heart);
        Assert.Contains("<path d=\"M9 9 Z\"/>", heart);
    }

    [Fact]
    public void ResizingKeepsTheDrawnOutlineWidth()
    {
        const string source = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"84\" height=\"42\" viewBox=\"0 0 84 42\"><path stroke-width=\"3\"/><path stroke-width=\"1.5\"/></svg>";

        string small = ArtVariants.Resize(source, 0.5, "suit_spade_large");

        Assert.Contains("width=\"42\" height=\"21\" viewBox=\"0 0 84 42\"", small);
        Assert.Contains("stroke-width=\"6\"", small);
        Assert.Contains("stroke-width=\"3\"", small);
    }

    [Fact]
    public void DerivingFromADerivedTextKeepsASingleHeader()
    {
        string once = ArtVariants.Resize("<svg width=\"10\" height=\"10\"></svg>", 1, "a");
        string twice = ArtVariants.Resize(once, 1, "b");
        Assert.Single(twice.Split(ArtVariants.GeneratedMarker, StringSplitOptions.None)[1..]);
        Assert.StartsWith(ArtVariants.GeneratedMarker + "b.svg", twice);
    }

    [Fact]
    public void ASourceWhoseSuitOutlineIsMissingIsAFault()
    {
        var errors = new List<string>();
        var sources = new Dictionary<string, string> { ["tower_badge_spade"] = "<svg><title>spade badge</title></svg>" };
        ArtPalette palette = ArtPalette.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "art-src", "palette.txt")));

        ArtVariants.Generate(sources, palette, errors);

        Assert.Contains(errors, e => e.Contains("suit_heart_large.svg is missing", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingSuitOutlineIsReportedNotGuessed()
    {
        var e = Assert.Throws<FormatException>(() => ArtVariants.SuitPath("<svg><path d=\"M0 0\"/></svg>", "heart"));
        Assert.Contains("suit_heart_large", e.Message);
    }

    [Fact]
    public void FamiliesWithoutTheirSourceAreSkippedAndTheOthersStillDerive()
    {
        var errors = new List<string>();
        var sources = new Dictionary<string, string>
        {
            ["sol_power_fill_1"] = "<svg width=\"10\" height=\"10\"><title>bar for 0 to 100 %</title><rect fill=\"#4fb062\"/></svg>",
        };
        ArtPalette palette = ArtPalette.Parse(File.ReadAllText(Path.Combine(RepoPaths.Root, "art-src", "palette.txt")));

        var derived = ArtVariants.Generate(sources, palette, errors);

        Assert.Empty(errors);
        Assert.DoesNotContain(derived, d => d.Name.StartsWith("tower_", StringComparison.Ordinal));
        var bars = derived.Where(d => d.Name.StartsWith("sol_power_fill_", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "sol_power_fill_2", "sol_power_fill_3", "sol_power_fill_4", "sol_power_fill_5" }, bars.Select(b => b.Name));
        Assert.Contains("bar for 400 to 500 %", bars[^1].Svg);
        Assert.Contains(palette["heart"], bars[^1].Svg);
    }
}
