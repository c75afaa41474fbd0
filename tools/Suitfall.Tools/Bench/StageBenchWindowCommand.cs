using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Suitfall.Engine;
using Suitfall.Engine.MonoGame;
using Suitfall.Game.Stage;

namespace Suitfall.Tools.Bench;

/// <summary>
/// The busy stage in the real window at 540 × 960 (under xvfb-run when there is no display): the
/// fever with a crowd of 80 monsters, eight towers at the top level on the eight-position board, and
/// cards moved by injected drags and taps. Reports the CPU time of a frame (update, draw list and
/// backend submission; the wait for the next frame left out) with its breakdown, the bytes each
/// frame allocates after the warm-up, the time from the process start to the first stage frame,
/// and the resident memory of the process at its peak. The run happens in a child process of its
/// own, so the start-up is measured from a cold start.
/// </summary>
[ToolCommand("bench-stage-window", "the busy stage in the real window: CPU frame time, allocations per frame, start-up (--frames N, --warm N, --crowd N)")]
public sealed class StageBenchWindowCommand : IToolCommand
{
    public const string ResultPrefix = "STAGE-RESULT ";
    public const double TargetMedianMs = 4.0;
    public const double TargetP99Ms = 8.0;
    public const double TargetStartSeconds = 1.5;

    public int Run(string[] args)
    {
        bool child = args.Length > 0 && args[0] == "--child";
        StageBenchSettings settings;
        try
        {
            settings = StageBenchSettings.Parse(child ? args[1..] : args, StageBenchSettings.Busy());
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("bench-stage-window: " + e.Message);
            return 2;
        }

        return child ? RunChild(settings) : RunParent(settings);
    }

    private static int RunParent(StageBenchSettings settings)
    {
        StageBenchWindowResult r;
        try
        {
            r = StartChild(settings);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("bench-stage-window: " + e.Message);
            return 1;
        }

        var inv = CultureInfo.InvariantCulture;
        bool frameMet = r.MedianMs <= TargetMedianMs && r.P99Ms <= TargetP99Ms;
        bool startMet = r.FirstStageFrameSeconds <= TargetStartSeconds;
        Console.WriteLine(string.Format(inv, "bench-stage-window  stage {0}, {1} towers at level {2}, crowd {3}, window {4}x{5}, {6} frames after {7} warm-up frames in the busy state, {8} cores",
            settings.StageId, settings.Towers.Count, settings.TowerLevel, settings.Crowd, r.Width, r.Height, r.Frames, r.WarmFrames, Environment.ProcessorCount));
        Console.WriteLine(r.Census);
        Console.WriteLine("  " + r.Play + ", " + r.DrawCalls + " draw calls in the last frame");
        Console.WriteLine("  " + r.Pools);
        Console.WriteLine(string.Format(inv, "  CPU frame time: median {0:0.000} ms (target ≤ {1}), p99 {2:0.000} ms (target ≤ {3}), max {4:0.000} ms {5}",
            r.MedianMs, TargetMedianMs, r.P99Ms, TargetP99Ms, r.MaxMs, frameMet ? "met" : "MISSED"));
        Console.Write(r.Breakdown);
        Console.WriteLine(string.Format(inv, "  allocated per frame after the warm-up: {0} bytes in all, {1} frames allocating, at most {2} bytes (target 0) {3}{4}",
            r.TotalBytes, r.AllocatingFrames, r.MaxBytes, r.TotalBytes == 0 ? "met" : "MISSED", r.AllocatingFrames > 0 ? "\n    " + r.AllocatingList : string.Empty));
        Console.WriteLine(string.Format(inv, "    left out: {0} frames in which the benchmark refilled the lives (the life icons are made again), {1} bytes", r.ScaffoldFrames, r.ScaffoldBytes));
        Console.WriteLine(string.Format(inv, "  process start to the first stage frame {0:0} ms (target ≤ {1:0}) {2}: first drawn frame at {3:0} ms, the scene change's wait ends at {4:0} ms, stage object made at {5:0} ms; busy state from {6:0.0} s",
            r.FirstStageFrameSeconds * 1000, TargetStartSeconds * 1000, startMet ? "met" : "MISSED", r.FirstFrameSeconds * 1000, r.LoadStartSeconds * 1000, r.StageMadeSeconds * 1000, r.StageReadySeconds));
        // Reported, not judged: the memory target is the desktop program's busy stage (the built-in
        // player on the same stage, its default towers), which this state with eight towers at the
        // top level and the benchmark's own code outweighs.
        static double Mb(double mib) => mib * 1048576.0 / 1e6;
        Console.WriteLine(string.Format(inv, "  resident memory in the busy state {0:0} MB at the start of the measured frames, {1:0} MB at their end; the process's peak {2:0} MB (start-up included: the first compiling of the code and of the driver's shaders)",
            Mb(r.BusyStartMiB), Mb(r.BusyEndMiB), Mb(r.PeakMiB)));
        return frameMet && startMet && r.TotalBytes == 0 ? 0 : 1;
    }

    private static StageBenchWindowResult StartChild(StageBenchSettings settings) =>
        WindowChildProcess.Run<StageBenchWindowResult>(new[] { "bench-stage-window", "--child" }.Concat(settings.ToArgs()), ResultPrefix, "windowed");

    private static int RunChild(StageBenchSettings settings)
    {
        var probe = new StageBenchProbe(settings.Frames);
        var recorder = new StageBenchWindowRecorder(settings, probe);
        using var game = BenchWindow.Run("stagebench", recorder, runtime =>
        {
            var driver = StageBenchDriver.Boot(runtime, settings);
            driver.Probe = probe;
            recorder.Driver = driver;
        }, probe.Install);

        if (!recorder.Done)
        {
            Console.Error.WriteLine("bench-stage-window: the window closed before the busy state was measured");
            return 1;
        }

        var driverDone = recorder.Driver!;
        var mover = driverDone.Mover;
        string play = string.Format(CultureInfo.InvariantCulture, "play over the whole run: {0} touches ({1} drags, {2} deck draws), {3} field resets, {4} monsters made to keep the crowd, {5} life refills",
            mover.Taps + mover.Drags, mover.Drags, mover.Draws, driverDone.FieldResets, driverDone.MonstersMade, driverDone.LifeRefills);
        var result = new StageBenchWindowResult(
            game.Layout.Width, game.Layout.Height, probe.Count, settings.Warm,
            probe.FramePercentile(0.5), probe.FramePercentile(0.99), probe.FramePercentile(1.0),
            probe.TotalBytes, probe.MaximumBytes, probe.AllocatingFrames, probe.ScaffoldBytes, probe.ScaffoldFrames, probe.AllocatingFramesList(40),
            game.FirstFrameSeconds, recorder.FirstStageFrameSeconds, recorder.BusySeconds, driverDone.LoadStartSeconds, driverDone.StageMadeSeconds,
            probe.Table(true), recorder.Census.Summary(probe.Count), play,
            "pools made when the measured frames began: " + recorder.PoolsBefore + "; at their end: " + recorder.PoolsAfter, game.RenderBackend.LastDrawCalls)
        {
            PeakMiB = ResidentMemory.Read().PeakMiB,
            BusyStartMiB = recorder.BusyResidentMiB.Start,
            BusyEndMiB = recorder.BusyResidentMiB.End,
        };
        Console.WriteLine(ResultPrefix + JsonSerializer.Serialize(result));
        return 0;
    }
}
