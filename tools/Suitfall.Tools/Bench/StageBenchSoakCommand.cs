using System.Diagnostics;
using System.Globalization;
using Suitfall.Engine;

namespace Suitfall.Tools.Bench;

/// <summary>
/// Thirty simulated minutes of a stage headless, as fast as the processor allows: the scripted
/// player deals again when it is stuck, the fever comes with a crowd that breaks through, the one
/// revive is taken and the stage played again from its result. Every simulated minute it collects
/// the garbage fully and notes the managed heap and what the pools (cards, monsters, bullets,
/// effects) and the engine's scene objects hold; the series must stay flat.
/// </summary>
[ToolCommand("bench-stage-soak", "30 simulated minutes headless with field resets, revives and the fever: heap and pool sizes every minute (--minutes M)")]
public sealed class StageBenchSoakCommand : IToolCommand
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>How far the later minutes' highest heap may lie above the earlier minutes' and still count as flat.</summary>
    public const double FlatShare = 0.02;

    /// <summary>Minutes left out of the comparison while pools and caches fill.</summary>
    public const int SettleMinutes = 5;

    public int Run(string[] args)
    {
        StageBenchSettings settings;
        try
        {
            settings = StageBenchSettings.Parse(args, Soak());
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("bench-stage-soak: " + e.Message);
            return 2;
        }

        var inv = CultureInfo.InvariantCulture;
        int minutes = Math.Max(1, (int)Math.Round(settings.Minutes));
        int perMinute = (int)Math.Round(60.0 / FrameSeconds);
        using var host = new HeadlessHost(540, 960);
        var runtime = host.Runtime;
        var driver = StageBenchDriver.Boot(runtime, settings);
        if (!StageBenchCore.StepUntilStage(runtime, driver, FrameSeconds))
        {
            Console.Error.WriteLine("bench-stage-soak: the stage did not start");
            return 1;
        }

        Console.WriteLine(string.Format(inv, "bench-stage-soak  stage {0}, {1} towers at level {2}, crowd {3} in the fever, {4} simulated minutes at 60 frames a second",
            settings.StageId, settings.Towers.Count, settings.TowerLevel, settings.Crowd, minutes));
        Console.WriteLine("  minute   heap KB  cards monsters bullets effects objects   fevers revives resets results stages");
        var heaps = new List<double>();
        var samples = new List<StageBenchPools>();
        var wall = Stopwatch.StartNew();
        for (int m = 1; m <= minutes; m++)
        {
            for (int i = 0; i < perMinute; i++)
            {
                runtime.Step(FrameSeconds);
                runtime.Render();
            }

            long heap = FullCollect();
            var pools = StageBenchPools.Take(runtime, driver.Scene);
            heaps.Add(heap / 1024.0);
            samples.Add(pools);
            Console.WriteLine(string.Format(inv, "  {0,6} {1,9:0} {2,6} {3,8} {4,7} {5,7} {6,7}   {7,6} {8,7} {9,6} {10,7} {11,6}",
                m, heap / 1024.0, pools.Cards, pools.Monsters, pools.Bullets, pools.Effects, pools.Objects,
                driver.Fevers, driver.Revives, driver.FieldResets, driver.Results, driver.Stages));
        }

        var mover = driver.Mover;
        Console.WriteLine(string.Format(inv, "  {0:0.0} s of wall time ({1:0} × real time); {2} touches ({3} drags, {4} deck draws)",
            wall.Elapsed.TotalSeconds, minutes * 60.0 / wall.Elapsed.TotalSeconds, mover.Taps + mover.Drags, mover.Drags, mover.Draws));
        return Verdict(heaps, samples, driver) ? 0 : 1;
    }

    /// <summary>The soak case: eight mid-level towers on the eight-position board, a crowd in the fever that costs lives.</summary>
    public static StageBenchSettings Soak()
    {
        var s = StageBenchSettings.Busy();
        s.TowerLevel = 0;
        s.Crowd = 60;
        s.ResetGapSeconds = 150f;
        s.HpScale = 1f;
        s.FastToFever = false;
        s.KeepLives = false;
        s.ResetWhenStuck = true;
        s.Foundations = true;
        s.Minutes = 30;
        return s;
    }

    // After the first minutes, the later half of the run may reach no new heights: the heap's highest
    // sample within a small share of the earlier half's, and no pool larger than it was then.
    private static bool Verdict(List<double> heaps, List<StageBenchPools> samples, StageBenchDriver driver)
    {
        var inv = CultureInfo.InvariantCulture;
        int settle = Math.Min(SettleMinutes, heaps.Count - 2);
        int mid = settle + (heaps.Count - settle) / 2;
        double earlyHigh = heaps.Skip(settle).Take(mid - settle).Max(), lateHigh = heaps.Skip(mid).Max();
        double earlyLow = heaps.Skip(settle).Take(mid - settle).Min(), lateLow = heaps.Skip(mid).Min();
        bool heapFlat = lateHigh <= earlyHigh * (1 + FlatShare);
        var early = samples.Skip(settle).Take(mid - settle).ToList();
        var late = samples.Skip(mid).ToList();
        bool poolsFlat = late.Max(p => p.Cards) <= early.Max(p => p.Cards) && late.Max(p => p.Monsters) <= early.Max(p => p.Monsters)
                         && late.Max(p => p.Bullets) <= early.Max(p => p.Bullets) && late.Max(p => p.Effects) <= early.Max(p => p.Effects)
                         && late.Max(p => p.Objects) <= early.Max(p => p.Objects);
        bool events = driver.Fevers > 0 && driver.Revives > 0 && driver.FieldResets > 0;
        Console.WriteLine(string.Format(inv, "  heap after full collections: minutes {0}-{1} between {2:0} and {3:0} KB, minutes {4}-{5} between {6:0} and {7:0} KB (no new high beyond {8:0} %) {9}",
            settle + 1, mid, earlyLow, earlyHigh, mid + 1, heaps.Count, lateLow, lateHigh, FlatShare * 100, heapFlat ? "met" : "MISSED"));
        Console.WriteLine(string.Format(inv, "  largest pools, minutes {0}-{1}: {2}; minutes {3}-{4}: {5} {6}",
            settle + 1, mid, Highest(early), mid + 1, heaps.Count, Highest(late), poolsFlat ? "flat" : "GROWING"));
        Console.WriteLine(string.Format(inv, "  events: {0} fevers, {1} revives, {2} field resets, {3} results, {4} stage scenes {5}",
            driver.Fevers, driver.Revives, driver.FieldResets, driver.Results, driver.Stages, events ? string.Empty : "(not every kind of event happened)"));
        return heapFlat && poolsFlat && events;
    }

    private static StageBenchPools Highest(List<StageBenchPools> s) =>
        new(s.Max(p => p.Cards), s.Max(p => p.Monsters), s.Max(p => p.Bullets), s.Max(p => p.Effects), s.Max(p => p.Objects));

    private static long FullCollect()
    {
        GC.Collect(2, GCCollectionMode.Forced, true, true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, true, true);
        return GC.GetTotalMemory(false);
    }
}
