using System.Globalization;

namespace Suitfall.Tools.Solver;

/// <summary>The "--name value" options of the solver commands.</summary>
public sealed class SolverArgs
{
    private readonly Dictionary<string, string> _Values = new(StringComparer.Ordinal);

    public SolverArgs(string[] args)
    {
        for (int i = 0; i < args.Length; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal))
            {
                throw new ArgumentException($"unexpected argument '{args[i]}'");
            }

            string name = args[i][2..];
            string value = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : "true";
            _Values[name] = value;
        }
    }

    public int Int(string name, int fallback) =>
        _Values.TryGetValue(name, out string? v) ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;

    public long Long(string name, long fallback) =>
        _Values.TryGetValue(name, out string? v) ? long.Parse(v, CultureInfo.InvariantCulture) : fallback;

    public double Double(string name, double fallback) =>
        _Values.TryGetValue(name, out string? v) ? double.Parse(v, CultureInfo.InvariantCulture) : fallback;

    public string Text(string name, string fallback) => _Values.TryGetValue(name, out string? v) ? v : fallback;
}
