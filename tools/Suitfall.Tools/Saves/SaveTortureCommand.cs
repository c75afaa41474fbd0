using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Suitfall.Desktop;
using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tools.Saves;

/// <summary>
/// Kills the game (SIGKILL) at random moments while it saves, signed out (the stored settings) and signed
/// in (a slot file), until the given number of saves has been made in each; after every kill each file must
/// hold the old or the new complete text, and the next start must load one of the two. Then fuzzes the
/// save loader with mutated save texts (<see cref="SaveFuzz"/>).
/// </summary>
[ToolCommand("save-torture", "kill the game while it saves (local and slot) and check every file, then fuzz the save loader (--saves N, --fuzz N, --seed N)")]
public sealed class SaveTortureCommand : IToolCommand
{
    private static readonly string[] _Modes = { "local", "slot" };

    public int Run(string[] args)
    {
        int saves = 1000, fuzz = 100_000, seed = 1;
        string? child = null, data = null;
        int from = 0;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--saves" when i + 1 < args.Length:
                    saves = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--fuzz" when i + 1 < args.Length:
                    fuzz = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--seed" when i + 1 < args.Length:
                    seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--child" when i + 1 < args.Length:
                    child = args[++i];
                    break;
                case "--data" when i + 1 < args.Length:
                    data = args[++i];
                    break;
                case "--from" when i + 1 < args.Length:
                    from = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                default:
                    Console.Error.WriteLine($"save-torture: unknown option '{args[i]}' (options: --saves N, --fuzz N, --seed N)");
                    return 2;
            }
        }

        if (child != null)
        {
            return SaveTortureChild.Run(data!, child == "slot", from);
        }

        int faults = 0;
        foreach (string mode in _Modes)
        {
            if (saves > 0)
            {
                faults += Torture(mode, saves, new Random(seed));
            }
        }

        if (fuzz > 0)
        {
            faults += SaveFuzz.Run(fuzz, seed);
        }

        Console.WriteLine(faults == 0 ? "save-torture: no faults" : $"save-torture: {faults} fault(s)");
        return faults == 0 ? 0 : 1;
    }

    private static int Torture(string mode, int saves, Random random)
    {
        string data = Path.Combine(Path.GetTempPath(), $"suitfall-torture-{mode}-{Environment.ProcessId}");
        if (Directory.Exists(data))
        {
            Directory.Delete(data, true);
        }

        var faults = new List<string>();
        int done = 0, kills = 0, midWrite = 0, oldText = 0, newText = 0, probes = 0, last = -1;
        int? onDisk = null;
        var watch = Stopwatch.StartNew();
        using var texts = new SaveTextCoins();
        try
        {
            while (done < saves)
            {
                var run = RunChild(mode, data, last + 1, random.Next(5, 250));
                kills++;
                faults.AddRange(run.Faults);
                probes += run.Probes;

                // The start found what the files held after the previous kill.
                if (run.Loaded is int loaded && onDisk is int expected && loaded != expected)
                {
                    faults.Add($"start {kills}: loaded {loaded} coins, the files held {expected}");
                }

                done += run.Done.Count;
                if (run.Done.Count > 0)
                {
                    last = run.Done[^1];
                }

                int? now = ReadCoins(mode, data, faults, kills, texts);
                if (run.Begun is int begun && (run.Done.Count == 0 || begun != run.Done[^1]))
                {
                    midWrite++;
                    if (now == begun)
                    {
                        newText++;
                        last = begun;
                    }
                    else if (now == last || (now != null && run.Done.Count == 0 && now == onDisk))
                    {
                        oldText++;
                    }
                    else
                    {
                        faults.Add($"kill {kills} during save {begun}: the file holds {now?.ToString(CultureInfo.InvariantCulture) ?? "nothing readable"}, not {last} or {begun}");
                    }
                }
                else if (run.Done.Count > 0 && now != run.Done[^1])
                {
                    faults.Add($"kill {kills} after save {run.Done[^1]}: the file holds {now}");
                }

                onDisk = now;
            }

            // The last start after the last kill.
            var final = RunChild(mode, data, last + 1, 0);
            faults.AddRange(final.Faults);
            if (final.Loaded != onDisk)
            {
                faults.Add($"final start: loaded {final.Loaded}, the files held {onDisk}");
            }
        }
        finally
        {
            if (Directory.Exists(data))
            {
                Directory.Delete(data, true);
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"save-torture {mode}: {done} saves, {kills} kills ({midWrite} during a save: {oldText} left the old text, {newText} the new), {probes} saves asked for during a load, {faults.Count} faults, {watch.Elapsed.TotalSeconds:0.0} s"));
        foreach (string fault in faults.Take(10))
        {
            Console.WriteLine("  fault: " + fault);
        }

        return faults.Count;
    }

    /// <summary>The coins of the save the files hold now, or null when there is none; a file that is not a whole text is a fault.</summary>
    private static int? ReadCoins(string mode, string data, List<string> faults, int kill, SaveTextCoins texts)
    {
        string? text;
        if (mode == "local")
        {
            string file = Path.Combine(data, "settings.json");
            if (!File.Exists(file))
            {
                return null;
            }

            try
            {
                var root = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
                text = root[StoredSettingsKey._InventoryDatas]?["v"]?.GetValue<string>();
            }
            catch (Exception e)
            {
                faults.Add($"kill {kill}: settings.json is not whole ({e.Message})");
                return null;
            }
        }
        else
        {
            string folder = Path.Combine(data, DesktopGameServices.DefaultSlotFolderName);
            string[] slots = Directory.Exists(folder) ? Directory.GetFiles(folder, "*" + SlotFileName.Extension) : Array.Empty<string>();
            if (slots.Length == 0)
            {
                return null;
            }

            var slot = SlotFile.Read(slots[0]);
            if (slots.Length > 1 || slot == null)
            {
                faults.Add($"kill {kill}: the slot folder holds {slots.Length} slot files, the first {(slot == null ? "not whole" : "whole")}");
                return null;
            }

            text = System.Text.Encoding.UTF8.GetString(slot.Content);
        }

        if (string.IsNullOrEmpty(text))
        {
            faults.Add($"kill {kill}: the save text is empty");
            return null;
        }

        int? coins = texts.Read(text);
        if (coins == null)
        {
            faults.Add($"kill {kill}: the save text cannot be applied");
        }

        return coins;
    }

    private static ChildRun RunChild(string mode, string data, int from, int killAfterMs)
    {
        string self = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, FileName = self };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            info.ArgumentList.Add(typeof(SaveTortureCommand).Assembly.Location);
        }

        foreach (string a in new[] { "save-torture", "--child", mode, "--data", data, "--from", from.ToString(CultureInfo.InvariantCulture) })
        {
            info.ArgumentList.Add(a);
        }

        var run = new ChildRun();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("the child did not start");
        var loaded = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null)
            {
                return;
            }

            lock (run)
            {
                run.Read(e.Data);
            }

            if (e.Data.StartsWith("LOADED ", StringComparison.Ordinal))
            {
                loaded.Set();
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!loaded.Wait(TimeSpan.FromSeconds(60)))
        {
            process.Kill();
            throw new InvalidOperationException("the child did not start its game");
        }

        Thread.Sleep(killAfterMs);
        process.Kill(); // SIGKILL: no handler, no flush, no save at the end
        process.WaitForExit();
        return run;
    }

    private sealed class ChildRun
    {
        public int? Loaded { get; private set; }

        public int? Begun { get; private set; }

        public List<int> Done { get; } = new();

        public List<string> Faults { get; } = new();

        public int Probes { get; private set; }

        public void Read(string line)
        {
            string[] parts = line.Split(' ', 2);
            switch (parts[0])
            {
                case "LOADED":
                    Loaded = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    break;
                case "BEGIN":
                    Begun = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    break;
                case "DONE":
                    Done.Add(int.Parse(parts[1], CultureInfo.InvariantCulture));
                    break;
                case "PROBE":
                    Probes++;
                    break;
                case "FAULT":
                    Faults.Add(parts[1]);
                    break;
            }
        }
    }
}
