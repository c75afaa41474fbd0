using System.Numerics;
using Suitfall.Engine;
using Suitfall.Game.Solitaire;
using Suitfall.Player;
using Suitfall.Shell;
using Suitfall.Shell.Effects;

namespace Suitfall.Tests.StagePopups;

public sealed class RewardProcessTests
{
    // Goods, amount, interface icons or world icons, and how many icons fly.
    [Theory]
    [InlineData("Coin", 100, false, 33)]
    [InlineData("Gem", 101, true, 35)]
    [InlineData("Coin", 50, true, 12)]
    [InlineData("Gem", 51, false, 17)]
    [InlineData("Coin", 21, false, 5)]
    [InlineData("Gem", 20, true, 20)]
    [InlineData("Coin", 0, false, 0)]
    public void GoodsAreCreditedOnceAtOnceAndTheirIconsFlyToTheTarget(string id, int count, bool isUI, int icons)
    {
        using var f = new StagePopupsFixture();
        var goods = StagePopupsFixture.Item(InventoryType.Goods, id);
        goods._Value = 7;
        var ui = f.Scene._GameUIController;
        var start = isUI ? ui._FieldResetTransform! : f.Deck._DeckBodyCardSlot!.Transform;
        var target = isUI ? ui._MagicTransform! : f.Aces.GetCardSlotsList()[3].Transform;
        f.Host.Audio.Played.Clear();

        InventoryMng.Instance.GetRewardProcess(id, count, start, target, isUI, 1.5f);

        Assert.Equal(7 + count, goods.GetData_Int());
        Assert.Equal(new[] { "GetItem" }, f.Sounds);
        var spreader = ObjectSpreader.Instance!;
        var flying = FlyingIcons(isUI ? spreader._CanvasParent : spreader._CameraParent);
        Assert.Equal(icons, flying.Count);
        Assert.All(flying, icon => Assert.Equal(new Vector2(target.Position.X, target.Position.Y), icon._TargetPos));
        Assert.Empty(FlyingIcons(isUI ? spreader._CameraParent : spreader._CanvasParent));
        Assert.Empty(f.Open<Popup>());

        // The icons are decoration: their arrival credits nothing more.
        f.Host.StepSeconds(8f);
        Assert.Empty(FlyingIcons(spreader._CanvasParent));
        Assert.Empty(FlyingIcons(spreader._CameraParent));
        Assert.Equal(7 + count, goods.GetData_Int());
    }

    [Fact]
    public void TheShortFormCreditsGoodsWithoutIconsOrSound()
    {
        using var f = new StagePopupsFixture();
        var coins = StagePopupsFixture.Item(InventoryType.Goods, InventoryItemDatas.Goods.Coin);
        f.Host.Audio.Played.Clear();

        InventoryMng.Instance.GetRewardProcess(InventoryItemDatas.Goods.Coin, 40);
        f.Host.Step();

        Assert.Equal(40, coins.GetData_Int());
        Assert.Empty(f.Sounds);
        Assert.Empty(FlyingIcons(ObjectSpreader.Instance!._CanvasParent));
        Assert.Empty(FlyingIcons(ObjectSpreader.Instance!._CameraParent));
        Assert.Empty(f.Open<Popup>());
    }

    // The long form with one position or none: the goods are credited with the sound, and nothing flies.
    [Theory]
    [InlineData("Coin", true, false)]
    [InlineData("Gem", false, true)]
    [InlineData("Coin", false, false)]
    public void WithoutBothPositionsTheLongFormCreditsWithoutIcons(string id, bool withStart, bool withTarget)
    {
        using var f = new StagePopupsFixture();
        var goods = StagePopupsFixture.Item(InventoryType.Goods, id);
        goods._Value = 3;
        var ui = f.Scene._GameUIController;
        f.Host.Audio.Played.Clear();

        InventoryMng.Instance.GetRewardProcess(id, 30, withStart ? ui._FieldResetTransform : null, withTarget ? ui._MagicTransform : null, true, 1f);
        f.Host.Step();

        Assert.Equal(33, goods.GetData_Int());
        Assert.Equal(new[] { "GetItem" }, f.Sounds);
        Assert.Empty(FlyingIcons(ObjectSpreader.Instance!._CanvasParent));
        Assert.Empty(FlyingIcons(ObjectSpreader.Instance!._CameraParent));
    }

    [Fact]
    public void WithoutAnIconSpreaderTheLongFormStillCredits()
    {
        using var f = new StagePopupsFixture();
        var spreader = ObjectSpreader.Instance!;
        GameObject.Destroy(spreader.GameObject);
        f.Host.Step();
        Assert.Null(ObjectSpreader.Instance);
        var gems = StagePopupsFixture.Item(InventoryType.Goods, InventoryItemDatas.Goods.Gem);
        var ui = f.Scene._GameUIController;
        f.Host.Audio.Played.Clear();

        InventoryMng.Instance.GetRewardProcess(InventoryItemDatas.Goods.Gem, 25, ui._FieldResetTransform, ui._MagicTransform, true, 1f);
        f.Host.Step();

        Assert.Equal(25, gems.GetData_Int());
        Assert.Equal(new[] { "GetItem" }, f.Sounds);
    }

