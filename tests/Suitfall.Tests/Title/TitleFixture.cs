using System.Numerics;
using Suitfall.App;
using Suitfall.Engine;
using Suitfall.Platform;
using Suitfall.Player;
using Suitfall.Screens;
using Suitfall.Shell;
using Suitfall.Tests.Player;
using Suitfall.Title;

namespace Suitfall.Tests.Title;

/// <summary>The default launch in the headless host: the boot scene with the managers, then the title.</summary>
public sealed class TitleFixture : IDisposable
{
    /// <param name="desktop">The desktop's own game services (the local profile and its slot folder) instead of scripted ones.</param>
    /// <param name="slotDir">With <paramref name="desktop"/>: the slot folder chosen, instead of the data folder's own.</param>
    public TitleFixture(string dataFolder, Action<ScriptedGameServices>? script = null, bool desktop = false, string? slotDir = null)
    {
        Host = new HeadlessHost(dataFolder: dataFolder);
        GameRandom.SetSeed(5);
        DeviceClock.Source = () => SaveFixture.Now;
        Host.Runtime.Scenes.Register(nameof(SceneKind.InitScene), () =>
        {
            Hub = Hub.Create(Host.Runtime);
            var controller = LoginMng.Instance._PlatformLoginController!;
            if (desktop)
            {
                Suitfall.Desktop.DesktopGameServices.Install(Host.Runtime, slotDir);
            }
            else
            {
                Services = new ScriptedGameServices(controller.Answers);
                script?.Invoke(Services);
                controller.Services = Services;
            }

            new GameObject(nameof(SceneKind.InitScene)).AddComponent<InitScene>();
        });
        Host.Runtime.Scenes.LoadImmediately(nameof(SceneKind.InitScene));
    }

    public HeadlessHost Host { get; }

    public Hub Hub { get; private set; } = null!;

    public ScriptedGameServices Services { get; private set; } = null!;

    public static TitleScene? Title => SceneMng.HasInstance ? SceneMng.Instance.GetNowScene() as TitleScene : null;

    /// <summary>Steps until the title screen is the live scene (the boot wait and the change).</summary>
    public TitleScene StepToTitle()
    {
        for (int i = 0; i < 300 && Title == null; i++)
        {
            Host.Step();
        }

        return Title ?? throw new InvalidOperationException("the title screen did not come");
    }

    /// <summary>
    /// Steps until the gauge has finished (or the frames run out). Real files answer on a worker, so
    /// each frame also leaves it a moment.
    /// </summary>
    public void StepUntilLoaded(int frames = 600)
    {
        for (int i = 0; i < frames && !Title!._Loaded; i++)
        {
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps until no save or load runs (their files are written on a worker).</summary>
    public void StepUntilSaved(int frames = 600)
    {
        for (int i = 0; i < frames && LocalDatasMng.Instance.DoingCheck(); i++)
        {
            Host.Step();
            Thread.Sleep(1);
        }
    }

    public void TapScreen() => Host.Tap(new Vector2(540f, 700f));

    public void Dispose() => Host.Dispose();
}
