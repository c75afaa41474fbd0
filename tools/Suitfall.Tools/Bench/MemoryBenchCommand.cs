using System.Globalization;
using System.Text.Json;
using Suitfall.App;
using Suitfall.Engine;
using Suitfall.Engine.MonoGame;
using Suitfall.Game.Stage;
using Suitfall.Game.Stage.AutoPlay;
using Suitfall.Shell;

namespace Suitfall.Tools.Bench;

/// <summary>
/// The game's resident memory at 540 × 960 (under xvfb-run when there is no display), judged on two
/// figures: the peak of the busy stage in the game program itself (<see cref="BusyStagePeak"/>) at most
/// <see cref="PeakTargetMb"/> MB, and, while the built-in player plays stage after stage in the window
/// from the first of the chapters as fast as the cards move, the memory at the end of the run at most
/// <see cref="EndTargetMb"/> MB (10⁶ bytes). The run also gives the memory at the end of every minute
/// and its own peak, which falls within a single stage's climb and is reported, not judged.
/// </summary>
[ToolCommand("bench-memory", "resident memory while the built-in player plays stage after stage in the window (--minutes M)")]
public sealed class MemoryBenchCommand : IToolCommand
{
    public const string ResultPrefix = "MEMORY-RESULT ";
    public const double PeakTargetMb = 200.0;
    public const double EndTargetMb = 220.0;
    public const string Stage = "Chapter_1_0";

    public int Run(string[] args)
    {
        bool child = args.Length > 0 && args[0] == "--child";
        var rest = child ? args[1..] : args;
        double minutes = 20.0;
        if (rest.Length == 2 && rest[0] == "--minutes" && double.TryParse(rest[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double m) && m > 0)
        {
            minutes = m;
        }
        else if (rest.Length != 0)
        {
            Console.Error.WriteLine("bench-memory: the only option is --minutes M (a positive number)");
            return 2;
        }

        return child ? RunChild(minutes) : RunParent(minutes);
    }

    private static double Mb(double mib) => mib * 1024.0 * 1024.0 / 1e6;

    private static int RunParent(double minutes)
    {
        MemoryBenchResult r;
        double busyMiB;
        try
        {
            busyMiB = BusyStagePeak.MeasureMiB();
            r = WindowChildProcess.Run<MemoryBenchResult>(new[] { "bench-memory", "--child", "--minutes", minutes.ToString(CultureInfo.InvariantCulture) }, ResultPrefix, "memory");
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("bench-memory: " + e.Message);
            return 1;
        }

        var inv = CultureInfo.InvariantCulture;
        bool peakMet = Mb(busyMiB) <= PeakTargetMb, endMet = Mb(r.EndMiB) <= EndTargetMb;
        Console.WriteLine(string.Format(inv, "bench-memory  {0:0.#} minutes of the built-in player in the window 540x960, {2} stages played from {1} on, {3} cores", minutes, Stage, r.Stages, Environment.ProcessorCount));
        Console.WriteLine("  resident memory at the end of each minute (MB): " + string.Join(", ", r.Minutes.Select(x => Mb(x).ToString("0", inv))));
        Console.WriteLine("  of it, the managed heap committed (MiB): " + string.Join(", ", r.ManagedMiB.Select(x => x.ToString("0.0", inv))));
        Console.WriteLine("  of it, the picture atlas on the device (MiB): " + string.Join(", ", r.PicturesMiB.Select(x => x.ToString("0.0", inv))));
        Console.WriteLine(string.Format(inv, "  the run's own peak {0:0} MB (within one stage's climb; not judged)", Mb(r.PeakMiB)));
        Console.WriteLine(string.Format(inv, "  busy stage ({0}, the built-in player, {1} frames) in the game program: peak {2:0} MB (target ≤ {3:0}) {4}",
            BusyStagePeak.Stage, BusyStagePeak.Frames, Mb(busyMiB), PeakTargetMb, peakMet ? "met" : "MISSED"));
        Console.WriteLine(string.Format(inv, "  at the end of the run {0:0} MB (target ≤ {1:0}) {2}", Mb(r.EndMiB), EndTargetMb, endMet ? "met" : "MISSED"));
        return peakMet && endMet ? 0 : 1;
    }

    private static int RunChild(double minutes)
    {
        MemoryBenchDriver? driver = null;
        BenchWindow.RunGame("memorybench", (game, hub) =>
        {
            var stage = StageLaunch.FindStage(Stage);
            var towers = StageLaunch.CheckTowers(StageLaunch.DefaultTowers);
            driver = MemoryBenchDriver.Create(game, minutes);
            hub.Ready += () =>
            {
                StageAutoPlayer.FollowStages(game.Runtime, new AutoPlaySettings { PaceSeconds = 0f, Seed = 1 });
                StageLaunch.Enter(stage, towers);
            };
        });

        if (driver == null || !driver.Done)
        {
            Console.Error.WriteLine("bench-memory: the window closed before the last minute");
            return 1;
        }

        // The high-water mark is brought up to date lazily; a minute's reading can stand above it.
        var memory = ResidentMemory.Read();
        var result = new MemoryBenchResult(driver.Minutes.ToList(), driver.StagesPlayed, Math.Max(memory.PeakMiB, driver.Minutes.Max()), driver.Minutes[^1])
        {
            ManagedMiB = driver.Managed.ToList(),
            PicturesMiB = driver.Pictures.ToList(),
        };
        Console.WriteLine(ResultPrefix + JsonSerializer.Serialize(result));
        return 0;
    }
}
