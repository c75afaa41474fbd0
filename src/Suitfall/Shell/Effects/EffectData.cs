/*
 * Lends out copies of one effect template and takes them back. Play draws a copy from the Factory,
 * places it, starts its countdown and hooks RestoreEffect to its Destroyed callback; when the time
 * runs out, Effect.End raises that callback and the copy returns to the pool. RestoreAll takes
 * back the playing copies early, without that callback.
 */
using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Shell.Effects;

/// <summary>
/// The pool of one effect kind and the copies of it now playing. A copy that ends goes back under
/// the default parent, so pooled copies outlive the scene that played them.
/// </summary>
public sealed class EffectData
{
    private readonly Factory _Factory;
    private readonly string _TemplateObject;
    private readonly Transform _DefaultParent;
    private readonly float _PlayTime;
    private readonly List<Effect> _UsingEffects;
    private readonly Action<RecycleObject> _RestoreEffect;

    public EffectData(string templateObject, Transform defaultParent, int makeCount, float playTime)
    {
        _TemplateObject = templateObject;
        _DefaultParent = defaultParent;
        _PlayTime = playTime;
        // Throws when makeCount is below 1, since the pool grows by that many copies at a time.
        _Factory = new Factory(templateObject, defaultParent, makeCount);
        _UsingEffects = new List<Effect>(makeCount);
        // One delegate is kept so that the same instance is hooked on each play and unhooked on
        // each return.
        _RestoreEffect = RestoreEffect;
    }

    public float PlayTime => _PlayTime;

    public string TemplateObject => _TemplateObject;

    public Factory Factory => _Factory;

    /// <summary>Copies now playing, oldest first.</summary>
    public IReadOnlyList<Effect> UsingEffects => _UsingEffects;

    public Effect Play(Transform parent, Vector3 pos, bool isLocalPos)
    {
        var effect = _Factory.Get<Effect>();
        var t = effect.Transform;
        // The parent comes first because a local position is relative to it.
        t.SetParent(parent, false);
        if (isLocalPos)
        {
            t.LocalPosition = pos;
        }
        else
        {
            t.Position = pos;
        }

        t.LocalScale = Vector3.One;
        effect.Play(_PlayTime);
        effect.Destroyed = Shell.ActionAutoSetter.Setting(effect.Destroyed, _RestoreEffect, true);
        _UsingEffects.Add(effect);
        return effect;
    }

    public void RestoreEffect(RecycleObject obj)
    {
        var effect = (Effect)obj;
        effect.Destroyed = Shell.ActionAutoSetter.Setting(effect.Destroyed, _RestoreEffect, false);
        effect.Transform.SetParent(_DefaultParent, false);
        _Factory.Restore(effect);
        _UsingEffects.Remove(effect);
    }

    public void RestoreAll()
    {
        // The list is left whole during the loop and cleared afterwards; removing entries on the
        // way would shift the rest and skip copies.
        for (int i = 0; i < _UsingEffects.Count; i++)
        {
            var effect = _UsingEffects[i];
            effect.Destroyed = Shell.ActionAutoSetter.Setting(effect.Destroyed, _RestoreEffect, false);
            effect.Transform.SetParent(_DefaultParent, false);
            _Factory.Restore(effect);
        }

        _UsingEffects.Clear();
    }
}
