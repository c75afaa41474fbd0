/*
 * Drives a four-suit board through a press, small pointer moves and a release, and checks which
 * card is held in between. The constructor clears the board, so a test first lays out the cards it
 * needs. Each pointer change is followed by a host step, because the board is examined frame by
 * frame. A test then looks at the selected card, the depths and the moving count, and after Settle
 * at where the cards came to rest.
 */
using System.Numerics;
using Suitfall.Dev.Solitaire;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;

namespace Suitfall.Tests.Solitaire;

/// <summary>What happens between the press and the release of a drag: the drawing order, a tutorial, another card in flight.</summary>
public sealed class DragInProgressTests : IDisposable
{
    private readonly SolitaireFixture _F = new(new SolitaireDevOptions { Difficulty = SolitaireDifficultyType.FourShape });

    public DragInProgressTests() => _F.ClearBoard();

    public void Dispose() => _F.Dispose();

    /// <summary>Presses the card's top strip and moves the pointer 200 reference pixels down in small steps.</summary>
    private void PressAndPull(Card card)
    {
        var grip = _F.GripOf(card);
        _F.Host.PointerDown(grip);
        _F.Host.Step();
        // Offsets count from the grip taken before the press, not from the card, which may have
        // moved meanwhile: i = 1 gives -25 and i = 8 gives -200.
        for (int i = 1; i <= 8; i++)
        {
            _F.Host.PointerMove(grip + new Vector2(0f, -25f * i));
            _F.Host.Step();
        }
    }

    [Fact]
    public void ADraggedCardAndTheCardItCarriesDrawAboveEveryCardOnTheTable()
    {
        // A tall column to the right, where the cards lie deeper the higher they are stacked.
        for (int n = 12; n >= 4; n--)
        {
            // Ranks start at zero, so 12 is the king and 4 the five: nine cards, with spades on
            // the even values and hearts on the odd.
            _F.PutOnColumn(6, n % 2 == 0 ? Shape.Spade : Shape.Heart, (CardNumber)n);
        }

        var dragged = _F.PutOnColumn(1, Shape.Clover, CardNumber._9);
        var carried = _F.PutOnColumn(1, Shape.Diamond, CardNumber._8);
        var table = _F.Cards._AliveCards.Where(c => c != dragged && c != carried).ToList();
        // Without this precondition the depth checks below could pass even if the drag raised
        // nothing.
        Assert.True(table.Max(c => c._Depth) > dragged._Depth, "at rest the tall column lies above the short one");

        PressAndPull(dragged);

        Assert.Same(dragged, _F.Cards._SelectedCard);
        Assert.All(table, c => Assert.True(dragged._Depth > c._Depth, $"{c.GetShape()} {c.GetCardNumber()} at {c._Depth} over the dragged card at {dragged._Depth}"));
        Assert.Equal(dragged._Depth + 1, carried._Depth);
    }

    [Fact]
    public void ATutorialShownDuringADragLetsTheCardGoBackToItsPlace()
    {
        var under = _F.PutOnColumn(2, Shape.Spade, CardNumber._K);
        var card = _F.PutOnColumn(2, Shape.Heart, CardNumber._Q);
        var place = card.Transform.Position;
        PressAndPull(card);
        Assert.True(_F.Cards.IsCardSelected());

        bool tutorial = true;
        // The delegate reads the local variable, so setting it to false later ends the tutorial
        // without replacing the service.
        _F.Layer.Services.IsTutorialShown = () => tutorial;
        _F.Host.Step();
        Assert.False(_F.Cards.IsCardSelected());
        tutorial = false;
        // The release comes after the tutorial has ended and finds no selected card, so the card's
        // return can't depend on a drop.
        _F.Host.PointerUp(_F.GripOf(card));
        _F.Settle();

        Assert.Same(under, card._ParentCardObject);
        Assert.True(Vector3.Distance(place, card.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void ADragThatBeginsWhileAnotherCardFliesPicksNothingUp()
    {
        var card = _F.PutOnColumn(3, Shape.Heart, CardNumber._5);
        var flier = _F.PutOnColumn(5, Shape.Clover, CardNumber._A);
        var place = card.Transform.Position;
        var grip = _F.GripOf(card);
        _F.Host.PointerDown(grip);
        _F.Host.Step();

        // The flight starts between the press and the first move, so the press was accepted on a
        // quiet board and only the start of the drag meets a moving card.
        flier.StickThisCardToTarget(_F.Aces.GetCardSlotsList()[0], true);
        Assert.True(_F.Cards.IsCardMoving());
        _F.Host.PointerMove(grip + new Vector2(0f, -200f));
        _F.Host.Step();

        Assert.False(_F.Cards.IsCardSelected());
        Assert.Null(_F.Cards._SelectedCard);
        _F.Host.PointerUp(grip + new Vector2(0f, -200f));
        _F.Settle();
        Assert.Same(_F.Field.GetCardSlotsList()[3], card._ParentCardObject);
        Assert.True(Vector3.Distance(place, card.Transform.Position) < 1e-3f);
        Assert.Same(_F.Aces.GetCardSlotsList()[0], flier._ParentCardObject);
    }

    [Fact]
    public void AMovingCountKnockedBelowZeroIsMendedSoTheNextFlightStillHoldsTheTouches()
    {
        // A reset of the count while a card was still flying leaves its landing one below zero.
        var card = _F.PutOnColumn(3, Shape.Heart, CardNumber._5);
        var flier = _F.PutOnColumn(5, Shape.Clover, CardNumber._A);
        // If the next flight only added one, -1 would become 0 and the board would look idle while
        // the ace is still in the air.
        _F.Cards._IsCardMovingCount = -1;

        Assert.False(_F.Cards.IsCardMoving());
        flier.StickThisCardToTarget(_F.Aces.GetCardSlotsList()[0], true);

        Assert.True(_F.Cards.IsCardMoving());
        Assert.True(_F.Cards.IsTouchBlocked());
        _F.Settle();
        Assert.False(_F.Cards.IsCardMoving());
        Assert.Same(_F.Field.GetCardSlotsList()[3], card._ParentCardObject);
    }
}
