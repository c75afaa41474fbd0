using System.Diagnostics;
using System.Globalization;
using Suitfall.Dev.Defence;
using Suitfall.Engine;
using Suitfall.Game.Defence;
using Suitfall.Shell;
using Suitfall.Shell.Effects;

namespace Suitfall.Tools.Bench;

/// <summary>
/// The defence half's fever stress case, headless at 540 × 960: eight towers of every attack kind
/// on an eight-position board, the fever running and the board kept at 80 monsters. Measures the
/// CPU time of a frame (update and building the draw list) and what it allocates once the pools are warm.
/// </summary>
[ToolCommand("bench-defence", "fever stress of the defence half: frame time and allocations (--frames N, --warm N, --crowd N, --map N)")]
public sealed class DefenceBenchCommand : IToolCommand
{
    public const double TargetMedianMilliseconds = 4.0;

    public int Run(string[] args)
    {
        var a = DefenceBenchArgs.Parse(args);
        GameRandom.SetSeed(a.Seed);
        using var host = new HeadlessHost(a.Width, a.Height);
        var runtime = host.Runtime;
        DefenceTemplates.Register(runtime);
        var options = new DefenceDevOptions
        {
            MapIndex = a.Map,
            Cards = 52,
            Crowd = a.Crowd,
            HpScale = 15f,
            KeepPlaying = true,
        };
        var driver = DefenceDevScene.Build(runtime, options);
        var layer = driver.Layer!;

        // The waves pass quickly to the fever; then the clock runs at its normal pace.
        GameTimeMng.SetTimeScale(20f);
        int guard = 0;
        while (!layer._MonsterController.IsFever && guard++ < 20000)
        {
            host.Step();
        }

        GameTimeMng.SetTimeScale(1f);
        for (int i = 0; i < a.Warm; i++)
        {
            runtime.Step(1f / 60f);
            runtime.Render();
        }

        var samples = new FrameSamples();
        var updates = new List<double>(a.Frames);
        var census = new DefenceBenchCensus();
        var clock = new Stopwatch();
        for (int i = 0; i < a.Frames; i++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            runtime.Step(1f / 60f);
            double update = clock.Elapsed.TotalMilliseconds;
            runtime.Render();
            double total = clock.Elapsed.TotalMilliseconds;
            samples.Add(total, total, GC.GetAllocatedBytesForCurrentThread() - bytes);
            updates.Add(update);
            census.Count(layer, runtime);
        }

        double median = samples.MedianMilliseconds;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "bench-defence  map {0}, {1} towers, {2} × {3}, {4} frames after {5} warm", a.Map, layer._TowerController.AliveTowers.Count, a.Width, a.Height, a.Frames, a.Warm));
        Console.WriteLine(string.Format(inv, "  frame (update + draw list): median {0:0.000} ms, p95 {1:0.000} ms", median, samples.P95Milliseconds));
        Console.WriteLine(string.Format(inv, "  update alone:               median {0:0.000} ms", FrameSamples.Percentile(updates, 0.5)));
        Console.WriteLine(string.Format(inv, "  allocated: {0} bytes in all, {1} frames allocating, at most {2} bytes in a frame", samples.TotalBytes, samples.AllocatingFrames, samples.MaximumBytes));
        Console.WriteLine(census.Summary(a.Frames));
        bool pass = median <= TargetMedianMilliseconds && samples.TotalBytes == 0;
        Console.WriteLine(pass
            ? string.Format(inv, "  within the target (median ≤ {0} ms, 0 bytes per frame)", TargetMedianMilliseconds)
            : string.Format(inv, "  OUTSIDE the target (median ≤ {0} ms, 0 bytes per frame)", TargetMedianMilliseconds));
        return pass ? 0 : 1;
    }
}
