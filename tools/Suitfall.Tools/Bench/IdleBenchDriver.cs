using System.Diagnostics;
using Suitfall.App;
using Suitfall.Engine;
using Suitfall.Engine.MonoGame;
using Suitfall.Game.Stage;
using Suitfall.Screens;
using Suitfall.Shell;

namespace Suitfall.Tools.Bench;

/// <summary>
/// Runs the idle benchmark inside the window: once the stage plays it measures the moving stage for
/// a few seconds, then puts the game into each still state in turn (paused, a question over the
/// paused stage, another window in front, minimised), lets it settle and measures the process's
/// processor time over the state's seconds; at the end it brings the window back and notes how the
/// first frames in front step. Processor time is read only at the edges of a measurement.
/// </summary>
public sealed class IdleBenchDriver : Component
{
    private const double Settle = 3.0;
    private const double MovingSeconds = 5.0;
    private const double HideAfter = 0.5;

    private readonly List<IdleBenchFigures> _Figures = new();
    private SuitfallGame? _Game;
    private IReadOnlyList<IdleBenchPhase> _Phases = Array.Empty<IdleBenchPhase>();
    private double _Seconds = 20.0;
    private int _Index = -2;
    private double _EnteredAt;
    private bool _Measuring;
    private TimeSpan _Cpu;
    private int _Stepped;
    private int _Drawn;
    private double _ReturnedAt = -1;
    private int _ReturnStepped;

    public GameScene? Scene { get; private set; }

    public SuitfallGame Game => _Game!;

    public IReadOnlyList<IdleBenchFigures> Figures => _Figures;

    public IdleBenchFigures? Moving { get; private set; }

    public double ReturnFirstDelta { get; private set; } = -1;

    public double ReturnSmoothDelta { get; private set; } = -1;

    public int ReturnFramesFirstSecond { get; private set; } = -1;

    public bool Done { get; private set; }

    /// <summary>Set by a phase when its state could not be reached as meant (the figure then counts as missed).</summary>
    public string? Failure { get; set; }

    /// <summary>A phase that hides the window when minimising had no effect sets this.</summary>
    public bool HideWhenNotMinimised { get; set; }

    /// <summary>The window is being brought back: the first frame in front is noted.</summary>
    public bool Returning { get; set; }

    public static IdleBenchDriver Create(SuitfallGame game, IReadOnlyList<IdleBenchPhase> phases, double seconds)
    {
        var keeper = new GameObject("IdleBench");
        GameObject.DontDestroyOnLoad(keeper);
        var driver = keeper.AddComponent<IdleBenchDriver>();
        driver._Game = game;
        driver._Phases = phases;
        driver._Seconds = seconds;
        return driver;
    }

    protected override void Update()
    {
        double now = Time.RealtimeSinceStartup;
        if (Done)
        {
            return;
        }

        if (_Index == -2)
        {
            var scene = SceneMng.HasInstance ? SceneMng.Instance.GetNowScene() as GameScene : null;
            if (scene != null && scene._DefenceLayer.StageStarted)
            {
                Scene = scene;
                _Index = -1;
                _EnteredAt = now;
            }

            return;
        }

        if (Returning)
        {
            WatchReturn(now);
            return;
        }

        double length = _Index < 0 ? MovingSeconds : _Seconds;
        if (HideWhenNotMinimised && !Game.Minimised && now - _EnteredAt >= HideAfter)
        {
            HideWhenNotMinimised = false;
            BenchWindowControl.Hide(Game.Window.Handle);
        }

        if (!_Measuring && now - _EnteredAt >= Settle)
        {
            _Measuring = true;
            _Cpu = ProcessorTime();
            _Stepped = Game.FramesStepped;
            _Drawn = Game.FramesDrawn;
        }
        else if (_Measuring && now - _EnteredAt >= Settle + length)
        {
            Finish(now);
        }
    }

    private static TimeSpan ProcessorTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    private void Finish(double now)
    {
        double seconds = now - _EnteredAt - Settle;
        double percent = (ProcessorTime() - _Cpu).TotalSeconds / seconds * 100.0;
        var phase = _Index >= 0 ? _Phases[_Index] : null;
        var figures = new IdleBenchFigures(phase?.Name ?? "the stage playing", phase?.TargetPercent ?? double.PositiveInfinity, percent, seconds,
            Game.FramesStepped - _Stepped, Game.FramesDrawn - _Drawn, Failure);
        if (phase == null)
        {
            Moving = figures;
        }
        else
        {
            _Figures.Add(figures);
            phase.Leave?.Invoke(this);
        }

        Failure = null;
        _Measuring = false;
        _Index++;
        _EnteredAt = now;
        if (_Index < _Phases.Count)
        {
            _Phases[_Index].Enter(this);
        }
        else
        {
            Returning = true;
        }
    }

    private void WatchReturn(double now)
    {
        if (_ReturnedAt < 0)
        {
            if (Game.InFront)
            {
                _ReturnedAt = now;
                _ReturnStepped = Game.FramesStepped;
                ReturnFirstDelta = Time.DeltaTime;
                ReturnSmoothDelta = Time.SmoothDeltaTime;
            }
            else if (now - _EnteredAt > 10.0)
            {
                Done = true;
                Game.Exit();
            }

            return;
        }

        if (now - _ReturnedAt >= 1.0)
        {
            ReturnFramesFirstSecond = Game.FramesStepped - _ReturnStepped;
            Done = true;
            Game.Exit();
        }
    }
}
