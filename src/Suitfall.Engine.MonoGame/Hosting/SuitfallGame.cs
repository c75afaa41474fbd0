using System.Diagnostics;
using System.Runtime;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Suitfall.Engine.MonoGame;

/// <summary>
/// The desktop window: a MonoGame game that hosts an <see cref="EngineRuntime"/>. It opens a
/// resizable window, keeps the portrait game view centred in it, steps the world once per frame at
/// <see cref="Time.TargetFrameRate"/> and draws and presents only the frames whose picture differs
/// from the last one shown (<see cref="EngineRuntime.FrameDiffers"/>, or the window was exposed).
/// In the background (another window has the focus) it steps <see cref="BackgroundFrameRate"/>
/// times a second, and while minimised or hidden it draws nothing. It toggles fullscreen on F11, and
/// can stop after a number of frames and keep the last one as a PNG.
/// </summary>
public sealed class SuitfallGame : Game
{
    /// <summary>Bytes allocated after which the heap is collected (see CollectWhenDue).</summary>
    public const long CollectionBudgetBytes = 4L << 20;

    /// <summary>Frames a second while another window has the focus.</summary>
    public const int BackgroundFrameRate = 10;

    private readonly HostOptions _Options;
    private readonly GraphicsDeviceManager _Graphics;
    private readonly Stopwatch _Clock = new();
    private MonoGameRenderBackend? _Render;
    private MonoGameAudioBackend? _Audio;
    private DesktopPlatform? _Platform;
    private EngineRuntime? _Runtime;
    private GameViewLayout _Layout;
    private long _LastTicks;
    private long _NextFrameDue;
    private int _Frames;
    private int _PacedRate = -1;
    private bool _FrameOpen;
    private bool _CompactPending;
    private long _AllocatedAtCollection;
    private bool _Resizing;
    private bool _InFront = true;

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
        IsFixedTimeStep = false;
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

    /// <summary>Frames the world was stepped.</summary>
    public int FramesStepped { get; private set; }

    /// <summary>Frames drawn and presented (at most <see cref="FramesStepped"/>: unchanged frames are not drawn).</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>False while another window has the input focus.</summary>
    public bool InFront => _InFront;

    /// <summary>True while the window is minimised or hidden.</summary>
    public bool Minimised { get; private set; }

    // Frames are counted where MonoGame draws them or leaves them undrawn; the update it runs before
    // showing the window, and catch-up updates, are steps without a frame of their own.
    private bool LastFrame => _Options.Frames > 0 && _Frames >= _Options.Frames;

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

