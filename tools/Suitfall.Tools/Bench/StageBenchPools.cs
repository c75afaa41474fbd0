using System.Globalization;
using Suitfall.Engine;
using Suitfall.Game.Stage;
using Suitfall.Shell.Effects;

namespace Suitfall.Tools.Bench;

/// <summary>
/// How many objects the pools of a stage have made (cards, monsters, bullets, other effects) and
/// how many scene objects the engine holds: a pool that grows without end, or objects that outlive
/// their scene, show here as a rising column.
/// </summary>
public readonly record struct StageBenchPools(int Cards, int Monsters, int Bullets, int Effects, int Objects)
{
    public static StageBenchPools Take(EngineRuntime runtime, GameScene? scene)
    {
        int cards = scene?._SolitaireLayer._CardController?._CardFactory?.MadeCount ?? 0;
        int monsters = scene?._DefenceLayer._MonsterController.MonsterFactory?.MadeCount ?? 0;
        int bullets = 0, effects = 0;
        if (EffectMng.HasInstance)
        {
            foreach (var id in Enum.GetValues<EffectId>())
            {
                int made = EffectMng.Instance.GetEffectData(id)?.Factory.MadeCount ?? 0;
                if (id is EffectId.TowerBalanceProjectileBullet or EffectId.TowerChainBullet)
                {
                    bullets += made;
                }
                else
                {
                    effects += made;
                }
            }
        }

        return new StageBenchPools(cards, monsters, bullets, effects, runtime.Objects.Count);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "cards {0}, monsters {1}, bullets {2}, effects {3}, scene objects {4}", Cards, Monsters, Bullets, Effects, Objects);
}
