namespace Suitfall.Shell.Effects;

/// <summary>The authored effect kinds, looked up by id through a map built on first use.</summary>
public sealed class EffectStorage
{
    private readonly EffectSrc[] effectSrcs;
    private Dictionary<EffectId, EffectSrc>? dicEffects;

    public EffectStorage(EffectSrc[] effectSrcs)
    {
        this.effectSrcs = effectSrcs;
    }

    public IReadOnlyList<EffectSrc> EffectSrcs => effectSrcs;

    /// <summary>The kind of <paramref name="id"/>; an id nobody authored is an error.</summary>
    public EffectSrc Get(EffectId id)
    {
        if (dicEffects == null)
        {
            dicEffects = new Dictionary<EffectId, EffectSrc>(effectSrcs.Length);
            for (int i = 0; i < effectSrcs.Length; i++)
            {
                dicEffects[effectSrcs[i].Id] = effectSrcs[i];
            }
        }

        return dicEffects.TryGetValue(id, out var src)
            ? src
            : throw new KeyNotFoundException("no effect is authored for " + id);
    }
}
