namespace Suitfall.Engine;

/// <summary>Sound without a device: nothing is heard; what was played is recorded for tests.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly List<string> _Names = new();

    public bool HasDevice => false;

    /// <summary>Names of the one-shot clips played, in order, with their volumes.</summary>
    public List<(string Clip, float Volume)> Played { get; } = new();

    public List<NullMusicChannel> Channels { get; } = new();

    public int LoadClip(string name)
    {
        int i = _Names.IndexOf(name);
        if (i >= 0)
        {
            return i;
        }

        _Names.Add(name);
        return _Names.Count - 1;
    }

    public string ClipName(int clip) => _Names[clip];

    public float GetClipLength(int clip) => 1f;

    public void PlayOneShot(int clip, float volume) => Played.Add((_Names[clip], volume));

    public IMusicChannel CreateMusicChannel()
    {
        var channel = new NullMusicChannel();
        Channels.Add(channel);
        return channel;
    }
}
