using System.Reflection;

namespace Suitfall.Player;

/// <summary>
/// Base of the key catalogue classes. Every public text field of a subclass is one key of its
/// inventory and holds its own name; the keys' order is the order the fields are declared in.
/// </summary>
public abstract class InventoryItemDatasBase
{
    private FieldInfo[]? _KeyFields;

    /// <summary>A new list of this catalogue's keys, in member order.</summary>
    public List<string> GetList()
    {
        FieldInfo[] fields = _KeyFields ??= FindKeyFields(GetType());
        var list = new List<string>(fields.Length);
        foreach (FieldInfo field in fields)
        {
            list.Add((string)field.GetValue(this)!);
        }

        return list;
    }

    private static FieldInfo[] FindKeyFields(Type type)
    {
        // Metadata tokens follow declaration order, which reflection alone does not promise.
        var fields = new List<FieldInfo>();
        foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            if (field.FieldType == typeof(string))
            {
                fields.Add(field);
            }
        }

        fields.Sort((a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return fields.ToArray();
    }
}
