namespace Suitfall.Data.Towers;

/// <summary>
/// What a tower's two attack slots must make sense as: one kind that fires, a second kind that is
/// not hidden behind it, and special parameters that fit their kind at every level.
/// </summary>
public static class TowerAttackCheck
{
    /// <summary>The order in which a tower picks the kind it fires with; lower fires first.</summary>
    public static int FiringPriority(TowerAttackType type) => type switch
    {
        TowerAttackType.Balance or TowerAttackType.QuickShot or TowerAttackType.WideArange or TowerAttackType.RandomStat => 0,
        TowerAttackType.Around => 1,
        TowerAttackType.BulletExplosion => 2,
        TowerAttackType.Chain => 3,
        _ => -1,
    };

    public static void Check(TowerInfo tower, string where, List<string> problems)
    {
        IReadOnlyList<TowerAttackType> types = tower.GetAttackTypes()!;
        int first = FiringPriority(types[0]);
        int second = FiringPriority(types[1]);
        if (first < 0 && second < 0)
        {
            problems.Add(where + " : neither attack kind fires (" + types[0] + ", " + types[1] + ")");
        }
        else if (first >= 0 && second >= 0)
        {
            problems.Add(where + " : two firing kinds (" + types[0] + ", " + types[1] + "); only one of them is ever used");
        }

        for (int slot = 0; slot < TowerInfo.SlotCount; slot++)
        {
            IReadOnlyList<float> sp = tower.GetSP()[slot];
            for (int l = 0; l < sp.Count; l++)
            {
                string? problem = types[slot] switch
                {
                    TowerAttackType.Slow when sp[l] <= 0f || sp[l] >= 1f => "a slow fraction must lie between 0 and 1",
                    TowerAttackType.Chain when sp[l] < 1f => "a chain must hit at least once",
                    _ => null,
                };
                if (problem != null)
                {
                    problems.Add(where + " : slot " + slot + " level index " + l + ": " + problem + " (" + sp[l] + ")");
                    break;
                }
            }
        }
    }
}
