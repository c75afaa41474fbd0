using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;
using Suitfall.Shell.Effects;
using static Suitfall.Shell.TemplateKit;

namespace Suitfall.Game.Defence.Effects;

/// <summary>The templates of the effects and scattered icons, and the authored play time and batch of each effect.</summary>
public static class EffectTemplates
{
    /// <summary>Every effect: template, play time in seconds, pool batch.</summary>
    public static EffectStorage CreateStorage() => new(new[]
    {
        new EffectSrc(DefenceTemplateNames.MonsterHoldProjectile, EffectId.MonsterHoldProjectile, 0.6f, 20),
        new EffectSrc(DefenceTemplateNames.TowerAroundAttack, EffectId.TowerAroundAttack, 0.3f, 20),
        new EffectSrc(DefenceTemplateNames.TowerBalanceProjectileBullet, EffectId.TowerBalanceProjectileBullet, 1.2f, 30),
        new EffectSrc(DefenceTemplateNames.TowerChainBullet, EffectId.TowerChainBullet, 1.2f, 20),
        new EffectSrc(DefenceTemplateNames.PassedRoutePoint, EffectId.PassedRoutePoint, 2.5f, 3),
        new EffectSrc(DefenceTemplateNames.WaveStart, EffectId.WaveStart, 1.6f, 2),
        new EffectSrc(DefenceTemplateNames.MonsterBreakThroughAlert, EffectId.MonsterBreakThroughAlert, 1.0f, 3),
        new EffectSrc(DefenceTemplateNames.MadeEffect, EffectId.MadeEffect, 1.5f, 1),
        new EffectSrc(DefenceTemplateNames.HitEffect, EffectId.HitEffect, 0.3f, 40),
        new EffectSrc(DefenceTemplateNames.MadeParticleEffect, EffectId.MadeParticleEffect, 1.5f, 1),
        new EffectSrc(DefenceTemplateNames.MonsterDeadEffect + "Spade", EffectId.MonsterDeadEffect_Spade, 0.45f, 20),
        new EffectSrc(DefenceTemplateNames.MonsterDeadEffect + "Heart", EffectId.MonsterDeadEffect_Heart, 0.45f, 20),
        new EffectSrc(DefenceTemplateNames.MonsterDeadEffect + "Diamond", EffectId.MonsterDeadEffect_Diamond, 0.45f, 20),
        new EffectSrc(DefenceTemplateNames.MonsterDeadEffect + "Clover", EffectId.MonsterDeadEffect_Clover, 0.45f, 20),
        new EffectSrc(DefenceTemplateNames.MonsterFeverAlert, EffectId.MonsterFeverAlert, 2.0f, 1),
    });

    public static void Register(EngineRuntime runtime)
    {
        var t = runtime.Templates;
        t.Register(DefenceTemplateNames.HitEffect, BuildHit);
        foreach (string suit in new[] { "Spade", "Heart", "Diamond", "Clover" })
        {
            string picture = "fx_death_" + suit.ToLowerInvariant();
            t.Register(DefenceTemplateNames.MonsterDeadEffect + suit, parent =>
                Pop<PopEffect>(parent, "MonsterDead" + suit, picture, DefenceLayout.DeathBurstOrder, 0.4f, 1.1f, 1.25f, 0f, 0.5f));
        }

        t.Register(DefenceTemplateNames.MonsterBreakThroughAlert, parent =>
            Pop<PopEffect>(parent, "MonsterBreakThroughAlert", "alert_break_through", DefenceLayout.AlertOrder, 0.3f, 1.15f, 1f, 0.35f, 0.3f));
        t.Register(DefenceTemplateNames.MonsterFeverAlert, parent =>
            Pop<PopEffect>(parent, "MonsterFeverAlert", "alert_fever", DefenceLayout.BannerOrder, 0.4f, 1.1f, 1f, 0f, 0.25f));
        t.Register(DefenceTemplateNames.MadeEffect, parent =>
            Pop<PopEffect>(parent, "MadeEffect", "fx_complete", DefenceLayout.BannerOrder, 0.3f, 1.1f, 1.2f, 0f, 0.35f));
        t.Register(DefenceTemplateNames.WaveStart, BuildWaveStart);
        t.Register(DefenceTemplateNames.PassedRoutePoint, BuildRouteAlert);
        t.Register(DefenceTemplateNames.MadeParticleEffect, BuildConfetti);
        t.Register(DefenceTemplateNames.MonsterHoldProjectile, parent =>
        {
            var root = Root("MonsterHoldProjectile", parent);
            var effect = root.AddComponent<HoldProjectileEffect>();
            effect._Body = Sprite(root.Transform, "Body", "fx_hold_projectile", DefenceLayout.HoldProjectileOrder).Transform;
            return root;
        });
        t.Register(DefenceTemplateNames.SpreadObject, parent =>
        {
            var root = Root("SpreadObject", parent);
            var icon = root.AddComponent<SpreadObject>();
            icon._SpriteRenderer = root.AddComponent<SpriteRenderer>();
            icon._SpriteRenderer.SortingOrder = DefenceLayout.SpreadOrder;
            return root;
        });
    }

