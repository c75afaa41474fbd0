namespace Suitfall.Engine;

/// <summary>
/// Counts the changes that can alter the drawn picture. Every setter of something a frame draws
/// (transforms, renderers, texts, cameras, canvases, interface graphics and groups, particles,
/// activation and enabling) marks a change when its value really changes, so a frame in which no
/// count was added looks exactly like the one drawn before it, and a host can leave it undrawn
/// (<see cref="EngineRuntime.FrameDiffers"/>). The count only grows: it is shared by every runtime,
/// and a mark seen by a runtime that did not need it costs one extra draw, never a missed one.
/// </summary>
public static class FrameChanges
{
    private static long _Version = 1;

    /// <summary>The number of changes so far.</summary>
    public static long Version => _Version;

    /// <summary>Something drawn changed (or may have): the next frame is drawn again.</summary>
    public static void Mark() => _Version++;

    /// <summary>Stores <paramref name="value"/> and marks a change when it differs from <paramref name="field"/>.</summary>
    internal static void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _Version++;
        }
    }
}
