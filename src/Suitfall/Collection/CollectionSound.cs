using Suitfall.Shell;

namespace Suitfall.Collection;

/// <summary>The collection screens' sounds; silent while there is no audio manager.</summary>
internal static class CollectionSound
{
    public static void Click() => Play(SoundId.ButtonClick, 1f);

    public static void Play(SoundId id, float volume)
    {
        if (AudioMng.HasInstance)
        {
            AudioMng.Instance.PlaySound(id, volume);
        }
    }
}
