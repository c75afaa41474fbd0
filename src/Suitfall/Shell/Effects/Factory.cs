using Suitfall.Engine;

namespace Suitfall.Shell.Effects;

/// <summary>
/// A growing stack of idle copies of one template. A request on an empty pool makes one whole batch;
/// the last object handed back is the first handed out again. The pool never shrinks.
/// </summary>
public sealed class Factory
{
    private readonly List<RecycleObject> pool;
    private readonly int defaultPoolSize;
    private readonly Func<Transform, RecycleObject> templateObject;
    private readonly Transform parent;

    /// <summary>A pool of the template registered under <paramref name="templateName"/>; no copy is made yet.</summary>
    public Factory(string templateName, Transform parent, int defaultpoolsize)
        : this(p => FromTemplate(templateName, p), parent, defaultpoolsize)
    {
    }

    /// <summary>A pool whose copies are made by <paramref name="templateObject"/> under the given parent.</summary>
    public Factory(Func<Transform, RecycleObject> templateObject, Transform parent, int defaultpoolsize)
    {
        if (defaultpoolsize < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(defaultpoolsize), defaultpoolsize, "a pool grows by at least one object");
        }

        this.templateObject = templateObject;
        this.parent = parent;
        defaultPoolSize = defaultpoolsize;
        pool = new List<RecycleObject>(defaultpoolsize);
    }

    /// <summary>Idle objects waiting in the pool.</summary>
    public int HaveCount => pool.Count;

    /// <summary>Every copy this pool has made.</summary>
    public int MadeCount { get; private set; }

    public int DefaultPoolSize => defaultPoolSize;

    /// <summary>An active object: the one restored last, or one of a new batch when none is idle.</summary>
    public RecycleObject Get()
    {
        if (pool.Count == 0)
        {
            CreatePool();
        }

        var obj = pool[^1];
        pool.RemoveAt(pool.Count - 1);
        obj.GameObject.SetActive(true);
        return obj;
    }

    public T Get<T>() where T : RecycleObject => (T)Get();

    /// <summary>Deactivates the object and puts it back on top of the pool; its parent is left as it is.</summary>
    public void Restore(RecycleObject obj)
    {
        obj.GameObject.SetActive(false);
        pool.Add(obj);
    }

    /// <summary>Makes one batch of inactive copies under the parent.</summary>
    public void CreatePool()
    {
        for (int i = 0; i < defaultPoolSize; i++)
        {
            var obj = templateObject(parent);
            obj.GameObject.SetActive(false);
            pool.Add(obj);
            MadeCount++;
        }
    }

    internal static RecycleObject FromTemplate(string templateName, Transform parent)
    {
        var go = GameObject.Instantiate(templateName, parent);
        return go.GetComponent<RecycleObject>()
               ?? throw new InvalidOperationException("template '" + templateName + "' has no pooled component");
    }
}
