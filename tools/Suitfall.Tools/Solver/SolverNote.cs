namespace Suitfall.Tools.Solver;

/// <summary>
/// The sections of docs/solver.md that two commands write: solver-report writes the note and keeps
/// the audit section solver-audit wrote, since an audit takes far longer than a report.
/// </summary>
public static class SolverNote
{
    /// <summary>The section under a "## " heading, heading included, up to the next such heading; null when there is none.</summary>
    public static string? Section(string text, string heading)
    {
        int start = Find(text, heading);
        return start < 0 ? null : text[start..End(text, start)];
    }

    /// <summary>The text with the section put in place of the one under the same heading, or added at the end.</summary>
    public static string Replace(string text, string heading, string section)
    {
        int start = Find(text, heading);
        if (start < 0)
        {
            return text.TrimEnd('\n') + "\n\n" + section;
        }

        return text[..start] + section + text[End(text, start)..];
    }

    private static int Find(string text, string heading)
    {
        string line = "## " + heading + "\n";
        if (text.StartsWith(line, StringComparison.Ordinal))
        {
            return 0;
        }

        int at = text.IndexOf("\n" + line, StringComparison.Ordinal);
        return at < 0 ? -1 : at + 1;
    }

    private static int End(string text, int start)
    {
        int next = text.IndexOf("\n## ", start + 3, StringComparison.Ordinal);
        return next < 0 ? text.Length : next + 1;
    }
}
