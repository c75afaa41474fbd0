/*
 * Measures how much processor time the game uses when left alone, with a parent process that
 * reports and a child process that owns the window. Run parses the options for both; the parent
 * starts the same command again with --child, reads back one JSON result and sets the exit code
 * from it. In the child, IdleBenchDriver walks through Phases, calling each phase's enter action,
 * measuring, then calling its leave action if it has one. The phases build on the state left by
 * the one before, so their order matters.
 */
using System.Globalization;
using System.Text.Json;
using Suitfall.App;
using Suitfall.Engine;
using Suitfall.Engine.MonoGame;
using Suitfall.Game.Stage;
using Suitfall.Shell;

namespace Suitfall.Tools.Bench;

/// <summary>
/// The game left alone in the real window at 540 × 960 (under xvfb-run when there is no display):
/// a stage that plays for a moment, then paused, then a question standing over the paused stage,
/// then another window in front (the stage pauses itself), then minimised (hidden where no window
/// manager minimises it). Each state is measured over its seconds by the process's own processor
/// time, all threads, and judged as a share of one core. Also reported: the frames stepped and drawn
/// in each state, the first frames back in front, and the resident memory.
/// </summary>
[ToolCommand("bench-idle", "the game left alone in the window: processor time when paused, under a question, unfocused, minimised (--seconds S, --stage ID)")]
public sealed class IdleBenchCommand : IToolCommand
{
    /// <summary>
    /// Marks the child's result line in its output. RunChild writes it and RunParent passes it on
    /// to find that line, so both must use this constant.
    /// </summary>
    public const string ResultPrefix = "IDLE-RESULT ";
    /// <summary>
    /// Percent of one core, summed over all threads: 2 % over 20 s is 0.4 s of processor time, and
    /// several busy threads can exceed 100 %.
    /// </summary>
    public const double StillTargetPercent = 2.0;
    public const double BackgroundTargetPercent = 1.0;

    /// <summary>The still states in their order; each enters from the one before.</summary>
    public static readonly IReadOnlyList<IdleBenchPhase> Phases = new IdleBenchPhase[]
    {
        new("the stage paused", StillTargetPercent, d => d.Scene!._GameUIController.OnClickPause()),
        new("a question over the paused stage", StillTargetPercent,
            d => PopupConfirmAlert.Create(LocalizingMng.GetDataFromId("GameScene_001"), null, false, false),
            d => CloseNewestPopup()),
        new("another window in front", BackgroundTargetPercent, d =>
        {
            // The earlier phases left the stage paused. It must play again before the focus goes,
            // or finding it paused afterwards would not show that losing the focus paused it.
            d.Scene!._GameUIController.OnClickResume();
            BenchWindowControl.FocusElsewhere();
        }, d =>
        {
            if (d.Game.InFront)
            {
                d.Failure = "the game window kept the focus";
            }
            else if (!d.Scene!._GameUIController.IsPaused)
            {
                d.Failure = "the stage did not pause when the window lost the focus";
            }
        }),
        new("minimised", BackgroundTargetPercent, d =>
        {
            BenchWindowControl.Minimise(d.Game.Window.Handle);
            // Lets the driver hide the window if it is still not minimised half a second after
            // this phase began. That falls within the 3 s of settling, before the measurement
            // starts.
            d.HideWhenNotMinimised = true;
        }, d =>
        {
            if (!d.Game.Minimised)
            {
                d.Failure = "the window was neither minimised nor hidden";
            }

            // The driver starts watching for the return as soon as this last phase is left, and
            // gives up if the game is not in front within about 10 s, so the window is restored
            // and focused here.
            BenchWindowControl.Restore(d.Game.Window.Handle);
            BenchWindowControl.FocusGame(d.Game.Window.Handle);
        }),
    };

