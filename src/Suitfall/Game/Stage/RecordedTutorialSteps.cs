using System.Numerics;
using Suitfall.Shell;

namespace Suitfall.Game.Stage;

/// <summary>
/// Keeps the registered steps and the requests to show one, without drawing anything: the stage's
/// tutorial receiver until the tutorial overlay exists (and in tests).
/// </summary>
public sealed class RecordedTutorialSteps : ITutorialSteps
{
    public float SceneCameraRate => ScreenData.UnitsPerWorldUnit;

    public Vector2 SceneHalfSize => new(ScreenData._WidthResolution * 0.5f, ScreenData._HeightResolution * 0.5f);

    public List<TutorialMaskData> Steps { get; } = new();

    public List<string> Shown { get; } = new();

    /// <summary>Set by a test to stand for a step on screen; nothing is ever drawn.</summary>
    public bool IsShown { get; set; }

    public void SetTutorialMaskData(TutorialMaskData data) => Steps.Add(data);

    public void ShowTutorial(string id) => Shown.Add(id);
}
