/*
 * Checks InventorySlot_Tower as the stage information panel uses it, with the panel replaced by
 * callbacks. Slot builds a real slot in the tab's grid and binds callbacks that write to a shared
 * log, so a test can compare which calls came and in what order. In this binding a tap opens a
 * drop-down or takes a registered tower back, and does not open the information popup. The last
 * test reads the card drawn in the slot for several levels.
 */
using System.Numerics;
using Suitfall.Collection;
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Player;

namespace Suitfall.Tests.Collection;

/// <summary>A list slot in the tower registration of the stage information panel, and the card's piece text by level.</summary>
public sealed class TowerSlotBindingTests : IDisposable
{
    private static readonly string _Pawn = InventoryItemDatas.Tower.Tower_ChessPawn1;
    private static readonly string _Knight = InventoryItemDatas.Tower.Tower_ChessKnight1;
    private readonly CollectionFixture _F = new();
    private readonly List<string> _Log = new();

    public void Dispose() => _F.Dispose();

    /// <summary>
    /// Creates a slot, fills it with Init and then binds the panel callbacks. The accept value is
    /// the panel's answer to a registration. Pieces and level must be set before the call when a
    /// test depends on them, as the card is read without a later refresh.
    /// </summary>
    private InventorySlot_Tower Slot(string id, bool accept, Action close)
    {
        var slot = GameObject.Instantiate(InventorySlot_Tower.TemplateName, _F.Tab!._TowerInventoryGrid).GetComponent<InventorySlot_Tower>()!;
        slot.Init(id, false);
        slot.Bind_PopupSelectStage(
            s => { _Log.Add("register " + s.GetId()); return accept; },
            s => _Log.Add("unregister " + s.GetId()),
            close,
            (t, level) => _Log.Add("table " + t.GetId() + " " + level),
            () => _Log.Add("hide table"));
        return slot;
    }

    [Fact]
    public void ATapOpensTheSlotsDropDownAndClosesTheOthersAndShowsTheStats()
    {
        // Declared before closeAll because the lambda needs both slots and both slots need the
        // lambda. It reads the variables when it is called, by which time they are set.
        InventorySlot_Tower? other = null;
        InventorySlot_Tower? slot = null;
        Action closeAll = () =>
        {
            other!.SetDropdown(false);
            slot!.SetDropdown(false);
        };
        other = Slot(_Knight, true, closeAll);
        slot = Slot(_Pawn, true, closeAll);
        other.SetDropdown(true);

        slot.OnEnterThisSlot();
        // closeAll shuts the tapped slot too, so its own drop-down has to open after that callback
        // has run. The argument decides whether a click sounds: false leaves the count at 0.
        slot.OnClickThisSlot(false);

        Assert.True(slot.IsDropdownOpen);
        Assert.False(other.IsDropdownOpen);
        Assert.Equal(InventorySlot_Tower.PopupSelectStageLayout, slot._DropdownSwitch!.GetNowCase());
        // The whole log is compared, so a stray register or hide call would fail as well.
        Assert.Equal("table " + _Pawn + " " + TowerInventory.Level(_Pawn), string.Join(" | ", _Log));
        Assert.Empty(CollectionFixture.Open<PopupTowerInfo>());
        Assert.Equal(0, _F.Clicks);

        // A second tap on the open slot closes it, this time with the sound.
        slot.OnEnterThisSlot();
        slot.OnClickThisSlot(true);
        Assert.False(slot.IsDropdownOpen);
        Assert.Equal(1, _F.Clicks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RegisteringShrinksTheSlotOnlyWhenThePanelTakesItAndATapTakesItBack(bool accept)
    {
        var slot = Slot(_Pawn, accept, () => { });
        // Opened first, so that finding it closed later is the effect of registering.
        slot.SetDropdown(true);

        slot.OnClickRegisterThisTower();

        Assert.Equal(accept, slot.GetIsRegistered());
        Assert.False(slot.IsDropdownOpen);
        Assert.Equal(accept ? InventorySlot_Tower.RegisteredCase : InventorySlot_Tower.SlotCase, slot._TypeSwitch!.GetNowCase());
        Assert.Equal(accept ? InventorySlot_Tower._RegisteredSize : InventorySlot_Tower._DefaultSize, slot._SlotRect!.SizeDelta);
        // The table is hidden before the panel is asked, and this happens even when the panel
        // refuses.
        Assert.Equal("hide table | register " + _Pawn, string.Join(" | ", _Log));

        if (accept)
        {
            _Log.Clear();
            // A tap on a registered slot releases it straight away, with no drop-down in between.
            // The log was cleared, so it holds the calls of this tap alone.
            slot.OnClickThisSlot(false);
            Assert.False(slot.GetIsRegistered());
            Assert.Equal(InventorySlot_Tower._DefaultSize, slot._SlotRect.SizeDelta);
            Assert.Equal(Vector3.One, slot.Transform.LocalScale);
            Assert.Equal("hide table | unregister " + _Pawn, string.Join(" | ", _Log));
        }
    }

    // Level index → the card's level and piece texts for a rating-2 tower holding 3 pieces, and the gauge.
    [Theory]
    [InlineData(0, "LV. 1", "3/1", 1f)]
    [InlineData(4, "LV. 5", "3/5", 0.6f)]
    [InlineData(8, "LV. 9", "3/12", 0.25f)]
    [InlineData(9, "LV. 10", "MAX", 1f)]
    public void TheCardShowsTheLevelAndThePiecesAgainstThePriceOfTheNextLevel(int level, string levelText, string pieces, float fill)
    {
        CollectionFixture.Own(_Knight, 3, level);
        var slot = Slot(_Knight, true, () => { });
        var card = slot._TowerSlot!;

        Assert.Equal((levelText, pieces), (card._LevelText!.Value, card._PieceCount!.Value));
        // Pieces over price: 3/5 gives 0.6 and 3/12 gives 0.25. At 3/1 the gauge is capped at
        // full, and at the top level, where there is no price, it is full too.
        Assert.Equal(fill, card._PieceGaugeFill!.FillAmount, 3);
        // The same colour is expected in all four cases, whether or not the pieces cover the
        // price.
        Assert.Equal(Suitfall.Shell.ColorConvertor.GetColorFromHexCode("56d06d"), card._PieceCount.Color);
        Assert.Equal("2", card._RateCountText!.Value);
        Assert.Equal("2", card._RatingImageSwitch!.GetNowCase());
        Assert.Equal(nameof(Suitfall.Klondike.Shape.Spade), card._ShapeSwitch!.GetNowCase());
        // The circle is 200 units wide for each unit of range, so a range of 1.8 gives 360.
        Assert.Equal(TowerDictionary.GetTowerInfo(_Knight).GetArange() * 200f, slot._ArangeCircle!.SizeDelta.X, 2);
    }
}
