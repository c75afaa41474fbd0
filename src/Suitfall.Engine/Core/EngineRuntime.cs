using System.Numerics;

namespace Suitfall.Engine;

/// <summary>
/// The world and its frame loop. A host (the desktop window or the headless test host) creates one,
/// gives it backends, and calls <see cref="Step"/> then <see cref="Render"/> once per frame.
/// Everything runs on the thread that calls them.
/// </summary>
public sealed class EngineRuntime
{
    /// <summary>Texture name every render backend provides: one white pixel, for flat fills.</summary>
    public const string WhiteTextureName = "__white";

    private static readonly List<Action> _StaticResets = new();
    private static EngineRuntime? _Current;

    private readonly List<Renderer> _Renderers = new();
    private readonly List<GameObject> _Objects = new();
    private readonly List<Component> _Components = new();

    // Subsets of _Components in the same order, so a frame visits only what has work: components
    // that have not started yet, and those that override Update or LateUpdate.
    private readonly List<Component> _Unstarted = new();
    private readonly List<Component> _Updaters = new();
    private readonly List<Component> _LateUpdaters = new();
    private readonly List<GameObject> _PendingObjectDestroys = new();
    private readonly List<Component> _PendingComponentDestroys = new();
    private readonly List<IDrawPass> _Passes = new();
    private readonly DrawList _DrawList = new();
    private readonly RenderContext _RenderContext;
    private readonly Dictionary<Type, (bool Update, bool Late)> _Overrides = new();
    private bool _PassesDirty;
    private long _DrawnVersion = -1;
    private Vector2 _DrawnScreen = new(-1f, -1f);
    private bool _RedrawRequested;
    private bool _QuittingRaised;
    private bool _StartsPending;
    private int _WhiteTexture = -1;

    public EngineRuntime(IRenderBackend render, IInputBackend input, IAudioBackend audio, IPlatform platform, StoredSettings? settings = null)
    {
        RenderBackend = render;
        InputBackend = input;
        AudioBackend = audio;
        Platform = platform;
        Settings = settings ?? new StoredSettings();
        Coroutines = new CoroutineScheduler();
        Colliders = new ColliderSystem();
        Templates = new TemplateRegistry();
        Scenes = new SceneLoader(this);
        Fonts = new FontLibrary(this);
        Sprites = new SpriteLibrary(this);
        Audio = new AudioSystem(this);
        _RenderContext = new RenderContext(this, _DrawList);
        _Current = this;
        Time.Reset();
    }

    /// <summary>The live runtime (one at a time).</summary>
    public static EngineRuntime Current => _Current ?? throw new InvalidOperationException("No engine runtime is running.");

    public static bool HasCurrent => _Current != null;

    public IRenderBackend RenderBackend { get; }

    public IInputBackend InputBackend { get; }

    public IAudioBackend AudioBackend { get; }

    public IPlatform Platform { get; }

    public StoredSettings Settings { get; }

    public InputState Input { get; } = new();

    public CoroutineScheduler Coroutines { get; }

    public ColliderSystem Colliders { get; }

    public TemplateRegistry Templates { get; }

    public SceneLoader Scenes { get; }

    public FontLibrary Fonts { get; }

    public SpriteLibrary Sprites { get; }

    public AudioSystem Audio { get; }

    public List<Camera> Cameras { get; } = new();

    public IReadOnlyList<Renderer> Renderers => _Renderers;

    /// <summary>Input added by code (a built-in player, a demo) after the device's, through the same path.</summary>
    public ScriptedInput Injected { get; } = new();

    internal void AddRenderer(Renderer renderer) => _Renderers.Add(renderer);

    internal void RemoveRenderer(Renderer renderer) => _Renderers.Remove(renderer);

    /// <summary>When set, only <see cref="Injected"/> moves the pointer; the device's pointer is ignored.</summary>
    public bool PointerInjectionOnly { get; set; }

    /// <summary>The interface's event system, when there is one.</summary>
    public IInterfaceEvents? InterfaceEvents { get; set; }

    /// <summary>The draw list of the last rendered frame (inspected by tests and benchmarks).</summary>
    public DrawList LastDrawList => _DrawList;

    public int WhiteTexture => _WhiteTexture >= 0 ? _WhiteTexture : _WhiteTexture = RenderBackend.LoadTexture(WhiteTextureName);

    public IReadOnlyList<GameObject> Objects => _Objects;

    /// <summary>
    /// False when the next frame would look exactly like the last one rendered: nothing drawn has
    /// changed (<see cref="FrameChanges"/>) and the screen keeps its size. A window host renders and
    /// presents only frames that differ; the world still steps every frame.
    /// </summary>
    public bool FrameDiffers => _RedrawRequested || FrameChanges.Version != _DrawnVersion || Platform.ScreenSize != _DrawnScreen;

