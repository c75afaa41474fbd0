using Suitfall.Engine;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;
using Suitfall.Klondike.Solving;

namespace Suitfall.Game.Stage.AutoPlay;

/// <summary>
/// Chooses the player's next move from the table as it is read. It follows the solver's line
/// while the table stays as the line expects: after every move it remembers the columns and
/// foundations the move should leave, and a table that differs (a field reset, a magic card, a
/// drop that flew back) makes it plan again from the table as it is. Without a line (the solver
/// found none, or ran out of budget) it plays <see cref="SensibleMoves"/> and taps the deck, and
/// says it is stuck after a full round of the deck without a card move.
/// </summary>
public sealed class AutoPlayPlanner : IAutoPlayChooser
{
    private readonly DealSolver _Solver = new();
    private readonly AutoPlaySettings _Settings;
    private readonly AutoPlayStats _Stats;
    private List<SolverMove>? _Plan;
    private int _Next;
    private bool _NoLine;
    private ulong _Expected;
    private ulong _Before;
    private bool _HasExpected;
    private bool _MoveIsFromPlan;
    private int _PendingDraws;
    private int _DrawsWithoutMove;
    private int _Misses;
    private AutoPlayMove _Last;
    private (Shape Shape, CardNumber Number)? _Avoid;

    public AutoPlayPlanner(AutoPlaySettings settings, AutoPlayStats stats)
    {
        _Settings = settings;
        _Stats = stats;
    }

    /// <summary>The solver's line is being followed.</summary>
    public bool HasPlan => _Plan != null;

    /// <summary>Touches in a row after which the table was as before; the player varies its touch on them.</summary>
    public int Misses => _Misses;

    /// <summary>What the last solve answered (Undecided before the first).</summary>
    public SolveOutcome LastOutcome { get; private set; } = SolveOutcome.Undecided;

    /// <summary>Forgets the plan and what it expected: the next decision plans afresh.</summary>
    public void Forget()
    {
        _Plan = null;
        _NoLine = false;
        _HasExpected = false;
        _PendingDraws = 0;
        _DrawsWithoutMove = 0;
        _Misses = 0;
        _Avoid = null;
    }

    public AutoPlayMove Decide(LiveTable table)
    {
        ulong now = LiveTable.Signature(table.Model);
        if (_HasExpected && now != _Expected)
        {
            bool missed = now == _Before;
            if (missed)
            {
                _Stats.MissedMoves++;
                _Misses++;
            }

            // A move that keeps missing is given up on: the sensible moves take over, leaving that card be.
            bool giveUp = missed && _Misses >= 3;
            if (giveUp && _Last.Card != null)
            {
                _Avoid = (_Last.Card.Shape, _Last.Card.Number);
            }

            _Plan = null;
            _NoLine = giveUp;
            _PendingDraws = 0;
            _DrawsWithoutMove = 0;
            if (!giveUp)
            {
                _Stats.Replans++;
            }
        }
        else if (_HasExpected)
        {
            _Misses = 0;
            if (_Last.Kind == AutoPlayMoveKind.Card)
            {
                _Avoid = null;
            }
        }

        _HasExpected = false;
        if (AllOnFoundations(table.Model))
        {
            return AutoPlayMove.Wait;
        }

        if (_Plan == null && !_NoLine)
        {
            Solve(table);
        }

        if (_Plan != null)
        {
            var planned = FromPlan(table);
            if (planned != null)
            {
                return planned.Value;
            }

            // The line no longer fits the table: one fresh solve, else the sensible moves.
            Solve(table);
            planned = _Plan != null ? FromPlan(table) : null;
            if (planned != null)
            {
                return planned.Value;
            }

            _Plan = null;
            _NoLine = true;
        }

        return Sensible(table);
    }

