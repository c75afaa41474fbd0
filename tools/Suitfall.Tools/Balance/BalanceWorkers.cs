using System.Diagnostics;
using System.Text.Json;

namespace Suitfall.Tools.Balance;

/// <summary>
/// Runs balance jobs in worker processes, one stage per process at a time (the engine keeps static
/// state and runs on one thread). Each worker is this program started as "balance --worker": it reads
/// one job a line from its input and answers each with one JSON line; a worker is handed its next
/// job as soon as it answers, so fast and slow stages spread over the workers by themselves.
/// </summary>
public sealed class BalanceWorkers
{
    private readonly int _Count;
    private readonly IReadOnlyList<string> _WorkerArgs;

    /// <param name="workerArgs">Options handed to every worker after "balance --worker".</param>
    public BalanceWorkers(int count, IReadOnlyList<string> workerArgs)
    {
        _Count = Math.Max(1, count);
        _WorkerArgs = workerArgs;
    }

    /// <summary>The worker side: jobs from standard input, results to standard output, until the input ends.</summary>
    public static int Serve(TextReader input, TextWriter output, float frameSeconds)
    {
        string? line;
        while ((line = input.ReadLine()) != null)
        {
            if (line.Length == 0)
            {
                continue;
            }

            var job = BalanceJob.Parse(line);
            BalanceResult result;
            try
            {
                result = BalanceStageRun.Play(job, frameSeconds);
            }
            catch (Exception e)
            {
                result = new BalanceResult { StageId = job.StageId, Pace = job.Pace, Seed = job.Seed, Player = job.Player, Error = e.GetType().Name + ": " + e.Message };
            }

            output.WriteLine(JsonSerializer.Serialize(result));
            output.Flush();
        }

        return 0;
    }

    public List<BalanceResult> Run(IReadOnlyList<BalanceJob> jobs, Action<BalanceResult, int> progress)
    {
        var results = new List<BalanceResult>(jobs.Count);
        int next = 0;
        var gate = new object();
        var threads = new List<Thread>();
        for (int w = 0; w < Math.Min(_Count, jobs.Count); w++)
        {
            var thread = new Thread(() =>
            {
                using var process = StartWorker(_WorkerArgs);
                try
                {
                    while (true)
                    {
                        BalanceJob job;
                        lock (gate)
                        {
                            if (next >= jobs.Count)
                            {
                                break;
                            }

                            job = jobs[next++];
                        }

                        process.StandardInput.WriteLine(job.ToLine());
                        process.StandardInput.Flush();
                        string? answer = process.StandardOutput.ReadLine();
                        var result = answer == null
                            ? new BalanceResult { StageId = job.StageId, Pace = job.Pace, Seed = job.Seed, Player = job.Player, Error = "the worker ended" }
                            : JsonSerializer.Deserialize<BalanceResult>(answer)!;
                        lock (gate)
                        {
                            results.Add(result);
                            progress(result, results.Count);
                        }

                        if (answer == null)
                        {
                            break;
                        }
                    }
                }
                finally
                {
                    process.StandardInput.Close();
                    process.WaitForExit();
                }
            })
            { IsBackground = true };
            threads.Add(thread);
            thread.Start();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        return results;
    }

    private static Process StartWorker(IReadOnlyList<string> workerArgs)
    {
        var info = new ProcessStartInfo
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        // The tools program as it was started: its own executable, or the runtime host with its assembly.
        string self = Environment.ProcessPath ?? "dotnet";
        info.FileName = self;
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            info.ArgumentList.Add(typeof(BalanceWorkers).Assembly.Location);
        }

        info.ArgumentList.Add("balance");
        info.ArgumentList.Add("--worker");
        foreach (string arg in workerArgs)
        {
            info.ArgumentList.Add(arg);
        }

        var process = Process.Start(info) ?? throw new InvalidOperationException("a balance worker did not start");

        // The game's log lines go to the worker's error output; they are read and dropped so it never blocks.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }
}
