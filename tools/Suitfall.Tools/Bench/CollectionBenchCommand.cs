using System.Globalization;
using System.Text.Json;
using Suitfall.Collection;
using Suitfall.Dev.Collection;
using Suitfall.Engine;
using Suitfall.Engine.MonoGame;
using Suitfall.Shell;

namespace Suitfall.Tools.Bench;

/// <summary>
/// The tower tab with all 39 towers owned, in the real window at 540 × 960 (under xvfb-run when there
/// is no display) at 120 frames a second, scrolled by injected flicks that leave the grid gliding on
/// its inertia. Reports the CPU time of a frame and the bytes each frame allocates after the warm-up.
/// The run happens in a child process of its own.
/// </summary>
[ToolCommand("bench-collection", "the filled tower tab scrolled with inertia in the real window: CPU frame time, allocations per frame (--frames N, --warm N)")]
public sealed class CollectionBenchCommand : IToolCommand
{
    public const string ResultPrefix = "COLLECTION-RESULT ";
    public const double TargetMedianMs = 4.0;

    public int Run(string[] args)
    {
        bool child = args.Length > 0 && args[0] == "--child";
        int frames = 600, warm = 240;
        try
        {
            for (int i = child ? 1 : 0; i < args.Length; i++)
            {
                switch (args[i])
                {
                    case "--frames" when i + 1 < args.Length:
                        frames = Positive(args[++i]);
                        break;
                    case "--warm" when i + 1 < args.Length:
                        warm = Positive(args[++i]);
                        break;
                    default:
                        throw new ArgumentException("unknown argument " + args[i]);
                }
            }
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("bench-collection: " + e.Message);
            return 2;
        }

        return child ? RunChild(frames, warm) : RunParent(frames, warm);
    }

    private static int Positive(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : throw new ArgumentException("expected a positive whole number, got " + text);

    private static int RunParent(int frames, int warm)
    {
        CollectionBenchResult r;
        try
        {
            var args = new[] { "bench-collection", "--child", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--warm", warm.ToString(CultureInfo.InvariantCulture) };
            r = WindowChildProcess.Run<CollectionBenchResult>(args, ResultPrefix, "windowed");
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("bench-collection: " + e.Message);
            return 1;
        }

        var inv = CultureInfo.InvariantCulture;
        bool frameMet = r.MedianMs <= TargetMedianMs;
        bool scrolled = r.MovingFrames > r.Frames / 2 && r.PopupsOpened == 0;
        Console.WriteLine(string.Format(inv, "bench-collection  tower tab with {0} towers, window {1}x{2}, {3} frames after {4} warm-up frames, {5} cores",
            r.Slots, r.Width, r.Height, r.Frames, r.WarmFrames, Environment.ProcessorCount));
        Console.WriteLine(string.Format(inv, "  scrolling: {0} flicks, the grid moved {1:0} units in {2} of the frames, {3:0.00} s measured ({4:0} frames a second), {5} popups opened {6}",
            r.Flicks, r.TravelUnits, r.MovingFrames, r.SecondsMeasured, r.Frames / Math.Max(r.SecondsMeasured, 1e-6), r.PopupsOpened, scrolled ? "ok" : "NOT SCROLLED AS MEANT"));
        Console.WriteLine(string.Format(inv, "  CPU frame time: median {0:0.000} ms (target ≤ {1}), p99 {2:0.000} ms, max {3:0.000} ms {4}",
            r.MedianMs, TargetMedianMs, r.P99Ms, r.MaxMs, frameMet ? "met" : "MISSED"));
        Console.WriteLine(string.Format(inv, "  allocated per frame after the warm-up: {0} bytes in all, {1} frames allocating, at most {2} bytes (target 0) {3}",
            r.TotalBytes, r.AllocatingFrames, r.MaxBytes, r.TotalBytes == 0 ? "met" : "MISSED"));
        return frameMet && scrolled && r.TotalBytes == 0 ? 0 : 1;
    }

    private static int RunChild(int frames, int warm)
    {
        var recorder = new CollectionBenchRecorder(frames, warm);
        using var game = BenchWindow.Run("collectionbench", recorder, runtime =>
            CollectionDevScene.Boot(runtime, tab =>
            {
                CollectionDevScene.GiveEveryTower();
                tab.TowerInventoryGridUpdate();
                recorder.Ready(runtime, tab);
            }));

        if (!recorder.Done)
        {
            Console.Error.WriteLine("bench-collection: the window closed before the frames were measured");
            return 1;
        }

        var ms = recorder.Milliseconds;
        var bytes = recorder.Bytes;
        int popups = PopupMng.HasInstance ? PopupMng.Instance.AlivePopups.Count : 0;
        var result = new CollectionBenchResult(
            game.Layout.Width, game.Layout.Height, recorder.Slots, recorder.Count, warm,
            FrameSamples.Percentile(ms, 0.5), FrameSamples.Percentile(ms, 0.99), FrameSamples.Percentile(ms, 1.0),
            bytes.Sum(), bytes.Max(), bytes.Count(b => b > 0),
            recorder.Flicks, recorder.TravelUnits, recorder.MovingFrames, popups, recorder.SecondsMeasured);
        Console.WriteLine(ResultPrefix + JsonSerializer.Serialize(result));
        return 0;
    }
}
