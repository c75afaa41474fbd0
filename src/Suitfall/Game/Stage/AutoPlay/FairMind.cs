using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Game.Stage.AutoPlay;

/// <summary>
/// How the fair player thinks, from what a person sees and nothing else: each decision takes a
/// <see cref="SeenTable"/>, and what it remembers is what it was shown. In this order it sends a
/// card up that no column will need again; follows a line of its lookahead that turns a face-down
/// card (tapping the deck round to a remembered card the line wants); taps through a deck it has
/// not seen all of; thinks longer for a line; sends up any card that goes; and else is stuck (the
/// player then uses an item if it has one). Once every face-down card is turned it taps the deck
/// down to the size the automatic completion asks for and waits for the offer.
/// </summary>
public sealed class FairMind
{
    /// <summary>Moves and positions of the lookahead at every decision.</summary>
    public const int LookDepth = 4;

    public const long LookNodes = 20_000;

    /// <summary>The longer look when the quick one found nothing and the deck is known.</summary>
    public const int StuckDepth = 7;

    public const long StuckNodes = 250_000;

    private readonly DeckMemory _Memory;
    private readonly int[] _Copies = new int[SeenCard.FaceCount];
    private List<FairStep>? _Line;
    private int _Next;
    private int _PendingDraws;
    private bool _LastWasDraw;
    private int _LastFaceDown = int.MaxValue;
    private ulong _Avoid;
    private string? _StuckView;

    public FairMind(SolitaireDifficultyType difficulty)
    {
        _Memory = new DeckMemory(difficulty);
        var set = new List<DealerCard>(SeenCard.FaceCount);
        CardSetBuilder.AddSet(set, difficulty);
        foreach (DealerCard card in set)
        {
            _Copies[new SeenCard(card.S, card.N).Code]++;
        }
    }

    public DeckMemory Memory => _Memory;

    /// <summary>Lookahead searches made, and how many found a line.</summary>
    public int Searches { get; private set; }

    public int LinesFound { get; private set; }

    /// <summary>Cards sent up outside a line (safe or not).</summary>
    public int Ups { get; private set; }

    /// <summary>The line being followed, if any.</summary>
    public bool HasLine => _Line != null;

    public SeenMove Decide(SeenTable view)
    {
        int faceDown = view.FaceDownCount();
        if (faceDown > _LastFaceDown)
        {
            // A new deal (a field reset): nothing seen before is on this table.
            _Memory.Clear();
            _Line = null;
            _Avoid = 0;
        }

        _Memory.Observe(view, _LastWasDraw);
        _LastWasDraw = false;
        _LastFaceDown = faceDown;
        if (faceDown == 0)
        {
            _Line = null;
            return view.PoolCount > AutoCompletion.MaxPoolCount ? Draw() : SeenMove.Wait;
        }

        if (_Line != null && _Next >= _Line.Count)
        {
            _Line = null;
        }

        if (_Line != null && FromLine(view) is SeenMove followed)
        {
            return followed;
        }

        _Line = null;
        if (_StuckView != null && _StuckView == view.Describe())
        {
            return SeenMove.Stuck;
        }

        _StuckView = null;
        var board = new FairBoard(view, _Memory);
        if (Up(view, board, safeOnly: true) is SeenMove safe)
        {
            return safe;
        }

        if (Begin(view, board, LookDepth, LookNodes) is SeenMove begun)
        {
            return begun;
        }

        if (_Memory.Unseen(view) > 0 && view.PoolCount > 0)
        {
            return Draw();
        }

        if (Begin(view, board, StuckDepth, StuckNodes) is SeenMove thought)
        {
            return thought;
        }

        if (Up(view, board, safeOnly: false) is SeenMove up)
        {
            return up;
        }

        // A remembered deck card that goes up: tapped round to, then sent.
        for (int code = 0; code < SeenCard.FaceCount; code++)
        {
            int f = board.Deck[code] > 0 && (_Avoid & (1UL << code)) == 0 ? board.FoundationFor(code) : -1;
            if (f >= 0)
            {
                _Line = new List<FairStep> { new(FairStepKind.DeckToFoundation, code, -1, f) };
                _Next = 0;
                _PendingDraws = 0;
                if (FromLine(view) is SeenMove fetched)
                {
                    return fetched;
                }
            }
        }

        _Line = null;
        _StuckView = view.Describe();
        return SeenMove.Stuck;
    }

