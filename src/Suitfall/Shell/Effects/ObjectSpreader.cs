using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Shell.Effects;

/// <summary>
/// Scatters coin and gem icons from a point and flies them to a target: the picture of goods being
/// credited. Purely visual; the caller credits the goods.
/// </summary>
public sealed class ObjectSpreader : Component
{
    public const int BatchSize = 80;

    /// <summary>The template name of one flying icon; its look is registered by the game.</summary>
    public const string SpreadObjectTemplate = "SpreadObject";

    public SpreaderStorage _SpreaderStorage = SpreaderStorage.CreateDefault();
    public string _SpreadObjectTemplate = SpreadObjectTemplate;
    public Transform _CameraParent = null!;
    public Transform _CanvasParent = null!;

    private Factory? _ObjectFactory;
    private Action<RecycleObject>? _RestoreObject;

    static ObjectSpreader()
    {
        EngineRuntime.RegisterStaticReset(() => Instance = null);
    }

    public static ObjectSpreader? Instance { get; private set; }

    public Factory? ObjectFactory => _ObjectFactory;

    protected override void Start() => Setup();

    private void Setup()
    {
        if (_ObjectFactory != null)
        {
            return;
        }

        if (Instance != null && Instance != this && !Instance.IsDestroyed)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        Instance = this;
        _RestoreObject = RestoreObject;
        _ObjectFactory = new Factory(_SpreadObjectTemplate, _CameraParent, BatchSize);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// Makes <paramref name="count"/> icons of goods <paramref name="id"/> ("Coin" or "Gem") scatter
    /// around <paramref name="startPos"/> and fly to <paramref name="targetPos"/>.
    /// </summary>
    public void SpreadObject(Vector2 startPos, Vector2 targetPos, string id, int count, bool isUI, float radius)
    {
        Setup();

        var kind = Enum.Parse<SpreadObjectId>(id, ignoreCase: false);
        var sprite = _SpreaderStorage.Get(kind);
        for (int i = 0; i < count; i++)
        {
            var obj = _ObjectFactory!.Get<SpreadObject>();
            obj.Destroyed = _RestoreObject;
            obj.Set(sprite, isUI ? _CanvasParent : _CameraParent, startPos, targetPos, isUI, radius);
        }
    }

    public void RestoreObject(RecycleObject obj)
    {
        obj.Destroyed = ActionAutoSetter.Setting(obj.Destroyed, _RestoreObject!, false);
        _ObjectFactory!.Restore(obj);
    }
}
