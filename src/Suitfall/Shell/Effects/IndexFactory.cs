/*
 * Reuses a fixed set of copies by moving a cursor round a list that the constructor fills. Get
 * never makes a new copy, so a caller may receive one that is still showing and must set its state
 * afresh.
 */
using Suitfall.Engine;

namespace Suitfall.Shell.Effects;

/// <summary>
/// A fixed ring of copies made at once. Objects are handed out in cyclic order whether or not they
/// are still in use; restoring only deactivates.
/// </summary>
public sealed class IndexFactory
{
    private readonly List<RecycleObject> _List;
    private readonly int defaultPoolSize;
    private int _UsedIndex;

    public IndexFactory(string templateName, Transform parent, int defaultpoolsize)
        : this(p => Factory.FromTemplate(templateName, p), parent, defaultpoolsize)
    {
    }

    public IndexFactory(Func<Transform, RecycleObject> templateObject, Transform parent, int defaultpoolsize)
    {
        defaultPoolSize = defaultpoolsize;
        // A negative size would make the List constructor throw; clamped to 0, it gives an empty
        // ring.
        _List = new List<RecycleObject>(Math.Max(0, defaultpoolsize));
        for (int i = 0; i < defaultpoolsize; i++)
        {
            var obj = templateObject(parent);
            obj.GameObject.SetActive(false);
            _List.Add(obj);
        }
    }

    public int HaveCount => _List.Count;

    public int Size => _List.Count;

    public IReadOnlyList<RecycleObject> List => _List;

    public RecycleObject Get()
    {
        // Wraps to the start: with three copies, the fourth call returns the first again. An empty
        // ring makes the read below throw.
        if (_UsedIndex >= _List.Count)
        {
            _UsedIndex = 0;
        }

        var obj = _List[_UsedIndex++];
        obj.GameObject.SetActive(true);
        return obj;
    }

    /// <summary>
    /// Moves only the cursor; active copies stay on show, unlike with RestoreAll.
    /// </summary>
    public void IndexReset() => _UsedIndex = 0;

    public void RestoreAll()
    {
        _UsedIndex = 0;
        for (int i = 0; i < _List.Count; i++)
        {
            _List[i].GameObject.SetActive(false);
        }
    }

    public void Restore(RecycleObject obj) => obj.GameObject.SetActive(false);
}
