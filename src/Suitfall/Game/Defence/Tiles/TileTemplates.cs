using Suitfall.Data.Maps;
using Suitfall.Engine;
using Suitfall.Shell;
using static Suitfall.Shell.TemplateKit;

namespace Suitfall.Game.Defence.Tiles;

/// <summary>The tile view and the two board markers.</summary>
public static class TileTemplates
{
    public static void Register(EngineRuntime runtime)
    {
        runtime.Templates.Register(DefenceTemplateNames.StageTile, BuildTile);
        runtime.Templates.Register(DefenceTemplateNames.TowerPosition, parent => Root(DefenceTemplateNames.TowerPosition, parent));
        runtime.Templates.Register(DefenceTemplateNames.MonsterMovePoint, parent =>
        {
            var go = Root(DefenceTemplateNames.MonsterMovePoint, parent);
            var ring = go.AddComponent<SpriteRenderer>();
            ring.Sprite = runtime.Sprites.Get("tile_route_marker");
            ring.SortingOrder = DefenceLayout.RouteMarkerOrder;
            ring.Color = Color.White.WithAlpha(0.6f);
            return go;
        });
    }

    private static GameObject BuildTile(Transform? parent)
    {
        var root = Root(DefenceTemplateNames.StageTile, parent, 0f, DefenceLayout.BoardBottom);
        var tile = root.AddComponent<StageTile>();
        var image = Child(root.Transform, "Image");
        tile._ImageSwitch = image.AddComponent<ObjectSwitch>();

        var road = Case(image.Transform, StageTile.RoadCase);
        tile._RoadSwitch = road.AddComponent<ObjectSwitch>();
        for (int i = 0; i < MapRules.RoadImageCodes.Length; i++)
        {
            string code = MapRules.RoadImageCodes[i].ToString();
            tile._TileSprites.Add(SpriteCase(road.Transform, code, "tile_road_" + code, DefenceLayout.TileOrder));
        }

        var wall = Case(image.Transform, StageTile.WallCase);
        tile._DecorationSwitch = wall.AddComponent<ObjectSwitch>();
        for (int i = 0; i < MapRules.WallImageCodes.Length; i++)
        {
            string code = MapRules.WallImageCodes[i].ToString();
            tile._TileSprites.Add(SpriteCase(wall.Transform, code, "tile_wall_" + code, DefenceLayout.TileOrder));
        }

        tile._TileSprites.Add(SpriteCase(image.Transform, nameof(TileType.TowerPosition), "tile_tower_pad", DefenceLayout.TileOrder));
        tile._TileSprites.Add(SpriteCase(image.Transform, nameof(TileType.MonsterStartPosition), "tile_monster_start", DefenceLayout.TileOrder));
        var destination = Case(image.Transform, nameof(TileType.MonsterDestination));
        var house = destination.AddComponent<SpriteRenderer>();
        house.Sprite = root.Runtime.Sprites.Get("tile_destination");
        house.SortingOrder = DefenceLayout.TileOrder;
        tile._TileSprites.Add(house);

        var smoke = Child(destination.Transform, "Smoke", 0.17f, 0.36f);
        tile._Smoke = smoke;
        tile._TileSprites.Add(Sprite(smoke.Transform, "Puff", "tile_destination_smoke", DefenceLayout.SmokeOrder));
        var puffs = smoke.AddComponent<ParticleEmitter>();
        puffs.Sprite = root.Runtime.Sprites.Get("tile_destination_smoke");
        puffs.Emitting = true;
        puffs.Rate = 2.5f;
        puffs.LifeMin = 1.2f;
        puffs.LifeMax = 1.8f;
        puffs.SpeedMin = 0.15f;
        puffs.SpeedMax = 0.3f;
        puffs.Direction = 80f;
        puffs.Spread = 30f;
        puffs.StartSize = 0.18f;
        puffs.EndSize = 0.4f;
        puffs.StartColor = Color.White.WithAlpha(0.8f);
        puffs.EndColor = Color.White.WithAlpha(0f);
        puffs.Capacity = 8;
        puffs.DeltaSource = GameTimeMng.GetDeltaTime;
        puffs.SortingOrder = DefenceLayout.SmokeOrder;
        tile._ParticleRenderers.Add(puffs);

        var lockPicture = Sprite(root.Transform, "Lock", "tile_start_lock", DefenceLayout.LockOrder, 0f, 0.05f);
        tile._Lock = lockPicture.GameObject;
        tile._TileSprites.Add(lockPicture);
        lockPicture.GameObject.SetActive(false);
        smoke.SetActive(false);
        return root;
    }
}
