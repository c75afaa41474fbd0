using System.Numerics;

namespace Suitfall.Game.Stage;

/// <summary>
/// What the stage asks of the tutorial overlay: the anchors of its steps, then to show the first
/// one. The overlay decides whether a step was already completed and chains the steps itself.
/// </summary>
public interface ITutorialSteps
{
    /// <summary>Screen reference units per world unit of the stage's cameras.</summary>
    float SceneCameraRate { get; }

    /// <summary>Half the reference screen, added to a camera-relative point to reach the canvas's corner origin.</summary>
    Vector2 SceneHalfSize { get; }

    /// <summary>A step is on screen: the cards and the focus-loss pause wait for it.</summary>
    bool IsShown { get; }

    void SetTutorialMaskData(TutorialMaskData data);

    void ShowTutorial(string id);
}
