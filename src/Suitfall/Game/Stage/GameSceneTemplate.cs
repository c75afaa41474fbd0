using System.Numerics;
using Suitfall.Engine;
using Suitfall.Game.Defence;
using Suitfall.Game.Solitaire;
using Suitfall.Shell;

namespace Suitfall.Game.Stage;

/// <summary>
/// The stage scene as it is built: the defence camera at world (0, 0) and the solitaire camera at
/// (30, 0), both showing the whole reference screen; the defence half around the origin; the
/// solitaire half around x = 30; the effect roots; the pointer source; the interface canvas.
/// </summary>
public static class GameSceneTemplate
{
    public static readonly Color Meadow = Color.FromBytes(203, 238, 170);

    public static void Register(EngineRuntime runtime) => runtime.Templates.Register(GameScene.TemplateName, Build);

    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject(GameScene.TemplateName, parent);
        var scene = root.AddComponent<GameScene>();
        float half = ScreenData._HeightResolution / 200f;

        var defenceCamera = Camera(root.Transform, "DefenceCamera", Vector3.Zero, half, 0f);
        defenceCamera.ClearsBackground = true;
        defenceCamera.BackgroundColor = Meadow;
        var solitaireCamera = Camera(root.Transform, "SolitaireCamera", new Vector3(ScreenMng.HalvesDistance, 0f, 0f), half, 1f);
        scene._CamerasInScene.Add(defenceCamera);
        scene._CamerasInScene.Add(solitaireCamera);

        scene._DefenceLayer = GameObject.Instantiate(DefenceTemplateNames.DefenceLayer, root.Transform).GetComponent<DefenceLayer>()!;

        var solitaireRoot = new GameObject("SolitaireRoot", root.Transform);
        solitaireRoot.Transform.LocalPosition = new Vector3(ScreenMng.HalvesDistance, 0f, 0f);
        scene._SolitaireLayer = SolitaireBoardTemplate.Build(solitaireRoot.Transform);

        var effects = new GameObject("EffectRoot", root.Transform);
        scene._EffectRoot = effects.Transform;
        var uiEffects = new GameObject("UiEffectRoot", root.Transform);
        uiEffects.Transform.LocalPosition = new Vector3(0f, DefenceLayout.BannerY, 0f);
        scene._UIEffectRoot = uiEffects.Transform;

        var input = new GameObject("InputController", root.Transform).AddComponent<InputController_2D>();
        var zero = scene._SolitaireLayer.Transform.Find("ZeroPoint");
        if (zero != null)
        {
            input._ZeroPoints.Add(zero);
        }

        scene._InputController = input;
        scene._GameUIController = GameUITemplate.Build(root.Transform);
        root.AddComponent<StageKeys>()._Scene = scene;
        return root;
    }

    private static Camera Camera(Transform parent, string name, Vector3 position, float halfHeight, float depth)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = position;
        var camera = obj.AddComponent<Engine.Camera>();
        camera.OrthographicSize = halfHeight;
        camera.Depth = depth;
        return camera;
    }
}
