using Suitfall.Tools.Solver;

namespace Suitfall.Tools.Balance;

/// <summary>Prints the fair player's win share on the solver report's deals beside the solver's proven-winnable share.</summary>
[ToolCommand("fair-skill", "the fair player on the solver report's four-suit deals beside the solver (--deals N --threads N)")]
public sealed class FairSkillCommand : IToolCommand
{
    public int Run(string[] args)
    {
        var options = new SolverArgs(args);
        var skill = FairSkill.Measure(options.Int("deals", FairSkill.DefaultDeals), options.Int("threads", BalanceCommand.DefaultWorkers));
        Console.WriteLine(skill.Table());
        Console.WriteLine($"{skill.Elapsed.TotalSeconds:F0} s on {skill.Threads} threads");
        return 0;
    }
}
