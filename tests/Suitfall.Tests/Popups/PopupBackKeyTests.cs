using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tests.Popups;

/// <summary>
/// What the back key closes. A layout is a list of popups in creation order: an upper-case name is a
/// message box (its callback writes the name when it closes), a lower-case name an item alert.
/// </summary>
public sealed class PopupBackKeyTests : IDisposable
{
    private readonly PopupFixture _F = new();
    private readonly List<string> _Closed = new();
    private readonly EscapeCountingScene _Scene;

    public PopupBackKeyTests()
    {
        _Scene = EscapeCountingScene.MakeLive();
    }

    public void Dispose() => _F.Dispose();

    [Theory]
    [InlineData("A a", 1, "A", 1, 0)]
    [InlineData("a", 1, "", 1, 0)]
    [InlineData("a b", 2, "", 2, 0)]
    [InlineData("A B", 2, "B A", 0, 0)]
    [InlineData("A B", 3, "B A", 0, 1)]
    [InlineData("a A b", 1, "A", 2, 0)]
    [InlineData("A a B", 1, "B", 2, 0)]
    [InlineData("", 2, "", 0, 2)]
    public void EachPressClosesTheNewestOrdinaryPopupAndOnlyAnEmptyStackReachesTheScene(string layout, int presses, string closed, int left, int escapes)
    {
        Open(layout);
        for (int i = 0; i < presses; i++)
        {
            _F.PressBack();
        }

        Assert.Equal(closed, string.Join(" ", _Closed));
        Assert.Equal(left, _F.Popups.AlivePopups.Count);
        Assert.Equal(escapes, _Scene.Escapes);
    }

    [Theory]
    [InlineData("A")]
    [InlineData("")]
    public void WhileTheBusyIndicatorShowsTheBackKeyDoesNothing(string layout)
    {
        Open(layout);
        _F.Indicator.ShowIndicator();
        _F.PressBack();
        Assert.Empty(_Closed);
        Assert.Equal(0, _Scene.Escapes);

        _F.Indicator.HideIndicator();
        _F.PressBack();
        Assert.Equal(layout.Length == 0 ? 1 : 0, _Scene.Escapes);
        Assert.Equal(layout, string.Join(" ", _Closed));
    }

    [Theory]
    [InlineData("", false, false)]
    [InlineData("a", true, false)]
    [InlineData("A", true, true)]
    [InlineData("a A", true, true)]
    public void OnlyOrdinaryPopupsCountAsBlockingInput(string layout, bool alive, bool aliveNotAlert)
    {
        Open(layout);
        Assert.Equal(alive, _F.Popups.IsAlivePopup());
        Assert.Equal(aliveNotAlert, _F.Popups.IsAlivePopup_NotAlert());
    }

    private void Open(string layout)
    {
        foreach (string token in layout.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string name = token;
            if (char.IsUpper(name[0]))
            {
                Assert.NotNull(PopupCommonAlert.Create(name, () => _Closed.Add(name), false));
            }
            else
            {
                Assert.NotNull(PopupGetItemAlert.Create("Coin", 1, () => _Closed.Add(name), false, false));
            }
        }

        _F.Host.Step();
    }
}
