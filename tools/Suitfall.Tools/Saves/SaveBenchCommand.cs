using System.Diagnostics;
using System.Globalization;
using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tools.Saves;

/// <summary>
/// The main-thread cost of one whole-inventory save: the text made and written on the frame (what a
/// plain save would cost) against the game's save request (a snapshot on the frame, the writing on a
/// worker), signed out (stored settings) and signed in (a slot file). Medians, 95th percentiles and
/// the bytes allocated on the main thread.
/// </summary>
[ToolCommand("bench-save", "main-thread cost of a whole-inventory save: written on the frame against the game's save request (--saves N)")]
public sealed class SaveBenchCommand : IToolCommand
{
    public int Run(string[] args)
    {
        int saves = 300;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--saves" && i + 1 < args.Length)
            {
                saves = int.Parse(args[++i], CultureInfo.InvariantCulture);
            }
            else
            {
                Console.Error.WriteLine($"bench-save: unknown option '{args[i]}' (options: --saves N)");
                return 2;
            }
        }

        string root = Path.Combine(Path.GetTempPath(), "suitfall-bench-save-" + Environment.ProcessId);
        try
        {
            Console.WriteLine($"bench-save: {saves} saves each, {Environment.ProcessorCount} cores");
            using (new SaveHost(Path.Combine(root, "out"), signedIn: false))
            {
                Console.WriteLine($"save text: {InventoryMng.Instance.ToJson().Length:N0} characters");
                Report("written on the frame (text + settings file)", Measure(saves, _ =>
                {
                    string text = InventoryMng.Instance.ToJson();
                    SettingsAccess.SetString(StoredSettingsKey._InventoryDatas, text + " ");
                    return TimeSpan.Zero;
                }));
                Report("save request, signed out (on the frame)", Measure(saves, n =>
                {
                    SaveHost.Coins._Value = n;
                    SaveHost.Saves.SaveToCloud(false);
                    return TimeSpan.Zero;
                }, after: () => SaveHost.Saves.Writer.Flush()));
            }

            using (var host = new SaveHost(Path.Combine(root, "in"), signedIn: true))
            {
                Report("save request, signed in (call + answers on the frame)", Measure(saves, n =>
                {
                    SaveHost.Coins._Value = n;
                    long start = Stopwatch.GetTimestamp();
                    SaveHost.Saves.SaveToCloud(false);
                    return Stopwatch.GetElapsedTime(start) + host.SettleAnswers();
                }));
            }
        }
        finally
        {
            if (Directory.Exists(root))
            {
                Directory.Delete(root, true);
            }
        }

        return 0;
    }

    // Times each call on this thread, or takes the main-loop time the call reports itself (where it
    // also waits for a worker, which a frame would not), after a warm-up.
    private static (double[] Ms, long[] Bytes) Measure(int count, Func<int, TimeSpan> save, Action? after = null)
    {
        for (int i = 0; i < 20; i++)
        {
            save(-1 - i);
            after?.Invoke();
        }

        var ms = new double[count];
        var bytes = new long[count];
        for (int i = 0; i < count; i++)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            var extra = save(i);
            var spent = Stopwatch.GetElapsedTime(start);
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocated;
            ms[i] = (extra > TimeSpan.Zero ? extra : spent).TotalMilliseconds;
            after?.Invoke();
        }

        return (ms, bytes);
    }

    private static void Report(string what, (double[] Ms, long[] Bytes) samples)
    {
        Array.Sort(samples.Ms);
        Array.Sort(samples.Bytes);
        double median = samples.Ms[samples.Ms.Length / 2];
        double p95 = samples.Ms[(int)(samples.Ms.Length * 0.95)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what,-56} median {median,7:0.000} ms   p95 {p95,7:0.000} ms   max {samples.Ms[^1],7:0.000} ms   main-thread allocation median {samples.Bytes[samples.Bytes.Length / 2] / 1024.0,7:0.0} KiB"));
    }
}
