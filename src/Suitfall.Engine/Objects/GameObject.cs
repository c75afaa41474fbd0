/*
 * Keeps a scene object's components and works out whether it is active; its place in the tree
 * comes from its Transform, which the searches over children and parents follow. Construction
 * attaches the transform and registers the object with the current runtime, and AddComponent then
 * attaches, registers and wakes each further component. SetActive writes the object's own flag,
 * and RefreshActiveInHierarchy combines that with the parent's cached result, enables or disables
 * the components and passes a change down. Transform.SetParent runs the same refresh, so
 * reparenting can switch an object on or off. Destruction is handed to the runtime.
 */
namespace Suitfall.Engine;

/// <summary>
/// A node of the scene: a name, an active flag, a transform and a list of components.
/// Objects live in the runtime's world from construction until they are destroyed.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _Components = new(4);
    private bool _ActiveSelf = true;
    /// <summary>
    /// Cached result of the last refresh. It starts false, so the refresh during construction sees
    /// a change and enables what is already attached.
    /// </summary>
    private bool _ActiveInHierarchy;
    /// <summary>
    /// Camera shifts its culling mask right by this number and tests the lowest bit: layer 3 is
    /// drawn when the mask contains 8.
    /// </summary>
    private int _Layer;

    public GameObject(string name = "GameObject", Transform? parent = null, bool ui = false)
    {
        Name = name;
        Runtime = EngineRuntime.Current;
        Transform = ui ? new RectTransform() : new Transform();
        // Attach comes before SetParent, which refreshes the active state through the transform's
        // GameObject and skips that step while it is null.
        Transform.Attach(this);
        _Components.Add(Transform);
        Runtime.RegisterObject(this);
        if (parent != null)
        {
            Transform.SetParent(parent, false);
            // Copied once, here; a later SetParent leaves the layer as it is.
            Layer = parent.GameObject.Layer;
        }

        // Needed for an object without a parent. With one, SetParent has already refreshed, and
        // this call finds nothing changed.
        RefreshActiveInHierarchy();
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>The drawing layer (0..31): a camera draws the layers in its culling mask.</summary>
    public int Layer
    {
        get => _Layer;
        set => FrameChanges.Set(ref _Layer, value);
    }

    public Transform Transform { get; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public EngineRuntime Runtime { get; }

    public bool ActiveSelf => _ActiveSelf;

    public bool ActiveInHierarchy => _ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept across scene loads (managers, the hub, the fade overlay).</summary>
    public bool KeepAcrossScenes { get; internal set; }

    /// <summary>Which scene load created it; objects of earlier loads are destroyed by the next load.</summary>
    internal int SceneGeneration { get; set; }

    public IReadOnlyList<Component> Components => _Components;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        // The component is attached, listed and registered before it wakes, so its Awake can
        // already use GameObject and find itself through GetComponent. Awake runs on an inactive
        // object too; enabling then waits for the refresh that activates it.
        component.Attach(this);
        _Components.Add(component);
        Runtime.RegisterComponent(component);
        component.InvokeAwake();
        if (_ActiveInHierarchy && component.Enabled)
        {
            component.InvokeEnable();
        }

        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // Searches in the order of adding, so the transform comes first and the earliest match
        // wins. T may be an interface. Destroyed components can still be in the list and are
        // passed over.
        for (int i = 0; i < _Components.Count; i++)
        {
            if (_Components[i] is T match && !_Components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _Components.Count; i++)
        {
            if (_Components[i] is T match && !_Components[i].IsDestroyed)
            {
                // Appends without clearing, which lets GetComponentsInChildren gather a whole
                // subtree in one list.
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of that type on this object or a descendant (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || _ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null)
            {
                return own;
            }
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // Leaving here drops the whole subtree, because an object under an inactive parent is
        // inactive as well.
        if (!includeInactive && !_ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts with this object itself, and looks at inactive objects too.
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public void SetActive(bool value)
    {
        if (_ActiveSelf == value)
        {
            return;
        }

        _ActiveSelf = value;
        // Under an inactive parent only the own flag changes; the refresh still yields false and
        // calls no component.
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        bool now = !IsDestroyed && _ActiveSelf && (parent == null || parent.GameObject._ActiveInHierarchy);
        if (now == _ActiveInHierarchy)
        {
            return;
        }

        // Stored before the callbacks and the descent: components see the new state, and each
        // child reads this field as its parent's. A child switched off by its own flag stays false
        // when the parent turns on, so the walk ends there.
        _ActiveInHierarchy = now;
        for (int i = 0; i < _Components.Count; i++)
        {
            var c = _Components[i];
            if (!c.Enabled || c.IsDestroyed)
            {
                continue;
            }

            if (now)
            {
                c.InvokeEnable();
            }
            else
            {
                c.InvokeDisable();
            }
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
        }
    }

    internal void RemoveComponent(Component component) => _Components.Remove(component);

    /// <summary>Destroys the object and its descendants at the end of the frame (they stop at once).</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyed)
        {
            return;
        }

        obj.Runtime.DestroyObject(obj);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed)
        {
            return;
        }

        if (component is Transform)
        {
            // An object keeps its transform for life, so destroying the transform means destroying
            // the object.
            Destroy(component.GameObject);
            return;
        }

        component.GameObject.Runtime.DestroyComponent(component);
    }

    /// <summary>Marks the object (with its children) to survive scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj)
    {
        // The mark goes on the root, so passing a nested child keeps its whole tree.
        obj.Transform.Root.GameObject.KeepAcrossScenes = true;
    }

    /// <summary>Instantiates the template registered under <paramref name="templateName"/>.</summary>
    public static GameObject Instantiate(string templateName, Transform? parent = null) =>
        EngineRuntime.Current.Templates.Instantiate(templateName, parent);

    public override string ToString() => Name;
}
