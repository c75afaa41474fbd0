using Suitfall.Engine;

namespace Suitfall.Screens;

/// <summary>The screen between the lobby (or a stage) and a new stage: it moves on to the stage at once.</summary>
public sealed class BeforeGameScene : Scenes
{
    public const string TemplateName = nameof(SceneKind.BeforeGameScene);

    public static void Register(TemplateRegistry templates) =>
        templates.Register(TemplateName, parent =>
        {
            var obj = new GameObject(TemplateName, parent);
            obj.AddComponent<BeforeGameScene>();
            return obj;
        });

    protected override void Start() => StartCoroutine(MoveOn());

    private static IEnumerator<Wait> MoveOn()
    {
        yield return Wait.Seconds(0f);
        SceneMng.Instance.SceneChange(SceneKind.GameScene);
    }
}
