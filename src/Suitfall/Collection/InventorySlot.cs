using Suitfall.Engine;

namespace Suitfall.Collection;

/// <summary>Base of the slots of item lists: the item id and the slot's drop-down panel.</summary>
public abstract class InventorySlot : Component
{
    public GameObject? _Dropdown;
    protected string _Ids = string.Empty;
    protected bool _OnDropdown;

    public bool IsDropdownOpen => _OnDropdown;

    public virtual void Init(string id, bool isDictionary) => _Ids = id;

    public virtual void OnClickThisSlot()
    {
    }

    public virtual void OnClickThisSlot(bool onEffectSound)
    {
    }

    public void SetDropdown(bool value)
    {
        _OnDropdown = value;
        _Dropdown?.SetActive(value);
    }

    public string GetId() => _Ids;
}
