namespace Suitfall.Klondike.Solving;

// The layer proof's count of supports with the foundations taken as one height per suit.
public sealed partial class DealSolver
{
    // The states of the count: the suits already up at the rank, and how many cards of the rank
    // above of each colour lie on the table (two bits each, at most two with one copy of a card).
    private const int SupportStates = 16 * 4 * 4;

    // Per card of the layer, with one copy of every card: whether it lies on the table unless it
    // is up (out of the deck, not face down, no base), may lie there (still in the deck), or lies
    // there without needing a card under it (a base, or an open card loose since the root).
    private ulong _MustLie;
    private ulong _MayLie;
    private ulong _SelfStanding;
    private readonly int[] _SuitCap = new int[4];
    private int _KingColumns;

    // Per rank, a bit by suit: the suits that may be up there. The states of each rank found not
    // to fit, a bit each; and the suit and rank of the base about to go up in the count (−1: none).
    private readonly int[] _AllowedUp = new int[King + 1];
    private readonly ulong[] _SupportSeen = new ulong[(King + 1) * SupportStates / 64];
    private int _UpSuit;
    private int _UpRank;

    // For the layer as it is, the room one fit of the count leaves per rank and colour (a base that
    // moves needs one more card to lie on there), once worked out, and whether a count notes it.
    private readonly int[] _SupportSlack = new int[(King + 1) * 2];
    private bool _SlackKnown;
    private bool _NotingSlack;

    /// <summary>Whether the support count takes part in the layer proof (with one copy of every card only).</summary>
    private bool CountsSupports => _UniqueCards && (Cuts & SolverCuts.Supports) != 0;

    /// <summary>
    /// Notes, for the layer the proof is working out, which cards lie on the table in its
    /// positions, and up to which rank each suit can be up (below its lowest face-down card or base).
    /// </summary>
    private void PrepareSupports(int kingColumns)
    {
        _KingColumns = kingColumns;
        _MustLie = 0;
        _MayLie = 0;
        _SelfStanding = 0;
        _SlackKnown = false;
        Array.Fill(_SuitCap, King + 1);
        ulong inDeck = _RootDeckMask & ~_LayerOut;
        for (int code = 0; code < CodeCount; code++)
        {
            ulong bit = 1UL << code;
            if (_LayerBases[code] > 0)
            {
                _SelfStanding |= bit;
            }

            if (_LayerFree[code] == 0)
            {
                if (Rank(code) < _SuitCap[Suit(code)])
                {
                    _SuitCap[Suit(code)] = Rank(code);
                }

                continue;
            }

            if ((inDeck & bit) != 0)
            {
                _MayLie |= bit;
            }
            else if (_RootLoose[code] > 0)
            {
                _SelfStanding |= bit;
            }
            else
            {
                _MustLie |= bit;
            }
        }

        for (int rank = 0; rank <= King; rank++)
        {
            _AllowedUp[rank] = 0;
            for (int suit = 0; suit < 4; suit++)
            {
                if (rank < _SuitCap[suit])
                {
                    _AllowedUp[rank] |= 1 << suit;
                }
            }
        }
    }

    /// <summary>Whether the layer holds a position, noting the room it leaves for a base that moves.</summary>
    private bool SupportsFitNotingSlack()
    {
        _NotingSlack = true;
        bool fits = SupportsFit(-1, -1);
        _NotingSlack = false;
        _SlackKnown = fits;
        return fits;
    }

    /// <summary>
    /// Whether the cards of the layer can all find a place in some position of it: with the
    /// foundations at some height per suit, every card out of the deck that is not up, face down or
    /// a base lies in a column, a king at the bottom of a column without face-down cards or a
    /// dealt bottom, any other card on a card one rank above it in the other colour that lies on
    /// the table itself, each card on one of its own; a card still in the deck may stay there.
    /// With a suit and rank given, that suit's foundation stands right below the rank, and the base
    /// of that rank and suit is a top, about to go up, with nothing on it: the position right before
    /// that base goes up. A card played out of the deck that a foundation could take counts here
    /// (it must be up or lie on a support, where in the deck it could stay), so with the count the
    /// layer answers are kept by every played card; the more of them, the fewer fits.
    /// </summary>
    private bool SupportsFit(int upSuit, int upRank)
    {
        Array.Clear(_SupportSeen);
        _UpSuit = upSuit;
        _UpRank = upRank;
        return SupportsFitFrom(King, 0);
    }

    /// <summary>
    /// Whether the count fits right before the base leaves onto a card or, a king, into an empty
    /// column: the base still lies over its face-down cards (or is its column's dealt bottom), but
    /// needs a card to go on that has nothing on it, or an empty column, as if it had to lie there;
    /// and the deck cards it must take (see <see cref="TakenFromDeck"/>) are out already.
    /// </summary>
    private bool SupportsFitMoving(int code, ulong taken)
    {
        // Where a fit of the layer as it is leaves room at the base's rank and colour, and the
        // cards it takes are out already, the base takes that room and the rest fits as before.
        if ((taken & ~_MustLie) == 0 && (_SlackKnown || SupportsFitNotingSlack())
            && _SupportSlack[(Rank(code) * 2) + ColourClass(code)] > 0)
        {
            return true;
        }

        ulong standing = _SelfStanding;
        ulong must = _MustLie;
        ulong may = _MayLie;
        _SelfStanding &= ~(1UL << code);
        _MustLie |= (1UL << code) | taken;
        _MayLie &= ~taken;
        bool fits = SupportsFit(-1, -1);
        _SelfStanding = standing;
        _MustLie = must;
        _MayLie = may;
        return fits;
    }

