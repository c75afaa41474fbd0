namespace Suitfall.Engine.MonoGame;

/// <summary>Hooks around each frame of the desktop host, for measurements.</summary>
public interface IFrameObserver
{
    /// <summary>Before the world steps.</summary>
    void FrameStarting(SuitfallGame game);

    /// <summary>After the frame's draw list has been drawn (before it is presented).</summary>
    void FrameDrawn(SuitfallGame game);

    /// <summary>After a frame that was stepped but not drawn (nothing on screen changed, or the window is minimised).</summary>
    void FrameSkipped(SuitfallGame game)
    {
    }
}
