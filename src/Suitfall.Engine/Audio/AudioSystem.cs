namespace Suitfall.Engine;

/// <summary>The game's access to sound: clips by name, one-shot effects and music players.</summary>
public sealed class AudioSystem
{
    private readonly Dictionary<string, int> _Clips = new(StringComparer.Ordinal);
    private readonly EngineRuntime _Runtime;

    internal AudioSystem(EngineRuntime runtime)
    {
        _Runtime = runtime;
    }

    public bool HasDevice => _Runtime.AudioBackend.HasDevice;

    public int GetClip(string name)
    {
        if (!_Clips.TryGetValue(name, out int clip))
        {
            clip = _Runtime.AudioBackend.LoadClip(name);
            _Clips[name] = clip;
        }

        return clip;
    }

    public float GetClipLength(int clip) => _Runtime.AudioBackend.GetClipLength(clip);

    public void PlayOneShot(int clip, float volume)
    {
        if (volume > 0f)
        {
            _Runtime.AudioBackend.PlayOneShot(clip, Math.Clamp(volume, 0f, 1f));
        }
    }

    public IMusicChannel CreateMusicChannel() => _Runtime.AudioBackend.CreateMusicChannel();
}