    /// <summary>
    /// Called when the move is being made: the model is brought to where the move leaves it, and
    /// that is what the next decision expects to find.
    /// </summary>
    public void Made(LiveTable table, AutoPlayMove move)
    {
        _Before = LiveTable.Signature(table.Model);
        _Last = move;
        if (move.Kind == AutoPlayMoveKind.Card && move.Card != null)
        {
            table.Model.TryMove(move.Card, move.Pile, move.Index);
            _DrawsWithoutMove = 0;
            _PendingDraws = 0;
            if (_MoveIsFromPlan)
            {
                _Next++;
            }
        }
        else if (move.Kind == AutoPlayMoveKind.Draw)
        {
            _DrawsWithoutMove++;
        }

        _Expected = LiveTable.Signature(table.Model);
        _HasExpected = move.Kind is AutoPlayMoveKind.Card or AutoPlayMoveKind.Draw;
        _MoveIsFromPlan = false;
    }

    private void Solve(LiveTable table)
    {
        _Stats.Plans++;
        _Next = 0;
        _PendingDraws = 0;
        SolveResult result;
        try
        {
            result = _Solver.Solve(table.Model, _Settings.SolverNodes, _Settings.SolverTime);
        }
        catch (ArgumentException e)
        {
            // A column the solver cannot hold (a face-down card above an open one): play without a line.
            Debug.LogWarning("StageAutoPlayer : no plan, " + e.Message);
            result = new SolveResult(SolveOutcome.Undecided, new List<SolverMove>(), 0, 0, TimeSpan.Zero);
        }

        LastOutcome = result.Outcome;
        _Stats.FirstPlanOutcome ??= result.Outcome;
        if (result.Outcome == SolveOutcome.Won)
        {
            _Stats.PlansWon++;
            _Plan = result.Moves;
            _NoLine = false;
        }
        else
        {
            _Plan = null;
            _NoLine = true;
        }
    }

    private AutoPlayMove? FromPlan(LiveTable table)
    {
        var plan = _Plan!;
        var model = table.Model;
        if (_Next >= plan.Count)
        {
            // Every face-down card is turned: the completion is offered once the pool is small enough.
            return model.PoolCount > CardController.MaxPoolCountForCompletion ? AutoPlayMove.Draw : AutoPlayMove.Wait;
        }

        var step = plan[_Next];
        TableCard? card;
        switch (step.Kind)
        {
            case SolverMoveKind.ColumnToFoundation:
            case SolverMoveKind.ColumnToColumn:
                {
                    var column = model.Column(step.From);
                    card = column.Count >= step.Count ? column[column.Count - step.Count] : null;
                    break;
                }

            case SolverMoveKind.FoundationToColumn:
                {
                    var pile = model.Foundation(step.From);
                    card = pile.Count > 0 ? pile[^1] : null;
                    break;
                }

            default:
                card = table.ShownDeckCard(step.Shape, step.Number);
                if (card == null)
                {
                    // The wanted card comes round within one cycle of the deck.
                    int places = Math.Max(1, model.DeckPlaceCount);
                    if (model.PoolCount == 0 || _PendingDraws > table.DeckCount / places + 2)
                    {
                        return null;
                    }

                    _PendingDraws++;
                    return AutoPlayMove.Draw;
                }

                break;
        }

        var target = step.Kind is SolverMoveKind.ColumnToFoundation or SolverMoveKind.DeckToFoundation ? TablePile.Foundation : TablePile.Column;
        if (card == null || card.Shape != step.Shape || card.Number != step.Number || !card.IsOpened || !model.CanStick(card, target, step.To))
        {
            return null;
        }

        _MoveIsFromPlan = true;
        return AutoPlayMove.Put(card, target, step.To);
    }

    private static bool AllOnFoundations(PlayTable model)
    {
        int count = 0;
        for (int f = 0; f < DealLayout.FoundationCount; f++)
        {
            count += model.Foundation(f).Count;
        }

        return count >= DealLayout.CardCount;
    }

    private AutoPlayMove Sensible(LiveTable table)
    {
        var move = SensibleMoves.Choose(table.Model, _Avoid);
        if (move != null)
        {
            _Stats.SensibleMoves++;
            return move.Value;
        }

        int places = Math.Max(1, table.Model.DeckPlaceCount);
        if (table.PoolCount > 0 && _DrawsWithoutMove <= table.DeckCount / places + 1)
        {
            return AutoPlayMove.Draw;
        }

        return AutoPlayMove.Stuck;
    }
}
