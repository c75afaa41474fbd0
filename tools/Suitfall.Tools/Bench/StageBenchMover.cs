using System.Numerics;
using Suitfall.Engine;
using Suitfall.Game.Solitaire;
using Suitfall.Game.Stage;

namespace Suitfall.Tools.Bench;

/// <summary>
/// A scripted player of the stage's solitaire that works only through injected touches, as a
/// person would: it taps cards that can go to a foundation, drags runs that uncover a face-down
/// card and deck cards that fit a column (every other such move is a tap instead of a drag), and
/// when nothing fits it taps the deck, with a card dragged over the board and let go between two
/// draws. After a whole round of draws without a move it reports itself stuck. It never allocates
/// once running.
/// </summary>
public sealed class StageBenchMover
{
    /// <summary>Frames a drag takes from press to release.</summary>
    public const int DragFrames = 14;

    /// <summary>Frames to wait after a touch before looking at the board again.</summary>
    public const int SettleFrames = 3;

    // Where a dropped card's centre goes over the card it is put on (a dragged card's centre follows the pointer).
    private static readonly Vector3 _OverCard = new(0f, -0.5f, 0f);

    // Where a wandering drag lets go, from the card's centre: down and aside, between the piles.
    private static readonly Vector3 _WanderBy = new(-0.8f, -2.4f, 0f);

    // Points of a card tried in turn for a touch: the top strip, the middle, the lower part.
    private static readonly Vector3[] _Aims = { new(0f, 0.7f, 0f), Vector3.Zero, new(0f, -0.6f, 0f) };

    private readonly EngineRuntime _Runtime;
    private readonly ScriptedInput _Input;
    private Phase _Phase;
    private int _Frames;
    private Vector2 _From;
    private Vector2 _To;
    private bool _IsDrag;
    private int _Moves;
    private int _DrawsWithoutMove;

    public StageBenchMover(EngineRuntime runtime)
    {
        _Runtime = runtime;
        _Input = runtime.Injected;
    }

    private enum Phase : byte
    {
        Idle,
        Pressed,
        Dragging,
        Settling,
    }

    /// <summary>When false, no card is sent to a foundation, so the solitaire never ends (a stage kept busy).</summary>
    public bool PlaysFoundations { get; set; } = true;

    public int Taps { get; private set; }

    public int Drags { get; private set; }

    public int Draws { get; private set; }

    /// <summary>A whole round of the deck was drawn without a move; cleared by <see cref="Restart"/>.</summary>
    public bool Stuck { get; private set; }

    /// <summary>Forgets the gesture under way (a new board or a new scene).</summary>
    public void Restart()
    {
        if (_Phase is Phase.Pressed or Phase.Dragging)
        {
            _Input.PointerUp(_From);
        }

        _Phase = Phase.Idle;
        _Frames = 0;
        _DrawsWithoutMove = 0;
        Stuck = false;
    }

    /// <summary>One frame of the player; queues at most one touch event.</summary>
    public void Tick(GameScene scene, Camera camera)
    {
        switch (_Phase)
        {
            case Phase.Pressed:
                if (_IsDrag)
                {
                    _Phase = Phase.Dragging;
                    _Frames = 0;
                }
                else
                {
                    _Input.PointerUp(_From);
                    Settle();
                }

                return;
            case Phase.Dragging:
                _Frames++;
                if (_Frames >= DragFrames)
                {
                    _Input.PointerUp(_To);
                    Settle();
                }
                else
                {
                    _Input.PointerMove(Vector2.Lerp(_From, _To, _Frames / (float)DragFrames));
                }

                return;
            case Phase.Settling:
                if (--_Frames <= 0)
                {
                    _Phase = Phase.Idle;
                }

                return;
        }

        var layer = scene._SolitaireLayer;
        var cards = layer._CardController;
        if (!layer.StageStarted || Stuck || cards == null || cards.IsTouchBlocked() || cards.IsCardSelected() || cards.IsMading())
        {
            return;
        }

        var field = layer._FieldController!.GetCardSlotsList();
        var deck = layer._DeckController!;
        if ((PlaysFoundations && ToFoundation(camera, cards, layer._AceSlotController!.GetCardSlotsList(), field, deck)) || Uncover(camera, cards, field) || DeckToField(camera, cards, field, deck))
        {
            _DrawsWithoutMove = 0;
            return;
        }

        // Between draws, an open card is dragged over the board and let go where nothing takes it, so it flies back.
        if ((_Moves & 1) == 1 && Wander(camera, field))
        {
            return;
        }

        int round = deck._DeckLessCardCount / Math.Max(1, deck.GetCardSlotCount()) + 2;
        if (_DrawsWithoutMove > round || deck._DeckBodyCardSlot == null)
        {
            Stuck = true;
            return;
        }

        _DrawsWithoutMove++;
        Draws++;
        Press(camera, deck._DeckBodyCardSlot.Transform.Position, Vector3.Zero, false);
    }

