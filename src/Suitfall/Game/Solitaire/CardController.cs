using System.Numerics;
using Suitfall.Data;
using Suitfall.Engine;
using Suitfall.Game.Stage;
using Suitfall.Klondike;
using Suitfall.Shell;
using Suitfall.Shell.Effects;

namespace Suitfall.Game.Solitaire;

/// <summary>
/// The rules of the solitaire and everything that moves cards on the player's behalf: the pool of
/// 52 card objects, the move rule, drag and tap, combos, and the offer and run of the automatic
/// completion. Cards and piles only carry out what it asks.
/// </summary>
public sealed partial class CardController : Component, IStageStart, IUpdate, IGoLobby
{
    public const int _CardDefaultDepth = 100;
    public const int _CardMovingDepth = 1000;
    public const double _CardDefaultThickness = 1e-8;
    public const double _CardSelectedThickness = 300;
    public const float _CardMovedDelay = 0.035f;
    public const int PoolSize = DealLayout.CardCount;

    public static readonly Vector2 _CardInterval_NotOpened = new(0f, -0.15f);
    public static readonly Vector2 _CardInterval_Opened = new(0f, -0.5f);

    public Factory? _CardFactory;
    public Func<Transform, RecycleObject>? _CardTemplate;
    public Transform? _CardParent;
    public Transform? _ZeroPoint;
    public Transform? _DeckImagePosition;
    public readonly List<Card> _AliveCards = new(PoolSize);
    public bool _IsCardSelected;

    /// <summary>The drag was released while something blocked the drop; it drops as soon as nothing does.</summary>
    private bool _ReleasePending;
    public Card? _SelectedCard;
    public CardDealer _CardDealer = new();
    public EasyModeDealer _EasyModeDealer = new();
    public int _IsCardMovingCount;
    public bool _Mading;
    public int _Combo;
    public int _UsedComboActionCount;
    public float _ComboElapsedTime;
    public float _ComboLimitTime = 30f;
    public TextRenderer? _ComboText;
    public Transform? _ComboGauge;
    public BindData? _BindData;

    private readonly RealTimeSteps _Steps = new();
    private Action? _MakeAceSlotAutomatically;

    /// <summary>What the solitaire layer hands the controller.</summary>
    public sealed class BindData
    {
        public SolitaireLayer? _SolitaireLayer;
        public Action? _ComboAction;
        public Func<Vector2>? _GetTouchPos;
        public Action? _CardStatusUpdate;
        public Func<List<CardSlot>>? _GetCardSlotList_Field;
        public Func<List<CardSlot>>? _GetCardSlotList_AceSlot;
        public Action? _CardCleaning;
        public Action<int>? _DeckLessCardCountUpdate;
        public SolitaireDifficultyType _SolitaireDifficultyType = SolitaireDifficultyType.FourShape;
        public StageData? _StageData;
        public Action? _MadeCallback;
        public Action<int>? _StickLessCard;
    }

    public SolitaireDifficultyType Difficulty => _BindData?._SolitaireDifficultyType ?? SolitaireDifficultyType.FourShape;

    /// <summary>Cards idle in the pool: 52 less the cards on the table.</summary>
    public int PoolFreeCount => _CardFactory?.HaveCount ?? 0;

    public void Bind(BindData data)
    {
        _BindData = data;
        _MakeAceSlotAutomatically ??= MakeAceSlotAutomatically;
    }

    public void StageStart()
    {
        _Steps.Clear();
        if (_CardFactory == null)
        {
            // The pool is made once and kept: later starts reuse the same 52 objects.
            _CardFactory = new Factory(_CardTemplate ?? throw new InvalidOperationException("CardController has no card template"), _CardParent ?? Transform, PoolSize);
            _CardFactory.CreatePool();
        }
        else
        {
            ReturnAllCards();
        }

        _CardDealer = new CardDealer();
        _EasyModeDealer = new EasyModeDealer();
        _EasyModeDealer.Init();
        _AliveCards.Clear();
        _Mading = false;
        DealerSetting(DeckResetCauses.StageStart);
    }

    public void IUpdate()
    {
        if (_IsCardSelected && _SelectedCard != null)
        {
            if (_ReleasePending)
            {
                // Released while blocked: the card waits where it was let go until it can drop.
                if (!IsDropBlocked())
                {
                    SelectedCardMoved();
                }
            }
            else
            {
                var touch = GetTouchPos();
                _SelectedCard.Transform.LocalPosition = new Vector3(touch.X / ScreenData.UnitsPerWorldUnit, touch.Y / ScreenData.UnitsPerWorldUnit, 0f);
                _SelectedCard.SetDepth(_CardDefaultDepth * 3);
                if (Services.IsTutorialShown())
                {
                    SelectedCardMoved();
                }
            }
        }

        if (!IsCardMoving())
        {
            _ComboElapsedTime -= GameTimeMng.GetDeltaTime();
            if (_ComboElapsedTime <= 0f && _Combo > 0)
            {
                ComboTextUpdate(0);
            }
        }
    }

