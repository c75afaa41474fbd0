using System.Text.RegularExpressions;
using Suitfall.Desktop.Dev;

namespace Suitfall.Tests.Smoke;

/// <summary>
/// In the real window a screen that stands still is drawn once and then left alone, and the last
/// frame of a counted run is drawn all the same (it is the screenshot).
/// </summary>
public sealed class StillFrameTests : IDisposable
{
    private readonly string _Folder = Path.Combine(Path.GetTempPath(), "suitfall-still-" + Guid.NewGuid().ToString("N"));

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
    public void AStillSceneIsDrawnAtItsStartAndForTheScreenshotOnly()
    {
        string shot = Path.Combine(_Folder, "still.png");
        var run = DesktopProcess.Run(new[] { "--scene", BackendCheckScene.Name, "--frames", "120", "--screenshot", shot, "--data-dir", _Folder }, window: true);

        Assert.True(run.ExitCode == 0 && File.Exists(shot), run.ToString());
        string log = File.ReadAllText(Path.Combine(_Folder, "suitfall.log"));
        var line = Regex.Match(log, @"screenshot of frame (\d+) written to .*; (\d+) of the \d+ frames were drawn");
        Assert.True(line.Success, log);
        Assert.Equal(120, int.Parse(line.Groups[1].Value));
        int drawn = int.Parse(line.Groups[2].Value);
        Assert.InRange(drawn, 2, 4);

        var image = ScreenshotCheck.FromPng(shot);
        Assert.True(image.DistinctColours() >= 100, $"the last frame has only {image.DistinctColours()} colours");
    }
}
