/*
 * Checks that StageAutoPlayer.Touch carries out a chosen move through pointer input and that the
 * card lands where the move meant. Each test lays out a board, reads it into a LiveTable, finds
 * the model card for a live card with ModelCard and hands Touch a move built from it. Touch only
 * begins the gesture, so frames must be stepped before the result is read from _ParentCardObject.
 * The fixture keeps the player holding throughout, so it adds no moves of its own.
 */
using Suitfall.Game.Solitaire;
using Suitfall.Game.Stage.AutoPlay;
using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Tests.Stage.AutoPlay;

public sealed class PlayerTouchTests
{
    // One board for every case:
    //   column 0: 8♠   column 1: 7♥   column 2: K♣ with Q♥ on it   column 3: empty
    //   column 4: 8♣   column 5: empty   column 6: 7♠   foundation 0: A♥ … 6♥   deck place 0: 7♦
    private static (AutoPlayFixture F, Dictionary<string, Card> Cards) Board()
    {
        var f = new AutoPlayFixture();
        f.ClearBoard();
        var cards = new Dictionary<string, Card>
        {
            ["8S"] = f.PutOnColumn(0, Shape.Spade, CardNumber._8),
            ["7H"] = f.PutOnColumn(1, Shape.Heart, CardNumber._7),
            ["KC"] = f.PutOnColumn(2, Shape.Clover, CardNumber._K),
            ["QH"] = f.PutOnColumn(2, Shape.Heart, CardNumber._Q),
            ["8C"] = f.PutOnColumn(4, Shape.Clover, CardNumber._8),
            ["7S"] = f.PutOnColumn(6, Shape.Spade, CardNumber._7),
        };
        // The six must be in place before the next line, which fetches it as the last card of the
        // slot because BuildFoundation returns nothing.
        f.BuildFoundation(0, Shape.Heart, CardNumber._6);
        cards["6H"] = (Card)f.Foundations[0].GetLastCardAtAffiliationSlot();
        cards["7D"] = f.ShowInPlace(0, Shape.Diamond, CardNumber._7);
        return (f, cards);
    }

    // A tap when the tap takes the card where it should go (the foundations first, then the first
    // column that takes it); a drag from the card's visible strip in every other case.
    [Theory]
    [InlineData("7H", TablePile.Foundation, 0, "tap", "6H")]
    [InlineData("7H", TablePile.Column, 0, "drag", "8S")]
    [InlineData("7H", TablePile.Column, 4, "drag", "8C")]
    [InlineData("KC", TablePile.Column, 3, "tap", "column 3")]
    [InlineData("KC", TablePile.Column, 5, "drag", "column 5")]
    [InlineData("7D", TablePile.Column, 0, "tap", "8S")]
    [InlineData("7D", TablePile.Column, 4, "drag", "8C")]
    [InlineData("6H", TablePile.Column, 6, "tap", "7S")]
    public void ACardGoesWhereThePlayerMeantByTapOrByDrag(string card, TablePile pile, int index, string touch, string landsOn)
    {
        var (f, cards) = Board();
        // Board returns the fixture undisposed, so each test that calls it has to take over
        // disposal like this.
        using var _ = f;
        var table = LiveTable.Read(f.Layer);
        var model = ModelCard(table, cards[card]);

        // Worked cases: 7H meant for column 4 is dragged, because a tap would send it to the
        // foundation where 6H lies. KC is tapped for column 3, the first empty column, but has to
        // be dragged to column 5.
        f.Player.Touch(table, AutoPlayMove.Put(model, pile, index));
        f.Settle();

        Assert.Equal(touch == "tap" ? 1 : 0, f.Player.Stats.Taps);
        Assert.Equal(touch == "drag" ? 1 : 0, f.Player.Stats.Drags);
        // "column " is seven characters long, so "column 3"[7..] leaves "3"; other values are keys
        // of the card dictionary. A king in an empty column has the slot itself as its parent.
        CardObject expected = landsOn.StartsWith("column ", StringComparison.Ordinal)
            ? f.Columns[int.Parse(landsOn[7..], System.Globalization.CultureInfo.InvariantCulture)]
            : cards[landsOn];
        Assert.Same(expected, cards[card]._ParentCardObject);
        if (card == "KC")
        {
            // The queen lying on the king travels with it.
            Assert.Same(cards["KC"], cards["QH"]._ParentCardObject);
        }
    }

