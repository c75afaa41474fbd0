namespace Suitfall.Player;

/// <summary>
/// The payload of one save: either a text already at hand (a stored save going to a new slot, the
/// empty text of a reset) or a snapshot of the inventories, written out when the save runs. Making
/// the text is safe on any thread and happens once.
/// </summary>
public sealed class SaveText
{
    private readonly InventorySnapshot? _Snapshot;
    private string? _Text;

    private SaveText(string? text, InventorySnapshot? snapshot)
    {
        _Text = text;
        _Snapshot = snapshot;
    }

    public static SaveText Of(string text) => new(text ?? string.Empty, null);

    public static SaveText Of(InventorySnapshot snapshot) => new(null, snapshot);

    /// <summary>True only for a text at hand that is empty (a snapshot always makes a save).</summary>
    public bool IsEmpty => _Snapshot == null && string.IsNullOrEmpty(_Text);

    public string GetText()
    {
        var text = Volatile.Read(ref _Text);
        if (text != null)
        {
            return text;
        }

        text = _Snapshot!.ToJson();
        Interlocked.CompareExchange(ref _Text, text, null);
        return Volatile.Read(ref _Text)!;
    }
}
