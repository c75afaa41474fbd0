using System.Numerics;
using Suitfall.Data;
using Suitfall.Engine;
using Suitfall.Game.Stage;

namespace Suitfall.Tests.Stage;

public sealed class GameUIControllerTests
{
    [Theory]
    [InlineData(75.4f, "1:15")]
    [InlineData(605f, "10:05")]
    [InlineData(59.9f, "0:59")]
    [InlineData(0f, "0:00")]
    [InlineData(3599f, "59:59")]
    [InlineData(3600f, "60:00")]
    [InlineData(4000.5f, "66:40")]
    public void PlayTimeReadsMinutesAndTwoDigitSeconds(float seconds, string text)
    {
        Assert.Equal(text, GameUIController.FormatPlayTime(seconds));
    }

    [Theory]
    [InlineData(1, 0, "1 - 1")]
    [InlineData(3, 6, "3 - 7")]
    [InlineData(12, 19, "12 - 20")]
    public void TheStageNumberIsTheChapterThenTheStageFromOne(int chapter, int stage, string text)
    {
        var data = new ChapterData("Chapter_" + chapter, "x", chapter, 1f, 1f, 1f, 1, new int[stage + 1], false);
        Assert.Equal(text, GameScene.StageInfoText(data.GetStageData(stage)));
    }

    [Fact]
    public void ItemCountsShowTheAdvertBadgeExactlyAtZeroAndTheGaugeFillsWithTheWaves()
    {
        using var f = new StageFixture();
        var ui = f.Scene._GameUIController;
        ui.MagicItemCountUpdate(0);
        ui.CanFieldResetCountUpdate(3);
        Assert.True(ui._MagicAdsIcon!.ActiveSelf);
        Assert.False(ui._FieldResetAdsIcon!.ActiveSelf);
        Assert.Equal("0", ui._CanMagicItemCountText!.Value);
        Assert.Equal("3", ui._CanFieldResetCountText!.Value);
        ui.MagicItemCountUpdate(1);
        Assert.False(ui._MagicAdsIcon.ActiveSelf);

        ui.RemainedMonsterCountUpdate(5, 20);
        Assert.Equal(0.25f, ui._RemainedMonsterGauge!.FillAmount, 4);
        ui.MadeEffectProcess();
        Assert.False(ui._MagicTransform!.GameObject.ActiveSelf);
        Assert.False(ui._FieldResetTransform!.GameObject.ActiveSelf);
    }

    [Fact]
    public void OnAScreenTwiceTheReferenceThePointerIsHalved()
    {
        using var f = new StageFixture(width: 2160, height: 3840);
        f.Host.PointerMove(new Vector2(1000f, 2000f));
        f.Host.Step();
        Assert.Equal(new Vector2(500f, 1000f), f.Scene._InputController.GetMousePos());
        Assert.Equal(new Vector2(500f, 1000f), InputController_2D.GetMousePos_Static());
    }

    [Fact]
    public void ThePauseButtonAndTheItemButtonsAnswerRealPresses()
    {
        using var f = new StageFixture();
        var ui = f.Scene._GameUIController;
        f.Host.Tap(Centre(ui._Canvas!, ui._MagicTransform!));
        // The magic item was offered (a confirmation, or used at once): the press reached the button.
        Assert.Contains(f.Host.Audio.Played, p => p.Clip == "ButtonClick");

        var pause = ui.BottomUI!.Find("Pause")!.GameObject.RectTransform!;
        f.Host.Tap(Centre(ui._Canvas!, pause));
        Assert.True(ui.IsPaused);
    }

    private static Vector2 Centre(Canvas canvas, RectTransform rect)
    {
        var r = Canvas.ScreenRect(rect);
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }
}
