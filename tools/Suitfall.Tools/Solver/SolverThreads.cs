using Suitfall.Klondike.Solving;

namespace Suitfall.Tools.Solver;

/// <summary>Runs work items on several threads, each thread with a solver of its own, and waits for them all.</summary>
public static class SolverThreads
{
    public static void Run(int count, int threads, Action<DealSolver, int> work)
    {
        int next = -1;
        var workers = new List<Thread>();
        for (int t = 0; t < threads; t++)
        {
            var worker = new Thread(() =>
            {
                var solver = new DealSolver();
                int k;
                while ((k = Interlocked.Increment(ref next)) < count)
                {
                    work(solver, k);
                }
            });
            worker.Start();
            workers.Add(worker);
        }

        workers.ForEach(w => w.Join());
    }
}
