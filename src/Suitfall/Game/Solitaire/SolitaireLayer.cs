using System.Numerics;
using Suitfall.Data;
using Suitfall.Engine;
using Suitfall.Game.Stage;
using Suitfall.Klondike;
using Suitfall.Shell;

namespace Suitfall.Game.Solitaire;

/// <summary>
/// The solitaire half of a stage: the composite of the card controller and the three piles. It
/// builds their callback chains from what the scene gave it, forwards the lifecycle, runs the two
/// items (field reset and magic card, paid with the item or with an advert) and reports the
/// solitaire cleared. The defence half is reached only through the callbacks of its bind data.
/// </summary>
public sealed partial class SolitaireLayer : Component, IStageStart, IUpdate, ILifeBurnOut, IRevive, IStageEnd, IGoLobby
{
    public CardController? _CardController;
    public AceSlotController? _AceSlotController;
    public DeckController? _DeckController;
    public FieldController? _FieldController;
    public bool _StageStarted { get; private set; }
    public SolitaireDifficultyType _NowSolitaireDifficultyType = SolitaireDifficultyType.FourShape;
    public Action? _Reset;
    public Action? _Reset_Ads;
    public Action<int>? _FieldResetCountUpdate { get; private set; }
    public Action<int>? _MagicItemCountTextUpdate { get; private set; }
    public Func<List<CardSlot>, int>? _TotalCardNumberUpdate { get; private set; }
    public Func<Vector2>? _GetMousePos { get; private set; }
    public Action? _CardStatusUpdate { get; private set; }
    public Action? _CardCleaning { get; private set; }
    public Action<int>? _DeckLessCardCountUpdate { get; private set; }
    public Action? _ComboAction { get; private set; }
    public Action<float>? _UsePowerRate { get; private set; }
    public Action? _SolitaireCleared { get; private set; }
    public readonly List<IStageStart> _StageStarts = new();
    public readonly List<IUpdate> _Updates = new();
    public readonly List<IStageEnd> _StageEnds = new();
    public readonly List<IGoLobby> _GoLobbys = new();
    public BindData? _Binddata { get; private set; }

    /// <summary>What the scene hands the layer.</summary>
    public sealed class BindData
    {
        public Action<int>? _FieldResetCountTextUpdate;
        public Action<int>? _MagicItemCountTextUpdate;
        public Action? _StackCompletedCount;
        public Func<List<CardSlot>, int>? _TotalCardNumberUpdate;
        public Func<Vector2>? _GetMousePos;
        public Action? _ComboAction;
        public Action<float>? _UsePowerRate;
        public Action? _SolitaireCleared;
        public StageData? _StageData;
        public Action? _MadeCallback;
        public Action? _MonsterControllerReset;
        public Action? _LifeReset;
        public Action? _GameResume;
    }

    /// <summary>The solitaire takes input and updates.</summary>
    public bool StageStarted => _StageStarted;

    /// <summary>Popups, adverts and analytics the layer asks for; plain stand-ins until those systems are wired.</summary>
    public SolitaireServices Services { get; set; } = new();

    public void Bind(BindData data)
    {
        _Binddata = data;
        var cards = _CardController!;
        var aces = _AceSlotController!;
        var deck = _DeckController!;
        var field = _FieldController!;

        _FieldResetCountUpdate = Add(_FieldResetCountUpdate, data._FieldResetCountTextUpdate);
        _MagicItemCountTextUpdate = Add(_MagicItemCountTextUpdate, data._MagicItemCountTextUpdate);

        _Reset = ResetChain(data, cards.ResetDealerSetting);
        _Reset_Ads = ResetChain(data, cards.ResetDealerSetting_Ads);

        _TotalCardNumberUpdate = data._TotalCardNumberUpdate == null
            ? _TotalCardNumberUpdate
            : ActionAutoSetter.Setting(_TotalCardNumberUpdate, data._TotalCardNumberUpdate, true);
        _GetMousePos = data._GetMousePos == null ? _GetMousePos : ActionAutoSetter.Setting(_GetMousePos, data._GetMousePos, true);

        Action? status = null;
        status = ActionAutoSetter.Setting(status, field.DepthUpdaete, true);
        status = ActionAutoSetter.Setting(status, aces.DepthUpdaete, true);
        status = ActionAutoSetter.Setting(status, deck.DepthUpdaete, true);
        status = ActionAutoSetter.Setting(status, field.TypeUpdate, true);
        _CardStatusUpdate = ActionAutoSetter.Setting(status, aces.TypeUpdate, true);

        Action? cleaning = null;
        cleaning = ActionAutoSetter.Setting(cleaning, aces.SlotClear, true);
        cleaning = ActionAutoSetter.Setting(cleaning, field.FieldClear, true);
        _CardCleaning = ActionAutoSetter.Setting(cleaning, deck.DeckSlotReset, true);

        _DeckLessCardCountUpdate = deck.DeckLessCardCountUpdate;
        _ComboAction = data._ComboAction;
        _UsePowerRate = data._UsePowerRate == null ? _UsePowerRate : ActionAutoSetter.Setting(_UsePowerRate, data._UsePowerRate, true);
        _SolitaireCleared = Add(_SolitaireCleared, data._SolitaireCleared);
    }

