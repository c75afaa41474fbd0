using System.Numerics;
using Suitfall.Engine;
using Suitfall.Klondike;
using Suitfall.Shell;

namespace Suitfall.Game.Solitaire;

/// <summary>
/// One playing card: its face, its drawing depth, its place in a stack, its animated moves, and the
/// player's press, drag and release on it. What a touch means is decided by the card controller.
/// </summary>
public sealed class Card : CardObject, IPressHandler, IOverlapHandler
{
    public const string CollisionTag = "Card";

    /// <summary>How far (reference pixels) the touch must travel before a press becomes a drag.</summary>
    public static float _SelectedAdmitDistance = 75f;

    /// <summary>Part of the remaining way a moving card covers each frame.</summary>
    public const float MoveFactor = 0.3f;

    /// <summary>Distance under which a moving card snaps onto its target.</summary>
    public const float ArriveDistance = 0.1f;

    /// <summary>Room for every card and slot as a drop candidate, so a long drag never grows the list.</summary>
    public const int CandidateCapacity = 96;

    public bool _IsOpened { get; private set; }
    public Shape _Shape { get; private set; }
    public CardNumber _Number { get; private set; }
    public CardObject? _ParentCardObject;
    public int _Depth { get; private set; }
    public GameObject? _Front;
    public GameObject? _Back;
    public ObjectSwitch?[] _ShapeSwitch { get; private set; } = new ObjectSwitch?[2];
    public TextRenderer? _NumberText;
    public BoxCollider2D? _BoxCollider;
    public SpriteRenderer? _PaperRenderer;
    public SpriteRenderer?[] _ShapeRenderers { get; private set; } = new SpriteRenderer?[8];
    public SortingLayerInWorldText? _NumberDepth;
    public SpriteRenderer?[] _BackRenderers { get; private set; } = new SpriteRenderer?[2];
    public Transform? _ParentAtBeforeSelected { get; private set; }
    public Vector2 _PositionAtBeforeSelected { get; private set; }
    public readonly List<CardObject> _EnterCardObjectList = new(CandidateCapacity);
    public int _EnterCount { get; private set; }
    public Vector2 _TouchStartPosition { get; private set; }
    public bool _IsTouched { get; private set; }
    public bool _IsTouchPosFarFromStartPosition { get; private set; }
    public bool _IsMoving { get; private set; }
    public Vector3 _MoveTargetPos { get; private set; }
    public bool _MoveTargetPosIsLocal { get; private set; }
    public int _SavedDepth { get; private set; }

    public static readonly Color RedRankColor = ColorConvertor.Get_1_ColorFrom_255_Color(238, 61, 68);
    public static readonly Color BlackRankColor = ColorConvertor.Get_1_ColorFrom_255_Color(57, 57, 57);

    public void Bind(CardController cardController, CardObjectType type)
    {
        _CardController = cardController;
        _Type = type;
    }

    public void Init(Shape shape, CardNumber number)
    {
        _IsTouched = false;
        _IsTouchPosFarFromStartPosition = false;
        _IsOpened = false;
        _ParentCardObject = null;
        _StickedCard = null;
        _IsMoving = false;
        _EnterCardObjectList.Clear();
        _EnterCount = 0;
        _Front?.SetActive(false);
        _Back?.SetActive(true);
        _Shape = shape;
        _Number = number;
        for (int i = 0; i < _ShapeSwitch.Length; i++)
        {
            _ShapeSwitch[i]?.SetCase(CardTexts.ShapeCase(shape));
        }

        if (_NumberText != null)
        {
            _NumberText.Text = TranslateCardNumber(number);
            _NumberText.Color = CardRules.IsRed(shape) ? RedRankColor : BlackRankColor;
        }
    }

    /// <summary>"A", "2" … "10", "J", "Q", "K".</summary>
    public static string TranslateCardNumber(CardNumber number) => CardTexts.Rank(number);

    public void OpenCard()
    {
        _IsOpened = true;
        _Front?.SetActive(true);
        _Back?.SetActive(false);
    }

    public override void SetDepth(int depth)
    {
        if (_IsMoving)
        {
            _SavedDepth = depth;
            return;
        }

        ApplyDepth(depth);
        base.SetDepth(depth);
    }

    public override void StickCardToThisObject(Card card)
    {
        if (_StickedCard != null)
        {
            _StickedCard.StickCardToThisObject(card);
            return;
        }

        card._ParentCardObject = this;
        Vector2 offset = _Type == CardObjectType.Card_AtAceSlot
            ? Vector2.Zero
            : _IsOpened ? CardController._CardInterval_Opened : CardController._CardInterval_NotOpened;
        card.MoveToPosition(Transform, new Vector3(offset, 0f), true, true);
        _StickedCard = card;
    }