    /// <summary>Drops the line being followed (the table changed under it: an item, the completion).</summary>
    public void Forget()
    {
        _Line = null;
        _StuckView = null;
    }

    /// <summary>The last card move did not happen: the line offers it again.</summary>
    public void Retry()
    {
        if (_Line != null && _Next > 0)
        {
            _Next--;
        }
    }

    /// <summary>A card the player could not move: it is left be until a move lands.</summary>
    public void Avoid(SeenCard card)
    {
        _Avoid |= 1UL << card.Code;
        _Line = null;
        _StuckView = null;
    }

    public void StopAvoiding() => _Avoid = 0;

    private SeenMove Draw()
    {
        _LastWasDraw = true;
        return SeenMove.Draw;
    }

    private SeenMove? Begin(SeenTable view, FairBoard board, int depth, long nodes)
    {
        Searches++;
        var line = new FairLookahead(board, _Avoid).Search(depth, nodes);
        if (line == null)
        {
            return null;
        }

        LinesFound++;
        _Line = line;
        _Next = 0;
        _PendingDraws = 0;
        var first = FromLine(view);
        if (first == null)
        {
            _Line = null;
        }

        return first;
    }

    private SeenMove? Up(SeenTable view, FairBoard board, bool safeOnly)
    {
        for (int c = 0; c < view.ColumnCount; c++)
        {
            var open = view.Open(c);
            if (open.Count > 0 && Goes(board, open[^1], safeOnly) is int f)
            {
                Ups++;
                return SeenMove.Put(TablePile.Column, c, open.Count - 1, TablePile.Foundation, f);
            }
        }

        for (int i = 0; i < view.Shown.Count; i++)
        {
            if (Goes(board, view.Shown[i], safeOnly) is int f)
            {
                Ups++;
                return SeenMove.Put(TablePile.DeckPlace, -1, i, TablePile.Foundation, f);
            }
        }

        return null;
    }

    private int? Goes(FairBoard board, SeenCard card, bool safeOnly)
    {
        int f = (_Avoid & (1UL << card.Code)) == 0 ? board.FoundationFor(card.Code) : -1;
        return f >= 0 && (!safeOnly || board.IsSafeUp(card.Code, _Copies)) ? f : null;
    }

    // The next step of the line as a move on the table as it is now, a tap on the deck while a
    // wanted deck card is not shown yet, or null when the step no longer fits.
    private SeenMove? FromLine(SeenTable view)
    {
        var step = _Line![_Next];
        var card = SeenCard.OfCode(step.Code);
        var target = step.ToFoundation ? TablePile.Foundation : TablePile.Column;
        SeenMove? move = null;
        switch (step.Kind)
        {
            case FairStepKind.ColumnToFoundation:
            case FairStepKind.ColumnToColumn:
                {
                    var open = view.Open(step.From);
                    int row = IndexOf(open, step.Code);
                    if (row >= 0 && view.Accepts(card, row < open.Count - 1, target, step.To))
                    {
                        move = SeenMove.Put(TablePile.Column, step.From, row, target, step.To);
                    }

                    break;
                }

            case FairStepKind.FoundationToColumn:
                {
                    var foundation = view.Foundation(step.From);
                    if (foundation.Count > 0 && foundation[^1].Code == step.Code && view.Accepts(card, false, target, step.To))
                    {
                        move = SeenMove.Put(TablePile.Foundation, step.From, -1, target, step.To);
                    }

                    break;
                }

            default:
                {
                    int shown = IndexOf(view.Shown, step.Code);
                    if (shown >= 0)
                    {
                        if (view.Accepts(card, false, target, step.To))
                        {
                            move = SeenMove.Put(TablePile.DeckPlace, -1, shown, target, step.To);
                        }

                        break;
                    }

                    if (view.PoolCount == 0)
                    {
                        return null;
                    }

                    if (_PendingDraws > view.DeckCount / Math.Max(1, view.DeckPlaceCount) + 2)
                    {
                        _Memory.NotInDeck(step.Code);
                        return null;
                    }

                    _PendingDraws++;
                    return Draw();
                }
        }

        if (move != null)
        {
            _Next++;
            _PendingDraws = 0;
        }

        return move;
    }

    private static int IndexOf(IReadOnlyList<SeenCard> cards, int code)
    {
        for (int i = 0; i < cards.Count; i++)
        {
            if (cards[i].Code == code)
            {
                return i;
            }
        }

        return -1;
    }
}
