namespace Suitfall.Klondike.Solving;

/// <summary>One card of a <see cref="PlayTable"/>: what the move rule and the completion look at.</summary>
public sealed class TableCard
{
    public TableCard(Shape shape, CardNumber number)
    {
        Shape = shape;
        Number = number;
    }

    public Shape Shape { get; }

    public CardNumber Number { get; }

    public bool IsOpened { get; set; }

    public CardObjectType Type { get; set; } = CardObjectType.Card_AtField;

    public override string ToString() => $"{Number}{Shape}{(IsOpened ? "" : "(closed)")}";
}