    /// <summary>How many frames <see cref="Render"/> has drawn.</summary>
    public int FramesRendered { get; private set; }

    internal int SceneGeneration { get; set; }

    /// <summary>Registers code that clears static state; the test host runs all of them between tests.</summary>
    public static void RegisterStaticReset(Action reset)
    {
        lock (_StaticResets)
        {
            if (!_StaticResets.Contains(reset))
            {
                _StaticResets.Add(reset);
            }
        }
    }

    /// <summary>Clears every registered static state and forgets the current runtime.</summary>
    public static void ResetStatics()
    {
        Action[] resets;
        lock (_StaticResets)
        {
            resets = _StaticResets.ToArray();
        }

        foreach (var reset in resets)
        {
            reset();
        }

        Camera.Main = null;
        _Current = null;
        Time.Reset();
    }

    /// <summary>
    /// Raised once when the host is about to end (the window closed, a quit asked for, the end of a run of
    /// frames): the last moment to write what must not be lost. Runs on the main thread.
    /// </summary>
    public event Action? Quitting;

    /// <summary>Called by the host as it ends; raises <see cref="Quitting"/> the first time only.</summary>
    public void NotifyQuitting()
    {
        if (_QuittingRaised)
        {
            return;
        }

        _QuittingRaised = true;
        _Current = this;
        Quitting?.Invoke();
    }

    /// <summary>Makes this runtime the current one (when a host owns several in turn).</summary>
    public void MakeCurrent() => _Current = this;

    /// <summary>Advances the world by one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Step(float realDelta)
    {
        _Current = this;
        Time.Advance(realDelta);
        Input.BeginFrame();
        if (PointerInjectionOnly)
        {
            // A built-in player drives the pointer: the device may still press keys, but its pointer is ignored.
            var position = Input.PointerPosition;
            bool held = Input.PointerHeld;
            InputBackend.Poll(Input);
            Input.RestorePointer(position, held);
        }
        else
        {
            InputBackend.Poll(Input);
        }

        Injected.Poll(Input);

        RunStarts();
        bool taken = InterfaceEvents?.ProcessPointer(this) ?? false;
        Colliders.ProcessPointer(this, taken);

        int count = _Updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _Updaters[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                c.Update();
            }
        }

        Coroutines.Tick();

