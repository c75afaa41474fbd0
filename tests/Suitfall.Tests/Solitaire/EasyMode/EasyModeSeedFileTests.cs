using Suitfall.Engine;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;

namespace Suitfall.Tests.Solitaire.EasyMode;

public class EasyModeSeedFileTests : IDisposable
{
    private static readonly string _Full = EasyModeSeedFile.ToLine(
        CardSetBuilder.CreateShuffled(SolitaireDifficultyType.FourShape, new Random(3)));

    private readonly List<(LogLevel Level, string Text)> _Log = new();
    private readonly Action<LogLevel, string> _Sink;

    public EasyModeSeedFileTests()
    {
        _Sink = (level, text) => _Log.Add((level, text));
        Debug.AddSink(_Sink);
    }

    public void Dispose() => Debug.RemoveSink(_Sink);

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
    public void Reads_seed_lines_until_the_first_empty_line(string? text, int seeds, int warnings)
    {
        List<SeedDataClass> read = EasyModeSeedFile.Parse(text);

        Assert.Equal(seeds, read.Count);
        Assert.Equal(warnings, _Log.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_missing_seed_file_is_one_warning_naming_it()
    {
        using var content = new Suitfall.Tests.Data.TempContent();

        Assert.Empty(EasyModeSeedFile.Load());

        var warning = Assert.Single(_Log, l => l.Level == LogLevel.Warning);
        Assert.Equal($"EasyModeSeed : {Path.Combine(content.Root, "EasyModeSeed", "EasyModeData.txt")} missing; the easy stages deal at random", warning.Text);
    }

    [Fact]
    public void The_packaged_seed_file_loads_without_a_warning()
    {
        Assert.NotEmpty(EasyModeSeedFile.Load());
        Assert.DoesNotContain(_Log, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_written_line_reads_back_in_the_seed_files_form()
    {
        var cards = new List<DealerCard> { new(Shape.Clover, CardNumber._K), new(Shape.Spade, CardNumber._A) };

        string line = EasyModeSeedFile.ToLine(cards);
        SeedDataClass seed = Assert.Single(EasyModeSeedFile.Parse(line));

        Assert.Equal("{\"l\":[{\"S\":3,\"N\":12},{\"S\":0,\"N\":0}]}", line);
        Assert.Equal(cards.Select(c => (c.S, c.N)), seed.l!.Select(c => (c.S, c.N)));
    }
}
