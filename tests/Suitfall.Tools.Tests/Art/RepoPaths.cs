using System.Reflection;

namespace Suitfall.Tools.Tests.Art;

/// <summary>The repository checkout the tests were built from (recorded at build time).</summary>
public static class RepoPaths
{
    public static string Root { get; } = Find();

    private static string Find()
    {
        string? recorded = typeof(RepoPaths).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "RepoRoot")?.Value;
        if (!string.IsNullOrEmpty(recorded) && File.Exists(Path.Combine(recorded, "Suitfall.sln")))
        {
            return Path.GetFullPath(recorded);
        }

        return Program.RepoRoot();
    }
}