    public override void TearOffChild(bool cardOpen)
    {
        _StickedCard = null;
        if (!_IsOpened && cardOpen)
        {
            OpenCard();
        }
    }

    /// <summary>Moves this card, with everything lying on it, onto the top of <paramref name="target"/>'s stack.</summary>
    public void StickThisCardToTarget(CardObject target, bool parentCardOpen)
    {
        var controller = _CardController!;
        if (_ParentCardObject != null)
        {
            if (IsFoundation(_ParentCardObject._Type))
            {
                controller.ComboDown();
            }

            _ParentCardObject.TearOffChild(parentCardOpen);
        }

        _ParentCardObject = target;
        target.StickCardToThisObject(this);
        if (_ParentCardObject != null && IsFoundation(_ParentCardObject._Type))
        {
            controller.FoundationPlaced();
        }
    }

    public void MoveToPosition(Transform parent, Vector3 targetPos, bool isLocal, bool onEffectSound)
    {
        if (_IsMoving)
        {
            return;
        }

        _SavedDepth = _Depth;
        SetDepth(_Depth + CardController._CardMovingDepth);
        Transform.SetParent(parent, true);
        _MoveTargetPos = targetPos;
        _MoveTargetPosIsLocal = isLocal;
        _IsMoving = true;
        _CardController?.MovingCountUp();
        if (onEffectSound)
        {
            CardController.PlaySound(SoundId.CardFlipSound, 0.3f);
        }
    }

    /// <summary>
    /// Keeps this card at <paramref name="offset"/> on <paramref name="below"/>, the card it lies on:
    /// a card on its way there is sent to the new place, one lying there is moved at once, and one
    /// held elsewhere (picked up, or flying to another pile) is left alone.
    /// </summary>
    public void PlaceOnStack(Card below, Vector3 offset)
    {
        if (Transform.Parent != below.Transform)
        {
            return;
        }

        if (_IsMoving)
        {
            if (_MoveTargetPosIsLocal)
            {
                _MoveTargetPos = offset;
            }
        }
        else if (Transform.LocalPosition != offset)
        {
            Transform.LocalPosition = offset;
        }
    }

    /// <summary>Stops a move where the card is (the card is going back to the pool).</summary>
    public void StopMove()
    {
        _IsMoving = false;
    }

    public void MoveReset()
    {
        if (_ParentAtBeforeSelected != null)
        {
            MoveToPosition(_ParentAtBeforeSelected, new Vector3(_PositionAtBeforeSelected, 0f), true, true);
        }

        _ParentAtBeforeSelected = null;
        _PositionAtBeforeSelected = Vector2.Zero;
    }

    public void SelectedCard(Transform parent)
    {
        _ParentAtBeforeSelected = Transform.Parent;
        var local = Transform.LocalPosition;
        _PositionAtBeforeSelected = new Vector2(local.X, local.Y);
        SetThickness(CardController._CardSelectedThickness);
        _EnterCount = 0;
        _EnterCardObjectList.Clear();
        if (_ParentCardObject != null)
        {
            _EnterCardObjectList.Add(_ParentCardObject);
        }

        Transform.SetParent(parent, true);
    }

    public void EndSelected(bool isMoved, CardObject? cardObject)
    {
        SetThickness(CardController._CardDefaultThickness);
        _EnterCardObjectList.Clear();
        if (isMoved && cardObject != null && _CardController!.StickAbleCheck(this, cardObject))
        {
            StickThisCardToTarget(cardObject, true);
        }
        else
        {
            MoveReset();
        }
    }

