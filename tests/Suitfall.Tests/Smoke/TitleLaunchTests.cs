using Suitfall.Desktop;
using Suitfall.Player;
using Suitfall.Tests.Player;

namespace Suitfall.Tests.Smoke;

public sealed class TitleLaunchTests : IDisposable
{
    private readonly TempDataFolder _Data = new();

    public void Dispose() => _Data.Dispose();

    [WindowFact]
    public void TheDefaultLaunchBootsToTheTitleSignsInToTheLocalProfileAndSavesAtTheEnd()
    {
        string shot = Path.Combine(_Data.Path, "title.png");
        var run = DesktopProcess.Run(new[] { "--frames", "300", "--screenshot", shot, "--data-dir", _Data.Path, "--seed", "4" }, window: true);

        Assert.True(run.ExitCode == 0, run.ToString());
        var image = ScreenshotCheck.FromPng(shot);
        Assert.True(image.DistinctColours() >= 200, $"only {image.DistinctColours()} colours");

        // Sky above, the card table below, the logo's ink outlines in between.
        Assert.Equal((166, 220, 247), image.Pixel(8, 8));
        Assert.Equal((91, 168, 140), image.Pixel(8, image.Height - 8));
        Assert.True(image.ContrastEdges(image.Height / 4, image.Height / 3, dark: 90, light: 150) >= 100, "no logo");

        string log = File.ReadAllText(Path.Combine(_Data.Path, "suitfall.log"));
        Assert.Contains("Start : scene InitScene", log);
        Assert.Contains(LocalDatasMng.EndSavedLog, log);
        Assert.DoesNotContain("[Error]", log);
        Assert.Single(Directory.GetFiles(Path.Combine(_Data.Path, DesktopGameServices.DefaultSlotFolderName), "local-*" + SlotFileName.Extension));
    }
}
