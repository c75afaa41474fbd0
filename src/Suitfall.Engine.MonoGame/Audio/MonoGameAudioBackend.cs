using Microsoft.Xna.Framework.Audio;

namespace Suitfall.Engine.MonoGame;

/// <summary>
/// Sound through MonoGame's OpenAL: clips from content/audio/NAME.wav, one-shots from the effect's
/// own pool (a clip is read whole the first time it is played so), music streamed from its file. When no sound device can be opened, or one fails later,
/// it says so once in the log and from then on plays nothing; nothing the game calls throws for it.
/// Missing files are still errors, so a wrong name is found on a silent machine too.
/// </summary>
public sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    private readonly List<SoundClip> _Clips = new();
    private readonly Dictionary<string, int> _ByName = new(StringComparer.Ordinal);
    private readonly List<SoundMusicChannel> _Channels = new();
    private bool _HasDevice;
    private bool _Reported;

    public MonoGameAudioBackend(bool tryDevice = true)
    {
        if (!tryDevice)
        {
            return;
        }

        try
        {
            // Opening the device happens on first use; a tiny silent effect makes it happen now.
            using var probe = new SoundEffect(new byte[64], 22050, AudioChannels.Mono);
            _HasDevice = true;
        }
        catch (Exception e)
        {
            GoSilent(e);
        }
    }

    public bool HasDevice => _HasDevice;

    public int LoadClip(string name)
    {
        if (_ByName.TryGetValue(name, out int id))
        {
            return id;
        }

        string file = ContentRoot.File(Path.Combine("audio", name + ".wav"));
        if (!File.Exists(file))
        {
            throw new FileNotFoundException($"Sound '{name}' not found: content/audio/{name}.wav", file);
        }

        WaveInfo info;
        using (var stream = File.OpenRead(file))
        {
            try
            {
                info = WaveInfo.Read(stream);
            }
            catch (InvalidDataException e)
            {
                throw new InvalidDataException($"content/audio/{name}.wav : {e.Message}", e);
            }
        }

        _Clips.Add(new SoundClip(name, file, info));
        id = _Clips.Count - 1;
        _ByName[name] = id;
        return id;
    }

    public float GetClipLength(int clip) => _Clips[clip].Seconds;

    public void PlayOneShot(int clip, float volume)
    {
        var effect = Effect(_Clips[clip]);
        if (_HasDevice && effect != null)
        {
            try
            {
                effect.Play(Math.Clamp(volume, 0f, 1f), 0f, 0f);
            }
            catch (Exception e)
            {
                GoSilent(e);
            }
        }
    }

    public IMusicChannel CreateMusicChannel()
    {
        var channel = new SoundMusicChannel(this);
        _Channels.Add(channel);
        return channel;
    }

    public void Dispose()
    {
        foreach (var c in _Channels)
        {
            c.Dispose();
        }

        foreach (var c in _Clips)
        {
            c.Effect?.Dispose();
        }
    }

    internal SoundClip Clip(int clip) => _Clips[clip];

    internal SoundEffect? Effect(SoundClip clip)
    {
        if (clip.Effect == null && _HasDevice)
        {
            clip.Effect = ReadWhole(clip);
        }

        return clip.Effect;
    }

    // Apart from Effect, so that a call without a device makes no closure.
    private SoundEffect? ReadWhole(SoundClip clip) => Guard(() =>
    {
        using var stream = File.OpenRead(clip.File);
        return SoundEffect.FromStream(stream);
    });

    /// <summary>Runs a call into the sound device; a failure turns the sound off instead of reaching the game.</summary>
    internal T? Guard<T>(Func<T> call)
    {
        if (!_HasDevice)
        {
            return default;
        }

        try
        {
            return call();
        }
        catch (Exception e)
        {
            GoSilent(e);
            return default;
        }
    }

    private void GoSilent(Exception e)
    {
        _HasDevice = false;
        if (!_Reported)
        {
            _Reported = true;
            Debug.LogWarning($"Audio : no sound device ({e.GetType().Name}: {e.Message}); the game plays silently");
        }
    }
}
