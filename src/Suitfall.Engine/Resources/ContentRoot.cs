namespace Suitfall.Engine;

/// <summary>
/// Where the packaged resources live: the "content" folder beside the executable, unless a host
/// or a test points somewhere else.
/// </summary>
public static class ContentRoot
{
    private static string? _Path;

    public static string Path
    {
        get => _Path ??= Locate();
        set => _Path = value;
    }

    /// <summary>Full path of a packaged file, given its path relative to the content folder.</summary>
    public static string File(string relative) => System.IO.Path.Combine(Path, relative);

    private static string Locate()
    {
        string beside = System.IO.Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside))
        {
            return beside;
        }

        // Running from a source checkout without a copy: walk up to the repository's content folder.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null)
        {
            string candidate = System.IO.Path.Combine(dir.FullName, "content");
            if (Directory.Exists(System.IO.Path.Combine(candidate, "Meta")) || System.IO.File.Exists(System.IO.Path.Combine(candidate, "Content.targets")))
            {
                return candidate;
            }

            dir = dir.Parent;
        }

        return beside;
    }
}
