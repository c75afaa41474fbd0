using Suitfall.App;
using Suitfall.Engine;
using Suitfall.Platform;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tests.Player;

/// <summary>
/// The start-up of the game in the headless host, on a data folder that may outlive it (a restart is a
/// second fixture on the same folder), with the game services of the test and a fixed device clock.
/// </summary>
public sealed class SaveFixture : IDisposable
{
    public static readonly DateTime Now = new(2026, 7, 8, 9, 10, 11);

    public SaveFixture(string dataFolder, Func<MainLoopQueue, IGameServices>? services = null)
    {
        Host = new HeadlessHost(dataFolder: dataFolder);
        DeviceClock.Source = () => Now;
        Hub = Hub.Create(Host.Runtime);
        var controller = LoginMng.Instance._PlatformLoginController!;
        if (services != null)
        {
            Services = services(controller.Answers);
            controller.Services = Services;
        }

        for (int i = 0; i < 30 && !Hub.IsReady; i++)
        {
            Host.Step();
        }
    }

    public HeadlessHost Host { get; }

    public Hub Hub { get; }

    public IGameServices? Services { get; }

    public static LocalDatasMng Saves => LocalDatasMng.Instance;

    public static InventoryItem Coins => InventoryMng.Instance.GetInventory(InventoryType.Goods).GetInventoryItem(InventoryItemDatas.Goods.Coin)!;

    /// <summary>The signed-out save text once every write has finished.</summary>
    public static string StoredSave()
    {
        Saves.Writer.Flush();
        return SettingsAccess.GetString(StoredSettingsKey._InventoryDatas, string.Empty);
    }

    public static List<string> AlertTexts() =>
        PopupMng.Instance.AlivePopups.Select(p => p._Popup).OfType<PopupCommonAlert>().Where(p => !p.IsClosed).Select(p => p._Explanation!.Value).ToList();

    public static string[] Backups(string dataFolder)
    {
        string folder = Path.Combine(dataFolder, SaveBackups.FolderName);
        return Directory.Exists(folder) ? Directory.GetFiles(folder) : Array.Empty<string>();
    }

    /// <summary>Runs frames until no sign-in, save or load is running (a few frames at most).</summary>
    public void Settle()
    {
        for (int i = 0; i < 30 && (Saves.DoingCheck() || LoginMng.Instance.GetIsTryingLogin()); i++)
        {
            Host.Step();
        }

        Host.Step(2);
    }

    public void Dispose() => Host.Dispose();
}
