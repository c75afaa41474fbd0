namespace Suitfall.Engine;

/// <summary>One looping player for music.</summary>
public interface IMusicChannel
{
    int Clip { get; set; }

    float Volume { get; set; }

    bool Loop { get; set; }

    bool IsPlaying { get; }

    bool IsPaused { get; }

    void Play();

    void Pause();

    void Resume();

    void Stop();
}