    /// <summary>
    /// The drop candidate with the smallest score: its distance to this card, less 0.7 when the move
    /// rule allows the drop; on equal scores the later candidate wins. Null without candidates.
    /// </summary>
    public CardObject? GetEnterCardObjectOfNear()
    {
        CardObject? best = null;
        float bestScore = float.MaxValue;
        var here = Transform.Position;
        for (int i = 0; i < _EnterCardObjectList.Count; i++)
        {
            var candidate = _EnterCardObjectList[i];
            var there = candidate.Transform.Position;
            float score = Vector2.Distance(new Vector2(here.X, here.Y), new Vector2(there.X, there.Y));
            if (_CardController!.StickAbleCheck(this, candidate))
            {
                score -= 0.7f;
            }

            if (score <= bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }

    public int GetEnterCount() => _EnterCount;

    public CardNumber GetCardNumber() => _Number;

    public Shape GetShape() => _Shape;

    public bool IsOpened() => _IsOpened;

    public bool IsMoving() => _IsMoving;

    public void OnPress()
    {
        var controller = _CardController;
        if (controller == null || controller.IsTouchBlocked() || !_IsOpened || _IsMoving)
        {
            return;
        }

        _TouchStartPosition = controller.GetTouchPos();
        _IsTouched = true;
        _IsTouchPosFarFromStartPosition = false;
    }

    public void OnRelease()
    {
        var controller = _CardController;
        bool wasTap = _IsTouched;

        // A release always ends the press, so a touch that was ignored cannot turn into a drag later.
        _IsTouched = false;
        if (controller == null)
        {
            return;
        }

        // The end of a drag always reaches the controller, which drops the card once nothing blocks it.
        if (_IsTouchPosFarFromStartPosition)
        {
            _IsTouchPosFarFromStartPosition = false;
            controller.OnCardRelease();
            return;
        }

        if (wasTap && !controller.IsTouchBlocked() && _IsOpened && !_IsMoving)
        {
            controller.AutoFindSelectedCardsNewParent(this);
        }
    }

    public void OnOverlapEnter(BoxCollider2D other)
    {
        if (!IsCardCollider(other, out var obj))
        {
            return;
        }

        _EnterCount++;
        var top = obj.GetLastCardAtAffiliationSlot();

        // Neither the card itself nor anything lying on it (which travels with it) is a place to drop it on.
        // A candidate met again is not added twice: it would score the same, so the choice is unchanged.
        if (obj != this && top != this && top != GetLastCardAtAffiliationSlot() && !_EnterCardObjectList.Contains(top))
        {
            _EnterCardObjectList.Add(top);
        }
    }

    public void OnOverlapExit(BoxCollider2D other)
    {
        if (IsCardCollider(other, out _))
        {
            _EnterCount--;
        }
    }

    protected override void Update()
    {
        if (_IsTouched && _CardController != null)
        {
            var touch = _CardController.GetTouchPos();
            if (Vector2.Distance(touch, _TouchStartPosition) > _SelectedAdmitDistance)
            {
                _IsTouched = false;
                _IsTouchPosFarFromStartPosition = true;
                _TouchStartPosition = Vector2.Zero;
                _CardController.SelectCard(this);
            }
        }

        if (_IsMoving)
        {
            MoveStep();
        }
    }

    private void MoveStep()
    {
        var current = _MoveTargetPosIsLocal ? Transform.LocalPosition : Transform.Position;
        var next = Vector3.Lerp(current, _MoveTargetPos, MoveFactor);
        bool parentMoving = _ParentCardObject is Card parentCard && parentCard._IsMoving;
        if (Vector3.Distance(next, _MoveTargetPos) < ArriveDistance && !parentMoving)
        {
            next = _MoveTargetPos;
            SetPosition(next);
            _IsMoving = false;
            SetDepth(_SavedDepth);
            _CardController?.MovingCountDown();
            _CardController?.CardDepthUpdate();
            return;
        }

        SetPosition(next);
    }

    private void SetPosition(Vector3 value)
    {
        if (_MoveTargetPosIsLocal)
        {
            Transform.LocalPosition = value;
        }
        else
        {
            Transform.Position = value;
        }
    }

    private void ApplyDepth(int depth)
    {
        int paper = 2 * depth;
        if (_PaperRenderer != null)
        {
            _PaperRenderer.SortingOrder = paper;
        }

        for (int i = 0; i < _ShapeRenderers.Length; i++)
        {
            if (_ShapeRenderers[i] != null)
            {
                _ShapeRenderers[i]!.SortingOrder = paper + 1;
            }
        }

        for (int i = 0; i < _BackRenderers.Length; i++)
        {
            if (_BackRenderers[i] != null)
            {
                _BackRenderers[i]!.SortingOrder = paper + 1;
            }
        }

        _NumberDepth?.SetDepth(paper + 1);
        if (_BoxCollider != null)
        {
            _BoxCollider.Offset = new Vector3(0f, 0f, -2f * depth * 0.1f);
        }

        _Depth = depth;
    }

    private void SetThickness(double thickness)
    {
        if (_BoxCollider != null)
        {
            var size = _BoxCollider.Size;
            _BoxCollider.Size = new Vector3(size.X, size.Y, (float)thickness);
        }
    }

    private static bool IsFoundation(CardObjectType type) =>
        type == CardObjectType.Card_AtAceSlot || type == CardObjectType.AceCard_Slot;

    private static bool IsCardCollider(BoxCollider2D other, out CardObject obj)
    {
        obj = null!;
        string tag = other.GameObject.Tag;
        if (tag != CollisionTag && tag != CardSlot.CollisionTag)
        {
            return false;
        }

        var found = other.GameObject.GetComponent<CardObject>();
        if (found == null)
        {
            return false;
        }

        obj = found;
        return true;
    }
}
