using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Suitfall.Engine.MonoGame;

/// <summary>
/// The desktop window: a MonoGame game that hosts an <see cref="EngineRuntime"/>. It opens a
/// resizable window, keeps the portrait game view centred in it, steps and draws the world once per
/// frame at <see cref="Time.TargetFrameRate"/>, toggles fullscreen on F11, and can stop after a
/// number of frames and keep the last one as a PNG.
/// </summary>
public sealed class SuitfallGame : Game
{
    private readonly HostOptions _Options;
    private readonly GraphicsDeviceManager _Graphics;
    private readonly Stopwatch _Clock = new();
    private MonoGameRenderBackend? _Render;
    private MonoGameAudioBackend? _Audio;
    private DesktopPlatform? _Platform;
    private EngineRuntime? _Runtime;
    private GameViewLayout _Layout;
    private long _LastTicks;
    private int _PacedRate = -1;
    private bool _FrameOpen;
    private bool _Resizing;

    public SuitfallGame(HostOptions options)
    {
        _Options = options;
        _Layout = GameViewLayout.For(options.WindowWidth, options.WindowHeight);
        _Graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowWidth,
            PreferredBackBufferHeight = options.WindowHeight,
            SynchronizeWithVerticalRetrace = !options.Unthrottled,
            GraphicsProfile = GraphicsProfile.HiDef,
            HardwareModeSwitch = false,
            PreferMultiSampling = false,
        };
        Window.Title = "Suitfall";
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        IsFixedTimeStep = !options.Unthrottled;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Exiting += (_, _) => _Runtime?.NotifyQuitting();
    }

    /// <summary>Asks the game to end after the current frame, as the window's close does (safe from any thread, e.g. a signal handler).</summary>
    public void RequestQuit() => _Platform?.Quit();

    /// <summary>True once the window and its graphics device exist (failures before that mean no display).</summary>
    public bool DisplayReady { get; private set; }

    public EngineRuntime Runtime => _Runtime ?? throw new InvalidOperationException("The host has not started yet.");

    public MonoGameRenderBackend RenderBackend => _Render ?? throw new InvalidOperationException("The host has not started yet.");

    public GameViewLayout Layout => _Layout;

    public int FramesDrawn { get; private set; }

    /// <summary>Seconds from the start of the process to the end of the first drawn frame.</summary>
    public double FirstFrameSeconds { get; private set; } = -1;

    /// <summary>The screenshot that was written, when one was asked for.</summary>
    public string? ScreenshotWritten { get; private set; }

    protected override void Initialize()
    {
        base.Initialize();

        // SDL quietly falls back to drawing off screen when the display it was given cannot be
        // opened; a window nobody can see counts as no window, unless that driver was asked for.
        string? driver = SdlNative.CurrentVideoDriver();
        if (driver is "offscreen" or "dummy" && !(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") ?? string.Empty).Contains(driver, StringComparison.Ordinal))
        {
            throw new InvalidOperationException($"no display could be opened (DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")}), and SDL fell back to its {driver} driver");
        }

        DisplayReady = true;
        UpdateLayout();

        _Render = new MonoGameRenderBackend(GraphicsDevice) { Layout = _Layout };
        _Audio = new MonoGameAudioBackend(_Options.Audio);
        _Platform = new DesktopPlatform(() => _Layout, _Options.DataFolder);
        // The mouse and keys from the window's own events; polled states where SDL offers no event watch.
        var events = new WindowInputEvents();
        bool heard = SdlEventWatch.Install(events);
        if (!heard)
        {
            Debug.LogWarning("Input : SDL's event watch is not available; the mouse and keys are polled once a frame");
        }

        var input = new MonoGameInputBackend(() => _Layout, () => IsActive, heard ? events : null);
        _Runtime = new EngineRuntime(_Render, input, _Audio, _Platform, _Options.Settings);
        _Options.Setup(_Runtime);
        ApplyPacing();
        _Clock.Start();
    }

    protected override void Update(GameTime gameTime)
    {
        if (!_FrameOpen)
        {
            _FrameOpen = true;
            _Options.Observer?.FrameStarting(this);
        }

        long now = _Clock.ElapsedTicks;
        float delta = _LastTicks == 0 && FramesDrawn == 0
            ? 1f / Math.Max(1, Time.TargetFrameRate)
            : (float)((now - _LastTicks) / (double)Stopwatch.Frequency);
        _LastTicks = now;

        var runtime = Runtime;
        runtime.Step(delta);
        if (runtime.Input.GetKeyDown(Key.F11))
        {
            _Graphics.ToggleFullScreen();
        }

        if (_Platform!.QuitRequested)
        {
            Exit();
        }

        ApplyPacing();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        // The back buffer follows the window (resizes, fullscreen); the view follows the back buffer.
        UpdateLayout();
        var render = RenderBackend;
        render.Layout = _Layout;
        bool last = _Options.Frames > 0 && FramesDrawn + 1 >= _Options.Frames;
        RenderTarget2D? capture = null;
        if (last && _Options.ScreenshotPath != null)
        {
            capture = new RenderTarget2D(GraphicsDevice, _Layout.Width, _Layout.Height, false, SurfaceFormat.Color, DepthFormat.None);
            render.CaptureTarget = capture;
        }

        try
        {
            Runtime.Render();
        }
        finally
        {
            render.CaptureTarget = null;
        }

        FramesDrawn++;
        _Options.Observer?.FrameDrawn(this);
        _FrameOpen = false;
        if (capture != null)
        {
            Screenshot.Save(capture, _Options.ScreenshotPath!);
            capture.Dispose();
            ScreenshotWritten = _Options.ScreenshotPath;
            Debug.Log($"Host : screenshot of frame {FramesDrawn} written to {_Options.ScreenshotPath}");
        }

        if (last)
        {
            Exit();
        }

        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (FirstFrameSeconds < 0)
        {
            using var self = Process.GetCurrentProcess();
            FirstFrameSeconds = (DateTime.Now - self.StartTime).TotalSeconds;
            Debug.Log($"Host : first frame shown {FirstFrameSeconds * 1000:0} ms after start");
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            SdlEventWatch.Uninstall();
            _Render?.Dispose();
            _Audio?.Dispose();
        }

        base.Dispose(disposing);
    }

    private void ApplyPacing()
    {
        int rate = Time.TargetFrameRate;
        if (rate == _PacedRate)
        {
            return;
        }

        _PacedRate = rate;
        IsFixedTimeStep = !_Options.Unthrottled && rate > 0;
        if (rate > 0)
        {
            TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / rate);
        }
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_Resizing)
        {
            return;
        }

        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }

        _Resizing = true;
        try
        {
            if (!_Graphics.IsFullScreen && (_Graphics.PreferredBackBufferWidth != bounds.Width || _Graphics.PreferredBackBufferHeight != bounds.Height))
            {
                _Graphics.PreferredBackBufferWidth = bounds.Width;
                _Graphics.PreferredBackBufferHeight = bounds.Height;
                _Graphics.ApplyChanges();
            }
        }
        finally
        {
            _Resizing = false;
        }

        UpdateLayout();
    }

    private void UpdateLayout()
    {
        var pp = GraphicsDevice.PresentationParameters;
        _Layout = GameViewLayout.For(pp.BackBufferWidth, pp.BackBufferHeight);
    }
}