    private static Card? LowestOpen(CardSlot column)
    {
        for (var c = column._StickedCard; c != null; c = c._StickedCard)
        {
            if (c._IsOpened)
            {
                return c;
            }
        }

        return null;
    }

    // A top card that a foundation takes: a tap sends it there (the tap tries the foundations first).
    private bool ToFoundation(Camera camera, CardController cards, List<CardSlot> aces, List<CardSlot> field, DeckController deck)
    {
        for (int i = 0; i < field.Count; i++)
        {
            if (field[i].GetLastCardAtAffiliationSlot() is Card top && top._IsOpened && Fits(cards, top, aces) >= 0 && Aim(camera, top, out var at))
            {
                Press(camera, at, Vector3.Zero, false);
                return true;
            }
        }

        var places = deck.GetCardSlotsList();
        for (int i = 0; i < places.Count; i++)
        {
            if (places[i]._StickedCard is Card shown && shown._StickedCard == null && Fits(cards, shown, aces) >= 0 && Aim(camera, shown, out var at))
            {
                Press(camera, at, Vector3.Zero, false);
                return true;
            }
        }

        return false;
    }

    // The open run of a column, when moving it turns the face-down card beneath.
    private bool Uncover(Camera camera, CardController cards, List<CardSlot> field)
    {
        for (int i = 0; i < field.Count; i++)
        {
            var lowest = LowestOpen(field[i]);
            if (lowest == null || lowest._ParentCardObject is not Card under || under._IsOpened)
            {
                continue;
            }

            int target = Fits(cards, lowest, field);
            if (target >= 0 && target != i && Move(camera, lowest, field[target]))
            {
                return true;
            }
        }

        return false;
    }

    private bool DeckToField(Camera camera, CardController cards, List<CardSlot> field, DeckController deck)
    {
        var places = deck.GetCardSlotsList();
        for (int p = 0; p < places.Count; p++)
        {
            if (places[p]._StickedCard is not Card shown || shown._StickedCard != null)
            {
                continue;
            }

            int target = Fits(cards, shown, field);
            if (target >= 0 && Move(camera, shown, field[target]))
            {
                return true;
            }
        }

        return false;
    }

    private bool Wander(Camera camera, List<CardSlot> field)
    {
        for (int k = 0; k < field.Count; k++)
        {
            int i = (_Moves / 2 + k) % field.Count;
            if (field[i].GetLastCardAtAffiliationSlot() is Card top && top._IsOpened)
            {
                if (Aim(camera, top, out var at))
                {
                    Press(camera, at, at + _WanderBy, true);
                    return true;
                }
            }
        }

        return false;
    }

    private static int Fits(CardController cards, Card card, List<CardSlot> slots)
    {
        for (int j = 0; j < slots.Count; j++)
        {
            if (cards.StickAbleCheck(card, slots[j]))
            {
                return j;
            }
        }

        return -1;
    }

    // Every other move is a drag onto the target pile; the rest are taps, which find the first pile that takes the card.
    private bool Move(Camera camera, Card card, CardSlot target)
    {
        if (!Aim(camera, card, out var at))
        {
            return false;
        }

        var top = target.GetLastCardAtAffiliationSlot();
        var over = top is Card ? top.Transform.Position + _OverCard : top.Transform.Position;
        Press(camera, at, over, (_Moves & 1) == 0);
        return true;
    }

    // A point of the card where a touch reaches that card and not one lying over it; false when none does.
    private bool Aim(Camera camera, Card card, out Vector3 at)
    {
        var centre = card.Transform.Position;
        for (int i = 0; i < _Aims.Length; i++)
        {
            at = centre + _Aims[i];
            var hit = _Runtime.Colliders.Pick(_Runtime.Cameras, camera.WorldToScreen2D(new Vector2(at.X, at.Y)));
            if (hit != null && hit.GameObject == card.GameObject)
            {
                return true;
            }
        }

        at = centre;
        return false;
    }

    private void Press(Camera camera, Vector3 at, Vector3 dropAt, bool drag)
    {
        _From = camera.WorldToScreen2D(new Vector2(at.X, at.Y));
        _To = camera.WorldToScreen2D(new Vector2(dropAt.X, dropAt.Y));
        _IsDrag = drag;
        _Input.PointerMove(_From);
        _Input.PointerDown(_From);
        _Phase = Phase.Pressed;
        _Moves++;
        if (drag)
        {
            Drags++;
        }
        else
        {
            Taps++;
        }
    }

    private void Settle()
    {
        _Phase = Phase.Settling;
        _Frames = SettleFrames;
    }
}
