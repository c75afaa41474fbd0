using Suitfall.Data.Maps;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Game.Defence.Tiles;

/// <summary>
/// The view of one board tile: which picture it shows (road with its variant, wall with its
/// decoration, tower pad, start or destination), the start's lock and the destination's smoke.
/// </summary>
public sealed class StageTile : Component
{
    public const string RoadCase = "Road";
    public const string WallCase = "Wall";
    public const string PlainImageCode = "0";

    public ObjectSwitch _ImageSwitch = null!;
    public ObjectSwitch _RoadSwitch = null!;
    public ObjectSwitch _DecorationSwitch = null!;
    public List<SpriteRenderer> _TileSprites = new();
    public List<Renderer> _ParticleRenderers = new();
    public GameObject? _Lock;
    public GameObject? _Smoke;

    public void Init(TileType type, string imageCode)
    {
        switch (type)
        {
            case TileType.Road:
            case TileType.MonsterMovePoint:
                _ImageSwitch.SetCase(RoadCase);
                _RoadSwitch.SetCase(string.IsNullOrEmpty(imageCode) ? PlainImageCode : imageCode);
                break;
            case TileType.Wall:
                _ImageSwitch.SetCase(WallCase);
                _DecorationSwitch.SetCase(string.IsNullOrEmpty(imageCode) ? PlainImageCode : imageCode);
                break;
            default:
                _ImageSwitch.SetCase(type.ToString());
                break;
        }

        _Lock?.SetActive(false);
        _Smoke?.SetActive(false);
    }

    /// <summary>Raises the draw order by a board row: 4 per row for the pictures, one more for the particles.</summary>
    public void AddDepth(int d)
    {
        for (int i = 0; i < _TileSprites.Count; i++)
        {
            _TileSprites[i].SortingOrder += 4 * d;
        }

        for (int i = 0; i < _ParticleRenderers.Count; i++)
        {
            _ParticleRenderers[i].SortingOrder += 4 * d + 1;
        }
    }

    public void SetOnLock() => _Lock?.SetActive(true);

    public void SetOnSmoke() => _Smoke?.SetActive(true);

    public void SetOffSmoke() => _Smoke?.SetActive(false);

    public bool IsLocked => _Lock != null && _Lock.ActiveSelf;

    public bool IsSmoking => _Smoke != null && _Smoke.ActiveSelf;
}
