using System.Numerics;

namespace Suitfall.Engine;

/// <summary>
/// The frame loop without a window, on a manual clock: a test steps frames with a chosen delta and
/// injects the pointer and keys. Disposing it resets all static state so the next test starts clean.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly Action<LogLevel, string> _Sink;
    private readonly string _DataFolder;
    private readonly bool _OwnsDataFolder;

    /// <param name="settings">The stored settings; by default a file "settings.json" in the data folder.</param>
    public HeadlessHost(int screenWidth = 1080, int screenHeight = 1920, string? dataFolder = null, StoredSettings? settings = null)
    {
        EngineRuntime.ResetStatics();
        _OwnsDataFolder = dataFolder == null;
        _DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "suitfall-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_DataFolder);
        Platform = new HeadlessPlatform(new Vector2(screenWidth, screenHeight), _DataFolder);
        Render = new NullRenderBackend();
        Audio = new NullAudioBackend();
        Input = new ScriptedInput();
        Runtime = new EngineRuntime(Render, Input, Audio, Platform, settings ?? new StoredSettings(Path.Combine(_DataFolder, "settings.json")));
        _Sink = (level, message) => Logs.Add((level, message));
        Debug.AddSink(_Sink);
    }

    public EngineRuntime Runtime { get; }

    public HeadlessPlatform Platform { get; }

    public NullRenderBackend Render { get; }

    public NullAudioBackend Audio { get; }

    public ScriptedInput Input { get; }

    public string DataFolder => _DataFolder;

    /// <summary>Every line logged since the host started.</summary>
    public List<(LogLevel Level, string Message)> Logs { get; } = new();

    public bool Logged(LogLevel level, string message) => Logs.Contains((level, message));

    /// <summary>Runs frames of <paramref name="delta"/> seconds each.</summary>
    public void Step(int frames = 1, float delta = 1f / 60f)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(delta);
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float delta = 1f / 60f)
    {
        double end = Time.RealtimeSinceStartup + seconds - 1e-6;
        while (Time.RealtimeSinceStartup < end)
        {
            Runtime.Step(delta);
        }
    }

    /// <summary>Steps and renders a frame, returning its draw list.</summary>
    public DrawList StepAndRender(float delta = 1f / 60f)
    {
        Runtime.Step(delta);
        Runtime.Render();
        return Runtime.LastDrawList;
    }

    /// <summary>
    /// Steps a frame and renders it only when its picture differs from the last one rendered, as
    /// the window does; true when it was rendered.
    /// </summary>
    public bool StepAndRenderChanged(float delta = 1f / 60f)
    {
        Runtime.Step(delta);
        if (!Runtime.FrameDiffers)
        {
            return false;
        }

        Runtime.Render();
        return true;
    }

    public void PointerDown(Vector2 screen) => Input.PointerDown(screen);

    public void PointerMove(Vector2 screen) => Input.PointerMove(screen);

    public void PointerUp(Vector2 screen) => Input.PointerUp(screen);

    /// <summary>Presses and releases at a point over two frames.</summary>
    public void Tap(Vector2 screen)
    {
        Input.PointerDown(screen);
        Step();
        Input.PointerUp(screen);
        Step();
    }

    /// <summary>Drags from one point to another over <paramref name="frames"/> frames, then releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Input.PointerDown(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Input.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }

        Input.PointerUp(to);
        Step();
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public void PressKey(Key key)
    {
        Input.KeyDown(key);
        Step();
        Input.KeyUp(key);
        Step();
    }

    /// <summary>Ends the run as a window closing does: <see cref="EngineRuntime.Quitting"/> is raised (once).</summary>
    public void Quit() => Runtime.NotifyQuitting();

    public void Dispose()
    {
        Quit();
        Debug.RemoveSink(_Sink);
        EngineRuntime.ResetStatics();
        if (_OwnsDataFolder)
        {
            try
            {
                Directory.Delete(_DataFolder, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
