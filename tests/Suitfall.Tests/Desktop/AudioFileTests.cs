using System.Text;
using Suitfall.Engine.MonoGame;
using Suitfall.Tests.Data;

namespace Suitfall.Tests.Desktop;

public sealed class AudioFileTests
{
    private static byte[] Wave(int channels, int rate, int bits, int dataBytes, bool extraChunkFirst = false, bool oddExtra = false) =>
        WaveFile.Make(channels, rate, bits, dataBytes, extraChunkFirst, oddExtra);

    [Theory]
    [InlineData(1, 22050, 16, 44100, false, false, 1.0f)]
    [InlineData(2, 44100, 16, 88200, false, false, 0.5f)]
    [InlineData(2, 48000, 8, 48000, true, false, 0.5f)]
    [InlineData(1, 8000, 16, 16000, true, true, 1.0f)] // an odd-sized chunk is followed by a pad byte
    public void TheLengthComesFromTheFormatAndDataChunks(int channels, int rate, int bits, int dataBytes, bool extra, bool odd, float seconds)
    {
        var info = WaveInfo.Read(new MemoryStream(Wave(channels, rate, bits, dataBytes, extra, odd)));

        Assert.Equal(channels, info.Channels);
        Assert.Equal(rate, info.SampleRate);
        Assert.Equal(seconds, info.Seconds, 3);
    }

    [Fact]
    public void ADataChunkLongerThanTheFileCountsOnlyWhatIsThere()
    {
        byte[] wave = Wave(1, 1000, 16, 2000);
        BitConverter.GetBytes(1_000_000).CopyTo(wave, wave.Length - 2000 - 4);

        Assert.Equal(1.0f, WaveInfo.Read(new MemoryStream(wave)).Seconds, 3);
    }

    public static TheoryData<byte[]> Broken => new()
    {
        Encoding.ASCII.GetBytes("OggS not a wave file at all"),
        Wave(1, 8000, 16, 16)[..12], // header only
        Wave(1, 8000, 16, 16)[..30], // format chunk cut short
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void AFileThatIsNotAWholeWaveIsRefused(byte[] bytes)
    {
        Assert.Throws<InvalidDataException>(() => WaveInfo.Read(new MemoryStream(bytes)));
    }

    [Fact]
    public void WithoutADeviceClipsLoadReportTheirLengthAndPlaySilently()
    {
        using var content = new TempContent();
        Directory.CreateDirectory(Path.Combine(content.Root, "audio"));
        File.WriteAllBytes(Path.Combine(content.Root, "audio", "Click.wav"), Wave(1, 10000, 16, 5000));
        var audio = new MonoGameAudioBackend(tryDevice: false);

        int clip = audio.LoadClip("Click");
        audio.PlayOneShot(clip, 1f);
        var music = audio.CreateMusicChannel();
        music.Clip = clip;
        music.Play();
        music.Pause();

        Assert.False(audio.HasDevice);
        Assert.Equal(clip, audio.LoadClip("Click"));
        Assert.Equal(0.25f, audio.GetClipLength(clip), 3);
        Assert.True(music.IsPlaying && music.IsPaused);
        music.Resume();
        Assert.False(music.IsPaused);
        music.Stop();
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void AMissingSoundIsAnErrorNamingTheFile()
    {
        using var content = new TempContent();
        var audio = new MonoGameAudioBackend(tryDevice: false);

        var e = Assert.Throws<FileNotFoundException>(() => audio.LoadClip("NoSuchSound"));
        Assert.Contains("content/audio/NoSuchSound.wav", e.Message);
    }
}
