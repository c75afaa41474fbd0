using Suitfall.Data.Maps;
using Suitfall.Engine;
using Suitfall.Game.Defence.Map;
using Suitfall.Shell;
using static Suitfall.Shell.TemplateKit;

namespace Suitfall.Game.Defence.Monsters;

/// <summary>The monster: four suit bodies, an aim point and a hit-point bar, ordered by height.</summary>
public static class MonsterTemplates
{
    /// <summary>The body stands this far below its route point, so that it looks centred on the road.</summary>
    public const float BodyOffsetY = -0.2f;

    public static void Register(EngineRuntime runtime) => runtime.Templates.Register(DefenceTemplateNames.Monster, Build);

    private static GameObject Build(Transform? parent)
    {
        var root = Root(DefenceTemplateNames.Monster, parent);
        var monster = root.AddComponent<Monster>();
        var depth = root.AddComponent<DepthObject>();
        monster._DepthObject.Add(depth);

        var body = Child(root.Transform, "Body", 0f, BodyOffsetY);
        monster._BodySwitch = body.AddComponent<ObjectSwitch>();
        foreach (string id in monster._BodyIds)
        {
            depth._DepthRenderer_0.Add(SpriteCase(body.Transform, id, "monster_" + id.ToLowerInvariant(), 0));
        }

        // Collecting the cases now keeps a pooled monster's first use from allocating.
        monster._BodySwitch.SetCase(monster._BodyIds[0]);
        monster._HitPoint = Child(root.Transform, "HitPoint", 0f, 0.08f).Transform;
        var gauge = Child(root.Transform, "HpGauge", -0.22f, 0.44f);
        monster._HpGauge = gauge;
        depth._DepthRenderer_1.Add(Sprite(gauge.Transform, "Back", "monster_hp_back", 0));
        monster._HpGaugeRenderer = Sprite(gauge.Transform, "Fill", "monster_hp_fill", 0);
        depth._DepthRenderer_2.Add(monster._HpGaugeRenderer);
        return root;
    }
}
