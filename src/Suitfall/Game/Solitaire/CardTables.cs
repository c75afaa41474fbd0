using Suitfall.Engine;

namespace Suitfall.Game.Solitaire;

/// <summary>Base of the three pile controllers: an ordered list of slots (in screen order).</summary>
public abstract class CardTables : Component
{
    public List<CardSlot> _CardSlots = new();
    public CardController? _CardController;

    /// <summary>Slot i gets depth 100 + i, so the first card on it draws at 101 + i and each card above one higher.</summary>
    public void DepthUpdaete()
    {
        for (int i = 0; i < _CardSlots.Count; i++)
        {
            _CardSlots[i].SetDepth(i + CardController._CardDefaultDepth);
        }
    }

    public virtual void TypeUpdate()
    {
    }

    public int GetCardSlotCount() => _CardSlots.Count;

    public List<CardSlot> GetCardSlotsList() => _CardSlots;

    /// <summary>Returns every slot's stack to the pool, top card first.</summary>
    protected void RestoreAllSlots()
    {
        for (int i = 0; i < _CardSlots.Count; i++)
        {
            _CardSlots[i].RestoreStickedCard();
        }
    }
}
