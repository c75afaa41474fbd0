namespace Suitfall.Tests.Audio;

/// <summary>
/// The committed sound files, checked for what can be judged without ears: readable format, levels within the
/// normalisation targets of the audio tool (effects: loudest 100 ms at -14 dBFS, peaks at most -1 dBFS; music:
/// -20 dBFS RMS, peaks at most -3 dBFS), clean edges on effects and seamless music loops.
/// </summary>
public class AudioFilesTests
{
    private const double EffectCeilingDb = -1;
    private const double MusicCeilingDb = -3;
    private const double EffectLevelDb = -14;
    private const double MusicRmsDb = -20;

    private static readonly Dictionary<string, WavClip> _Loaded = new();

    public static TheoryData<string, bool> Sounds => new()
    {
        { "CardFlipSound", false },
        { "ButtonClick", false },
        { "PopupClose", false },
        { "MadeSound", false },
        { "StageClear", false },
        { "StageFail", false },
        { "GetTower", false },
        { "GetItem", false },
        { "Music_Lobby", true },
        { "Music_Stage", true },
    };

    public static TheoryData<string> Effects => Names(music: false);

    public static TheoryData<string> MusicTracks => Names(music: true);

    [Theory]
    [MemberData(nameof(Sounds))]
    public void FileIsMono16BitPcmAt441Khz(string name, bool isMusic)
    {
        WavClip clip = Load(name);

        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.True(isMusic ? clip.Seconds >= 45 : clip.Seconds is > 0.05 and <= 4, $"{name} lasts {clip.Seconds:F2} s");
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void PeakSitsUnderTheCeilingWithoutClipping(string name, bool isMusic)
    {
        double peak = SignalMeasures.PeakDb(Load(name).Samples);
        double ceiling = isMusic ? MusicCeilingDb : EffectCeilingDb;

        // 0.05 dB covers the rounding to 16 bits; 12 dB under the ceiling would mean a sound left far too quiet.
        Assert.InRange(peak, ceiling - 12, ceiling + 0.05);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectMeetsTheLevelUnlessItsPeakHoldsItBack(string name)
    {
        short[] s = Load(name).Samples;
        double level = SignalMeasures.ShortTermDb(s, 44100);
        double peak = SignalMeasures.PeakDb(s);

        Assert.True(level <= EffectLevelDb + 0.5, $"{name}: loudest 100 ms at {level:F1} dBFS is over the target");
        bool peakLimited = peak >= EffectCeilingDb - 0.1;
        Assert.True(level >= EffectLevelDb - 0.5 || peakLimited, $"{name}: {level:F1} dBFS although its peak is only {peak:F1}");
        Assert.True(level >= EffectLevelDb - 6, $"{name}: {level:F1} dBFS is much quieter than the other effects");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectStartsAndEndsInSilence(string name)
    {
        short[] s = Load(name).Samples;

        // 1 % of full scale: a louder first or last sample is heard as a click when the sound starts or is cut.
        Assert.InRange(Math.Abs((int)s[0]), 0, 328);
        Assert.InRange(Math.Abs((int)s[^1]), 0, 328);
    }

    [Theory]
    [MemberData(nameof(MusicTracks))]
    public void MusicIsALittleQuieterThanTheEffects(string name)
    {
        short[] s = Load(name).Samples;
        double rms = SignalMeasures.RmsDb(s, 0, s.Length);

        Assert.InRange(rms, MusicRmsDb - 1, MusicRmsDb + 0.5);
        Assert.True(SignalMeasures.ShortTermDb(s, 44100) < EffectLevelDb, "the loudest moment of the music is as loud as an effect");
    }

    [Theory]
    [MemberData(nameof(MusicTracks))]
    public void MusicLoopsWithoutAClick(string name)
    {
        short[] s = Load(name).Samples;

        double ratio = SignalMeasures.SeamRatio(s, 4410);
        Assert.True(ratio <= 1.5, $"{name}: the loop point jumps {ratio:F1} times more than the music around it");
    }

    [Theory]
    [MemberData(nameof(MusicTracks))]
    public void MusicLoopsWithoutAGap(string name)
    {
        short[] s = Load(name).Samples;
        int half = 22050;
        double rms = SignalMeasures.RmsDb(s, 0, s.Length);

        Assert.True(SignalMeasures.RmsDb(s, 0, half) > rms - 12, $"{name} starts with a quiet gap");
        Assert.True(SignalMeasures.RmsDb(s, s.Length - half, half) > rms - 12, $"{name} ends with a quiet gap");
    }

    private static TheoryData<string> Names(bool music)
    {
        var data = new TheoryData<string>();
        foreach (var row in Sounds)
        {
            if ((bool)row[1] == music)
            {
                data.Add((string)row[0]);
            }
        }

        return data;
    }

    private static WavClip Load(string name)
    {
        lock (_Loaded)
        {
            if (!_Loaded.TryGetValue(name, out WavClip? clip))
            {
                string path = Path.Combine(AppContext.BaseDirectory, "content", "audio", name + ".wav");
                Assert.True(File.Exists(path), $"missing content/audio/{name}.wav");
                clip = WavClip.Read(File.ReadAllBytes(path));
                _Loaded[name] = clip;
            }

            return clip;
        }
    }
}
