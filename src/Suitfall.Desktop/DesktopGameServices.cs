using Suitfall.Engine;
using Suitfall.Player;

namespace Suitfall.Desktop;

/// <summary>
/// Puts the desktop's game services in place of the plain stand-in: the local profile of the data
/// folder and its slot folder. The slot folder is "cloud" in the data folder unless the player chose
/// another one (--slot-dir), which the profile remembers; a hard reset of the game's settings keeps it.
/// </summary>
public static class DesktopGameServices
{
    public const string DefaultSlotFolderName = "cloud";

    public static void Install(EngineRuntime runtime, string? slotDir)
    {
        var controller = LoginMng.Instance._PlatformLoginController!;
        string dataFolder = runtime.Platform.DataFolder;
        string folder = SlotFolder(dataFolder, slotDir);
        var savedGames = new FolderSavedGames(folder, controller.Answers);
        controller.Services = new LocalProfileGameServices(dataFolder, savedGames, controller.Answers, folder);
        Debug.Log($"Game services : slot folder {folder}");
    }

    /// <summary>The folder asked for (then remembered), else the one remembered, else "cloud" in the data folder.</summary>
    public static string SlotFolder(string dataFolder, string? asked)
    {
        string remembered = Path.Combine(dataFolder, "slot-folder.txt");
        if (!string.IsNullOrWhiteSpace(asked))
        {
            string full = Path.GetFullPath(asked);
            AtomicFile.WriteAllText(remembered, full);
            return full;
        }

        if (File.Exists(remembered))
        {
            string text = File.ReadAllText(remembered).Trim();
            if (text.Length > 0 && Path.IsPathRooted(text))
            {
                return text;
            }
        }

        return Path.Combine(dataFolder, DefaultSlotFolderName);
    }
}
