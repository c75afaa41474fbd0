using System.Numerics;
using Suitfall.Collection;
using Suitfall.Data.Towers;
using Suitfall.Dev.Collection;
using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tests.Collection;

/// <summary>
/// The tower tab as its development screen shows it, in the headless host with the real content:
/// the start-up's managers, the save of the data folder (the starter collection when there is none),
/// the tab built and initialised. The mission counters raised go to <see cref="Missions"/>.
/// </summary>
internal sealed class CollectionFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public CollectionFixture(string? dataFolder = null, Action? beforeTab = null)
    {
        Host = new HeadlessHost(1080, 1920, dataFolder);
        CollectionServices.AddMissionCount = Missions.Add;
        CollectionDevScene.Boot(Host.Runtime, tab => Tab = tab);
        Host.Step(3, Frame);
        if (Tab == null)
        {
            throw new InvalidOperationException("the tower tab was not built");
        }

        beforeTab?.Invoke();
        Missions.Clear();
        Host.Audio.Played.Clear();
    }

    public HeadlessHost Host { get; }

    public LobbyTab_Inventory? Tab { get; private set; }

    public List<string> Missions { get; } = new();

    public int Clicks => Host.Audio.Played.Count(p => p.Clip == nameof(SoundId.ButtonClick));

    public static TowerInfo Tower(string id) => TowerDictionary.GetTowerInfo(id);

    public static void Own(string id, int pieces, int level)
    {
        TowerInventory.PiecesItem(id).SetData(pieces);
        TowerInventory.LevelItem(id).SetData(level);
    }

    /// <summary>Every popup open, newest last.</summary>
    public static List<T> Open<T>() where T : Popup =>
        PopupMng.Instance.AlivePopups.Select(p => p._Popup).OfType<T>().Where(p => !p.IsClosed).ToList();

    public static Vector2 ScreenCentre(GameObject obj)
    {
        var r = Canvas.ScreenRect(obj.RectTransform!);
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    public void Dispose() => Host.Dispose();
}
