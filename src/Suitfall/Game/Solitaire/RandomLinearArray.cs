using Suitfall.Engine;

namespace Suitfall.Game.Solitaire;

/// <summary>A fixed-length array into which values are placed at random free positions.</summary>
public sealed class RandomLinearArray<T>
{
    /// <summary>How many times a placement picks a position from its list before it gives up.</summary>
    public const int PlacementTries = 10001;

    private readonly T[] array;
    private readonly bool[] checker;
    private readonly int _Length;
    private int nowCapacity;

    public RandomLinearArray(int length)
    {
        _Length = length;
        array = new T[length];
        checker = new bool[length];
        nowCapacity = length;
    }

    public RandomLinearArray(int length, T fill)
        : this(length)
    {
        Array.Fill(array, fill);
    }

    public int Length => _Length;

    /// <summary>
    /// Places the value at a random free position of <paramref name="list"/>, when a draw in [0, 100)
    /// is not above <paramref name="insertChance"/>; gives up when every try meets a taken position.
    /// </summary>
    public void InsertAtArange(T value, List<int> list, float insertChance)
    {
        if (nowCapacity <= 0 || list.Count == 0 || GameRandom.Range(0, 100) > insertChance)
        {
            return;
        }

        for (int attempt = 0; attempt < PlacementTries; attempt++)
        {
            int position = list[GameRandom.Range(0, list.Count)];
            if (position >= 0 && position < _Length && !checker[position])
            {
                InsertAt(value, position);
                return;
            }
        }
    }

    public void InsertAt(T value, int index)
    {
        array[index] = value;
        checker[index] = true;
        nowCapacity--;
    }

    /// <summary>Places the value at the r-th free position, r drawn in [0, free count).</summary>
    public void Insert(T value)
    {
        if (nowCapacity <= 0)
        {
            return;
        }

        int r = GameRandom.Range(0, nowCapacity);
        for (int i = 0; i < _Length; i++)
        {
            if (checker[i])
            {
                continue;
            }

            if (r == 0)
            {
                InsertAt(value, i);
                return;
            }

            r--;
        }
    }

    public void RemoveAt(int index)
    {
        array[index] = default!;
        checker[index] = false;
        nowCapacity++;
    }

    public T[] GetArray() => array;

    /// <summary>Whether a value has been placed at the position.</summary>
    public bool IsTaken(int index) => checker[index];

    public int GetCapacity() => nowCapacity;

    public int GetEmptyCount() => nowCapacity;
}
