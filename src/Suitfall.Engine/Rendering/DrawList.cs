namespace Suitfall.Engine;

/// <summary>The frame's draw commands in order, reused every frame (it never shrinks).</summary>
public sealed class DrawList
{
    private DrawItem[] _Items = new DrawItem[4096];

    public int Count { get; private set; }

    public Color ClearColor { get; set; } = Color.Black;

    public ref DrawItem this[int index] => ref _Items[index];

    public ReadOnlySpan<DrawItem> Items => new(_Items, 0, Count);

    public void Clear() => Count = 0;

    public ref DrawItem Add()
    {
        if (Count == _Items.Length)
        {
            Array.Resize(ref _Items, _Items.Length * 2);
        }

        ref var item = ref _Items[Count++];
        item = default;
        return ref item;
    }
}
