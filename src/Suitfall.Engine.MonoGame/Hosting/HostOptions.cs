namespace Suitfall.Engine.MonoGame;

/// <summary>How the desktop host opens its window and runs the world.</summary>
public sealed class HostOptions
{
    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    /// <summary>Quit after this many frames (the last one is drawn); 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    /// <summary>Write the last of <see cref="Frames"/> as a PNG here.</summary>
    public string? ScreenshotPath { get; init; }

    public required string DataFolder { get; init; }

    public StoredSettings? Settings { get; init; }

    /// <summary>Draw as fast as possible: no vertical sync, no frame pacing (benchmarks).</summary>
    public bool Unthrottled { get; init; }

    /// <summary>Open the sound device (when false everything plays silently at once).</summary>
    public bool Audio { get; init; } = true;

    /// <summary>Registers faces, templates and scenes and loads the first scene; runs once the window exists.</summary>
    public required Action<EngineRuntime> Setup { get; init; }

    /// <summary>
    /// Page pixels per picture pixel on the device: 1 holds the pictures at the size they are made,
    /// 0.5 at half of it. Unset, the host chooses half when neither the window nor the display can
    /// hold a game view wider than <see cref="HalfDetailViewWidth"/>.
    /// </summary>
    public float? PictureScale { get; init; }

    /// <summary>The widest game view (pixels) that never shows the pictures at more than half the size they are made at.</summary>
    public int HalfDetailViewWidth { get; init; } = 1080;

    /// <summary>Told about every frame (benchmarks).</summary>
    public IFrameObserver? Observer { get; init; }
}