        _Render = new MonoGameRenderBackend(GraphicsDevice, _Options.PictureScale ?? ChoosePictureScale()) { Layout = _Layout };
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
        var render = _Render;
        _Runtime.Scenes.SceneLoaded += _ =>
        {
            _CompactPending = true;
            render.FreeUnusedAfterNextFrame();
        };
        WindowEvents.Install();
        ApplyPacing();
        _Clock.Start();
    }

    // The scene left behind is garbage now, and so are the large arrays the new scene's pictures were
    // decoded into: one full compacting collection after the new scene's first frame (which put back
    // the pictures it draws that had been freed), while the change's fade still covers the screen,
    // hands their memory back, where the collector would otherwise keep it committed for the next
    // scene to grow into. The C heap, where the driver keeps what it made for the scene left behind
    // (the freed atlas pages among it), is handed back its free pages as well.
    private static void CompactAfterSceneChange()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    // The collector's own budget for new objects is sized to the processor's cache (tens of MiB on
    // a large machine), and each MiB allocated before a collection is fresh memory: a collection
    // after every few MiB lets the same memory be used again. It is a full one, without compacting,
    // since the decoded pictures and other large arrays are only ever freed by a full collection;
    // with a heap of about 10 MB it takes a few milliseconds. A still or busy frame allocates
    // nothing, so this only happens where a scene loads or plays in bursts.
    private void CollectWhenDue()
    {
        long allocated = GC.GetTotalAllocatedBytes(false);
        if (allocated - _AllocatedAtCollection >= CollectionBudgetBytes)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: false);
            _AllocatedAtCollection = GC.GetTotalAllocatedBytes(false);
        }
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
        FramesStepped++;
        if (runtime.Input.GetKeyDown(Key.F11))
        {
            _Graphics.ToggleFullScreen();
        }

        if (_Platform!.QuitRequested)
        {
            Exit();
        }

        FollowWindowState();
        CollectWhenDue();
        ApplyPacing();
        base.Update(gameTime);
    }

    // Decided once per frame, after all the updates MonoGame ran for it: a frame whose picture would
    // equal the one on screen, or any frame while minimised, is neither drawn nor presented. The last
    // frame of a counted run is always drawn (it may be the screenshot).
    protected override bool BeginDraw()
    {
        _Frames++;
        if (!LastFrame && (Minimised || !Runtime.FrameDiffers))
        {
            _Options.Observer?.FrameSkipped(this);
            _FrameOpen = false;
            WaitForNextFrame();
            return false;
        }

        return base.BeginDraw();
    }

    protected override void Draw(GameTime gameTime)
    {
        // The back buffer follows the window (resizes, fullscreen); the view follows the back buffer.
        UpdateLayout();
        var render = RenderBackend;
        render.Layout = _Layout;
        bool last = LastFrame;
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
        if (_CompactPending)
        {
            _CompactPending = false;
            CompactAfterSceneChange();
        }

        _Options.Observer?.FrameDrawn(this);
        _FrameOpen = false;
        if (capture != null)
        {
            Screenshot.Save(capture, _Options.ScreenshotPath!);
            capture.Dispose();
            ScreenshotWritten = _Options.ScreenshotPath;
            Debug.Log($"Host : screenshot of frame {_Frames} written to {_Options.ScreenshotPath}; {FramesDrawn} of the {_Frames} frames were drawn");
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

        WaitForNextFrame();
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

    // Pictures are held at half their size when no view this screen can show would draw them larger:
    // a quarter of the memory, and no detail lost.
    private float ChoosePictureScale()
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        int widest = Math.Max(GameViewLayout.For(display.Width, display.Height).Width, GameViewLayout.For(_Options.WindowWidth, _Options.WindowHeight).Width);
        float scale = widest <= _Options.HalfDetailViewWidth ? 0.5f : 1f;
        Debug.Log($"Host : pictures held at {scale:0.#} of their size (display {display.Width}x{display.Height}, widest game view {widest} px)");
        return scale;
    }

    // Focus and minimising come from the window system between frames; a window that was exposed
    // (uncovered, restored, resized) has lost its picture and is drawn again.
    private void FollowWindowState()
    {
        Minimised = WindowEvents.Minimised(Window.Handle);
        bool front = IsActive;
        if (front != _InFront)
        {
            _InFront = front;
            if (front)
            {
                // Back at the full rate at once: the first frame in front counts the time since the
                // last background frame (at most a tenth of a second), not the whole absence.
                Time.RestartSmoothing();
                Runtime.RequestRedraw();
            }
        }

        if (WindowEvents.TakeExposed())
        {
            Runtime.RequestRedraw();
        }
    }

    // The host paces the frames itself: MonoGame's fixed step keeps the rate but spins through the
    // last part of every wait, where a frame that has nothing to draw would spend most of its
    // processor time. After each frame the host sleeps until the next is due, on a schedule anchored
    // to the previous frame's so that the waits do not add up (a frame that ends late restarts the
    // schedule from now). The world's clock counts real time, so a late frame only steps further.
    private void WaitForNextFrame()
    {
        if (_Options.Unthrottled || _PacedRate <= 0)
        {
            return;
        }

        long period = Stopwatch.Frequency / _PacedRate;
        long now = _Clock.ElapsedTicks;
        _NextFrameDue = Math.Min(_NextFrameDue + period, now + period);
        if (_NextFrameDue <= now)
        {
            _NextFrameDue = now;
            return;
        }

        // Whole milliseconds, rounded up: waking a little late costs nothing, waking early spins.
        Thread.Sleep((int)Math.Ceiling((_NextFrameDue - now) * 1000.0 / Stopwatch.Frequency));
    }

    private void ApplyPacing()
    {
        int rate = _InFront || _Options.Unthrottled ? Time.TargetFrameRate : BackgroundFrameRate;
        if (rate == _PacedRate)
        {
            return;
        }

        // The next frame at a new rate is due one of its periods after this one.
        _PacedRate = rate;
        _NextFrameDue = _Clock.ElapsedTicks;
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
