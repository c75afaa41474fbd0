namespace Suitfall.Player;

/// <summary>Puts a JSON object around a list: <c>{"list":[...]}</c>.</summary>
public sealed class ListJsonObject<T>
{
    public List<T>? list;

    public ListJsonObject()
    {
    }

    public ListJsonObject(List<T> items)
    {
        list = items;
    }
}