        count = _LateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _LateUpdaters[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                c.LateUpdate();
            }
        }

        Colliders.ProcessOverlaps();
        ProcessDestroys();
        Scenes.ProcessPending();
        ProcessDestroys();
    }

    /// <summary>Builds the frame's draw list from every camera and canvas and hands it to the renderer.</summary>
    public void Render()
    {
        _Current = this;
        _DrawList.Clear();
        _DrawList.ClearColor = Color.Black;
        _RenderContext.BeginFrame();
        if (_PassesDirty)
        {
            // Insertion sort: stable, so passes of equal order keep the order they were added in.
            for (int i = 1; i < _Passes.Count; i++)
            {
                var pass = _Passes[i];
                int j = i - 1;
                while (j >= 0 && _Passes[j].PassOrder > pass.PassOrder)
                {
                    _Passes[j + 1] = _Passes[j];
                    j--;
                }

                _Passes[j + 1] = pass;
            }

            _PassesDirty = false;
        }

        for (int i = 0; i < _Passes.Count; i++)
        {
            var pass = _Passes[i];
            if (pass.PassEnabled)
            {
                pass.Emit(_RenderContext);
            }
        }

        RenderBackend.Render(_DrawList);

        // Marks made while the list was filled (layouts done on the way) are part of this picture.
        _DrawnVersion = FrameChanges.Version;
        _DrawnScreen = _RenderContext.ScreenSize;
        _RedrawRequested = false;
        FramesRendered++;
    }

    /// <summary>Makes the next frame draw even though nothing in the world changed (the window was exposed).</summary>
    public void RequestRedraw() => _RedrawRequested = true;

    /// <summary>Adds a draw pass (cameras and canvases add themselves).</summary>
    public void AddDrawPass(IDrawPass pass)
    {
        _Passes.Add(pass);
        _PassesDirty = true;
        FrameChanges.Mark();
    }

    public void RemoveDrawPass(IDrawPass pass)
    {
        _Passes.Remove(pass);
        FrameChanges.Mark();
    }

    /// <summary>Call when a pass's order changes.</summary>
    public void InvalidatePassOrder()
    {
        _PassesDirty = true;
        FrameChanges.Mark();
    }

    /// <summary>Finds an active object by name (slow; for tests and tools).</summary>
    public GameObject? Find(string name)
    {
        for (int i = 0; i < _Objects.Count; i++)
        {
            if (_Objects[i].Name == name && !_Objects[i].IsDestroyed)
            {
                return _Objects[i];
            }
        }

        return null;
    }

    internal void RegisterObject(GameObject obj)
    {
        obj.SceneGeneration = SceneGeneration;
        _Objects.Add(obj);
    }

    internal void RegisterComponent(Component component)
    {
        var type = component.GetType();
        if (!_Overrides.TryGetValue(type, out var o))
        {
            o = (Overrides(type, nameof(Component.Update)), Overrides(type, nameof(Component.LateUpdate)));
            _Overrides[type] = o;
        }

        component.WantsUpdate = o.Update;
        component.WantsLateUpdate = o.Late;
        component.RegistryIndex = _Components.Count;
        _Components.Add(component);
        _Unstarted.Add(component);
        if (o.Update)
        {
            _Updaters.Add(component);
        }

        if (o.Late)
        {
            _LateUpdaters.Add(component);
        }
    }

    internal void DestroyObject(GameObject obj)
    {
        if (!_PendingObjectDestroys.Contains(obj))
        {
            _PendingObjectDestroys.Add(obj);
        }
    }

    internal void DestroyComponent(Component component)
    {
        if (!_PendingComponentDestroys.Contains(component))
        {
            _PendingComponentDestroys.Add(component);
        }
    }

    internal void DestroySceneObjects()
    {
        for (int i = 0; i < _Objects.Count; i++)
        {
            var o = _Objects[i];
            if (!o.IsDestroyed && o.Transform.Parent == null && !o.KeepAcrossScenes)
            {
                DestroyObject(o);
            }
        }

        ProcessDestroys();
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
        return m != null && m.DeclaringType != typeof(Component);
    }

    /// <summary>A component that has not started became active and enabled: the next frame runs the starts.</summary>
    internal void MarkStartsPending() => _StartsPending = true;

    // One pass in registration order; components registered by a Start join the same pass. Those
    // that started (or were destroyed) leave the list, the inactive ones wait for a later frame.
    // A component can only become ready to start through its OnEnable, which marks the pass as
    // needed, so frames in which nothing was enabled skip it.
    private void RunStarts()
    {
        if (!_StartsPending)
        {
            return;
        }

        _StartsPending = false;
        int write = 0;
        for (int i = 0; i < _Unstarted.Count; i++)
        {
            var c = _Unstarted[i];
            if (c.Started || c.IsDestroyed)
            {
                continue;
            }

            if (c.IsActiveAndEnabled)
            {
                c.Started = true;
                c.Start();
                continue;
            }

            if (write != i)
            {
                _Unstarted[write] = c;
            }

            write++;
        }

        _Unstarted.RemoveRange(write, _Unstarted.Count - write);
    }

    private void ProcessDestroys()
    {
        if (_PendingObjectDestroys.Count == 0 && _PendingComponentDestroys.Count == 0)
        {
            return;
        }

        FrameChanges.Mark();

        while (_PendingComponentDestroys.Count > 0)
        {
            var c = _PendingComponentDestroys[^1];
            _PendingComponentDestroys.RemoveAt(_PendingComponentDestroys.Count - 1);
            DestroyComponentNow(c);
            c.GameObject.RemoveComponent(c);
        }

        while (_PendingObjectDestroys.Count > 0)
        {
            var o = _PendingObjectDestroys[^1];
            _PendingObjectDestroys.RemoveAt(_PendingObjectDestroys.Count - 1);
            if (!o.IsDestroyed)
            {
                DestroyTree(o);
                o.Transform.DetachFromParentForDestroy();
            }
        }

        int write = 0;
        for (int i = 0; i < _Components.Count; i++)
        {
            var c = _Components[i];
            if (c != null && !c.IsDestroyed)
            {
                c.RegistryIndex = write;
                _Components[write++] = c;
            }
        }

        _Components.RemoveRange(write, _Components.Count - write);
        RemoveDestroyed(_Unstarted);
        RemoveDestroyed(_Updaters);
        RemoveDestroyed(_LateUpdaters);
        _Objects.RemoveAll(o => o.IsDestroyed);
    }

    private static void RemoveDestroyed(List<Component> list)
    {
        int write = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i].IsDestroyed)
            {
                list[write++] = list[i];
            }
        }

        list.RemoveRange(write, list.Count - write);
    }

    private void DestroyTree(GameObject o)
    {
        for (int i = o.Transform.ChildCount - 1; i >= 0; i--)
        {
            DestroyTree(o.Transform.GetChild(i).GameObject);
        }

        var comps = o.Components;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            DestroyComponentNow(comps[i]);
        }

        o.IsDestroyed = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c.EnableRaised)
        {
            c.InvokeDisable();
        }

        Coroutines.StopAll(c);
        try
        {
            c.OnDestroy();
        }
        finally
        {
            c.IsDestroyed = true;
        }
    }
}
