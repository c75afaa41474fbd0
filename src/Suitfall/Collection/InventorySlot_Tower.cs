using System.Numerics;
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Game.Defence.Towers;
using Suitfall.Klondike;
using Suitfall.Shell;

namespace Suitfall.Collection;

/// <summary>
/// A tower in a list: the tower card in "Slot" mode, or a small picture in "Registered" mode (picked
/// for the stage). One of three bindings says where it lives: the tower tab, the catalogue popup, or
/// the tower registration of the stage information panel. A tap opens the tower's information (or
/// the slot's drop-down in the registration); a tap that ends after the list scrolled more than
/// <see cref="ScrollTapGuard"/> units under the finger does nothing.
/// </summary>
public sealed class InventorySlot_Tower : InventorySlot, IPointerDownHandler, IPointerClickHandler
{
    public const string TemplateName = "InventorySlot_Tower";
    public const string SlotCase = "Slot";
    public const string RegisteredCase = "Registered";
    public const string InventoryTabLayout = "InventoryTab";
    public const string PopupSelectStageLayout = "PopupSelectStage";

    /// <summary>How far (UI units) the slot may move between press and release and still count as a tap.</summary>
    public const float ScrollTapGuard = 50f;

    /// <summary>Declared with the press bookkeeping; no hold action exists.</summary>
    public const float _NeedHoldTime = 0.5f;

    public static readonly Vector2 _DefaultSize = new(232f, 296f);
    public static readonly Vector2 _RegisteredSize = new(75f, 75f);

    public ObjectSwitch? _TypeSwitch;
    public RectTransform? _SlotRect;
    public Image? _RegisteredTowerImage;
    public ObjectSwitch? _DropdownSwitch;
    public GameObject? _Lock;
    public TowerSlot? _TowerSlot;
    public ObjectSwitch? _ShapeSwitch;
    public Image? _TouchHoldGauge;
    public RectTransform? _ArangeCircle;

    private Vector3 _TouchStartPos;
    private bool _IsRegistered;
    private Func<InventorySlot_Tower, bool>? _RegisterTower;
    private Action<InventorySlot_Tower>? _UnRegisterTower;
    private TowerInfo? _TowerInfo;
    private Action<TowerInfo, int>? _OpenTowerInfoTable;
    private Action? _CloseTowerInfoTable;
    private float _HoldTime;
    private bool _IsHold;
    private bool _IsDictionary;
    private Action? _SetSlotDropdown;

    public TowerInfo? TowerInfo => _TowerInfo;

    public bool IsDictionary => _IsDictionary;

    public bool IsHold => _IsHold;

    public float HoldTime => _HoldTime;

    public override void Init(string ids, bool isDictionary)
    {
        _TypeSwitch ??= GetComponent<ObjectSwitch>();
        _SlotRect ??= GameObject.RectTransform;
        base.Init(ids, isDictionary);
        _IsDictionary = isDictionary;
        SetDropdown(false);
        _IsRegistered = false;
        _TowerInfo = TowerDictionary.GetTowerInfo(ids);
        if (_RegisteredTowerImage != null)
        {
            _RegisteredTowerImage.Sprite = TowerImageAtlas.Get(ids);
        }

        _OpenTowerInfoTable = null;
        _CloseTowerInfoTable = null;
        _TowerSlot?.Init(_TowerInfo, TowerInventory.Level(ids), isDictionary);
        _ShapeSwitch?.SetCase(_TowerInfo.GetShape().ToString());
        SetUnregisterMode();
        if (_ArangeCircle != null)
        {
            float side = _TowerInfo.GetArange() * 200f;
            _ArangeCircle.SizeDelta = new Vector2(side, side);
        }
    }

    /// <summary>In the tower tab: the lock when <paramref name="locked"/>, the tab's drop-down layout, the piece count.</summary>
    public void Bind_InventoryTab(bool locked, Action setSlotDropdown)
    {
        _Lock?.SetActive(locked);
        _DropdownSwitch?.SetCase(InventoryTabLayout);
        _TowerSlot?.SetActivePieceCount(true);
        _SetSlotDropdown = setSlotDropdown;
    }

