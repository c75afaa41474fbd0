/*
 * Checks the read side of a single TowerInfo: finding attack kinds in its slots, keeping its
 * arrays private, and building its localised description. Most tests build a tower in memory
 * through the Tower helper, without any table. Only the language test writes content, because
 * names and descriptions are looked up through LocalizingMng's shared state.
 */
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Game.Solitaire;
using Suitfall.Klondike;
using Suitfall.Shell;
using Suitfall.Tests.Data;

namespace Suitfall.Tests.Data.Towers;

public sealed class TowerInfoTests : IDisposable
{
    /// <summary>
    /// The language test assigns the static LocalizingMng.DeviceCulture, so the engine statics are
    /// reset after each test.
    /// </summary>
    public void Dispose() => EngineRuntime.ResetStatics();

    /// <summary>
    /// Builds a tower whose special values differ by level, except that level 3 holds exactly the
    /// value passed in. With sp0 = 0.25, levels 0 to 4 hold 0.25, 1.25, 2.25, 0.25 and 4.25, so the
    /// description tests ask for level 3.
    /// </summary>
    private static TowerInfo Tower(TowerAttackType slot0, TowerAttackType slot1, float sp0 = 0f, float sp1 = 0f, TowerAttackType[]? types = null)
    {
        var sps = new[] { new float[10], new float[10] };
        for (int l = 0; l < 10; l++)
        {
            sps[0][l] = sp0 + l;
            sps[1][l] = sp1 + l;
        }

        sps[0][3] = sp0;
        sps[1][3] = sp1;
        float[] damage = { 1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f, 9f, 10f };
        return new TowerInfo("Tower_T", "Name_T", Shape.Spade, Color.White, damage, 1f, 1f, "Text_T", 1, types ?? new[] { slot0, slot1 }, sps);
    }

    /// <summary>
    /// An index of 0 means either that the first slot matches or that no slot does, so callers need
    /// GetExistsAttackType to tell the two apart. When both slots hold the same kind, the first one
    /// wins.
    /// </summary>
    [Theory]
    [InlineData(TowerAttackType.Balance, TowerAttackType.Chain, TowerAttackType.Chain, true, 1)]
    [InlineData(TowerAttackType.Balance, TowerAttackType.None, TowerAttackType.Chain, false, 0)]
    [InlineData(TowerAttackType.Chain, TowerAttackType.Chain, TowerAttackType.Chain, true, 0)]
    [InlineData(TowerAttackType.Slow, TowerAttackType.None, TowerAttackType.Slow, true, 0)]
    [InlineData(TowerAttackType.Around, TowerAttackType.Slow, TowerAttackType.Slow, true, 1)]
    [InlineData(TowerAttackType.Around, TowerAttackType.Slow, TowerAttackType.None, false, 0)]
    public void TheSlotOfAnAttackKindIsTheFirstHoldingItOrZero(
        TowerAttackType slot0, TowerAttackType slot1, TowerAttackType asked, bool exists, int index)
    {
        TowerInfo tower = Tower(slot0, slot1);

        Assert.Equal((exists, index), (tower.GetExistsAttackType(asked), tower.GetAttackTypeIndex(asked)));
    }

    /// <summary>
    /// A null attack type array is allowed and counts as having no kinds, not even None; the
    /// lookups return false, 0 and an empty string instead of throwing.
    /// </summary>
    [Fact]
    public void ATowerWithoutAttackKindsHasNoneOfThem()
    {
        TowerInfo tower = new("Tower_T", "N", Shape.Clover, Color.White, new float[10], 1f, 1f, "E", 1, null, new[] { new float[10], new float[10] });

        Assert.False(tower.GetExistsAttackType(TowerAttackType.None));
        Assert.Equal(0, tower.GetAttackTypeIndex(TowerAttackType.Chain));
        Assert.Equal(string.Empty, tower.GetExplanationValue(0, 0));
    }

