namespace Suitfall.Desktop;

/// <summary>
/// Where saves, stored settings and logs go: --data-dir, else SUITFALL_DATA_DIR, else
/// $XDG_DATA_HOME/suitfall, else ~/.local/share/suitfall.
/// </summary>
public static class DataFolder
{
    public static string Resolve(string? option, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(option))
        {
            return Path.GetFullPath(option);
        }

        string? fromEnv = environment("SUITFALL_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(fromEnv))
        {
            return Path.GetFullPath(fromEnv);
        }

        // The XDG rules ignore a relative XDG_DATA_HOME.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "suitfall");
        }

        return Path.Combine(home, ".local", "share", "suitfall");
    }

    public static string Resolve(string? option) =>
        Resolve(option, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
}
