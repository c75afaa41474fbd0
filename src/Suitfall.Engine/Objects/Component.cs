namespace Suitfall.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The runtime calls Awake when it is added,
/// OnEnable/OnDisable when it becomes active or inactive in the hierarchy, Start before its first
/// Update, then Update and LateUpdate every frame while active and enabled, and OnDestroy when it is
/// destroyed. Coroutines started on a component stop with it.
/// </summary>
public abstract class Component
{
    private bool _Enabled = true;
    private GameObject? _GameObject;

    public GameObject GameObject => _GameObject!;

    public Transform Transform => _GameObject!.Transform;

    public bool IsDestroyed { get; internal set; }

    internal bool Started { get; set; }

    internal bool Awoken { get; set; }

    internal bool EnableRaised { get; set; }

    /// <summary>Set by the runtime when the component's type overrides Update or LateUpdate.</summary>
    internal bool WantsUpdate { get; set; }

    internal bool WantsLateUpdate { get; set; }

    internal int RegistryIndex { get; set; } = -1;

    public bool Enabled
    {
        get => _Enabled;
        set
        {
            if (_Enabled == value)
            {
                return;
            }

            _Enabled = value;
            if (_GameObject == null || !_GameObject.ActiveInHierarchy || IsDestroyed)
            {
                return;
            }

            if (value)
            {
                InvokeEnable();
            }
            else
            {
                InvokeDisable();
            }
        }
    }

    /// <summary>True while the object is active in the hierarchy, the component enabled and not destroyed.</summary>
    public bool IsActiveAndEnabled => _Enabled && !IsDestroyed && _GameObject != null && _GameObject.ActiveInHierarchy;

    public string Name => GameObject.Name;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public Coroutine StartCoroutine(IEnumerator<Wait> routine) => GameObject.Runtime.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => GameObject.Runtime.Coroutines.Stop(coroutine);

    public void StopAllCoroutines() => GameObject.Runtime.Coroutines.StopAll(this);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    internal void Attach(GameObject owner) => _GameObject = owner;

    internal void InvokeAwake()
    {
        if (Awoken)
        {
            return;
        }

        Awoken = true;
        Awake();
    }

    internal void InvokeEnable()
    {
        if (EnableRaised)
        {
            return;
        }

        EnableRaised = true;
        FrameChanges.Mark();
        if (!Started)
        {
            _GameObject?.Runtime.MarkStartsPending();
        }

        OnEnable();
    }

    internal void InvokeDisable()
    {
        if (!EnableRaised)
        {
            return;
        }

        EnableRaised = false;
        FrameChanges.Mark();
        GameObject.Runtime.Coroutines.StopAll(this);
        OnDisable();
    }
}
