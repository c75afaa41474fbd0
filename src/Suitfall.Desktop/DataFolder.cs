namespace Suitfall.Desktop;

/// <summary>
/// Where saves, stored settings and logs go: --data-dir, else SUITFALL_DATA_DIR, else
/// $XDG_DATA_HOME/suitfall, else $HOME/.local/share/suitfall (also when that home folder does not
/// exist yet: it is made on the first write, as the XDG rules say).
/// </summary>
public static class DataFolder
{
    public const string Variable = "SUITFALL_DATA_DIR";

    /// <summary>The folder, and who named it ("--data-dir", "SUITFALL_DATA_DIR"), or null for the default.</summary>
    public static (string Path, string? NamedBy) Choose(string? option, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(option))
        {
            return (Path.GetFullPath(option), "--data-dir");
        }

        string? fromEnv = environment(Variable);
        if (!string.IsNullOrWhiteSpace(fromEnv))
        {
            return (Path.GetFullPath(fromEnv), Variable);
        }

        // The XDG rules ignore a relative XDG_DATA_HOME.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return (Path.Combine(xdg, "suitfall"), null);
        }

        if (!Path.IsPathRooted(home))
        {
            throw new StartException($"the home folder '{home}' is not a full path, so there is no data folder; set HOME, or name a data folder with --data-dir");
        }

        return (Path.Combine(home, ".local", "share", "suitfall"), null);
    }

    public static string Resolve(string? option, Func<string, string?> environment, string home) => Choose(option, environment, home).Path;

    /// <summary>The home folder as HOME (or the user database) gives it, whether or not it exists.</summary>
    public static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
}
