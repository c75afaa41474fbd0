using Microsoft.Xna.Framework.Audio;

namespace Suitfall.Engine.MonoGame;

/// <summary>A loaded sound: its name, length, and the effect that plays it (none without a sound device).</summary>
public sealed record SoundClip(string Name, float Seconds, SoundEffect? Effect);
