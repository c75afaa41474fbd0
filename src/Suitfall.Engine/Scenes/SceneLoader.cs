namespace Suitfall.Engine;

/// <summary>
/// Engine scenes by name. Loading one (at the end of the current frame) destroys every object not
/// kept across scenes, then runs the scene's builder.
/// </summary>
public sealed class SceneLoader
{
    private readonly Dictionary<string, Action> _Builders = new(StringComparer.Ordinal);
    private readonly EngineRuntime _Runtime;
    private string? _Pending;

    internal SceneLoader(EngineRuntime runtime)
    {
        _Runtime = runtime;
    }

    public string ActiveScene { get; private set; } = string.Empty;

    /// <summary>Raised after a scene's builder has run, with the scene's name.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action builder) => _Builders[name] = builder;

    public bool Contains(string name) => _Builders.ContainsKey(name);

    /// <summary>Loads the scene at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!_Builders.ContainsKey(name))
        {
            throw new KeyNotFoundException($"No scene is registered under '{name}'.");
        }

        _Pending = name;
    }

    /// <summary>Loads the scene now (start-up, tests).</summary>
    public void LoadImmediately(string name)
    {
        _Pending = name;
        ProcessPending();
    }

    internal void ProcessPending()
    {
        if (_Pending == null)
        {
            return;
        }

        string name = _Pending;
        _Pending = null;
        _Runtime.DestroySceneObjects();
        ActiveScene = name;
        _Runtime.SceneGeneration++;
        _Builders[name]();
        SceneLoaded?.Invoke(name);
    }
}
