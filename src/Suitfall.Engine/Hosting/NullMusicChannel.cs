namespace Suitfall.Engine;

/// <summary>A music player that plays nothing but keeps its state, for tests.</summary>
public sealed class NullMusicChannel : IMusicChannel
{
    public int Clip { get; set; } = -1;

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; } = true;

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        IsPaused = false;
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            IsPaused = true;
        }
    }

    public void Resume() => IsPaused = false;

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
    }
}
