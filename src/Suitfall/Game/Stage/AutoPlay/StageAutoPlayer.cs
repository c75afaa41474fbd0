using Suitfall.Engine;
using Suitfall.Game.Solitaire;
using Suitfall.Game.Solitaire.Popups;
using Suitfall.Klondike;
using Suitfall.Klondike.Solving;
using Suitfall.Screens;
using Suitfall.Shell;

namespace Suitfall.Game.Stage.AutoPlay;

/// <summary>
/// A built-in player for a running stage. It plays the solitaire with the touches a person makes,
/// sent through the runtime's injected input: a tap on a card (which sends it to the first pile
/// that takes it) when that is where the card should go, otherwise a drag from the card's visible
/// strip to the pile; a tap on the deck to draw. It reads the table from the solitaire objects and
/// never calls a controller to move anything. It answers the completion offer and the questions
/// of the items it asked for, and when no move helps it uses a magic card or a field reset while
/// it has them and may. Moves come at the pace of <see cref="AutoPlaySettings"/>, and only once
/// nothing is moving.
/// </summary>
public sealed class StageAutoPlayer : Component
{
    /// <summary>Seconds to wait, after pressing an item button, for the item to be spent (at once, or after its question).</summary>
    public const float QuestionWait = 2f;

    private readonly TouchGesture _Gesture = new();
    private GameScene? _Scene;
    private AutoPlaySettings _Settings = new();
    private IAutoPlayChooser? _Planner;
    private RandomSequence _Random = new(1);
    private double _NextMoveAt;
    private Popup? _SeenPopup;
    private double _PopupSeenAt;
    private ItemRequest _Asked;
    private double _AskedAt;
    private int _AskedCountBefore;
    private int _FieldResetsAsked;
    private int _MagicsAsked;

    private enum ItemRequest
    {
        None,
        FieldReset,
        Magic,
    }

    public AutoPlayStats Stats { get; } = new();

    public AutoPlaySettings Settings => _Settings;

    /// <summary>The planning player's chooser, when it is the one playing.</summary>
    public AutoPlayPlanner? Planner => _Planner as AutoPlayPlanner;

    /// <summary>Whatever chooses the moves.</summary>
    public IAutoPlayChooser? Chooser => _Planner;

    /// <summary>While set the player makes no decisions of its own; a touch already begun is finished.</summary>
    public bool Holding { get; set; }

    /// <summary>The touch under way has not finished.</summary>
    public bool Touching => _Gesture.Active;

    /// <summary>Adds a player to a stage; it lives and ends with the stage's object.</summary>
    public static StageAutoPlayer Attach(GameScene scene, AutoPlaySettings settings)
    {
        var player = scene.GameObject.AddComponent<StageAutoPlayer>();
        player._Scene = scene;
        player._Settings = settings;
        player._Planner = settings.Player == AutoPlayPlayer.Fair
            ? new FairPlayer(player.Stats)
            : new AutoPlayPlanner(settings, player.Stats);
        player._Random = new RandomSequence(settings.Seed);
        return player;
    }

    /// <summary>
    /// Puts a player into every stage the scene manager enters from now on, and lets only the
    /// player move the pointer (the device's keys still work).
    /// </summary>
    public static void FollowStages(EngineRuntime runtime, AutoPlaySettings settings)
    {
        runtime.PointerInjectionOnly = true;
        var scenes = SceneMng.Instance;
        scenes._AfterSceneChange = ActionAutoSetter.Setting(scenes._AfterSceneChange, scene =>
        {
            if (scene is GameScene stage)
            {
                Attach(stage, settings);
            }
        }, true);
    }

    protected override void Update()
    {
        var scene = _Scene;
        if (scene == null || _Planner == null)
        {
            return;
        }

        if (_Gesture.Active)
        {
            _Gesture.SendNext(GameObject.Runtime.Injected);
            return;
        }

        double now = Time.RealtimeSinceStartup;
        var layer = scene._SolitaireLayer;
        if (Holding || AnswerPopup(now) || AwaitingItem(now) || !layer.StageStarted || IsBusy(layer) || now < _NextMoveAt)
        {
            return;
        }

        var table = LiveTable.Read(layer);
        var move = _Planner.Decide(table);
        switch (move.Kind)
        {
            case AutoPlayMoveKind.Card:
                Touch(table, move);
                break;
            case AutoPlayMoveKind.Draw:
                _Planner.Made(table, move);
                var deck = layer._DeckController!._DeckBodyCardSlot!.Transform;
                _Gesture.Tap(ScreenPoints.PressPoint(Camera, deck) ?? ScreenPoints.OfWorld(Camera, deck.Position));
                Stats.Draws++;
                break;
            case AutoPlayMoveKind.Stuck:
                if (!AskForItem(scene, layer, now))
                {
                    Stats.StuckWaits++;
                }

                break;
        }

        _NextMoveAt = now + NextWait();
    }

    private Camera Camera => _Scene!._CamerasInScene[1];

    private double NextWait()
    {
        float pace = _Settings.PaceSeconds;
        if (pace <= 0f)
        {
            return 0.0;
        }

        double factor = 1.0 + _Settings.Jitter * (2.0 * _Random.NextDouble() - 1.0);
        return pace * factor;
    }