    [Fact]
    public void TheTouchIsMadeOfInjectedPointerEventsOverSeveralFrames()
    {
        var (f, cards) = Board();
        using var _ = f;
        var table = LiveTable.Read(f.Layer);
        f.Player.Touch(table, AutoPlayMove.Put(ModelCard(table, cards["7H"]), TablePile.Column, 4));

        // Nothing has moved yet: the press reaches the card at the next frame, the drop after the glide.
        Assert.Same(f.Columns[1], cards["7H"]._ParentCardObject);
        int frames = 0, presses = 0, releases = 0;
        while (f.Player.Touching)
        {
            f.Host.Step();
            frames++;
            presses += f.Host.Runtime.Input.PointerDown ? 1 : 0;
            releases += f.Host.Runtime.Input.PointerUp ? 1 : 0;
        }

        // Touching can turn false while the release is still waiting to reach the input, so one
        // more frame is stepped and its release counted too.
        f.Host.Step();
        releases += f.Host.Runtime.Input.PointerUp ? 1 : 0;
        Assert.Equal(1, presses);
        Assert.Equal(1, releases);
        // A lower bound only: a drag that jumped to its target in fewer frames than the glide and
        // the rest would fail here.
        Assert.True(frames >= f.Player.Settings.GlideFrames + TouchGesture.RestFrames, $"the drag took {frames} frames");
        f.Settle();
        Assert.Same(cards["8C"], cards["7H"]._ParentCardObject);
    }

    // A long column over the deck places lies closer together and stops above them: the deck card
    // under its foot shows whole, and the press goes where it shows.
    [Fact]
    public void ADeckCardUnderTheFootOfALongColumnIsPressedWhereItShows()
    {
        using var f = new AutoPlayFixture();
        f.ClearBoard();
        Card? foot = null;
        // King down to three gives eleven cards; even numbers are hearts and odd ones spades, so
        // the colours alternate as in a real column.
        for (int n = (int)CardNumber._K; n >= (int)CardNumber._3; n--)
        {
            foot = f.PutOnColumn(3, n % 2 == 0 ? Shape.Heart : Shape.Spade, (CardNumber)n);
        }

        var ace = f.ShowInPlace(0, Shape.Diamond, CardNumber._A);
        var camera = f.Scene._CamerasInScene[1];
        var runtime = f.Host.Runtime;
        // Y grows upwards, so this compares the lower edge of the column's last card with the
        // upper edge of the ace, each half a card height from its centre.
        Assert.True(foot!.Transform.Position.Y - CardTemplate.Size.Y * 0.5f > ace.Transform.Position.Y + CardTemplate.Size.Y * 0.5f, "the column reaches the deck place");
        // Pick finds what a press at that point would hit; if it hits nothing, the null fails the
        // assertion as well.
        Assert.Same(ace.GameObject, runtime.Colliders.Pick(runtime.Cameras, ScreenPoints.Grip(camera, ace))?.GameObject);
        var press = ScreenPoints.PressPoint(camera, ace.Transform);
        Assert.NotNull(press);
        Assert.Same(ace.GameObject, runtime.Colliders.Pick(runtime.Cameras, press!.Value)?.GameObject);

        // The table is read only now, so that the ace shown above is in its deck body for
        // ModelCard to find.
        var table = LiveTable.Read(f.Layer);
        f.Player.Touch(table, AutoPlayMove.Put(ModelCard(table, ace), TablePile.Foundation, 0));
        f.Settle();
        Assert.Same(f.Foundations[0], ace._ParentCardObject);
    }

    /// <summary>
    /// Goes from a live card back to its model card by trying LiveOf on the columns, the
    /// foundations and the shown deck cards. Cards still with the dealer are not searched, and a
    /// card that is not found throws, so a badly laid board stops the test before any touch. The
    /// result belongs to the table passed in, which is why the tests give that same table to Touch.
    /// </summary>
    private static TableCard ModelCard(LiveTable table, Card live)
    {
        foreach (var column in new[] { 0, 1, 2, 3, 4, 5, 6 })
        {
            foreach (var c in table.Model.Column(column))
            {
                if (table.LiveOf(c) == live)
                {
                    return c;
                }
            }
        }

        for (int f = 0; f < 4; f++)
        {
            foreach (var c in table.Model.Foundation(f))
            {
                if (table.LiveOf(c) == live)
                {
                    return c;
                }
            }
        }

        foreach (var c in table.Model.DeckBody)
        {
            if (table.LiveOf(c) == live)
            {
                return c;
            }
        }

        throw new InvalidOperationException("the card is not on the table");
    }
}
