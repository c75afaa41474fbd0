namespace Suitfall.Klondike;

/// <summary>One prepared easy deal: entry i is the card wanted at position i of the dealer's list.</summary>
public sealed class SeedDataClass
{
#pragma warning disable IDE1006 // the member name is the seed file's
    public List<DealerCard>? l { get; set; } = new();
#pragma warning restore IDE1006
}