    public void GoLobby()
    {
        _Steps.Clear();
        _BindData?._CardCleaning?.Invoke();
        ReturnAllCards();
        _AliveCards.Clear();
    }

    /// <summary>The move rule, applied to the topmost object of the target's stack.</summary>
    public bool StickAbleCheck(Card originCard, CardObject targetObject)
    {
        var top = targetObject.GetLastCardAtAffiliationSlot();
        var topCard = top as Card;
        return CardRules.StickAbleCheck(
            Difficulty,
            originCard._Type,
            originCard._Shape,
            originCard._Number,
            originCard.IsHaveStickedCard(),
            top._Type,
            topCard?._Shape ?? Shape.Spade,
            topCard?._Number ?? CardNumber._A);
    }

    /// <summary>The pointer in reference-screen pixels.</summary>
    public Vector2 GetTouchPos() => _BindData?._GetTouchPos?.Invoke() ?? Vector2.Zero;

    /// <summary>A press or release on a card does nothing now: a popup, the pause, a tutorial, a move, or the layer not started.</summary>
    public bool IsTouchBlocked() =>
        Services.IsPopupOpen() || GameTimeMng.GetPauseStatus() || Services.IsTutorialShown() || IsCardMoving();

    public bool IsCardMoving()
    {
        if (_IsCardMovingCount < 0)
        {
            _IsCardMovingCount = 0;
        }

        return _IsCardMovingCount > 0 || !IsLayerStarted();
    }

    public bool IsCardSelected() => _IsCardSelected;

    internal void MovingCountUp() => _IsCardMovingCount++;

    internal void MovingCountDown() => _IsCardMovingCount--;

    public void SelectCard(Card card)
    {
        if (IsCardMoving())
        {
            return;
        }

        _SelectedCard = card;
        _IsCardSelected = true;
        _ReleasePending = false;
        card.SelectedCard(_ZeroPoint ?? Transform);
        CardDepthUpdate();
    }

    /// <summary>
    /// The release of a drag. While a popup is open, the game is paused or a card is moving the drop
    /// waits (the card stays where the finger left it) and happens once nothing blocks it: a release
    /// is never lost, or the card would hang in the air, selected, and the board would stop taking touches.
    /// </summary>
    public void OnCardRelease()
    {
        if (!_IsCardSelected)
        {
            return;
        }

        if (IsDropBlocked())
        {
            _ReleasePending = true;
            return;
        }

        SelectedCardMoved();
    }

    private bool IsDropBlocked() => Services.IsPopupOpen() || GameTimeMng.GetPauseStatus() || IsCardMoving();

    public void SelectedCardMoved()
    {
        _IsCardSelected = false;
        _ReleasePending = false;
        var card = _SelectedCard;
        if (card == null)
        {
            return;
        }

        var target = card.GetEnterCardObjectOfNear();
        bool drop = target != null
                    && target.GetLastCardAtAffiliationSlot() != card
                    && !target.CheckExistCardObjectInStack(card)
                    && card.GetEnterCount() != 0;
        card.EndSelected(drop, target);
        CardDepthUpdate();
        _SelectedCard = null;
    }

    /// <summary>The tap: the first foundation, then the first column, that takes the card receives it.</summary>
    public void AutoFindSelectedCardsNewParent(Card card)
    {
        if (AutoFindSelectedCardsNewParent_OnlyAceSlot(card))
        {
            return;
        }

        TryMoveToFirst(card, _BindData?._GetCardSlotList_Field?.Invoke());
    }

    public bool AutoFindSelectedCardsNewParent_OnlyAceSlot(Card card) => TryMoveToFirst(card, _BindData?._GetCardSlotList_AceSlot?.Invoke());

    /// <summary>Runs the status update of every pile, then looks whether the automatic completion can be offered.</summary>
    public void CardDepthUpdate()
    {
        _BindData?._CardStatusUpdate?.Invoke();
        CheckMakeAceSlotAutomatically();
    }

    internal static void PlaySound(SoundId id, float volume)
    {
        if (AudioMng.HasInstance)
        {
            AudioMng.Instance.PlaySound(id, volume);
        }
    }

    protected override void Update()
    {
        // The waiting steps count real seconds, so they go on while the stage is paused.
        _Steps.BeginPoll();
        while (_Steps.TryTakeDue(out var step))
        {
            RunStep(step);
        }
    }

    // What the layer's surroundings say; a controller not bound to a layer yet asks the plain defaults.
    private SolitaireServices Services => _BindData?._SolitaireLayer?.Services ?? SolitaireServices.Unbound;

    private bool IsLayerStarted() => _BindData?._SolitaireLayer?.StageStarted ?? false;

    private bool TryMoveToFirst(Card card, List<CardSlot>? slots)
    {
        if (slots == null)
        {
            return false;
        }

        for (int i = 0; i < slots.Count; i++)
        {
            if (StickAbleCheck(card, slots[i]))
            {
                card.StickThisCardToTarget(slots[i], true);
                return true;
            }
        }

        return false;
    }

    private void ReturnAllCards()
    {
        for (int i = _AliveCards.Count - 1; i >= 0; i--)
        {
            RestoreCard(_AliveCards[i]);
        }
    }
}
