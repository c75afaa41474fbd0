using Suitfall.Desktop;

namespace Suitfall.Tests.Desktop;

public sealed class CommandLineTests
{
    [Fact]
    public void EveryOptionIsReadInBothSpellings()
    {
        var o = CommandLine.Parse(new[] { "--frames", "30", "--screenshot=shot.png", "--window", "800X600", "--data-dir", "d", "--slot-dir=s", "--seed=-5", "--gallery", "--adverts=failing", "--banner" });

        Assert.Equal(30, o.Frames);
        Assert.Equal("shot.png", o.ScreenshotPath);
        Assert.Equal((800, 600), (o.WindowWidth, o.WindowHeight));
        Assert.Equal("d", o.DataDir);
        Assert.Equal("s", o.SlotDir);
        Assert.Equal(-5, o.Seed);
        Assert.True(o.Gallery);
        Assert.Equal("failing", o.Adverts);
        Assert.True(o.Banner);
    }

    [Fact]
    public void NoOptionsGiveTheDefaults()
    {
        var o = CommandLine.Parse(Array.Empty<string>());

        Assert.Equal((0, null, 540, 960, null, null, false), (o.Frames, o.ScreenshotPath, o.WindowWidth, o.WindowHeight, o.DataDir, o.Seed, o.Gallery));
    }

    [Theory]
    [InlineData("unknown option '--level'", "--level", "3")]
    [InlineData("unknown option 'frames'", "frames", "3")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a number above 0", "--frames", "-1")]
    [InlineData("--seed needs a whole number", "--seed", "1.5")]
    [InlineData("--window needs WIDTHxHEIGHT", "--window", "540x")]
    [InlineData("--window sides must be from 64", "--window", "540x99999")]
    [InlineData("--gallery takes no value", "--gallery=1")]
    [InlineData("--screenshot needs --frames N", "--screenshot", "a.png")]
    [InlineData("--towers names Tower_Sun twice", "--towers", "Tower_Sun,Tower_Rose,Tower_Sun")]
    [InlineData("--towers needs at least one tower id", "--towers", ",")]
    [InlineData("--towers needs at least one tower id", "--towers", " , ")]
    [InlineData("--adverts needs ok, unavailable or failing, not 'off'", "--adverts", "off")]
    [InlineData("--data-dir needs a folder", "--data-dir", "")]
    [InlineData("--data-dir needs a folder", "--data-dir= ")]
    [InlineData("--slot-dir needs a folder", "--slot-dir", "")]
    public void MistakesAreReportedByName(string message, params string[] args)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));

        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void TheUsageListsEveryOption()
    {
        string usage = CommandLine.Usage();

        foreach (var option in CommandLine.Options)
        {
            Assert.Contains(option.Name, usage);
        }
    }

    [Theory]
    [InlineData("opt", "env", "/xdg", "opt")]
    [InlineData(null, "/from/env", "/xdg", "/from/env")]
    [InlineData(null, null, "/xdg", "/xdg/suitfall")]
    [InlineData(null, "", "relative/xdg", "/home/u/.local/share/suitfall")] // an empty or relative variable is ignored
    [InlineData(null, null, null, "/home/u/.local/share/suitfall")]
    public void TheDataFolderIsTheOptionThenTheVariablesThenTheHomeFolder(string? option, string? suitfall, string? xdg, string expected)
    {
        var env = new Dictionary<string, string?> { ["SUITFALL_DATA_DIR"] = suitfall, ["XDG_DATA_HOME"] = xdg };

        string folder = DataFolder.Resolve(option, n => env.GetValueOrDefault(n), "/home/u");

        Assert.Equal(expected == "opt" ? Path.GetFullPath("opt") : expected, folder);
    }

    [Theory]
    [InlineData(":0", null, null, true)]
    [InlineData(null, "wayland-0", null, true)]
    [InlineData(null, null, "offscreen", true)]
    [InlineData("", "", null, false)]
    public void ADisplayIsNeededBeforeAWindowIsTried(string? display, string? wayland, string? driver, bool has)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["SDL_VIDEODRIVER"] = driver };

        Assert.Equal(has, Program.MissingDisplay(n => env.GetValueOrDefault(n)) == null);
    }
}
