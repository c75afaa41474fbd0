using System.Numerics;
using Suitfall.Engine;
using Suitfall.Game.Defence.Effects;
using Suitfall.Game.Defence.Monsters;
using Suitfall.Game.Defence.PositionOrder;
using Suitfall.Game.Defence.Tiles;
using Suitfall.Game.Defence.Towers;
using Suitfall.Shell.Effects;
using static Suitfall.Shell.TemplateKit;

namespace Suitfall.Game.Defence;

/// <summary>
/// Registers every template of the defence half: the layer with its controllers, the meadow and the
/// board frame, the tiles and markers, monsters, towers, effects and the lives.
/// </summary>
public static class DefenceTemplates
{
    public static void Register(EngineRuntime runtime)
    {
        TileTemplates.Register(runtime);
        MonsterTemplates.Register(runtime);
        TowerTemplates.Register(runtime);
        EffectTemplates.Register(runtime);
        runtime.Templates.Register(DefenceTemplateNames.LifeGray, parent =>
            Sprite(parent!, "LifeGray", "ui_life_empty", DefenceLayout.LifeOrder).GameObject);
        runtime.Templates.Register(DefenceTemplateNames.LifeImage, parent =>
            Sprite(parent!, "Life", "ui_life", DefenceLayout.LifeOrder + 1).GameObject);
        runtime.Templates.Register(DefenceTemplateNames.DefenceLayer, BuildLayer);
    }

    private static GameObject BuildLayer(Transform? parent)
    {
        var root = Root(DefenceTemplateNames.DefenceLayer, parent);
        var layer = root.AddComponent<DefenceLayer>();
        BuildMeadow(root.Transform);

        var frame = Sprite(root.Transform, "BoardFrame", "bg_board_frame", DefenceLayout.FrameOrder, 0f, DefenceLayout.BoardCentreY);
        frame.DrawMode = SpriteDrawMode.Sliced;
        frame.Size = new Vector2(DefenceLayout.BoardWidth + 2f * DefenceLayout.FrameMargin, DefenceLayout.BoardHeight + 2f * DefenceLayout.FrameMargin);

        var tiles = Child(root.Transform, "TileDeployment");
        layer._TileDeploymentController = tiles.AddComponent<TileDeploymentController>();
        layer._TileDeploymentController._TileGrid = tiles.AddComponent<PositionOrderer>();
        layer._TileDeploymentController._TileParent = Child(tiles.Transform, "TileParent").Transform;

        var towers = Child(root.Transform, "Towers");
        layer._TowerController = towers.AddComponent<TowerController>();
        layer._TowerController._TowerParent = Child(towers.Transform, "TowerParent").Transform;

        var monsters = Child(root.Transform, "Monsters");
        layer._MonsterController = monsters.AddComponent<MonsterController>();
        layer._MonsterController._MonsterParent = Child(monsters.Transform, "MonsterParent").Transform;

        var lives = Child(root.Transform, "Lives");
        layer._LifeController = lives.AddComponent<LifeController>();
        layer._LifeController._LifeParent = Child(lives.Transform, "LifeParent", DefenceLayout.LivesX, DefenceLayout.LivesY).Transform;

        var box = Child(root.Transform, "RewardBox", 0f, DefenceLayout.BoardBottom + 1.2f);
        var reward = box.AddComponent<DefenceCompletedRewardObject>();
        reward._ButtonImage = box.AddComponent<SpriteRenderer>();
        reward._ButtonImage.SortingOrder = DefenceLayout.RewardOrder;
        reward._NormalBoxImage = root.Runtime.Sprites.Get("reward_box_normal");
        reward._UpgradedBoxImage = root.Runtime.Sprites.Get("reward_box_upgraded");
        reward._ButtonImage.Sprite = reward._NormalBoxImage;
        var collider = box.AddComponent<BoxCollider2D>();
        collider.Size = new Vector3(1.3f, 1.3f, 1f);
        collider.Offset = new Vector3(0f, 0.5f, -1f);
        reward._Animator = box.AddComponent<ClipPlayer>();
        reward._Animator.AddClip(DefenceCompletedRewardObject.PlayTrigger, 0.6f, t =>
        {
            float s = t < 0.6f ? 0.2f + t / 0.6f * 1.0f : 1.2f - (t - 0.6f) / 0.4f * 0.2f;
            box.Transform.LocalScale = new Vector3(s, s, 1f);
        });
        layer._DefenceCompletedRewardObject = reward;

        var area = Child(root.Transform, "DefenceTableArea", 0f, DefenceLayout.BoardCentreY);
        area.Transform.LocalScale = new Vector3(DefenceLayout.BoardWidth, DefenceLayout.BoardHeight, 1f);
        layer._DefenceTableTutorialTransform = area.Transform;
        return root;
    }

    // The meadow tile repeats without seams; it covers the upper half of any portrait screen.
    private static void BuildMeadow(Transform parent)
    {
        var meadow = Child(parent, "Meadow");
        var sprite = meadow.Runtime.Sprites.Get("bg_meadow_tile");
        float step = sprite.WorldSize.X;
        for (int row = 0; row < 6; row++)
        {
            for (int col = -3; col <= 3; col++)
            {
                var tile = Child(meadow.Transform, "M", col * step, row * step + step * 0.5f - 0.3f);
                var r = tile.AddComponent<SpriteRenderer>();
                r.Sprite = sprite;
                r.SortingOrder = DefenceLayout.BackgroundOrder;
            }
        }
    }
}
