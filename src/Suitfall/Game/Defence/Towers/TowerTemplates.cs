using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;
using Suitfall.Shell.Effects;
using static Suitfall.Shell.TemplateKit;

namespace Suitfall.Game.Defence.Towers;

/// <summary>The tower, its two bullets and the ring of area attacks.</summary>
public static class TowerTemplates
{
    /// <summary>The picture's foot stands this far below the tower position's centre, on the pad.</summary>
    public const float ImageOffsetY = -0.24f;

    public static void Register(EngineRuntime runtime)
    {
        runtime.Templates.Register(DefenceTemplateNames.Tower, BuildTower);
        runtime.Templates.Register(DefenceTemplateNames.TowerBalanceProjectileBullet, parent =>
        {
            var root = Root("TowerBalanceProjectileBullet", parent);
            var bullet = root.AddComponent<TowerBalanceProjectileBullet>();
            bullet._Image = Sprite(root.Transform, "Image", "fx_projectile", DefenceLayout.BulletOrder);
            Sprite(root.Transform, "Core", "fx_projectile", DefenceLayout.BulletOrder + 1).Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            return root;
        });
        runtime.Templates.Register(DefenceTemplateNames.TowerChainBullet, parent =>
        {
            var root = Root("TowerChainBullet", parent);
            var bullet = root.AddComponent<TowerChainBullet>();
            bullet._Image = Sprite(root.Transform, "Image", "fx_chain_bullet", DefenceLayout.BulletOrder);
            return root;
        });
        runtime.Templates.Register(DefenceTemplateNames.TowerAroundAttack, parent =>
        {
            var root = Root("TowerAroundAttack", parent);
            var ring = root.AddComponent<TowerAroundAttackEffect>();
            ring._CircleParent = Child(root.Transform, "CircleParent").Transform;
            ring._Circle = Sprite(ring._CircleParent, "Circle", "fx_pulse_ring", DefenceLayout.PulseOrder);
            return root;
        });
    }

    private static GameObject BuildTower(Transform? parent)
    {
        var root = Root(DefenceTemplateNames.Tower, parent);
        var tower = root.AddComponent<Tower>();
        tower._TowerImageBaseOrder = DefenceLayout.TowerOrder;
        var image = Child(root.Transform, "Image", 0f, ImageOffsetY);
        tower._TowerImage = image.AddComponent<SpriteRenderer>();
        tower._TowerImage.SortingOrder = DefenceLayout.TowerOrder;

        var badge = Child(root.Transform, "Badge", 0.25f, ImageOffsetY + 0.04f);
        tower._ShapeSwitch = badge.AddComponent<ObjectSwitch>();
        foreach (string shape in new[] { "Spade", "Heart", "Diamond", "Clover" })
        {
            SpriteCase(badge.Transform, shape, "tower_badge_" + shape.ToLowerInvariant(), DefenceLayout.TowerBadgeOrder);
        }

        tower._ShapeSwitch.SetCase("Spade");
        tower._TowerFirePosition = Child(root.Transform, "FirePosition", 0f, 0.3f).Transform;
        var circle = Sprite(root.Transform, "RangeCircle", "tower_range_circle", DefenceLayout.RangeCircleOrder);
        circle.Size = Vector2.One;
        tower._ArangeCircle = circle.GameObject;
        var mark = Sprite(root.Transform, "TargetMark", "tower_target_mark", DefenceLayout.TargetMarkOrder);
        tower._TargetMark = mark.GameObject;
        tower._Collider = root.AddComponent<BoxCollider2D>();
        tower._Collider.Size = new Vector3(0.62f, 0.8f, 1f);
        tower._Collider.Offset = new Vector3(0f, 0.12f, 0f);
        return root;
    }
}
