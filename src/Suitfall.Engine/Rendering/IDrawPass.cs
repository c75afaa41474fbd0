namespace Suitfall.Engine;

/// <summary>
/// Something that adds to the frame's draw list: a world camera, an interface canvas. Passes draw in
/// ascending <see cref="PassOrder"/>; cameras use their depth, canvases sort above every camera.
/// </summary>
public interface IDrawPass
{
    float PassOrder { get; }

    bool PassEnabled { get; }

    void Emit(RenderContext context);
}
