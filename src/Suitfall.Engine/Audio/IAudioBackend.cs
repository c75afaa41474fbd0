namespace Suitfall.Engine;

/// <summary>Sound output. A backend without a device plays nothing and fails nothing.</summary>
public interface IAudioBackend
{
    /// <summary>False when there is no sound device (everything then plays silently).</summary>
    bool HasDevice { get; }

    /// <summary>Loads content/audio/NAME.wav; throws naming the file when it is missing.</summary>
    int LoadClip(string name);

    /// <summary>Length of a loaded clip in seconds.</summary>
    float GetClipLength(int clip);

    void PlayOneShot(int clip, float volume);

    IMusicChannel CreateMusicChannel();
}
