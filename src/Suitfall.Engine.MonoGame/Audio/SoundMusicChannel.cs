using Microsoft.Xna.Framework.Audio;

namespace Suitfall.Engine.MonoGame;

/// <summary>
/// A music player. A clip of 16-bit samples streams from its file through a dynamic instance: a few
/// short buffers are queued ahead and refilled as they are played, so a long piece is never held
/// whole. Other formats play from the whole clip on an instance of its effect. Without a sound
/// device (or before a clip is set) it keeps its state and plays nothing, so the game sees the same
/// answers either way.
/// </summary>
public sealed class SoundMusicChannel : IMusicChannel, IDisposable
{
    /// <summary>Sample frames in one streamed buffer (about a tenth of a second at 44.1 kHz).</summary>
    public const int StreamFrames = 4096;

    private readonly MonoGameAudioBackend _Backend;
    private SoundEffectInstance? _Instance;
    private DynamicSoundEffectInstance? _Streamed;
    private WaveStream? _Reader;
    private byte[] _Buffer = Array.Empty<byte>();
    private int _Clip = -1;
    private float _Volume = 1f;
    private bool _Loop = true;
    private bool _Playing;
    private bool _Paused;

    internal SoundMusicChannel(MonoGameAudioBackend backend)
    {
        _Backend = backend;
    }

    /// <summary>True when the clip set plays from its file rather than from memory.</summary>
    public bool Streams => _Streamed != null;

    // Nothing to tell a device (none, or no clip): the calls below then make no closures either.
    private bool Silent => _Instance == null && _Streamed == null;

    public int Clip
    {
        get => _Clip;
        set
        {
            if (value == _Clip)
            {
                return;
            }

            Stop();
            Release();
            _Clip = value;
            if (value >= 0 && _Backend.HasDevice)
            {
                Open(_Backend.Clip(value));
                Apply();
            }
        }
    }

    public float Volume
    {
        get => _Volume;
        set
        {
            _Volume = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    public bool Loop
    {
        get => _Loop;
        set
        {
            _Loop = value;
            if (_Reader != null)
            {
                _Reader.Loop = value;
            }

            if (_Instance != null && _Instance.State == SoundState.Stopped)
            {
                Apply();
            }
        }
    }

    /// <summary>True from Play until Stop (or until a clip that does not loop has ended).</summary>
    public bool IsPlaying
    {
        get
        {
            if (_Playing && !_Paused && !_Loop && HasEnded())
            {
                _Playing = false;
            }

            return _Playing;
        }
    }

    public bool IsPaused => _Playing && _Paused;

    public void Play()
    {
        _Playing = true;
        _Paused = false;
        if (_Streamed != null)
        {
            _Backend.Guard(() =>
            {
                _Streamed.Stop();
                _Reader!.Rewind();
                Apply();

                // Queued ahead before it starts, so the first buffers do not wait for a frame.
                for (int i = 0; i < 3; i++)
                {
                    Feed();
                }

                _Streamed.Play();
                return 0;
            });
        }
        else if (_Instance != null)
        {
            _Backend.Guard(() =>
            {
                _Instance.Stop();
                Apply();
                _Instance.Play();
                return 0;
            });
        }
    }

    public void Pause()
    {
        if (!_Playing)
        {
            return;
        }

        _Paused = true;
        if (Silent)
        {
            return;
        }

        _Backend.Guard(() =>
        {
            _Instance?.Pause();
            _Streamed?.Pause();
            return 0;
        });
    }

    public void Resume()
    {
        if (!_Playing || !_Paused)
        {
            return;
        }

        _Paused = false;
        if (Silent)
        {
            return;
        }

        _Backend.Guard(() =>
        {
            _Instance?.Resume();
            _Streamed?.Resume();
            return 0;
        });
    }

    public void Stop()
    {
        _Playing = false;
        _Paused = false;
        if (Silent)
        {
            return;
        }

        _Backend.Guard(() =>
        {
            _Instance?.Stop();
            _Streamed?.Stop();
            return 0;
        });
    }

    public void Dispose() => Release();

    private void Open(SoundClip clip)
    {
        if (clip.Info.IsPcm16)
        {
            var reader = WaveStream.Open(clip.File);
            var streamed = _Backend.Guard(() => new DynamicSoundEffectInstance(clip.Info.SampleRate, clip.Info.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono));
            if (streamed == null)
            {
                reader.Dispose();
                return;
            }

            reader.Loop = _Loop;
            _Reader = reader;
            _Streamed = streamed;
            _Buffer = new byte[StreamFrames * clip.Info.BlockAlign];
            _Streamed.BufferNeeded += OnBufferNeeded;
            return;
        }

        var effect = _Backend.Effect(clip);
        if (effect != null)
        {
            _Instance = _Backend.Guard(() => effect.CreateInstance());
        }
    }

    private void Release()
    {
        if (_Streamed != null)
        {
            _Streamed.BufferNeeded -= OnBufferNeeded;
            _Streamed.Dispose();
            _Streamed = null;
        }

        _Reader?.Dispose();
        _Reader = null;
        _Buffer = Array.Empty<byte>();
        _Instance?.Dispose();
        _Instance = null;
    }

    private void OnBufferNeeded(object? sender, EventArgs e)
    {
        if (_Playing && !_Paused)
        {
            _Backend.Guard(() =>
            {
                Feed();
                return 0;
            });
        }
    }

    private void Feed()
    {
        int bytes = _Reader!.Read(_Buffer);
        if (bytes > 0)
        {
            _Streamed!.SubmitBuffer(_Buffer, 0, bytes);
        }
    }

    private bool HasEnded()
    {
        if (_Streamed != null)
        {
            return _Reader!.Ended && _Streamed.PendingBufferCount == 0;
        }

        return _Instance != null && _Instance.State == SoundState.Stopped;
    }

    private void Apply()
    {
        if (_Streamed != null)
        {
            _Streamed.Volume = _Volume;
            return;
        }

        if (_Instance == null)
        {
            return;
        }

        _Instance.Volume = _Volume;

        // A looping flag can only change while the instance is stopped.
        if (_Instance.State == SoundState.Stopped)
        {
            _Instance.IsLooped = _Loop;
        }
    }
}