    /// <summary>
    /// The deck cards a base (no king) must take to leave onto a card. Where every card it could
    /// lie on is face down in the layer but one, it can only go onto that one, which then lies on
    /// the table: laid out from the deck if it is in the deck, and, being no base, on a card of its
    /// own, which is found the same way, as far as such single cards go. A face-down card stays so
    /// within the layer. Which cards these are does not depend on the deck, so that more cards out
    /// of the deck never make a layer easier.
    /// </summary>
    private ulong TakenFromDeck(int code)
    {
        ulong taken = 0;
        for (int card = code; Rank(card) < King;)
        {
            int only = -1;
            bool red = IsRed(Suit(card));
            for (int suit = 0; suit < 4; suit++)
            {
                int target = ((Rank(card) + 1) << 2) | suit;
                if ((!_AnyColour && IsRed(suit) == red) || (_LayerFree[target] == 0 && _LayerBases[target] == 0))
                {
                    continue;
                }

                if (only >= 0)
                {
                    return taken;
                }

                only = target;
            }

            if (only < 0 || _LayerBases[only] > 0 || _RootLoose[only] > 0)
            {
                return taken;
            }

            taken |= (1UL << only) & _RootDeckMask;
            card = only;
        }

        return taken;
    }

    /// <summary>
    /// Whether the ranks from this one down fit, with the suits up at the rank above and the cards
    /// of that rank on the table of each colour as in the state. Tries the most suits up first
    /// (the fewest cards to place) and remembers the states that failed.
    /// </summary>
    private bool SupportsFitFrom(int rank, int state)
    {
        if (rank < 0)
        {
            return true;
        }

        int seen = (rank * SupportStates) + state;
        if ((_SupportSeen[seen >> 6] & (1UL << seen)) != 0)
        {
            return false;
        }

        _SupportSeen[seen >> 6] |= 1UL << seen;
        int allowed = _AllowedUp[rank];
        int forced = 0;
        if (_UpSuit >= 0)
        {
            if (rank < _UpRank)
            {
                forced = 1 << _UpSuit;
            }
            else
            {
                allowed &= ~(1 << _UpSuit);
            }
        }

        int upBefore = state >> 4;
        int choosable = allowed & ~upBefore;
        for (int extra = choosable; ; extra = (extra - 1) & choosable)
        {
            int up = upBefore | extra;
            if ((up & forced) == forced && TrySupports(rank, up, state))
            {
                return true;
            }

            if (extra == 0)
            {
                return false;
            }
        }
    }

    /// <summary>
    /// One rank of the count with the given suits up: the cards that must lie on the table need
    /// the cards above them (kings: the free columns), deck cards are laid out as far as room is
    /// left (each laid card is one more to lie on for the rank below); then the ranks below.
    /// </summary>
    private bool TrySupports(int rank, int up, int state)
    {
        // Suits 0 and 3 are black, 1 and 2 red; the base about to go up is a top, holding nothing.
        int down = ~up & 15;
        int shift = rank << 2;
        int must = (int)(_MustLie >> shift) & down;
        int may = (int)(_MayLie >> shift) & down;
        int standing = (int)(_SelfStanding >> shift) & down;
        if (rank == _UpRank)
        {
            standing &= ~(1 << _UpSuit);
        }

        int mustBlack = Bits(must & 9);
        int mustRed = Bits(must & 6);
        int mayBlack = Bits(may & 9);
        int mayRed = Bits(may & 6);
        int baseBlack = Bits(standing & 9) + mustBlack;
        int baseRed = Bits(standing & 6) + mustRed;
        if (rank == King)
        {
            int room = _KingColumns - mustBlack - mustRed;
            for (int black = Math.Min(mayBlack, room); black >= 0; black--)
            {
                for (int red = Math.Min(mayRed, room - black); red >= 0; red--)
                {
                    if (SupportsFitFrom(rank - 1, (up << 4) | ((baseBlack + black) << 2) | (baseRed + red)))
                    {
                        NoteSlack(rank, room - black - red, room - black - red);
                        return true;
                    }
                }
            }

            return false;
        }

        // A black card lies on a red one of the rank above, a red card on a black one.
        int roomBlack = (state & 3) - mustBlack;
        int roomRed = ((state >> 2) & 3) - mustRed;
        if (roomBlack < 0 || roomRed < 0)
        {
            return false;
        }

        int laidBlack = Math.Min(mayBlack, roomBlack);
        int laidRed = Math.Min(mayRed, roomRed);
        if (!SupportsFitFrom(rank - 1, (up << 4) | ((baseBlack + laidBlack) << 2) | (baseRed + laidRed)))
        {
            return false;
        }

        NoteSlack(rank, roomBlack - laidBlack, roomRed - laidRed);
        return true;
    }

    private void NoteSlack(int rank, int black, int red)
    {
        if (_NotingSlack)
        {
            _SupportSlack[rank * 2] = black;
            _SupportSlack[(rank * 2) + 1] = red;
        }
    }

    private static int Bits(int mask) => System.Numerics.BitOperations.PopCount((uint)mask);
}