    private static bool IsBusy(SolitaireLayer layer)
    {
        var cards = layer._CardController!;
        return cards.IsCardMoving()
               || cards.IsCardSelected()
               || cards.IsMading()
               || layer._FieldController!.PendingDealSteps > 0
               || GameTimeMng.GetPauseStatus()
               || layer.Services.IsTutorialShown()
               || layer.Services.IsPopupOpen();
    }

    /// <summary>Begins the touch that makes a card move: a tap when the tap takes the card there, else a drag.</summary>
    internal void Touch(LiveTable table, AutoPlayMove move)
    {
        var layer = _Scene!._SolitaireLayer;
        var card = table.LiveOf(move.Card!);
        var tap = SensibleMoves.TapTarget(table.Model, move.Card!);
        bool byTap = tap is { } t && t.Pile == move.Pile && t.Index == move.Index && _Planner!.Misses % 2 == 0;
        var slots = move.Pile == TablePile.Foundation ? layer._AceSlotController!.GetCardSlotsList() : layer._FieldController!.GetCardSlotsList();
        var top = slots[move.Index].GetLastCardAtAffiliationSlot();
        var grip = ScreenPoints.PressPoint(Camera, card.Transform) ?? ScreenPoints.Grip(Camera, card);
        if (byTap)
        {
            _Gesture.Tap(grip);
            Stats.Taps++;
        }
        else
        {
            _Gesture.Drag(grip, ScreenPoints.Landing(Camera, top), _Settings.GlideFrames);
            Stats.Drags++;
        }

        Stats.CardMoves++;
        _Planner!.Made(table, move);
    }

    // The newest ordinary popup: the completion offer is accepted, the question of an item the player
    // asked for is answered yes; anything else is left to whoever opened it.
    private bool AnswerPopup(double now)
    {
        if (!PopupMng.HasInstance || !_Scene!._SolitaireLayer.Services.IsPopupOpen())
        {
            _SeenPopup = null;
            return false;
        }

        var popups = PopupMng.Instance.AlivePopups;
        Popup? open = null;
        for (int i = popups.Count - 1; i >= 0 && open == null; i--)
        {
            var p = popups[i]._Popup;
            if (!p.IsClosed && (p is PopupFieldAutoMadeAlert || p is PopupConfirmAlert))
            {
                open = p;
            }
        }

        string? button = open switch
        {
            PopupFieldAutoMadeAlert => "OkButton",
            PopupConfirmAlert when _Asked != ItemRequest.None => "YesButton",
            _ => null,
        };
        if (open == null || button == null)
        {
            return true;
        }

        if (open != _SeenPopup)
        {
            _SeenPopup = open;
            _PopupSeenAt = now;
        }

        if (now - _PopupSeenAt < _Settings.PopupReactionSeconds)
        {
            return true;
        }

        var target = ScreenPoints.FindActive(open.GameObject, button)?.RectTransform;
        if (target == null)
        {
            return true;
        }

        _Gesture.Tap(ScreenPoints.OfInterface(target));
        _PopupSeenAt = now;
        Stats.PopupAnswers++;
        if (open is PopupFieldAutoMadeAlert)
        {
            // The completion finishes the board: whatever the line still held is not needed.
            _Planner!.Forget();
        }

        _NextMoveAt = now + NextWait();
        return true;
    }

    private static int ItemCount(ItemRequest item) =>
        (item == ItemRequest.Magic ? SolitaireItems.Magic : SolitaireItems.FieldReset)?.GetData_Int() ?? 0;

    // After an item button: the item is spent at once, or after its question; either way the count drops.
    // A press that spends nothing within a while was refused, and the player thinks again.
    private bool AwaitingItem(double now)
    {
        if (_Asked == ItemRequest.None)
        {
            return false;
        }

        if (ItemCount(_Asked) < _AskedCountBefore)
        {
            if (_Asked == ItemRequest.Magic)
            {
                Stats.Magics++;
            }
            else
            {
                Stats.FieldResets++;
            }

            _Asked = ItemRequest.None;
            _Planner!.Forget();
            return false;
        }

        if (now - _AskedAt < QuestionWait)
        {
            return true;
        }

        _Asked = ItemRequest.None;
        return false;
    }

    // Stuck: a magic card first (it may open the way), then a field reset; false when neither may be used.
    private bool AskForItem(GameScene scene, SolitaireLayer layer, double now)
    {
        var ui = scene._GameUIController;
        RectTransform? button = null;
        if (layer._NowSolitaireDifficultyType == SolitaireDifficultyType.FourShape
            && _MagicsAsked < _Settings.MaxMagics
            && (SolitaireItems.Magic?.GetData_Int() ?? 0) > 0
            && layer.TryFindMagicTarget(out _, out _, out _)
            && ui._MagicTransform is { } magic && magic.GameObject.ActiveInHierarchy)
        {
            button = magic;
            _MagicsAsked++;
            _Asked = ItemRequest.Magic;
        }
        else if (_FieldResetsAsked < _Settings.MaxFieldResets
                 && (SolitaireItems.FieldReset?.GetData_Int() ?? 0) > 0
                 && ui._FieldResetTransform is { } reset && reset.GameObject.ActiveInHierarchy)
        {
            button = reset;
            _FieldResetsAsked++;
            _Asked = ItemRequest.FieldReset;
        }

        if (button == null)
        {
            return false;
        }

        _AskedAt = now;
        _AskedCountBefore = ItemCount(_Asked);
        _Gesture.Tap(ScreenPoints.OfInterface(button));
        return true;
    }
}
