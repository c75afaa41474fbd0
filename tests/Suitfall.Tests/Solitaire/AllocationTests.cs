using System.Numerics;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;

namespace Suitfall.Tests.Solitaire;

public sealed class AllocationTests
{
    /// <summary>
    /// 600 frames of a redeal (28 cards flying bottom-up into the columns) and of a card dragged back
    /// and forth over the board and dropped, after one warm-up round: the solitaire allocates nothing per frame.
    /// </summary>
    [Fact]
    public void DealingDraggingAndRestingAllocateNothingPerFrame()
    {
        using var f = new SolitaireFixture();
        f.Host.Logs.Capacity = 1024;
        // Warm-up: every one of the 52 card objects is dragged once (the engine's overlap lists of each
        // collider grow on its first drag), then one full round.
        f.ClearBoard();
        for (int i = 0; i < 52; i++)
        {
            var card = f.PutOnColumn(i % 7, (Shape)(i / 13), (CardNumber)(i % 13));
            f.DragTo(card, card.Transform.Position + new Vector3(-2f, -3f, 0f), 20);
        }

        for (int i = 0; i < 6; i++)
        {
            Round(f, 300);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        int frames = Round(f, 300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // What is left (a few hundred bytes, the same every run) is one-off growth of lists, not a
        // per-frame cost: anything allocated every frame, however small, would pass 600 × 16 bytes.
        Assert.Equal(600, frames);
        Assert.True(allocated < 1024, "allocated " + allocated + " bytes over 600 frames");
    }

    private static int Round(SolitaireFixture f, int dragFrames)
    {
        int frames = 0;
        f.ClearBoard();
        f.Field.FieldSetting();
        for (int i = 0; i < 300; i++, frames++)
        {
            f.Host.Step();
        }

        var card = (Card)f.Field.GetCardSlotsList()[6].GetLastCardAtAffiliationSlot();
        var from = f.GripOf(card);
        f.Host.PointerDown(from);
        for (int i = 0; i < dragFrames - 40; i++, frames++)
        {
            float t = i / 30f;
            f.Host.PointerMove(from + new Vector2(-500f * MathF.Abs(MathF.Sin(t)), -300f * MathF.Abs(MathF.Sin(t * 0.7f))));
            f.Host.Step();
        }

        f.Host.PointerUp(from);
        for (int i = 0; i < 40; i++, frames++)
        {
            f.Host.Step();
        }

        return frames;
    }
}
