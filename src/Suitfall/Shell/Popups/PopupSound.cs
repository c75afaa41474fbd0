namespace Suitfall.Shell;

/// <summary>The sounds of the popups, at full factor; silent while there is no audio manager.</summary>
internal static class PopupSound
{
    public static void Play(SoundId id)
    {
        if (AudioMng.HasInstance)
        {
            AudioMng.Instance.PlaySound(id, 1f);
        }
    }
}
