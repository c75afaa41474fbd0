using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>The clips of the sound effects, looked up by id (the table is built on first use).</summary>
public sealed class AudioStorage
{
    public SoundSrc[] soundSrcs;
    public readonly Dictionary<SoundId, int> dicSounds = new();
    private readonly AudioSystem _Audio;

    public AudioStorage(AudioSystem audio, SoundSrc[] sources)
    {
        _Audio = audio;
        soundSrcs = sources;
    }

    /// <summary>Every sound id with the clip of its own name.</summary>
    public static AudioStorage CreateDefault(AudioSystem audio) =>
        new(audio, Enum.GetValues<SoundId>().Select(id => new SoundSrc(id.ToString(), id)).ToArray());

    /// <summary>The clip of <paramref name="id"/>. A duplicate id in the table or an id without a clip is an error.</summary>
    public int Get(SoundId id)
    {
        if (dicSounds.Count == 0)
        {
            foreach (var src in soundSrcs)
            {
                if (dicSounds.ContainsKey(src.soundId))
                {
                    throw new InvalidOperationException($"Sound storage lists {src.soundId} twice.");
                }

                dicSounds.Add(src.soundId, _Audio.GetClip(src.soundFile));
            }
        }

        if (!dicSounds.TryGetValue(id, out int clip))
        {
            throw new KeyNotFoundException($"Sound storage has no clip for {id}.");
        }

        return clip;
    }
}
