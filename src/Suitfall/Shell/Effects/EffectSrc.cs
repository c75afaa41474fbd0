namespace Suitfall.Shell.Effects;

/// <summary>
/// One effect kind as authored: the name of its template, its id, how long a copy plays and how many
/// copies its pool makes at a time.
/// </summary>
public readonly record struct EffectSrc(string effectObject, EffectId effectId, float effectPlayTime, int effectMakeCount)
{
    public string EffectObject => effectObject;

    public EffectId Id => effectId;

    public float EffectPlayTime => effectPlayTime;

    public int EffectMakeCount => effectMakeCount;
}
