using Suitfall.Engine;
using Suitfall.Platform;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Tests.Shell;

public sealed class AudioMngTests : IDisposable
{
    private readonly HeadlessHost _Host = new();
    private readonly GameTimeMng _Clock;

    public AudioMngTests()
    {
        var hub = new GameObject("hub");
        _Clock = hub.AddComponent<GameTimeMng>();
        _Clock.Init();
    }

    public void Dispose() => _Host.Dispose();

    private AudioMng StartAudio()
    {
        var audio = new GameObject("AudioMng").AddComponent<AudioMng>();
        audio.Init();
        return audio;
    }

    [Theory]
    [InlineData(1, 0.3f, 0.3f)]
    [InlineData(0, 0.3f, -1f)]
    [InlineData(1, 1f, 1f)]
    public void EffectsPlayAtTheirFactorAndNotAtAllWhenOff(int stored, float factor, float expected)
    {
        _Host.Runtime.Settings.SetInt(StoredSettingsKey._SoundEffectVolume, stored);
        var audio = StartAudio();
        audio.PlaySound(SoundId.CardFlipSound, factor);
        if (expected < 0)
        {
            Assert.Empty(_Host.Audio.Played);
        }
        else
        {
            Assert.Equal(("CardFlipSound", expected), Assert.Single(_Host.Audio.Played));
        }
    }

    [Fact]
    public void WithNoStoredSettingsMusicEffectsAndVibrationAreOn()
    {
        var audio = StartAudio();
        var vibration = new GameObject("VibrationMng").AddComponent<VibrationMng>();
        vibration.Init(null);
        Assert.Equal(1, audio.GetMusicVolume());
        Assert.Equal(1, audio.GetSoundEffectVolume());
        Assert.True(vibration.GetIsVibrationOn());
    }

    [Fact]
    public void EnteringAStageRewindsAndCrossFadesWithinPointFourSeconds()
    {
        var audio = StartAudio();
        _Host.Step(60, 0.02f); // lobby track fades in from 0 to 0.4
        Assert.Equal(0.4f, audio.LobbyPlayer!.Volume, 3);
        Assert.Equal(0f, audio.StagePlayer!.Volume, 3);

        audio.BgmStart(true); // already wanted: no rewind
        Assert.Equal(2, _Host.Audio.Channels.Count);

        audio.BgmStart(false);
        _Host.Step(10, 0.02f);
        Assert.Equal(0.2f, audio.LobbyPlayer.Volume, 2);
        Assert.Equal(0.2f, audio.StagePlayer.Volume, 2);
        _Host.Step(10, 0.02f);
        Assert.Equal(0f, audio.LobbyPlayer.Volume, 3);
        Assert.Equal(0.4f, audio.StagePlayer.Volume, 3);
        Assert.True(audio.StagePlayer.IsPlaying);
    }

    [Fact]
    public void TogglingMusicWhilePausedWaitsForTheClockAndIsRemembered()
    {
        var audio = StartAudio();
        _Host.Step(60, 0.02f);
        GameTimeMng.SetPauseStatus(true);
        audio.BgmPause();
        audio.ChangeMusicVolumeActive();
        _Host.Step(30, 0.02f);
        Assert.Equal(0.4f, audio.LobbyPlayer!.Volume, 3);
        Assert.True(audio.LobbyPlayer.IsPaused);
        Assert.Equal(0, _Host.Runtime.Settings.GetInt(StoredSettingsKey._MusicVolume, 1));

        GameTimeMng.SetPauseStatus(false);
        audio.BgmResume();
        _Host.Step(30, 0.02f);
        Assert.Equal(0f, audio.LobbyPlayer.Volume, 3);
        Assert.False(audio.LobbyPlayer.IsPaused);
    }

    [Fact]
    public void AStorageThatListsASoundTwiceIsAnError()
    {
        var audio = StartAudio();
        audio.soundStorage = new AudioStorage(_Host.Runtime.Audio, new[] { new SoundSrc("a", SoundId.GetItem), new SoundSrc("b", SoundId.GetItem) });
        Assert.Throws<InvalidOperationException>(() => audio.PlaySound(SoundId.GetItem, 1f));
        audio.soundStorage = new AudioStorage(_Host.Runtime.Audio, new[] { new SoundSrc("a", SoundId.GetItem) });
        Assert.Throws<KeyNotFoundException>(() => audio.PlaySound(SoundId.StageClear, 1f));
    }

    [Theory]
    [InlineData(true, VibrationType.Haptic, VibrationTarget.All, 0, 1)]
    [InlineData(true, VibrationType.Alert, VibrationTarget.All, 1, 0)]
    [InlineData(true, VibrationType.Normal, VibrationTarget.Android, 1, 0)]
    [InlineData(true, VibrationType.Alert, VibrationTarget.IOS, 0, 0)]
    [InlineData(false, VibrationType.Alert, VibrationTarget.All, 0, 0)]
    public void VibrationRequestsReachTheHapticsOnlyWhenOnAndNotForIos(bool on, VibrationType type, VibrationTarget target, int buzz, int taps)
    {
        var vibration = new GameObject("VibrationMng").AddComponent<VibrationMng>();
        var haptics = new NoHaptics();
        vibration.Haptics = haptics;
        bool? told = null;
        vibration.Init(v => told = v);
        if (!on)
        {
            vibration.ChangeOnVibration();
            Assert.Equal(0, _Host.Runtime.Settings.GetInt(StoredSettingsKey._Vibration, 1));
        }

        Assert.Equal(on, told);
        vibration.Play(type, target);
        Assert.Equal(buzz, haptics.Vibrations);
        Assert.Equal(taps, haptics.LightImpacts);
    }
}
