using Suitfall.Data.Checks;
using Suitfall.Player;

namespace Suitfall.Tests.Player;

public sealed class InventoryKeyListCheckTests : IDisposable
{
    private readonly InventoryTestHost _Host = new();

    public void Dispose() => _Host.Dispose();

    public static TheoryData<InventoryType, string[], string> BrokenKeyLists => new()
    {
        { InventoryType.Goods, new[] { "Coin" }, "Inventorys/Goods : catalogue key Gem is missing" },
        { InventoryType.Goods, new[] { "Coin", "Gem", "Ruby" }, "Inventorys/Goods : Ruby is not a catalogue key" },
        { InventoryType.Goods, new[] { "Gem", "Coin" }, "Inventorys/Goods : the keys are not in catalogue order" },
        { InventoryType.Items, new[] { "FieldReset", "Magic", "Magic" }, "Inventorys/Items : a key is listed twice" },
        { InventoryType.Items, new[] { "FieldReset", "", "Magic" }, "Inventorys/Items : catalogue key Magic is missing" },
        { InventoryType.Package, new[] { "Radav_Package_002" }, "Inventorys/Package : catalogue key Radav_Package_001 is missing" },
    };

    [Theory]
    [MemberData(nameof(BrokenKeyLists))]
    public void AKeyListThatDiffersFromTheCatalogueIsReported(InventoryType type, string[] keys, string problem)
    {
        _Host.UseKeyLists((type, keys));

        Assert.Contains(problem, new InventoryKeyListCheck().Check());
    }

    [Fact]
    public void AMissingKeyListIsReported()
    {
        _Host.UseKeyLists();
        File.Delete(Path.Combine(Suitfall.Engine.ContentRoot.Path, "Inventorys", "Tutorials.txt"));

        Assert.Contains("Inventorys/Tutorials : the key list is missing", new InventoryKeyListCheck().Check());
    }

    [Fact]
    public void ThePackagedKeyListsMatchTheCatalogue()
    {
        Assert.Empty(new InventoryKeyListCheck().Check());
    }
}
