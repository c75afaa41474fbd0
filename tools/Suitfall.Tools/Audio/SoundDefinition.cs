namespace Suitfall.Tools.Audio;

/// <summary>One file the audio command writes: its name in content/audio, how it is made, and its loudness target.</summary>
public sealed record SoundDefinition(string Name, Func<SampleBuffer> Render, bool IsMusic)
{
    /// <summary>The eight effects (named as the game's sound ids) and the two music loops, in that order.</summary>
    public static IReadOnlyList<SoundDefinition> All { get; } =
    [
        new("CardFlipSound", InterfaceSounds.CardFlip, false),
        new("ButtonClick", InterfaceSounds.ButtonClick, false),
        new("PopupClose", InterfaceSounds.PopupClose, false),
        new("MadeSound", RewardSounds.MadeSound, false),
        new("StageClear", RewardSounds.StageClear, false),
        new("StageFail", RewardSounds.StageFail, false),
        new("GetTower", RewardSounds.GetTower, false),
        new("GetItem", RewardSounds.GetItem, false),
        new("Music_Lobby", LobbyTrack.Render, true),
        new("Music_Stage", StageTrack.Render, true),
    ];

    public LoudnessTarget Target => IsMusic ? LoudnessTarget.Music : LoudnessTarget.Effect;

    /// <summary>Renders, trims (effects only; a loop keeps its exact length) and normalises the sound.</summary>
    public SampleBuffer Make()
    {
        SampleBuffer buffer = Render();
        if (!IsMusic)
        {
            Loudness.TrimTail(buffer, -60);
        }

        Loudness.Normalise(buffer, Target);
        return buffer;
    }
}
