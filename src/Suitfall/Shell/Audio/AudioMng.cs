using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>
/// Sound effects by id and two music tracks (lobby and stage) that play all the time and cross-fade
/// by volume on the game clock. Music and effects are switched on and off and remembered in the
/// stored settings.
/// </summary>
public sealed class AudioMng : Managers<AudioMng>
{
    public const string LobbyMusic = "Music_Lobby";
    public const string StageMusic = "Music_Stage";
    public const float _MusicSettingConstValue = 0.4f;

    public AudioStorage? soundStorage;
    private IMusicChannel? _LobbyBgm;
    private IMusicChannel? _GameBgm;
    private int _MusicVolume = 1;
    private bool _IsLobby;
    private float _MusicSettingVolume = _MusicSettingConstValue;
    private int _SoundEffectVolume = 1;

    static AudioMng()
    {
        EngineRuntime.RegisterStaticReset(() => WriteSetting = SettingsAccess.SetInt);
    }

    /// <summary>Told the new value on every volume change, if set.</summary>
    public Action<int>? _SetVolume;

    public bool IsLobbyTrackWanted => _IsLobby;

    public IMusicChannel? LobbyPlayer => _LobbyBgm;

    public IMusicChannel? StagePlayer => _GameBgm;

    public void Init()
    {
        var audio = GameObject.Runtime.Audio;
        soundStorage ??= AudioStorage.CreateDefault(audio);
        _LobbyBgm = CreatePlayer(audio, LobbyMusic);
        _GameBgm = CreatePlayer(audio, StageMusic);

        _MusicVolume = SettingsAccess.GetInt(StoredSettingsKey._MusicVolume, 1);
        VolumeUpdate();
        _SetVolume?.Invoke(_MusicVolume);
        _SoundEffectVolume = SettingsAccess.GetInt(StoredSettingsKey._SoundEffectVolume, 1);
        VolumeUpdate();
        _SetVolume?.Invoke(_SoundEffectVolume);

        BgmStart(true);
        _LobbyBgm.Volume = 0f;
        _GameBgm.Volume = 0f;
    }

    public void PlaySound(SoundId id, float volume)
    {
        if (soundStorage == null)
        {
            return;
        }

        int clip = soundStorage.Get(id);
        GameObject.Runtime.Audio.PlayOneShot(clip, _SoundEffectVolume * volume);
    }

    public void BgmStart(bool isLobby)
    {
        if (isLobby != _IsLobby)
        {
            Rewind(_LobbyBgm);
            Rewind(_GameBgm);
        }

        _IsLobby = isLobby;
        BgmResume();
    }

    public void BgmPause()
    {
        _LobbyBgm?.Pause();
        _GameBgm?.Pause();
    }

    public void BgmResume()
    {
        _LobbyBgm?.Resume();
        _GameBgm?.Resume();
    }

    public void ChangeMusicVolumeActive()
    {
        _MusicVolume = _MusicVolume != 1 ? 1 : 0;
        VolumeUpdate();
        _SetVolume?.Invoke(_MusicVolume);
        WriteSetting(StoredSettingsKey._MusicVolume, _MusicVolume);
    }

    public void ChangeSoundEffectVolumeActive()
    {
        _SoundEffectVolume = _SoundEffectVolume != 1 ? 1 : 0;
        VolumeUpdate();
        _SetVolume?.Invoke(_SoundEffectVolume);
        WriteSetting(StoredSettingsKey._SoundEffectVolume, _SoundEffectVolume);
    }

    public int GetMusicVolume() => _MusicVolume;

    /// <summary>Writes an on/off setting: straight to the store, or through the save manager (which refreshes the screens) once the hub points it there.</summary>
    public static Action<string, int> WriteSetting { get; set; } = SettingsAccess.SetInt;

    public int GetSoundEffectVolume() => _SoundEffectVolume;

    public void VolumeUpdate() => _MusicSettingVolume = _MusicVolume * _MusicSettingConstValue;

    protected override void Update()
    {
        if (_LobbyBgm == null || _GameBgm == null)
        {
            return;
        }

        float step = GameTimeMng.GetDeltaTime();
        if (step <= 0f)
        {
            return;
        }

        var wanted = _IsLobby ? _LobbyBgm : _GameBgm;
        var other = _IsLobby ? _GameBgm : _LobbyBgm;
        wanted.Volume = MoveTowards(wanted.Volume, _MusicSettingVolume, step);
        other.Volume = MoveTowards(other.Volume, 0f, step);
    }

    private static IMusicChannel CreatePlayer(AudioSystem audio, string clip)
    {
        var player = audio.CreateMusicChannel();
        player.Clip = audio.GetClip(clip);
        player.Loop = true;
        player.Volume = 0f;
        player.Play();
        return player;
    }

    /// <summary>Back to the start of the track, keeping it playing.</summary>
    private static void Rewind(IMusicChannel? player)
    {
        if (player == null)
        {
            return;
        }

        bool paused = player.IsPaused;
        player.Stop();
        player.Play();
        if (paused)
        {
            player.Pause();
        }
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
