namespace Suitfall.Tools.Audio;

/// <summary>An instrument: renders one note into a buffer (adding to what is there).</summary>
public interface IVoice
{
    /// <param name="start">seconds from the buffer's start</param>
    /// <param name="frequency">Hz</param>
    /// <param name="length">the written length of the note in seconds; a voice may ring on after it</param>
    /// <param name="velocity">0 … 1</param>
    void Play(SampleBuffer buffer, double start, double frequency, double length, double velocity);
}
