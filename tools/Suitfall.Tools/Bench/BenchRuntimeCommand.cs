using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Suitfall.Dev.Gallery;
using Suitfall.Engine;
using Suitfall.Engine.MonoGame;
using Suitfall.Shell;

namespace Suitfall.Tools.Bench;

/// <summary>
/// Measures the desktop runtime on the gallery's stress scene against a bare MonoGame program drawing the
/// same pictures and texts, in the same run and the same window size. Each side runs in a child
/// process of its own (a fresh window, under xvfb-run when there is no display), in alternating rounds.
/// </summary>
[ToolCommand("bench-runtime", "frame time and allocations of the runtime on the stress scene against bare SpriteBatch (--frames N, --rounds N, --scene NAME)")]
public sealed class BenchRuntimeCommand : IToolCommand
{
    private const string ResultPrefix = "BENCH-RESULT ";
    private const double TargetRatio = 1.10;
    private const double TargetFirstFrameSeconds = 1.0;

    public int Run(string[] args)
    {
        int frames = 600, warmUp = 120, rounds = 9;
        string? child = null, snapshot = null, shots = null;
        string scene = GalleryScene.StressName;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length:
                    frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--warmup" when i + 1 < args.Length:
                    warmUp = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--rounds" when i + 1 < args.Length:
                    rounds = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--child" when i + 1 < args.Length:
                    child = args[++i];
                    break;
                case "--snapshot" when i + 1 < args.Length:
                    snapshot = args[++i];
                    break;
                case "--scene" when i + 1 < args.Length:
                    scene = args[++i];
                    break;
                case "--shots" when i + 1 < args.Length:
                    shots = Path.GetFullPath(args[++i]);
                    break;
                default:
                    Console.Error.WriteLine($"bench-runtime: unknown option '{args[i]}' (options: --frames N, --warmup N, --rounds N, --scene NAME, --shots DIR)");
                    return 2;
            }
        }

        return child switch
        {
            "ours" => RunOurs(scene, frames, warmUp, snapshot!, shots),
            "bare" => RunBare(frames, warmUp, snapshot!, shots),
            _ => RunParent(scene, frames, warmUp, rounds, shots),
        };
    }

    private static int RunParent(string scene, int frames, int warmUp, int rounds, string? shots)
    {
        string snapshot = Path.Combine(Path.GetTempPath(), $"suitfall-bench-{Environment.ProcessId}.json");
        var ours = new List<BenchResult>();
        var bare = new List<BenchResult>();
        try
        {
            for (int r = 0; r < rounds; r++)
            {
                ours.Add(RunChild("ours", scene, frames, warmUp, snapshot, shots));
                bare.Add(RunChild("bare", scene, frames, warmUp, snapshot, shots));
            }
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("bench-runtime: " + e.Message);
            return 1;
        }
        finally
        {
            File.Delete(snapshot);
        }

        double oursMedian = FrameSamples.Percentile(ours.Select(o => o.MedianMs).ToList(), 0.5);
        double bareMedian = FrameSamples.Percentile(bare.Select(o => o.MedianMs).ToList(), 0.5);
        // Each round's two runs follow each other, so their ratio is least disturbed by other work on the machine.
        double ratio = FrameSamples.Percentile(ours.Zip(bare, (o, b) => o.MedianMs / b.MedianMs).ToList(), 0.5);
        long maxBytes = ours.Max(o => o.MaxBytesPerFrame);
        double firstFrame = ours.Max(o => o.FirstFrameSeconds);
        var o0 = ours[0];

        Console.WriteLine($"bench-runtime: scene {o0.Scene}, {o0.Sprites} quads + {o0.Texts} texts per frame, window {o0.Width}x{o0.Height}, {Environment.ProcessorCount} cores, {rounds} rounds of {frames} frames after {warmUp} warm-up");
        for (int r = 0; r < rounds; r++)
        {
            Console.WriteLine($"  round {r + 1}: runtime median {ours[r].MedianMs:0.00} ms (update + draw {ours[r].WorkMedianMs:0.00}, p95 {ours[r].P95Ms:0.00}, {ours[r].DrawCalls} draw calls, {ours[r].AtlasPages} atlas pages, processor {ours[r].CpuMsPerFrame:0.00}), bare SpriteBatch median {bare[r].MedianMs:0.00} ms (draw {bare[r].WorkMedianMs:0.00}, p95 {bare[r].P95Ms:0.00}, processor {bare[r].CpuMsPerFrame:0.00}), ratio {ours[r].MedianMs / bare[r].MedianMs:0.000}");
        }

        Console.WriteLine($"  frame time: runtime {oursMedian:0.00} ms, bare {bareMedian:0.00} ms, median ratio of the rounds {ratio:0.000} (target <= {TargetRatio:0.00}) {(ratio <= TargetRatio ? "met" : "MISSED")}");
        double cpuRatio = FrameSamples.Percentile(ours.Zip(bare, (o, b) => o.CpuMsPerFrame / b.CpuMsPerFrame).ToList(), 0.5);
        Console.WriteLine($"  processor time per frame, all threads (the rasteriser's included), less disturbed by other work: median ratio of the rounds {cpuRatio:0.000}");
        Console.WriteLine($"  allocated per frame (update + draw, {o0.Frames} frames): most {maxBytes} bytes, total {ours.Sum(o => o.TotalBytes)} bytes, frames allocating {ours.Sum(o => o.AllocatingFrames)} (target 0) {(maxBytes == 0 ? "met" : "MISSED")}");
        Console.WriteLine($"  start to first drawn frame: {firstFrame * 1000:0} ms (target <= {TargetFirstFrameSeconds * 1000:0}) {(firstFrame <= TargetFirstFrameSeconds ? "met" : "MISSED")}");
        return 0;
    }

    private static BenchResult RunChild(string which, string scene, int frames, int warmUp, string snapshot, string? shots)
    {
        var args = new List<string> { "bench-runtime", "--child", which, "--scene", scene, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--warmup", warmUp.ToString(CultureInfo.InvariantCulture), "--snapshot", snapshot };
        if (shots != null)
        {
            args.AddRange(new[] { "--shots", shots });
        }

        return WindowChildProcess.Run<BenchResult>(args, ResultPrefix, which);
    }

    private static int RunOurs(string scene, int frames, int warmUp, string snapshot, string? shots)
    {
        int total = warmUp + frames + 1;
        int quads = 0, texts = 0;
        var recorder = new FrameRecorder(warmUp)
        {
            TotalFrames = total,
            LastFrame = game =>
            {
                var snap = FrameSnapshot.Take(game);
                snap.Save(snapshot);
                quads = snap.Quads.Count;
                texts = snap.Texts.Count;
            },
        };

        string data = Path.Combine(Path.GetTempPath(), $"suitfall-bench-data-{Environment.ProcessId}");
        using var game = new SuitfallGame(new HostOptions
        {
            DataFolder = data,
            Frames = total,
            ScreenshotPath = shots == null ? null : Path.Combine(shots, "runtime.png"),
            Unthrottled = true,
            Audio = false,

            // The bare run draws the pictures at the size they are made; so does this one.
            PictureScale = 1f,
            Observer = recorder,
            Setup = runtime =>
            {
                LocalizingMng.RegisterFonts(runtime.Fonts);
                GalleryScene.Register(runtime);
                GalleryScene.RegisterStress(runtime);
                runtime.Scenes.LoadImmediately(scene);
            },
        });
        game.Run();

        var s = recorder.Samples;
        Report(new BenchResult(scene, game.Layout.Width, game.Layout.Height, s.Count, s.MedianMilliseconds, s.P95Milliseconds, s.MaximumBytes, s.TotalBytes, s.AllocatingFrames,
            game.FirstFrameSeconds, game.RenderBackend.LastDrawCalls, game.RenderBackend.AtlasPages, quads, texts, s.MedianWorkMilliseconds, s.ProcessorMillisecondsPerFrame));
        return 0;
    }

    private static int RunBare(int frames, int warmUp, string snapshot, string? shots)
    {
        var snap = FrameSnapshot.Load(snapshot);
        using var game = new BareSpriteBatchGame(snap, warmUp + frames + 1, warmUp) { ScreenshotPath = shots == null ? null : Path.Combine(shots, "bare.png") };
        game.Run();
        var s = game.Samples;
        Report(new BenchResult("bare", snap.Width, snap.Height, s.Count, s.MedianMilliseconds, s.P95Milliseconds, s.MaximumBytes, s.TotalBytes, s.AllocatingFrames, 0, 0, 0, snap.Quads.Count, snap.Texts.Count, s.MedianWorkMilliseconds, s.ProcessorMillisecondsPerFrame));
        return 0;
    }

    private static void Report(BenchResult result) => Console.WriteLine(ResultPrefix + JsonSerializer.Serialize(result));
}