    // Items are announced by the item notice whichever form grants them; several wait their turns.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ItemsAreCreditedAndTheirNoticesShowOneAfterAnother(bool longForm)
    {
        using var f = new StagePopupsFixture(fieldResets: 1, magics: 2);
        var ui = f.Scene._GameUIController;
        var grants = new[] { ("Magic", 5), ("FieldReset", 3), ("Magic", 1) };
        f.Host.Audio.Played.Clear();
        foreach (var (id, count) in grants)
        {
            if (longForm)
            {
                InventoryMng.Instance.GetRewardProcess(id, count, ui._FieldResetTransform, ui._MagicTransform, true, 1f);
            }
            else
            {
                InventoryMng.Instance.GetRewardProcess(id, count);
            }
        }

        Assert.Equal(8, StagePopupsFixture.Item(InventoryType.Items, "Magic").GetData_Int());
        Assert.Equal(4, StagePopupsFixture.Item(InventoryType.Items, "FieldReset").GetData_Int());
        Assert.Empty(FlyingIcons(ObjectSpreader.Instance!._CanvasParent));
        var notices = f.Open<PopupGetItemAlert>();
        Assert.Equal(new[] { "Magic", "FieldReset", "Magic" }, notices.Select(n => n.ItemId));
        Assert.All(notices, n => Assert.Same(f.Popups._PopupParent_Alerts, n.Transform.Parent));
        Assert.Equal(
            LocalizingMng.GetDataFromId("FieldReset") + " x3 " + LocalizingMng.GetDataFromId(PopupGetItemAlert.TextId),
            notices[1]._Text!.Value);

        // Showing one at a time, each for 2.5 s, each with the item sound; the notices hold no input.
        var showing = new List<string>();
        for (float t = 0.2f; t < 7.5f; t += 2.5f)
        {
            f.Host.StepSeconds(t == 0.2f ? 0.2f : 2.5f);
            showing.Add(string.Join(" ", notices.Select(n => n.IsAlive ? "on" : n.IsClosed ? "gone" : "wait")));
            Assert.False(f.Layer.Services.IsPopupOpen());
        }

        Assert.Equal(new[] { "on wait wait", "gone on wait", "gone gone on" }, showing);
        Assert.Equal(new[] { "GetItem", "GetItem", "GetItem" }, f.Sounds);
        f.Host.StepSeconds(2.6f);
        Assert.Empty(f.Open<Popup>());
    }

    [Fact]
    public void ItemNoticesStillWaitingCloseWithTheScene()
    {
        using var f = new StagePopupsFixture();
        InventoryMng.Instance.GetRewardProcess(InventoryItemDatas.Items.Magic, 2);
        InventoryMng.Instance.GetRewardProcess(InventoryItemDatas.Items.FieldReset, 1);
        Assert.Equal(2, f.Open<PopupGetItemAlert>().Count);

        f.Host.Audio.Played.Clear();

        PopupMng.Instance.SceneChange();
        f.Host.Step();
        Assert.Empty(f.Open<PopupGetItemAlert>());

        // The one that was waiting never shows in the next scene.
        f.Host.StepSeconds(6f);
        Assert.Empty(f.Open<PopupGetItemAlert>());
        Assert.DoesNotContain("GetItem", f.Sounds);
        Assert.Equal(12 + 2, StagePopupsFixture.Item(InventoryType.Items, "Magic").GetData_Int());
    }

    [Theory]
    [InlineData("Tower_Rose")]
    [InlineData("coin")]
    [InlineData("")]
    public void AKeyThatIsNoRewardChangesNothingAndIsReported(string id)
    {
        using var f = new StagePopupsFixture();
        var before = InventoryMng.Instance.ToJson();
        var warnings = new List<string>();
        Action<LogLevel, string> sink = (level, message) =>
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(message);
            }
        };
        Debug.AddSink(sink);
        try
        {
            InventoryMng.Instance.GetRewardProcess(id, 5);
            InventoryMng.Instance.GetRewardProcess(id, 5, f.Deck.Transform, f.Field.Transform, false, 1f);
            f.Host.Step();
        }
        finally
        {
            Debug.RemoveSink(sink);
        }

        Assert.Equal(before, InventoryMng.Instance.ToJson());
        Assert.Empty(f.Open<Popup>());
        Assert.Empty(FlyingIcons(ObjectSpreader.Instance!._CameraParent));
        Assert.Equal(new[] { "GetRewardProcess : not a reward key : " + id, "GetRewardProcess : not a reward key : " + id }, warnings);
    }

    private static List<SpreadObject> FlyingIcons(Transform parent)
    {
        var icons = new List<SpreadObject>();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GameObject.GetComponent<SpreadObject>() is { _IsAlive: true } icon && icon.GameObject.ActiveSelf)
            {
                icons.Add(icon);
            }
        }

        return icons;
    }
}