    /// <summary>In the catalogue: no lock, no piece count, the card at the preview level.</summary>
    public void Bind_TowerDictionary(int level, Action setSlotDropdown)
    {
        _Lock?.SetActive(false);
        _DropdownSwitch?.SetCase(InventoryTabLayout);
        _TowerSlot?.SetActivePieceCount(false);
        _TowerSlot?.SetLevel(level);
        _SetSlotDropdown = setSlotDropdown;
    }

    /// <summary>In the stage information panel: its drop-down with the register and information buttons, and its callbacks.</summary>
    public void Bind_PopupSelectStage(Func<InventorySlot_Tower, bool> registerTower, Action<InventorySlot_Tower> unRegisterTower, Action setSlotDropdown, Action<TowerInfo, int>? openTowerInfoTable, Action? closeTowerInfoTable)
    {
        _Lock?.SetActive(false);
        _DropdownSwitch?.SetCase(PopupSelectStageLayout);
        _TowerSlot?.SetActivePieceCount(true);
        _RegisterTower = registerTower;
        _UnRegisterTower = unRegisterTower;
        _SetSlotDropdown = setSlotDropdown;
        _OpenTowerInfoTable = openTowerInfoTable;
        _CloseTowerInfoTable = closeTowerInfoTable;
    }

    public override void OnClickThisSlot() => OnClickThisSlot(true);

    public override void OnClickThisSlot(bool onEffectSound)
    {
        if (_IsRegistered)
        {
            OnClickRegisterThisTower();
        }
        else
        {
            if (Vector3.Distance(Transform.Position, _TouchStartPos) > ScrollTapGuard)
            {
                return;
            }

            if (_TowerInfo != null && _TowerSlot != null)
            {
                _OpenTowerInfoTable?.Invoke(_TowerInfo, _TowerSlot.GetLevel());
            }

            if (_DropdownSwitch == null || _DropdownSwitch.GetNowCase() == InventoryTabLayout)
            {
                OnClickShowTowerInfo();
            }
            else if (_TypeSwitch == null || _TypeSwitch.GetNowCase() == SlotCase)
            {
                bool open = _OnDropdown;
                _SetSlotDropdown?.Invoke();
                SetDropdown(!open);
            }
        }

        if (onEffectSound)
        {
            CollectionSound.Click();
        }
    }

    /// <summary>Registers the tower for the stage, or takes it back when it is registered.</summary>
    public void OnClickRegisterThisTower()
    {
        _CloseTowerInfoTable?.Invoke();
        SetDropdown(false);
        _IsRegistered = !_IsRegistered;
        if (_IsRegistered)
        {
            if (_RegisterTower != null && _RegisterTower(this))
            {
                SetRegisterMode();
            }
            else
            {
                _IsRegistered = false;
            }
        }
        else
        {
            SetUnregisterMode();
            _UnRegisterTower?.Invoke(this);
            Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>Opens the tower's information at the card's level; the tower stops being new.</summary>
    public void OnClickShowTowerInfo()
    {
        TowerDictionary._NewTowerLists.Remove(_Ids);
        PopupTowerInfo.Create(_Ids, _TowerSlot?.GetLevel() ?? TowerInventory.Level(_Ids), _IsDictionary, false);
        _TowerSlot?.SetNewAlert();
    }

    /// <summary>A press begins: remembers where the slot was.</summary>
    public void OnEnterThisSlot()
    {
        if (_IsRegistered)
        {
            return;
        }

        _TouchStartPos = Transform.Position;
        _HoldTime = 0f;
        _IsHold = true;
    }

    public void SetRegisterMode()
    {
        _TypeSwitch?.SetCase(RegisteredCase);
        _SlotRect?.SetSizeWithCurrentAnchors(0, _RegisteredSize.X);
        _SlotRect?.SetSizeWithCurrentAnchors(1, _RegisteredSize.Y);
    }

    public void SetUnregisterMode()
    {
        _TypeSwitch?.SetCase(SlotCase);
        _SlotRect?.SetSizeWithCurrentAnchors(0, _DefaultSize.X);
        _SlotRect?.SetSizeWithCurrentAnchors(1, _DefaultSize.Y);
    }

    public bool GetIsRegistered() => _IsRegistered;

    public Shape GetShape() => _TowerInfo!.GetShape();

    void IPointerDownHandler.OnPointerDown(PointerEventData data) => OnEnterThisSlot();

    void IPointerClickHandler.OnPointerClick(PointerEventData data)
    {
        _IsHold = false;
        OnClickThisSlot();
    }
}
