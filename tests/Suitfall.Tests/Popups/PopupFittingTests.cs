using System.Numerics;
using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tests.Popups;

/// <summary>How popups are fitted to the screen, placed on their layers, and what a bad popup id does.</summary>
public sealed class PopupFittingTests : IDisposable
{
    private readonly PopupFixture _F = new(width: 1080, height: 2400);

    public PopupFittingTests()
    {
        BarPopup.Register(_F.Host.Runtime.Templates);
        ScreenData._HeightResolution = 2400f;
    }

    public void Dispose() => _F.Dispose();

    [Theory]
    [InlineData(0f, 0f, 44f, 34f)]
    [InlineData(40f, 20f, 90f, 0f)]
    [InlineData(90f, 34f, 90f, 34f)]
    public void RefittingStartsFromTheBarsFirstPlacesSoInsetsNeverAddUp(float top1, float bottom1, float top2, float bottom2)
    {
        ScreenData._SafeArea_Top = top1;
        ScreenData._SafeArea_Bottom = bottom1;
        var popup = Create();
        AssertBars(popup, top1, bottom1);

        ScreenData._SafeArea_Top = top2;
        ScreenData._SafeArea_Bottom = bottom2;
        // The road a safe-area change takes: the scene manager's refit of the open popups, twice.
        PopupMng.Instance.PopupResize();
        PopupMng.Instance.PopupResize();
        AssertBars(popup, top2, bottom2);
    }

    [Fact]
    public void APopupCoversTheReferenceScreenAndSitsOnItsLayer()
    {
        var popup = Create();
        var alert = PopupGetItemAlert.Create("Coin", 1, null, false, false)!;

        var rect = Canvas.ScreenRect(popup.GameObject.RectTransform!);
        Assert.Equal(new Vector2(1080f, 2400f), new Vector2(rect.Width, rect.Height));
        Assert.Equal(Vector2.Zero, new Vector2(rect.X, rect.Y));
        Assert.Same(_F.Popups._PopupParent, popup.Transform.Parent);
        Assert.Same(_F.Popups._PopupParent_Alerts, alert.Transform.Parent);
        Assert.True(alert.GameObject.GetComponentInParent<Canvas>()!.SortOrder > popup.GameObject.GetComponentInParent<Canvas>()!.SortOrder);
        Assert.Equal(new[] { (Popup)popup, alert }, _F.Popups.AlivePopups.Select(p => p._Popup));
    }

    [Theory]
    [InlineData("PopupNobodyMade")]
    [InlineData("NotAPopup")]
    public void AnUnknownIdOrATemplateWithoutAPopupOpensNothing(string id)
    {
        _F.Host.Runtime.Templates.Register("NotAPopup", parent => new GameObject("NotAPopup", parent, ui: true));
        PopupCommonAlert.Create("kept", null, false);
        bool called = false;

        var created = _F.Popups.CreatePopup(id, _ => called = true, false, false);
        _F.Host.Step();

        Assert.Null(created);
        Assert.False(called);
        Assert.Single(_F.Popups.AlivePopups);
        Assert.Contains(_F.Host.Logs, l => l.Level == LogLevel.Error && l.Message.Contains(id, StringComparison.Ordinal));
        Assert.Null(_F.Host.Runtime.Find("NotAPopup"));
    }

    [Fact]
    public void APopupThatGoesAnotherWayLeavesTheStackAndForgettingAStrangerChangesNothing()
    {
        var a = PopupCommonAlert.Create("a", null, false)!;
        var b = PopupCommonAlert.Create("b", null, false)!;
        GameObject.Destroy(a.GameObject);
        _F.Host.Step();
        Assert.Equal(new Popup[] { b }, _F.Popups.AlivePopups.Select(p => p._Popup));

        _F.Popups.PopupDestroyed(a);
        Assert.Single(_F.Popups.AlivePopups);
    }

    private BarPopup Create() => _F.Popups.CreatePopup(BarPopup.PopupId, null, false, false)!.GetComponent<BarPopup>()!;

    private static void AssertBars(BarPopup popup, float top, float bottom)
    {
        Assert.Equal(BarPopup.TopStart - new Vector2(0f, top), popup.TopUI!.AnchoredPosition);
        Assert.Equal(BarPopup.BottomStart + new Vector2(0f, bottom), popup.BottomUI!.AnchoredPosition);
    }
}