    // The deck's height on the reference screen of 1920 units, before the fit to a taller one.
    private float _DeckPlaceY = float.NaN;

    public void Init()
    {
        var data = _Binddata ?? new BindData();
        var cards = _CardController!;
        var aces = _AceSlotController!;
        var deck = _DeckController!;
        var field = _FieldController!;

        _NowSolitaireDifficultyType = SolitaireItems.Difficulty;
        cards.Bind(new CardController.BindData
        {
            _SolitaireLayer = this,
            _ComboAction = _ComboAction,
            _GetTouchPos = _GetMousePos,
            _CardStatusUpdate = _CardStatusUpdate,
            _GetCardSlotList_Field = field.GetCardSlotsList,
            _GetCardSlotList_AceSlot = aces.GetCardSlotsList,
            _CardCleaning = _CardCleaning,
            _DeckLessCardCountUpdate = _DeckLessCardCountUpdate,
            _SolitaireDifficultyType = _NowSolitaireDifficultyType,
            _StageData = data._StageData,
            _MadeCallback = data._MadeCallback,
            _StickLessCard = deck.StickLessCard,
        });
        _StageStarts.Add(cards);
        _Updates.Add(cards);
        _GoLobbys.Add(cards);

        aces.Bind(new AceSlotController.BindData(_TotalCardNumberUpdate, FieldResetSinceDeckComplete, cards));
        _StageStarts.Add(aces);
        field.Bind(new FieldController.BindData(cards));
        _StageStarts.Add(field);
        deck.Bind(new DeckController.BindData(this, cards, cards.IsCardMoving));
        _StageStarts.Add(deck);

        _DeckPlaceY = deck.Transform.LocalPosition.Y;
        FitToScreen();
    }

    /// <summary>
    /// Tall screens: the deck keeps its distance to the bottom edge (and the safe area). Run at the
    /// start and again whenever the screen changes its size; the deck's cards are its children and go with it.
    /// </summary>
    public void FitToScreen()
    {
        var deck = _DeckController;
        if (deck == null || float.IsNaN(_DeckPlaceY))
        {
            return;
        }

        float lower = ((ScreenData._HeightResolution - ScreenData.DefaultReferenceHeight) * 0.5f - ScreenData._SafeArea_Bottom) / ScreenData.UnitsPerWorldUnit;
        var p = deck.Transform.LocalPosition;
        deck.Transform.LocalPosition = new Vector3(p.X, _DeckPlaceY - lower, p.Z);
    }

    public void StageStart()
    {
        _StageStarted = true;
        _FieldResetCountUpdate?.Invoke(SolitaireItems.FieldReset?.GetData_Int() ?? 0);
        _MagicItemCountTextUpdate?.Invoke(SolitaireItems.Magic?.GetData_Int() ?? 0);
        for (int i = 0; i < _StageStarts.Count; i++)
        {
            _StageStarts[i].StageStart();
        }
    }

    public void IUpdate()
    {
        if (!_StageStarted)
        {
            return;
        }

        for (int i = 0; i < _Updates.Count; i++)
        {
            _Updates[i].IUpdate();
        }
    }

    public void LifeBurnOut() => _StageStarted = false;

    public void Revive() => _StageStarted = true;

    public void StageEnd()
    {
        _StageStarted = false;
        for (int i = 0; i < _StageEnds.Count; i++)
        {
            _StageEnds[i].StageEnd();
        }
    }

    public void GoLobby()
    {
        for (int i = 0; i < _GoLobbys.Count; i++)
        {
            _GoLobbys[i].GoLobby();
        }
    }

    /// <summary>The foundations' completion action: the scene is told the solitaire is cleared, and the board freezes.</summary>
    public void FieldResetSinceDeckComplete()
    {
        _SolitaireCleared?.Invoke();
        _StageStarted = false;
    }

    public int GetPowerRate() => _AceSlotController?.GetPowerRate() ?? 0;

    public Transform? GetFieldTutorialTransform() => _FieldController?.GetFieldTutorialTransform();

    public Transform? GetDeckTutorialTransform() => _DeckController?.GetDeckTutorialTransform();

    public Transform? GetDeck2TutorialTransform() => _DeckController?.GetDeck2TutorialTransform();

    public Transform? GetPowerRateTutorialTransform() => _AceSlotController?.GetPowerRateTutorialTransform();

    private static Action<int>? Add(Action<int>? chain, Action<int>? handler) =>
        handler == null ? chain : ActionAutoSetter.Setting(chain, handler, true);

    private static Action? Add(Action? chain, Action? handler) =>
        handler == null ? chain : ActionAutoSetter.Setting(chain, handler, true);

    private Action? ResetChain(BindData data, Action deal)
    {
        var aces = _AceSlotController!;
        var field = _FieldController!;
        Action? chain = null;
        chain = Add(chain, aces.CardBundleForcedIndependence);
        chain = Add(chain, data._StackCompletedCount);
        chain = Add(chain, field.FieldClear);
        chain = Add(chain, aces.SlotClear);
        chain = Add(chain, _DeckController!.DeckSlotReset);
        chain = Add(chain, deal);
        chain = Add(chain, field.FieldSetting);
        chain = Add(chain, data._MonsterControllerReset);
        chain = Add(chain, data._LifeReset);
        return Add(chain, data._GameResume);
    }
}
