using Suitfall.Dev.Gallery;
using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tests.Popups;

/// <summary>The popup gallery builds from the real pictures, tours the three popups, and its openers work once the way is clear.</summary>
public sealed class PopupGallerySceneTests
{
    [Fact]
    public void TheGalleryToursTheMessageTheQuestionAndAQueueOfItemAlerts()
    {
        using var host = new HeadlessHost(1080, 1920);
        host.Render.StrictTextures = true;
        PopupGalleryScene.Register(host.Runtime);
        host.Runtime.Scenes.LoadImmediately(PopupGalleryScene.Name);

        host.Step(2);
        Assert.Equal(new[] { PopupCommonAlert.PopupId }, Open());
        host.StepSeconds(PopupGalleryTour.QuestionAt);
        Assert.Equal(new[] { PopupConfirmAlert.PopupId }, Open());
        host.StepSeconds(PopupGalleryTour.ItemsAt - PopupGalleryTour.QuestionAt);
        Assert.Equal(new[] { PopupGetItemAlert.PopupId, PopupGetItemAlert.PopupId, PopupGetItemAlert.PopupId }, Open());
        host.StepAndRender();

        // Alerts let presses through, so the gallery's own button opens the question again.
        var opener = host.Runtime.Find("Question")!;
        host.Tap(PopupFixture.ScreenCentre(opener));
        Assert.Equal(new[] { PopupConfirmAlert.PopupId }, Open());
        Assert.False(host.Logs.Exists(l => l.Level == LogLevel.Error));
    }

    private static string[] Open() => PopupMng.Instance.AlivePopups.Select(p => p._Popup.GameObject.Name).ToArray();
}
