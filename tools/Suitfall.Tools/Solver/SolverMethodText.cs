namespace Suitfall.Tools.Solver;

/// <summary>
/// The part of docs/solver.md that explains the search and argues, cut by cut, why no cut loses a
/// win: a "lost" answer is a proof only as far as these arguments hold.
/// </summary>
public static class SolverMethodText
{
    public const string Text = """
        ## Method

        The search answers "won" only with a line it found, and the line is replayed through the move rule.
        It answers "lost" only when it has searched every position it can reach, so "lost" is a proof as far
        as every shortcut below keeps some winning line reachable. Each shortcut therefore comes with the
        argument why it does.

        - **The deck is a free pool.** A tap moves the shown cards behind the rest, so the deck keeps its cyclic
          order and every card in it comes round to a place within one pass; playing a card only removes it
          from the cycle. Any deck card can therefore be played at any time, and the deck order only decides
          how many taps a line costs (the replay counts them). The search treats the deck as a multiset.
        - **Positions entered once.** A column is its face-down count (its face-down cards are fixed by the deal)
          and its open cards; the key is a 64-bit sum of the mixed column hashes plus one term per foundation
          (suit, height), so the order of the columns and of equal foundations does not matter. The search is
          depth first with undo over an explicit stack, and a position whose key was entered before is not
          searched again. *Why no win is lost:* the moves of a position depend on the position alone, so
          whatever can be reached from a position met again is searched from where it was first entered; a
          depth-first search that skips what it has seen still reaches every position reachable from the start.
          Two different positions share a key only by a collision of 64-bit keys, about one chance in ten
          million for a search of ten million positions.
        - **Safe foundation moves at once.** Aces and twos, and a card c of rank r when every card of rank r − 1
          that could lie on it in a column (the other colour; any with one suit) and every card of rank r − 2
          that could lie on those are already up. *Why:* every card that could ever lie on c, directly or over
          other cards, is of those ranks and colours or lower, and all of them are up already. Take any winning
          line, send c up first and then play the line without the moves of c and of those cards (they stay
          up). Every other card never lies on one of them, so its moves find the same top cards and the same
          foundation tops, columns only hold fewer cards, and every card the line turns is turned as well.
          An ace has nothing to lie on it; a two can only hold an ace, and an ace can always go up instead
          (there are as many foundations as aces).
        - **Moves.** Column tops and deck cards to foundations; an open card with its cards from column to
          column; deck cards and foundation tops onto columns. *Left out, and why that loses nothing:* only the
          first empty column is tried for a king (the position key ignores the order of the columns, so the
          others give the same position); a king already at the bottom of its column is not moved to another
          empty one (the same position again); moves between foundations (they only swap two equal-suit piles,
          which the key does not tell apart).
        - **Usefulness tests.** Three kinds of move only prepare something: cards moved off an open card (not a
          face-down one) uncover it, a column's last cards moved away empty it, a deck card put on a column
          gives a place. Such a move is tried only if its use is at hand: a card that can go onto the uncovered
          card (in the deck, on top of a foundation, or face up anywhere in another column), the uncovered card
          wanted by a foundation, or it or a card under it able to move on onto a column top or, a king, into an
          empty column; a king face up above the bottom of a column, in the deck or on a foundation for an emptied
          column; for a deck card, a card from another column or a foundation top that fits on it, directly or
          over more deck cards bridging the ranks between. *Why:* in a winning line a preparing move can be put
          off past every later move that does not need what it made available (such a move does not touch the
          uncovered card, the empty column or the placed card, or carries them along unchanged, and made before
          the preparing one leads to the same position), so some winning line has each preparing move followed
          at once by its use, or by a further preparing move that the same use needs. In the first case the use
          is at hand. In the second, the tests count as at hand every face-up card wherever it lies, so the use
          passes the test of whichever of the two preparing moves leaves the other's card face up; the search
          tries both orders and follows the one that passes. Earlier forms of the solver also demanded that the
          next move use a preparing move (a "duty"); that was wrong where one use needs two preparing moves,
          each of which waits for the other (a nine that can go up only once the eight below it is up and the
          eight on it is gone), and once made sound it bought nothing, so the search no longer makes it.
        - **Twins.** Two cards of one rank and colour (with four suits the other suit of that colour, with one
          suit any card of that rank) take the same cards and go on the same cards; only their foundations
          differ. Exchange what lies on two face-up twins in columns, and whatever a line plays from the one
          position a line from the other plays card for card: cards on the one twin lie on the other, a card
          laid on a bare twin is laid on the other, bare there, cards moved from under a twin carry it with
          whatever lies on it, and every card is turned alike. This holds until a twin goes up: bare in the one
          line, it carries in the other the cards that lie on its twin there, which is bare, and one move puts
          them over, after which the lines are the same. So the two positions are won alike, and three cuts
          follow. With one copy of every card, a card or run that fits on two bare twins (the only two cards it
          fits on) is moved only onto the one with the lower code: the other move leads to the exchanged
          position. Cards moved off an open card onto its bare twin in another column are moved only when the
          uncovered card can go up at once: the move itself only exchanges what lies on the twins. *Why no win
          is lost:* in a winning line take the first move that breaks one of these two rules, play the other
          twin instead (or leave the move out) and the rest as above. The move put in before a twin goes up
          lays cards on the only bare twin of the pair, which then goes up, and every later move lands on the
          same card or, where the lines differ on the pair, on the one bare twin of it, so it keeps its kind
          (where both twins are bare the lines are the same). Each change takes out one move that breaks a rule
          and adds none, so some winning line breaks neither. A deck card the uncovered card needs up first may
          go up before the move (below). Last, with one copy of every card, no deck card is laid on a column
          while its twin is a bare top with a lower code: a card that fits on it goes onto the twin instead, and
          a line can lay it right before a card goes onto it (see the usefulness tests), when by the first rule
          the twin is covered.
        - **Deck cards up.** With one copy of every card, a deck card goes up only while the next card of its
          suit, over any further cards of that suit in the deck, lies face up in a column. *Why:* up, the card
          does nothing but let the next card follow; brought back onto a column it lies where it would coming
          from the deck. A line that sends it up earlier can send it up just before that card follows, or before
          the run of deck cards of the suit that go up just before that card, and leave it in the deck if none
          follows; by then that card lies face up, since it is turned before and stays face up until it goes up.
          So a card under a twin's cards that needs a deck card up first passes both tests: the deck card goes
          up while the card lies face up, and the cards go onto the twin once it can follow.
        - **Twin keys.** In the full search with one copy of every card, the key of a position leaves out which
          of two twins carries which cards where both lie face up in columns: a column is keyed by its face-down
          cards (its number and their count) and its lowest open card, then every open card with the card lying
          on it, and a twin whose twin also lies face up in a column under the name of the pair, so the terms of
          the two add up alike whichever carries what. Positions that differ only so share a key, and the one
          entered first stands for all of them. Cards moved off an open card onto its bare twin keep the key, so
          that move is made only together with the uncovered card going up, as one step. *Why no win is lost:*
          two such positions are won alike (see Twins), and more: a line from the one is played move for move
          from the other, where a twin going up bare in the one line is, in the other, the cards on it moved
          onto its bare twin and the card going up, the search's one step. Every test that decides which moves
          the search makes reads only what such positions share: which cards lie face up in columns, the column
          tops as cards, the cards under each card, the deck and the foundations; the one exception, the
          usefulness test of uncovering a card, asks as well about the card's twin (whether it goes up, whether
          a card under it moves on) when the twin lies face up in a column, and so answers alike for the move
          and its counterpart. From positions of one key the search thus makes corresponding moves to positions
          of one key, and whatever it reaches from the one it reaches from the other in as many steps: the
          position entered stands for the others. The narrow passes key positions as before.
        - **Stuck columns.** Whenever a card is turned, a relaxed test walks every column down one card at a
          time: a card once uncovered stays at hand for ever (as a card to go on, and on the way to its
          foundation), and the card above a face-down card may leave when a card of the next rank in the other
          colour is at hand, when every lower card of its suit is at hand, or, for a king, when some column can
          be emptied (it is empty, or the test uncovers it to a bottom card that may leave). *Why:* in a real
          line a card is uncovered only after every card it waited for, so the test uncovers at least what any
          line does; a face-down card it never reaches is never turned, and the position is lost.
        - **Buried cards.** In new positions the same walk is made from the column tops: at first only
          the deck, the foundations and each column's top card are at hand, and only the tops can be gone
          on; a card of the deck or of a foundation can be gone on once a card it fits on can (a king once a
          column can be emptied). The card under a card is marked at hand once that card can leave carrying
          whatever lies on it — onto a card of the next rank in the other colour that can be gone on, a king
          into a column that can be emptied, or up to its foundation when it has been a top itself and every
          lower card of its suit is at hand (a face-down card moves only once it has been marked). A column
          can be emptied when its bottom card can leave so. *Why:* in a real line a card first becomes a top
          only when the card on it at the start leaves, and until then that card has lain on it all the time,
          so it leaves as the lowest of the cards it carries, onto a card that is a top then, up over cards
          that were tops or up before, or into a column emptied before; and a card is a top only once it was
          shown, was laid from the deck or a foundation on a top (or, a king, into an empty column) or came
          along as the top of moved cards. By induction over the line the walk marks every card any line
          ever shows, and a face-down card it never marks is never turned. The walk grants more than the
          rules (cards once shown stay at hand, any cards move together), so it cuts only lost positions; it
          is stronger than the stuck-column test, which takes every open card as at hand, where open cards
          wait for each other: a four that needs the five under another four is never shown. Leaving the walk out never cuts a win, so it is made only
          where it finds something: after a move that laid cards on a top from a column or the deck, and not
          when the lowest card laid there could leave again at once (the covered card is then shown again,
          and every other card lies where the walk of the position before found it, or has moved along with
          the cards it carries). After moves up and cards taken back off a foundation it found next to nothing.
        - **Layers.** A layer is what never comes back once it changes: each column's face-down count, and for
          a column without face-down cards whether its dealt bottom card (not a king) is still there. Every
          other card can be thought back into the deck — an open card on another open card, a foundation card,
          a king at the bottom of a column — since a line that had it on the table can put it there again right
          before it needs it. In that best position of the layer only the base cards lie on the table (the
          lowest open card of each column, the dealt bottoms). A base leaves onto a card of the next rank in the
          other colour that is a base itself or can be laid on a chain of deck cards ending on a base or on a
          king in an empty column, onto its foundation when every lower card of its suit is at hand, or, a king,
          into an empty column; its leaving opens the next layer. A search over layers (remembered for the
          whole solve) looks for an order of departures that turns every card. *Why:* every position of the
          layer has at most the cards at hand that the best position has, so a departure possible in a real
          line is possible there; a layer with no order of departures holds no winnable position.
        - **Held cards.** No card goes back into the deck. So a card that is out of the deck, is not face down
          and is no base lies, in every position of the layer that can follow, on a foundation or in a
          column: a king at the bottom of a column of its own, any other card on a card one rank above in the
          other colour (it is no longer where it was dealt, and only a fitting card comes back onto a card).
          A foundation can take it only as often as every lower card of its suit is at hand; the copies beyond
          that are held on the table. The layer test then counts, rank by rank from the kings down, how many
          cards of each rank and colour can lie on the table at once (the bases, the held cards, and others only
          as far as free supports go; for kings the columns without face-down cards that held kings leave
          over). Held cards with fewer supports than they need mean no position lies in the layer; a base or a
          chain card leaves onto a card one rank above only while the held cards of its rank leave one free; a
          king comes into an empty column only while one is left over; and a base goes up only if no lower card
          of its suit is the last free support of a held card. *Why:* every card on the table in a real
          position lies on a support of its own, so the counts bound what any real position has.
          A four-suit deal (one copy of every card) counts the cards out of the present deck, so every card the
          search plays from the deck joins the cards that need room; the answers are remembered by the layer and
          by those of the played cards that no foundation can take in it (a lower card of their suit face down
          or a base: the others change nothing; with the count of the next point, by all of them). A layer met
          again with other played cards held is often
          decided by a set already worked out: lost with some cards held, it is lost with more of them held, and
          won (not proven lost) with some, it is taken as won with fewer. *Why:* the test with fewer held cards
          treats the others as at hand, which a card lying open in a column can be in thought (an open card on
          an open card, a king at the bottom), so its "lost" holds for every position in which at least its
          cards are held; taking a layer as won only ever cuts less. So before a layer is worked out with the
          cards now held, it is asked with none of them held (lost there: lost) and with every card of the
          starting deck held (won there: won); these two answers do not depend on the deck, so each layer is
          worked out for them once in a solve. A proof gives up after 4,096 layers (each bound after 512) and
          answers "not proven lost", remembering what it worked out in full, so that the next proof goes on from
          there. *Why:* giving up only cuts less; a won layer whose search wandered through some 19,000 lost
          ones cost as much as a long search.
        - **Foundations at one height per suit.** The held-card count lets each card a foundation could take be up
          or on the table on its own, but a foundation holds its suit from the ace up: a card up means every lower
          card of its suit up. With one copy of every card the layer test therefore also counts the supports with
          the foundations at one height per suit, each below its suit's lowest face-down card or base: every card
          out of the deck above its suit's height that is no base must lie on a card one rank above in the other
          colour that lies on the table itself, each on its own, or, a king, at the bottom of a column without
          face-down cards or dealt bottom; a card still in the deck may stay there or be laid out, and a card
          loose since the start needs no support. The count goes from the kings down, choosing for each suit the
          rank below which it is up and remembering the choices that failed. A layer for which no heights fit
          holds no position. A base goes up only if the heights fit with its suit right below it and the base
          itself a top, holding nothing; it leaves onto a card (a king: into an empty column) only if they fit
          with the base needing a free card to lie on (an empty column) as well. Where all but one of the cards a
          base (no king) could lie on are face down, it can only leave onto that one, which, no base itself, lies
          on the one card left for it, and so on as far as single cards go: those of these cards still in the deck
          must be laid out before, so the count right before the base leaves takes them as out of the deck, and so
          do the layers after, unless the base can go up instead. *Why:* right before the base leaves, a real
          position of the layer has its foundations at such heights and every card where the count puts it, and
          the card the base goes onto a top; a face-down card stays so within the layer, and no card comes back
          into the deck, so a card out of it now or laid out for the base is out of it then. Such a base is
          typically a queen whose black kings both lie face down under the red queens: it can leave only by going
          up, and its suit below it going up first means the cards lying on those cards must lie elsewhere at that
          moment, often on cards whose suits must then be up too; the column walks and the held-card count let
          every card be at hand for ever or up on its own and miss such a cycle. With the count the answers of a
          layer are remembered by all the cards played out of the deck, not only by those no foundation can take:
          a played card the foundations could take must still be up or lie on a support, where a card in the deck
          may stay there. Lost with some cards played it is lost with more, as a card that must lie somewhere
          allows no more than one that may, and the single cards a base must leave onto are the same whatever the
          deck holds.
        - **Order.** Moves that turn a face-down card come first (the column with the most face-down cards
          first), then placements that let a column's lowest open card move on, foundation moves, deck
          placements, other column moves (first those that lift cards off a card a foundation takes next),
          and foundation cards taken back last. The order cuts nothing.
        - **Narrow passes and the full search take turns.** A first pass of up to 2,000 positions searches a
          narrower move set (no card back off a foundation, cards in the middle of a column moved only to free a
          foundation card) in the order above and without the stuck-column and layer proofs, which cut nothing
          on the way to a quick win and cost more than the rest of such a solve. When it finds no win, the full
          search and more narrow passes take turns: the full search gets slices of 4,000 positions and then
          twice as many each time, and after each slice the narrow passes catch up to the root of 30,000 times
          the full search's positions, but at most twice them (more than the full search below 30,000
          positions, fewer above: measured, the narrow passes find wins faster early on, the full search
          decides more of the long solves, most of them, with the twin keys and the support count, within a
          few hundred thousand positions, and a lost deal decided early pays little), in restarts of
          2,000 positions each with a random bonus per card, drawn afresh for each restart and larger than the
          order's preferences, so the restarts try very different lines while each keeps to one set of
          preferences: a bonus per card won more deals within the same positions than one per move, and
          many short restarts win more than fewer long ones. A deal the full search decides soon thus no
          longer waits behind a fixed share of narrow passes, and a deal only a narrow pass wins is not kept
          waiting behind a long full search. The full search keeps its own board, path and table of positions
          between its slices and goes on exactly where it stopped, so it walks the same search as in one go; it
          shares the layer answers with the narrow passes (they are facts about positions of the deal, whoever
          asks). A line a narrow pass finds is a real win; a narrow pass never answers "lost" (one that runs dry
          only ends the narrow passes), so the narrower move set cuts no win, and "lost" comes only from the
          full search run to its end.
        - **Cheap nodes.** Moves onto columns are found from a table of which columns show which top card and
          of the cards each card fits on; the deck is a bit mask, and so are the cards the foundations take next,
          so the safe moves and the moves up look only at those. What is noted about the columns (tops, lowest
          open cards, the ranks they show) is worked out again only for the columns a move touched. A position
          first gets only its best moves — those that turn a card, and deck cards a column's lowest open card
          can follow — and the rest only once those are spent: the order is the one above, so this cuts
          nothing, and on the way to a quick win most positions are left by one of the first moves. Safe
          foundation moves are looked for only in the columns a move touched while the foundations stay as
          they were: the position before the move had none, and nothing else can have made one. The cards no
          foundation can take in a layer are kept for recent layers in a small table by layer key (a layer's
          cards are fixed by the deal). The tables of positions and of layers start small; one a quick solve
          barely used is emptied slot by slot, and one that a hard deal grew is replaced by a small one rather
          than cleared. A solve that grows no table allocates nothing but its answer.
          A child's key is worked out from its move before the move is made (the touched columns' keys mixed
          again from their open cards' keys, the foundations' part with the card added or taken), and its slot of
          the table is loaded ahead. A move onto a column that turns no card, empties no column and is followed by
          no safe foundation move is not made when that key was entered before; with one copy of every card, a
          safe foundation card taken back goes straight up again and leads back to the position itself. Where the
          layer proof would be asked about the child, the move is made as before (the proof remembers what it
          works out), so the search stays the same.
        - **Budget.** A time (or node) budget ends the search as undecided, never as lost.

        """;
}