    private static GameObject Pop<T>(Transform? parent, string name, string picture, int order, float start, float peak, float end, float rise, float fade)
        where T : PopEffect, new()
    {
        var root = Root(name, parent);
        var effect = root.AddComponent<T>();
        effect._Body = Child(root.Transform, "Body").Transform;
        effect._Sprites.Add(Sprite(effect._Body, "Picture", picture, order));
        Configure(effect, start, peak, end, rise, fade);
        return root;
    }

    private static void Configure(PopEffect effect, float start, float peak, float end, float rise, float fade)
    {
        effect._StartScale = start;
        effect._PeakScale = peak;
        effect._EndScale = end;
        effect._Rise = rise;
        effect._FadeShare = fade;
    }

    private static GameObject BuildHit(Transform? parent)
    {
        var root = Root("HitEffect", parent);
        var hit = root.AddComponent<HitEffect>();
        hit._Flash = Sprite(root.Transform, "Flash", "fx_hit_spark", DefenceLayout.SparkOrder);
        var sparks = root.AddComponent<ParticleEmitter>();
        sparks.Sprite = root.Runtime.Sprites.Get("fx_hit_spark");
        sparks.LifeMin = 0.15f;
        sparks.LifeMax = 0.28f;
        sparks.SpeedMin = 0.8f;
        sparks.SpeedMax = 1.8f;
        sparks.StartSize = 0.2f;
        sparks.EndSize = 0.04f;
        sparks.Spin = 360f;
        sparks.Capacity = 12;
        sparks.SortingOrder = DefenceLayout.SparkOrder;
        sparks.DeltaSource = GameTimeMng.GetDeltaTime;
        hit._Particles.Add(sparks);
        return root;
    }

    private static GameObject BuildWaveStart(Transform? parent)
    {
        var root = Root("WaveStart", parent);
        var banner = root.AddComponent<WaveStartEffect>();
        banner._Body = Child(root.Transform, "Body").Transform;
        var numbers = Child(banner._Body, "WaveNumber");
        banner._WaveNumberSwitch = numbers.AddComponent<ObjectSwitch>();
        for (int n = 1; n <= MonsterWaves; n++)
        {
            banner._Sprites.Add(SpriteCase(numbers.Transform, n.ToString(System.Globalization.CultureInfo.InvariantCulture), "alert_wave_" + n, DefenceLayout.BannerOrder));
        }

        banner._WaveNumberSwitch.SetCase("1");
        Configure(banner, 0.5f, 1.08f, 1f, 0f, 0.3f);
        return root;
    }

    private const int MonsterWaves = 5;

    private static GameObject BuildRouteAlert(Transform? parent)
    {
        var root = Root("PassedRoutePoint", parent, 0f, 1.2f);
        var alert = root.AddComponent<PassedRoutePointEffect>();
        alert._Body = Child(root.Transform, "Body").Transform;
        var backing = Sprite(alert._Body, "Backing", "alert_route_point", DefenceLayout.BannerOrder);
        backing.DrawMode = SpriteDrawMode.Sliced;
        backing.Size = new Vector2(PassedRoutePointEffect.BackingWidth, 0.9f);
        alert._Sprites.Add(backing);
        alert._Backing = backing;
        var text = Child(alert._Body, "Text", PassedRoutePointEffect.TextOffset, 0f).AddComponent<TextRenderer>();
        text.Font = "KR-Bold";
        text.FontSize = PassedRoutePointEffect.AlertFontSize;
        text.Color = Color.White;
        text.SortingOrder = DefenceLayout.BannerOrder + 1;
        alert._AlertText = text;
        Configure(alert, 0.85f, 1.03f, 1f, 0f, 0.2f);
        return root;
    }

    private static GameObject BuildConfetti(Transform? parent)
    {
        var root = Root("MadeParticleEffect", parent);
        var burst = root.AddComponent<ParticleBurstEffect>();
        var confetti = root.AddComponent<ParticleEmitter>();
        confetti.Sprite = root.Runtime.Sprites.Get("fx_complete_particle");
        confetti.LifeMin = 0.8f;
        confetti.LifeMax = 1.4f;
        confetti.SpeedMin = 2f;
        confetti.SpeedMax = 4.5f;
        confetti.Gravity = new Vector2(0f, -4f);
        confetti.StartSize = 0.24f;
        confetti.EndSize = 0.12f;
        confetti.Spin = 540f;
        confetti.Capacity = 48;
        confetti.SortingOrder = DefenceLayout.BannerOrder + 2;
        confetti.DeltaSource = GameTimeMng.GetDeltaTime;
        burst._Particles.Add(confetti);
        burst._BurstCount = 40;
        return root;
    }
}
