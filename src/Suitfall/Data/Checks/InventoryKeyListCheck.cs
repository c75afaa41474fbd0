/*
 * Compares each inventory type's key-list text with its catalogue in both directions, then looks
 * for repeats and wrong order, returning one line per problem. A missing list is reported and the
 * next type is still checked.
 */
using Suitfall.Data;
using Suitfall.Engine;
using Suitfall.Player;

namespace Suitfall.Data.Checks;

/// <summary>Checks that every inventory's key-list resource holds exactly its catalogue keys, in catalogue order.</summary>
public sealed class InventoryKeyListCheck : IContentCheck
{
    public IEnumerable<string> Check()
    {
        var problems = new List<string>();
        foreach (InventoryType type in Enum.GetValues<InventoryType>())
        {
            string path = Inventory.KeyListFolder + type;
            string? text = Resources.LoadText(path);
            if (text == null)
            {
                problems.Add(path + " : the key list is missing");
                continue;
            }

            List<string> keys = Inventory.ReadKeyList(text);
            // Each InventoryType value needs a catalogue: a null here would throw, and
            // ContentCheck.Run would report this check as stopped.
            List<string> catalogue = InventoryItemDatas.GetCatalogue(type)!.GetList();
            foreach (string key in catalogue)
            {
                if (!keys.Contains(key))
                {
                    problems.Add(path + " : catalogue key " + key + " is missing");
                }
            }

            foreach (string key in keys)
            {
                if (!catalogue.Contains(key))
                {
                    problems.Add(path + " : " + key + " is not a catalogue key");
                }
            }

            if (keys.Count != new HashSet<string>(keys).Count)
            {
                problems.Add(path + " : a key is listed twice");
            }
            else if (keys.Count == catalogue.Count && !keys.SequenceEqual(catalogue) && new HashSet<string>(keys).SetEquals(catalogue))
            {
                // Reached only when both lists hold the same keys without repeats, such as B, A
                // against A, B, so a missing or foreign key is not also reported as wrong order.
                problems.Add(path + " : the keys are not in catalogue order");
            }
        }

        return problems;
    }
}
