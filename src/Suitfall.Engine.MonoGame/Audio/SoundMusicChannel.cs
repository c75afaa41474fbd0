using Microsoft.Xna.Framework.Audio;

namespace Suitfall.Engine.MonoGame;

/// <summary>
/// A music player on a looping sound effect instance. Without a sound device (or before a clip is
/// set) it keeps its state and plays nothing, so the game sees the same answers either way.
/// </summary>
public sealed class SoundMusicChannel : IMusicChannel, IDisposable
{
    private readonly MonoGameAudioBackend _Backend;
    private SoundEffectInstance? _Instance;
    private int _Clip = -1;
    private float _Volume = 1f;
    private bool _Loop = true;
    private bool _Playing;
    private bool _Paused;

    internal SoundMusicChannel(MonoGameAudioBackend backend)
    {
        _Backend = backend;
    }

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
            _Instance?.Dispose();
            _Instance = null;
            _Clip = value;
            var effect = value >= 0 ? _Backend.Clip(value).Effect : null;
            if (effect != null)
            {
                _Instance = _Backend.Guard(() => effect.CreateInstance());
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
            if (_Playing && !_Paused && _Instance != null && !_Loop && _Instance.State == SoundState.Stopped)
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
        if (_Instance != null)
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
        _Instance?.Pause();
    }

    public void Resume()
    {
        if (!_Playing || !_Paused)
        {
            return;
        }

        _Paused = false;
        _Instance?.Resume();
    }

    public void Stop()
    {
        _Playing = false;
        _Paused = false;
        _Instance?.Stop();
    }

    public void Dispose()
    {
        _Instance?.Dispose();
        _Instance = null;
    }

    private void Apply()
    {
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
