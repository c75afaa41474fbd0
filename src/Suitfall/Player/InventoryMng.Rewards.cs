using Suitfall.Engine;
using Suitfall.Shell;
using Suitfall.Shell.Effects;

namespace Suitfall.Player;

/// <summary>
/// The one way rewards are granted. Coins and gems are credited at once; the long form also scatters
/// flying icons of them from one object to another, which is decoration only. The stage items are
/// credited and announced with the item notice. Any other key is not a reward and is ignored.
/// </summary>
public sealed partial class InventoryMng
{
    /// <summary>Grants <paramref name="count"/> of <paramref name="id"/> without flying icons.</summary>
    public void GetRewardProcess(string id, int count) => GrantReward(id, count, null, null, false, 0f, false);

    /// <summary>
    /// Grants <paramref name="count"/> of <paramref name="id"/>; coins and gems also fly from
    /// <paramref name="startPos"/> to <paramref name="targetPos"/> (their 2D positions, on the interface
    /// layer when <paramref name="isUI"/>) with the item sound. Absent positions credit without icons.
    /// </summary>
    public void GetRewardProcess(string id, int count, Transform? startPos, Transform? targetPos, bool isUI, float radius) =>
        GrantReward(id, count, startPos, targetPos, isUI, radius, true);

    /// <summary>How many icons fly for <paramref name="count"/> goods: all up to 20, then fewer, at most 35.</summary>
    public static int SpreadCount(int count)
    {
        int n = count > 100 ? 35 : count >= 51 ? count / 3 : count >= 21 ? count / 4 : count;
        return Math.Max(0, n);
    }

    private void GrantReward(string id, int count, Transform? startPos, Transform? targetPos, bool isUI, float radius, bool withEffect)
    {
        if (id == InventoryItemDatas.Goods.Coin || id == InventoryItemDatas.Goods.Gem)
        {
            GetInventory(InventoryType.Goods).GetInventoryItem(id)!.AddData(count);
            if (withEffect)
            {
                Spread(id, count, startPos, targetPos, isUI, radius);
                if (AudioMng.HasInstance)
                {
                    AudioMng.Instance.PlaySound(SoundId.GetItem, 1f);
                }
            }
        }
        else if (id == InventoryItemDatas.Items.Magic || id == InventoryItemDatas.Items.FieldReset)
        {
            GetInventory(InventoryType.Items).GetInventoryItem(id)!.AddData(count);
            if (PopupMng.HasInstance)
            {
                PopupGetItemAlert.Create(id, count, null, true, false);
            }
        }
        else
        {
            Debug.LogWarning("GetRewardProcess : not a reward key : " + id);
        }
    }

    private static void Spread(string id, int count, Transform? startPos, Transform? targetPos, bool isUI, float radius)
    {
        var spreader = ObjectSpreader.Instance;
        if (spreader == null || startPos == null || targetPos == null)
        {
            return;
        }

        var from = startPos.Position;
        var to = targetPos.Position;
        spreader.SpreadObject(new System.Numerics.Vector2(from.X, from.Y), new System.Numerics.Vector2(to.X, to.Y), id, SpreadCount(count), isUI, radius);
    }
}
