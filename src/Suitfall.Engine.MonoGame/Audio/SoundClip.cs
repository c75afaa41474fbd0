using Microsoft.Xna.Framework.Audio;

namespace Suitfall.Engine.MonoGame;

/// <summary>
/// A loaded sound: its name, file, format and length. The samples are read whole into an effect only
/// when the clip is first played as a one-shot; music streams from the file instead.
/// </summary>
public sealed class SoundClip(string name, string file, WaveInfo info)
{
    public string Name { get; } = name;

    public string File { get; } = file;

    public WaveInfo Info { get; } = info;

    public float Seconds => Info.Seconds;

    /// <summary>The effect of the whole clip once it has been made (none without a sound device).</summary>
    public SoundEffect? Effect { get; internal set; }
}
