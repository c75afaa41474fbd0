using Suitfall.Desktop;

namespace Suitfall.Tests.Stage.AutoPlay;

public sealed class PaceOptionTests
{
    [Theory]
    [InlineData(1.5f)]
    [InlineData(0f, "--pace", "0")]
    [InlineData(2.5f, "--pace=2.5")]
    [InlineData(3f, "--autoplay", "--pace", "3")]
    public void ThePaceOfTheBuiltInPlayerIsReadInSeconds(float pace, params string[] args)
    {
        Assert.Equal(pace, CommandLine.Parse(args).Pace);
    }

    [Theory]
    [InlineData("-1")]
    [InlineData("fast")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    public void APaceThatIsNotSecondsOfZeroOrMoreIsReportedByName(string value)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(new[] { "--pace", value }));
        Assert.Contains("--pace needs seconds of 0 or more", e.Message);
    }
}
