namespace Suitfall.Klondike;

/// <summary>One card of an easy-deal seed or of a built set; the short names are the seed file's members.</summary>
public sealed class DealerCard
{
    public DealerCard()
    {
    }

    public DealerCard(Shape shape, CardNumber number)
    {
        S = shape;
        N = number;
    }

    public Shape S { get; set; }

    public CardNumber N { get; set; }

    public override string ToString() => $"{N}{S}";
}
