namespace Suitfall.Tests.Smoke;

/// <summary>The desktop program in a real window: it draws the start screen, keeps the game view portrait, and fails clearly.</summary>
public sealed class DesktopSmokeTests : IDisposable
{
    private readonly string _Folder = Path.Combine(Path.GetTempPath(), "suitfall-smoke-" + Guid.NewGuid().ToString("N"));

    public DesktopSmokeTests()
    {
        Directory.CreateDirectory(_Folder);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_Folder, true);
        }
        catch (IOException)
        {
        }
    }

    [WindowFact]
    public void The_gallery_is_drawn_with_pictures_and_text()
    {
        string shot = Path.Combine(_Folder, "gallery.png");
        var run = DesktopProcess.Run(new[] { "--gallery", "--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(_Folder, "data"), "--seed", "7" }, window: true);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot), run.ToString());
        var image = ScreenshotCheck.FromPng(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));

        // A blank, single-colour or garbled frame has few colours; art with outlines and text has many.
        Assert.True(image.DistinctColours() >= 200, $"only {image.DistinctColours()} colours");

        // The title in the top bar is white text on the bar's brown (rows 14..44 at this size).
        int titleEdges = image.ContrastEdges(14, 44, dark: 175, light: 235);
        Assert.True(titleEdges >= 60, $"only {titleEdges} title text edges in the top bar");

        // Below the bar, captions are dark text on light panels.
        int captionEdges = image.ContrastEdges(image.Height / 4, image.Height / 2);
        Assert.True(captionEdges >= 200, $"only {captionEdges} dark-on-light caption edges");

        Assert.True(File.Exists(Path.Combine(_Folder, "data", "suitfall.log")), "the log file is missing from the data folder");
    }

    [WindowFact]
    public void A_window_wider_than_three_by_four_keeps_a_portrait_game_view()
    {
        string shot = Path.Combine(_Folder, "wide.png");
        var run = DesktopProcess.Run(new[] { "--gallery", "--frames", "3", "--screenshot", shot, "--window", "1000x600", "--data-dir", Path.Combine(_Folder, "data") }, window: true);

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = ScreenshotCheck.FromPng(shot);
        Assert.Equal((450, 600), (image.Width, image.Height));
        Assert.True(image.DistinctColours() >= 50, $"only {image.DistinctColours()} colours");
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--frames")]
    [InlineData("--window", "540by960")]
    [InlineData("--window", "10x10")]
    [InlineData("--screenshot", "x.png")]
    [InlineData("--gallery=yes")]
    public void ACommandLineItDoesNotUnderstandPrintsUsageAndExits2(params string[] args)
    {
        var run = DesktopProcess.Run(args, window: false);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("usage:", run.Errors);
        Assert.DoesNotContain("   at ", run.Errors);
    }

    [Theory]
    [InlineData(null)] // nothing names a display
    [InlineData(":987")] // a display that is not there: SDL would fall back to drawing off screen
    public void WithoutADisplayItSaysSoAndExitsWithoutAStackTrace(string? display)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = null };
        var run = DesktopProcess.Run(new[] { "--gallery", "--frames", "1", "--data-dir", Path.Combine(_Folder, "data") }, window: false, env);

        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Contains("Suitfall needs a graphical display: ", run.Errors);
        Assert.DoesNotContain("   at ", run.Errors + run.Output);
    }
}
