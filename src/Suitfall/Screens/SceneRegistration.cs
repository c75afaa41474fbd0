namespace Suitfall.Screens;

/// <summary>
/// Everything the scene manager needs to know of one screen: the template its scene object is made
/// from (also the name of its engine scene), the music it starts, and whether the change into and out
/// of it goes through the fade. A screen that takes data binds it through <see cref="SceneMng.SetBinder"/>.
/// </summary>
public sealed record SceneRegistration(SceneKind Kind, string TemplateName)
{
    public SceneMusic Music { get; init; } = SceneMusic.Keep;

    public bool Fades { get; init; } = true;
}