    public int Run(string[] args)
    {
        // The marker counts only as the first argument; anywhere else it is treated as an unknown
        // option.
        bool child = args.Length > 0 && args[0] == "--child";
        var rest = child ? args[1..] : args;
        double seconds = 20.0;
        string stage = "Chapter_1_0";
        // Options are read as name and value pairs. A lone last argument never enters the loop and
        // is refused by the length check after it.
        for (int i = 0; i + 1 < rest.Length; i += 2)
        {
            switch (rest[i])
            {
                // A value that is not a number above zero fails this guard and falls to the
                // default case, so "--seconds 0" ends with exit code 2 just like an unknown
                // option.
                case "--seconds" when double.TryParse(rest[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s > 0:
                    seconds = s;
                    break;
                case "--stage":
                    stage = rest[i + 1];
                    break;
                default:
                    Console.Error.WriteLine($"bench-idle: unknown option or value '{rest[i]} {rest[i + 1]}'");
                    return 2;
            }
        }

        if (rest.Length % 2 != 0)
        {
            Console.Error.WriteLine($"bench-idle: '{rest[^1]}' needs a value");
            return 2;
        }

        // Rebuilt from the parsed values, defaults included, and written in the invariant culture
        // that the child parses with, so a decimal comma in the machine's locale cannot change the
        // seconds.
        var options = new[] { "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--stage", stage };
        return child ? RunChild(seconds, stage) : RunParent(options, seconds, stage);
    }

    private static int RunParent(string[] options, double seconds, string stage)
    {
        IdleBenchResult r;
        try
        {
            r = WindowChildProcess.Run<IdleBenchResult>(new[] { "bench-idle", "--child" }.Concat(options), ResultPrefix, "idle");
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("bench-idle: " + e.Message);
            return 1;
        }

        var inv = CultureInfo.InvariantCulture;
        // The 3 printed here repeats the driver's private Settle constant; change the two together
        // or the report will misstate the settling time.
        Console.WriteLine(string.Format(inv, "bench-idle  stage {0}, window 540x960, each state measured over {1:0.#} s after {2:0} s to settle, processor time of the whole process as a share of one core, {3} cores",
            stage, seconds, 3, Environment.ProcessorCount));
        Console.WriteLine(string.Format(inv, "  the stage playing (for comparison): {0:0.0} %, {1} frames stepped, {2} drawn", r.MovingPercent, r.MovingStepped, r.MovingDrawn));
        foreach (var p in r.Phases)
        {
            Console.WriteLine(string.Format(inv, "  {0}: {1:0.00} % of one core (target ≤ {2:0.#} %), {3} frames stepped, {4} drawn {5}{6}",
                p.Name, p.Percent, p.TargetPercent, p.FramesStepped, p.FramesDrawn, p.Met ? "met" : "MISSED", p.Failure == null ? string.Empty : " (" + p.Failure + ")"));
        }

        // A good return needs at least 60 frames stepped in the first second and a smoothed frame
        // time of at most 33.3 ms. If the window does not come back, the driver's figures stay at
        // -1; the frame count then fails the test, though -1 would pass the time limit.
        bool returned = r.ReturnFramesFirstSecond >= 60 && r.ReturnSmoothDelta <= 2.0 / 60.0;
        Console.WriteLine(string.Format(inv, "  back in front: {0} frames stepped in the first second, smoothed frame time {1:0.0} ms on the first frame stepped in front (that frame lasted {2:0.0} ms) {3}",
            r.ReturnFramesFirstSecond, r.ReturnSmoothDelta * 1000, r.ReturnFirstDelta * 1000, returned ? "met" : "MISSED"));
        Console.WriteLine(string.Format(inv, "  resident memory at the end {0:0} MiB, peak {1:0} MiB", r.ResidentMiB, r.PeakResidentMiB));
        // Every state must meet its target and the return must be good for exit code 0; the
        // playing stage and the memory are reported without being judged.
        return r.Phases.All(p => p.Met) && returned ? 0 : 1;
    }

    /// <summary>
    /// Closes the last popup in the alive list, which for the question phase is the one its enter
    /// action created, and does nothing when the list is empty.
    /// </summary>
    private static void CloseNewestPopup()
    {
        var popups = PopupMng.Instance.AlivePopups;
        if (popups.Count > 0)
        {
            popups[^1]._Popup.OnClickClose(true);
        }
    }

    private static int RunChild(double seconds, string stageId)
    {
        IdleBenchDriver? driver = null;
        BenchWindow.RunGame("idlebench", (game, hub) =>
        {
            var stage = StageLaunch.FindStage(stageId);
            var towers = StageLaunch.CheckTowers(StageLaunch.DefaultTowers);
            // The driver can exist before the stage is entered: it waits until the current scene
            // is a GameScene whose stage has started. The stage itself is entered only once the
            // hub is ready.
            driver = IdleBenchDriver.Create(game, Phases, seconds);
            hub.Ready += () => StageLaunch.Enter(stage, towers);
        });

        // Done is set only after the return was watched or timed out, so a window closed midway
        // gives exit code 1 and no result line.
        if (driver == null || !driver.Done || driver.Moving == null)
        {
            Console.Error.WriteLine("bench-idle: the window closed before every state was measured");
            return 1;
        }

        var memory = ResidentMemory.Read();
        var m = driver.Moving;
        // Only the moving stage's percent and frame counts are copied. Its target is positive
        // infinity, which JsonSerializer refuses to write by default, so passing the whole record
        // would throw.
        var result = new IdleBenchResult(driver.Figures.ToList(), m.Percent, m.FramesDrawn, m.FramesStepped,
            driver.ReturnFirstDelta, driver.ReturnSmoothDelta, driver.ReturnFramesFirstSecond, memory.NowMiB, memory.PeakMiB);
        Console.WriteLine(ResultPrefix + JsonSerializer.Serialize(result));
        return 0;
    }
}
