using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Tests.Popups;

/// <summary>What the message box and the question answer, which sounds they make, and whether they close.</summary>
public sealed class PopupAnswerTests : IDisposable
{
    private readonly PopupFixture _F = new();

    public void Dispose() => _F.Dispose();

    [Theory]
    [InlineData(false, "button", 1, false, "PopupClose")]
    [InlineData(false, "back", 1, false, "PopupClose")]
    [InlineData(true, "button", 3, true, "")]
    [InlineData(true, "back", 3, true, "")]
    public void AMessageBoxRunsItsCallbackOnEachCloseAndStaysOnlyWhenItMayNotClose(bool isNotClosed, string how, int calls, bool stillOpen, string sounds)
    {
        int called = 0;
        var alert = PopupCommonAlert.Create("Update the game", () => called++, false, isNotClosed)!;
        var ok = PopupFixture.Find(alert.GameObject, "OkButton");

        // Pressed in the frame after it opened: the open pop does not hold input back.
        for (int i = 0; i < 3 && !alert.IsDestroyed; i++)
        {
            if (how == "button")
            {
                _F.Tap(ok);
            }
            else
            {
                _F.PressBack();
            }
        }

        Assert.Equal(calls, called);
        Assert.Equal(stillOpen, !alert.IsDestroyed);
        Assert.Equal(stillOpen, _F.Popups.IsAlivePopup());
        Assert.Equal(sounds, string.Join(" ", _F.Sounds));
    }

    [Theory]
    [InlineData("YesButton", true, "True", "ButtonClick")]
    [InlineData("YesButton", false, "True", "")]
    [InlineData("NoButton", true, "False", "PopupClose")]
    [InlineData("NoButton", false, "False", "PopupClose")]
    [InlineData("back", true, "False", "PopupClose")]
    public void AQuestionAnswersOnceWithTheSoundOfTheWayItWasClosed(string how, bool onEffectSound, string answers, string sounds)
    {
        var given = new List<bool>();
        var confirm = PopupConfirmAlert.Create("Quit the stage?", given.Add, onEffectSound, false)!;
        if (how == "back")
        {
            _F.PressBack();
        }
        else
        {
            _F.Tap(PopupFixture.Find(confirm.GameObject, how));
        }

        _F.PressBack();

        Assert.Equal(answers, string.Join(" ", given));
        Assert.True(confirm.IsDestroyed);
        Assert.False(_F.Popups.IsAlivePopup());
        Assert.Equal(sounds, string.Join(" ", _F.Sounds));
    }

    [Fact]
    public void QuestionsStackedOnEachOtherAnswerNewestFirst()
    {
        var given = new List<string>();
        PopupConfirmAlert.Create("first", a => given.Add("first " + a), false, false);
        var second = PopupConfirmAlert.Create("second", a => given.Add("second " + a), false, false)!;

        _F.Tap(PopupFixture.Find(second.GameObject, "YesButton"));
        _F.PressBack();

        Assert.Equal(new[] { "second True", "first False" }, given);
    }
}
