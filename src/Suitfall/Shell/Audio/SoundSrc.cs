namespace Suitfall.Shell;

/// <summary>One entry of the sound storage: which clip plays for which sound.</summary>
public sealed class SoundSrc
{
    public SoundSrc(string soundFile, SoundId soundId)
    {
        this.soundFile = soundFile;
        this.soundId = soundId;
    }

    /// <summary>Clip name in content/audio, without extension.</summary>
    public string soundFile;

    public SoundId soundId;
}