    [Fact]
    public void GetDamageHandsOutACopyEachTime()
    {
        TowerInfo tower = Tower(TowerAttackType.Balance, TowerAttackType.None);

        float[] first = tower.GetDamage();
        float[] second = tower.GetDamage();
        first[0] = 999f;

        Assert.NotSame(first, second);
        Assert.Equal(1f, second[0]);
        Assert.Equal(1f, tower.GetDamage()[0]);
    }

    /// <summary>
    /// The change to sps[0][0] reaches an inner array, so the constructor has to copy each level
    /// array and not just the outer one.
    /// </summary>
    [Fact]
    public void TheArraysGivenToATowerAreNotSharedWithIt()
    {
        float[] damage = new float[10];
        var sps = new[] { new float[10], new float[10] };
        var types = new[] { TowerAttackType.Slow, TowerAttackType.None };
        var tower = new TowerInfo("T", "N", Shape.Heart, Color.White, damage, 1f, 1f, "E", 1, types, sps);

        damage[0] = 5f;
        sps[0][0] = 0.9f;
        types[0] = TowerAttackType.Chain;

        Assert.Equal((0f, 0f, TowerAttackType.Slow), (tower.GetDamage()[0], tower.GetSP()[0][0], tower.GetAttackTypes()![0]));
    }

    /// <summary>
    /// Slow becomes a percentage and Chain a whole count, both with the fraction dropped: 0.255
    /// shows 25 and 4.9 shows 4. The float nearest 0.29 lies slightly below it, so cutting off the
    /// exact product would give 28 where 29 is expected. Other kinds give an empty string.
    /// </summary>
    [Theory]
    [InlineData(TowerAttackType.Slow, TowerAttackType.None, 0.25f, 0f, "25", "")]
    [InlineData(TowerAttackType.Balance, TowerAttackType.Slow, 0f, 0.35f, "", "35")]
    [InlineData(TowerAttackType.Balance, TowerAttackType.Slow, 0f, 0.29f, "", "29")]
    [InlineData(TowerAttackType.Balance, TowerAttackType.Slow, 0f, 0.255f, "", "25")]
    [InlineData(TowerAttackType.Chain, TowerAttackType.None, 3f, 0f, "3", "")]
    [InlineData(TowerAttackType.Chain, TowerAttackType.Slow, 4.9f, 0.3f, "4", "30")]
    [InlineData(TowerAttackType.Around, TowerAttackType.BulletExplosion, 7f, 8f, "", "")]
    public void TheDescriptionValuesShowSlowAsPercentAndChainAsCount(
        TowerAttackType slot0, TowerAttackType slot1, float sp0, float sp1, string value0, string value1)
    {
        TowerInfo tower = Tower(slot0, slot1, sp0, sp1);

        Assert.Equal((value0, value1), (tower.GetExplanationValue(0, 3), tower.GetExplanationValue(1, 3)));
    }

    /// <summary>
    /// Without a level the placeholders stay in the text. With one, each {0} takes the value of
    /// slot 0 and {1} that of slot 1, which is empty here because the slot holds None.
    /// </summary>
    [Fact]
    public void NameAndDescriptionAreLookedUpInTheCurrentLanguage()
    {
        using var content = new TempContent();
        content.Write("Localizing/Localizing.csv", "Ids,en,kr\nName_T,Snow friend,눈사람\nText_T,Slows by {0}% ({1}) {0},{0}% 느리게\n");
        LocalizingMng.DeviceCulture = () => "ko-KR";
        new LocalizingMng().Init();
        TowerInfo tower = Tower(TowerAttackType.Slow, TowerAttackType.None, 0.25f);

        Assert.Equal("눈사람", tower.GetName());
        Assert.Equal("{0}% 느리게", tower.GetExplanation());
        Assert.Equal("25% 느리게", tower.GetExplanation(3));

        // The language is changed through another LocalizingMng instance, after the tower was
        // built. The tower must still follow it, so the language is shared between instances and
        // texts are looked up on each call.
        new LocalizingMng().SetCountry("en");

        Assert.Equal("Snow friend", tower.GetName());
        Assert.Equal("Slows by 25% () 25", tower.GetExplanation(3));
    }
}
