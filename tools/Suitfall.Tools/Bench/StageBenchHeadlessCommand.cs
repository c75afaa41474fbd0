using System.Diagnostics;
using System.Globalization;
using Suitfall.Engine;

namespace Suitfall.Tools.Bench;

/// <summary>
/// A whole stage headless on one core: the start-up driver's managers, the stage entered as the
/// stage launch enters it, and the scripted player moving cards through injected touches, at 60
/// frames of game time a second and as fast as the processor allows. Reports how many times faster
/// than real time the stage runs, with the breakdown of a frame and what it allocates.
/// </summary>
[ToolCommand("bench-stage-headless", "a whole stage headless on one core: simulated against wall time (--minutes M, --stage ID, --towers A,B, --level N)")]
public sealed class StageBenchHeadlessCommand : IToolCommand
{
    public const double TargetRatio = 500.0;
    public const float FrameSeconds = 1f / 60f;

    public int Run(string[] args)
    {
        StageBenchSettings settings;
        try
        {
            settings = StageBenchSettings.Parse(args, new StageBenchSettings { Warm = 600 });
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("bench-stage-headless: " + e.Message);
            return 2;
        }

        string cores = StageBenchCore.PinToOneCore();
        int frames = (int)Math.Round(settings.Minutes * 60.0 / FrameSeconds);
        using var host = new HeadlessHost(540, 960);
        var runtime = host.Runtime;
        var driver = StageBenchDriver.Boot(runtime, settings);
        var probe = new StageBenchProbe(frames);
        probe.Install(runtime);
        driver.Probe = probe;
        if (!StageBenchCore.StepUntilStage(runtime, driver, FrameSeconds))
        {
            Console.Error.WriteLine("bench-stage-headless: the stage did not start");
            return 1;
        }

        for (int i = 0; i < settings.Warm; i++)
        {
            runtime.Step(FrameSeconds);
            runtime.Render();
        }

        var mover = driver.Mover;
        int moves = mover.Taps + mover.Drags, resets = driver.FieldResets;
        GC.Collect();
        long stepTicks = 0;
        long wall = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            probe.BeginFrame();
            long start = Stopwatch.GetTimestamp();
            runtime.Step(FrameSeconds);
            long stepped = Stopwatch.GetTimestamp();
            runtime.Render();
            long end = Stopwatch.GetTimestamp();
            stepTicks += stepped - start;
            probe.Record(start, end, GC.GetAllocatedBytesForCurrentThread() - bytes);
        }

        double wallSeconds = (Stopwatch.GetTimestamp() - wall) / (double)Stopwatch.Frequency;
        double simulated = frames * (double)FrameSeconds;
        double stepSeconds = stepTicks / (double)Stopwatch.Frequency;
        double ratio = simulated / stepSeconds;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "bench-stage-headless  stage {0}, towers {1} at level {2}, 540 × 960, {3}", settings.StageId, string.Join(',', settings.Towers), settings.TowerLevel, cores));
        Console.WriteLine(string.Format(inv, "  {0:0.0} simulated minutes ({1} frames of 1/60 s after {2} warm) in {3:0.00} s of wall time", simulated / 60.0, frames, settings.Warm, wallSeconds));
        Console.WriteLine(string.Format(inv, "  simulated / wall time: the simulation {0:0} × (target ≥ {1:0} ×) {2}; with the draw list built every frame as well {3:0} ×",
            ratio, TargetRatio, ratio >= TargetRatio ? "met" : "MISSED", simulated / wallSeconds));
        Console.WriteLine(string.Format(inv, "  play: {0} touches ({1} drags, {2} deck draws), {3} field resets, {4} revives, {5} results, {6} stage scenes, {7} fevers",
            mover.Taps + mover.Drags - moves, mover.Drags, mover.Draws, driver.FieldResets - resets, driver.Revives, driver.Results, driver.Stages, driver.Fevers));
        Console.WriteLine(string.Format(inv, "  allocated: {0} bytes in all, {1} frames allocating, at most {2} bytes in a frame{3}",
            probe.TotalBytes, probe.AllocatingFrames, probe.MaximumBytes, probe.AllocatingFrames > 0 ? " (" + probe.AllocatingFramesList(12) + ")" : string.Empty));
        Console.WriteLine("  breakdown of a frame:");
        Console.Write(probe.Table(false));
        return ratio >= TargetRatio ? 0 : 1;
    }
}
