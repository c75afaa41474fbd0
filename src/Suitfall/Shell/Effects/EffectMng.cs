using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Shell.Effects;

/// <summary>
/// Plays pooled effects by id under the current scene's world or interface effect root. The pool of
/// an id is made on its first play and kept for the whole run.
/// </summary>
public sealed class EffectMng : Managers<EffectMng>
{
    private readonly Dictionary<EffectId, EffectData> _Dictionary = new();
    private EffectStorage? effectStorage;
    private Transform? _EffectParent;
    private Transform? _UIEffectParent;

    /// <summary>The authored effect kinds (the effect templates must be registered with the runtime).</summary>
    public void Init(EffectStorage storage) => effectStorage = storage;

    /// <summary>Takes the new scene's world and interface effect roots; later plays go under them.</summary>
    public void SceneChange(Transform effectParent, Transform uiEffectParent)
    {
        _EffectParent = effectParent;
        _UIEffectParent = uiEffectParent;
    }

    public Effect PlayEffect(EffectId id, EffectParent parentType, Vector3 pos, bool isLocalPos)
    {
        var root = (parentType == EffectParent.Canvas ? _UIEffectParent : _EffectParent) ?? Transform;
        return GetData(id).Play(root, pos, isLocalPos);
    }

    public T PlayEffect<T>(EffectId id, EffectParent parentType, Vector3 pos, bool isLocalPos) where T : Effect =>
        (T)PlayEffect(id, parentType, pos, isLocalPos);

    public void RestoreAllEffect(EffectId id)
    {
        if (_Dictionary.TryGetValue(id, out var data))
        {
            data.RestoreAll();
        }
    }

    /// <summary>The copies of <paramref name="id"/> now playing (none before its first play).</summary>
    public IReadOnlyList<Effect> GetPlayingEffects(EffectId id) =>
        _Dictionary.TryGetValue(id, out var data) ? data.UsingEffects : Array.Empty<Effect>();

    /// <summary>The pool of <paramref name="id"/>, or null before its first play.</summary>
    public EffectData? GetEffectData(EffectId id) => _Dictionary.GetValueOrDefault(id);

    private EffectData GetData(EffectId id)
    {
        if (!_Dictionary.TryGetValue(id, out var data))
        {
            var storage = effectStorage ?? throw new InvalidOperationException("EffectMng has no effect storage");
            var src = storage.Get(id);
            data = new EffectData(src.EffectObject, Transform, src.EffectMakeCount, src.EffectPlayTime);
            _Dictionary.Add(id, data);
        }

        return data;
    }
}
