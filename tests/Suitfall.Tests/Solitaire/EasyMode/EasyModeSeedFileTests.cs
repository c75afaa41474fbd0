/*
 * Checks how easy deals are read from and written to text, one JSON deal per line. A sink hooked
 * into the static log collects the messages, so a test can tell a line skipped quietly from one
 * that costs a warning. The sink is added in the constructor and taken out again in Dispose.
 */
using Suitfall.Engine;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;

namespace Suitfall.Tests.Solitaire.EasyMode;

public class EasyModeSeedFileTests : IDisposable
{
    /// <summary>
    /// The fixed random seed gives each row below the same valid line.
    /// </summary>
    private static readonly string _Full = EasyModeSeedFile.ToLine(
        CardSetBuilder.CreateShuffled(SolitaireDifficultyType.FourShape, new Random(3)));

    private readonly List<(LogLevel Level, string Text)> _Log = new();
    /// <summary>
    /// Kept in a field because the removal must be given the same delegate that was added.
    /// </summary>
    private readonly Action<LogLevel, string> _Sink;

    public EasyModeSeedFileTests()
    {
        _Sink = (level, text) => _Log.Add((level, text));
        Debug.AddSink(_Sink);
    }

    public void Dispose() => Debug.RemoveSink(_Sink);

    /// <summary>
    /// Null, an empty object and an empty card list are passed over silently, while unreadable
    /// text, suit 4, rank 13 or a null card costs one warning; reading goes on after either. A
    /// blank line, even one of spaces, ends it, so the last two rows yield one deal and not two.
    /// </summary>
    public static TheoryData<string?, int, int> Texts => new()
    {
        { null, 0, 0 },
        { "", 0, 0 },
        { _Full, 1, 0 },
        { _Full + "\n" + _Full + "\n", 2, 0 },
        { _Full + "\r\n" + _Full, 2, 0 },
        { "null\n" + _Full, 1, 0 },
        { "{}\n{\"l\":[]}\n" + _Full, 1, 0 },
        { "not a seed\n" + _Full, 1, 1 },
        { "{\"l\":[{\"S\":0,\"N\":13}]}\n" + _Full, 1, 1 },
        { "{\"l\":[{\"S\":4,\"N\":0}]}\n" + _Full, 1, 1 },
        { "{\"l\":[null]}\n" + _Full, 1, 1 },
        { _Full + "\n\n" + _Full, 1, 0 },
        { _Full + "\n   \n" + _Full, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void ReadsSeedLinesUntilTheFirstEmptyLine(string? text, int seeds, int warnings)
    {
        List<SeedDataClass> read = EasyModeSeedFile.Parse(text);

        Assert.Equal(seeds, read.Count);
        Assert.Equal(warnings, _Log.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void AMissingSeedFileIsOneWarningNamingIt()
    {
        // Stays alive for the whole test, since the path expected in the warning is built from its
        // root.
        using var content = new Suitfall.Tests.Data.TempContent();

        Assert.Empty(EasyModeSeedFile.Load());

        var warning = Assert.Single(_Log, l => l.Level == LogLevel.Warning);
        Assert.Equal($"EasyModeSeed : {Path.Combine(content.Root, "EasyModeSeed", "EasyModeData.txt")} missing; the easy stages deal at random", warning.Text);
    }

    [Fact]
    public void ThePackagedSeedFileLoadsWithoutAWarning()
    {
        Assert.NotEmpty(EasyModeSeedFile.Load());
        Assert.DoesNotContain(_Log, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void AWrittenLineReadsBackInTheSeedFilesForm()
    {
        var cards = new List<DealerCard> { new(Shape.Clover, CardNumber._K), new(Shape.Spade, CardNumber._A) };

        string line = EasyModeSeedFile.ToLine(cards);
        SeedDataClass seed = Assert.Single(EasyModeSeedFile.Parse(line));

        // Suits and ranks are written as zero-based numbers: the king of clovers is S 3, N 12 and
        // the ace of spades S 0, N 0.
        Assert.Equal("{\"l\":[{\"S\":3,\"N\":12},{\"S\":0,\"N\":0}]}", line);
        Assert.Equal(cards.Select(c => (c.S, c.N)), seed.l!.Select(c => (c.S, c.N)));
    }
}
