using Suitfall.Data.Maps;
using Suitfall.Engine;
using Suitfall.Game.Defence.PositionOrder;
using Suitfall.Game.Stage;
using Suitfall.Screens;
using Suitfall.Shell;

namespace Suitfall.Game.Defence.Tiles;

/// <summary>
/// Builds the board of the stage's map at stage start: one tile view per tile laid out in a 13-wide
/// grid, a marker on every tower position and route point, handed to the tower and monster
/// controllers. Locks the start when no more monsters come and smokes the destination when three
/// lives or fewer are left.
/// </summary>
public sealed class TileDeploymentController : Component, IStageStart, ISolitaireCompleted, IGoLobby
{
    public const float TileSpacing = 0.69f;

    /// <summary>Above this many lives the destination does not smoke.</summary>
    public const int SmokeLifeThreshold = 3;

    public Transform _TileParent = null!;
    public string _Tile = DefenceTemplateNames.StageTile;
    public PositionOrderer _TileGrid = null!;
    public string _TowerPosition = DefenceTemplateNames.TowerPosition;
    public string _MonsterMovePoint = DefenceTemplateNames.MonsterMovePoint;

    private List<MapInfo> _MapInfos = new();
    private List<Tile> _NowStageTiles = new();
    private StageTile? _MonsterStartPointTile;
    private StageTile? _MonsterDestinationPointTile;
    private BindData? _BindData;
    private readonly List<StageTile> _Views = new();

    /// <summary>Where the map index comes from, and who receives the tower positions and the route.</summary>
    public sealed record BindData(DefenceLayer _DefenceLayer, Action<Transform[], int[]>? _GetTowerPositions, Action<Transform[]>? _GetMonsterMovePoints);

    public StageTile? MonsterStartPointTile => _MonsterStartPointTile;

    public StageTile? MonsterDestinationPointTile => _MonsterDestinationPointTile;

    /// <summary>The tile views of the current board, in map reading order.</summary>
    public IReadOnlyList<StageTile> Views => _Views;

    public void Bind(BindData data)
    {
        _BindData = data;
        _MapInfos = MapDataLeader.GetMapInfos();
    }

    public void StageStart()
    {
        var data = _BindData ?? throw new InvalidOperationException("TileDeploymentController is not bound");
        var map = _MapInfos[data._DefenceLayer.MapIndex];
        _NowStageTiles = map.GetTiles();
        var towerPositions = new Transform[map._TowerCount];
        var routePoints = new Transform[map._MonsterMovePointCount];
        var depths = new int[map._TowerCount];
        _TileGrid.Transforms.Clear();
        _Views.Clear();
        _MonsterStartPointTile = null;
        _MonsterDestinationPointTile = null;
        for (int k = 0; k < _NowStageTiles.Count; k++)
        {
            var tile = _NowStageTiles[k];
            var view = GameObject.Instantiate(_Tile, _TileParent).GetComponent<StageTile>()
                       ?? throw new InvalidOperationException("template '" + _Tile + "' has no StageTile");
            var type = tile.GetTileType();
            view.Init(type, tile._ImageCode);
            int row = k / MapDataLeader._TileMapWidth;
            view.AddDepth(row);
            _TileGrid.Transforms.Add(view.Transform);
            _Views.Add(view);
            switch (type)
            {
                case TileType.MonsterStartPosition:
                case TileType.MonsterMovePoint:
                case TileType.MonsterDestination:
                    routePoints[tile._Index] = Marker(_MonsterMovePoint, view);
                    if (type == TileType.MonsterDestination)
                    {
                        _MonsterDestinationPointTile = view;
                    }
                    else if (type == TileType.MonsterStartPosition)
                    {
                        _MonsterStartPointTile = view;
                    }

                    break;
                case TileType.TowerPosition:
                    towerPositions[tile._Index] = Marker(_TowerPosition, view);
                    depths[tile._Index] = row;
                    break;
            }
        }

        _TileGrid.Distance_X = TileSpacing;
        _TileGrid.Distance_Y = TileSpacing;
        _TileGrid.Distance_Z = 0f;
        _TileGrid.ApplyTableOrder(TableAnchor.BottomMiddle, Axis2D.XY, MapDataLeader._TileMapWidth, 0);
        data._GetTowerPositions?.Invoke(towerPositions, depths);
        data._GetMonsterMovePoints?.Invoke(routePoints);
    }

    public void SolitaireCompleted() => _MonsterStartPointTile?.SetOnLock();

    public void LifeUpdate(int value)
    {
        if (_MonsterDestinationPointTile == null)
        {
            return;
        }

        if (value > SmokeLifeThreshold)
        {
            _MonsterDestinationPointTile.SetOffSmoke();
        }
        else
        {
            _MonsterDestinationPointTile.SetOnSmoke();
        }
    }

    public void GoLobby()
    {
        for (int i = _TileParent.ChildCount - 1; i >= 0; i--)
        {
            var child = _TileParent.GetChild(i).GameObject;
            child.SetActive(false);
            GameObject.Destroy(child);
        }

        _Views.Clear();
        _TileGrid.Transforms.Clear();
        _MonsterStartPointTile = null;
        _MonsterDestinationPointTile = null;
    }

    private Transform Marker(string template, StageTile view)
    {
        var marker = GameObject.Instantiate(template, view.Transform);
        marker.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        return marker.Transform;
    }
}
