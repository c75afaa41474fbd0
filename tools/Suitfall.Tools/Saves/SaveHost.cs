using Suitfall.App;
using Suitfall.Desktop;
using Suitfall.Engine;
using Suitfall.Platform;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tools.Saves;

/// <summary>
/// The game's start-up in a headless host on a data folder, signed out or signed in to the desktop's
/// local profile with its slot folder, for the save tools.
/// </summary>
public sealed class SaveHost : IDisposable
{
    public SaveHost(string dataFolder, bool signedIn, StoredSettings? settings = null)
    {
        Host = new HeadlessHost(dataFolder: dataFolder, settings: settings);
        Hub = Hub.Create(Host.Runtime);
        var controller = LoginMng.Instance._PlatformLoginController!;
        if (signedIn)
        {
            SavedGames = new FolderSavedGames(Path.Combine(dataFolder, DesktopGameServices.DefaultSlotFolderName), controller.Answers);
            controller.Services = new LocalProfileGameServices(dataFolder, SavedGames, controller.Answers, SavedGames.Folder);
        }

        for (int i = 0; i < 600 && !Hub.IsReady; i++)
        {
            Host.Step();
            SavedGames?.WaitForRequests();
        }

        if (!Hub.IsReady)
        {
            throw new InvalidOperationException("the start-up did not end");
        }
    }

    public HeadlessHost Host { get; }

    public Hub Hub { get; }

    public FolderSavedGames? SavedGames { get; }

    public static LocalDatasMng Saves => LocalDatasMng.Instance;

    public static MainLoopQueue Answers => LoginMng.Instance._PlatformLoginController!.Answers;

    public static InventoryItem Coins => InventoryMng.Instance.GetInventory(InventoryType.Goods).GetInventoryItem(InventoryItemDatas.Goods.Coin)!;

    /// <summary>Runs the platform's answers until no save or load is running, as frames would; the main-loop time spent on them.</summary>
    public TimeSpan SettleAnswers()
    {
        var spent = TimeSpan.Zero;
        for (int round = 0; round < 64 && Saves.DoingCheck(); round++)
        {
            SavedGames?.WaitForRequests();
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            Answers.RunPending();
            spent += System.Diagnostics.Stopwatch.GetElapsedTime(start);
        }

        return spent;
    }

    public void Dispose() => Host.Dispose();
}
