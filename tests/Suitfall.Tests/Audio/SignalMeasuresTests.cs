namespace Suitfall.Tests.Audio;

/// <summary>The measures and the reader the sound-file checks rest on, shown on small made-up signals.</summary>
public class SignalMeasuresTests
{
    [Theory]
    [InlineData(100, 441, 0, true)] // whole periods of 441 Hz: the end meets the start
    [InlineData(800, 55, 0, true)] // whole periods of a low 55 Hz note
    [InlineData(100, 441, 50, false)] // half a period more: the wave is cut where it crosses the wrong way
    [InlineData(800, 55, 200, false)] // a quarter period more: it ends on its crest and jumps to zero
    [InlineData(800, 55, 20, false)] // only 20 samples more: a small cut, still several times the music's steps
    public void SeamRatioTellsASeamlessLoopFromACut(int samplesPerPeriod, int periods, int extra, bool seamless)
    {
        var s = new short[samplesPerPeriod * periods + extra];
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = (short)(12000 * Math.Sin(2 * Math.PI * i / samplesPerPeriod));
        }

        double ratio = SignalMeasures.SeamRatio(s, 2000);
        if (seamless)
        {
            Assert.True(ratio <= 1.5, $"seamless loop scored {ratio:F2}");
        }
        else
        {
            Assert.True(ratio >= 3, $"broken loop scored only {ratio:F2}");
        }
    }

    [Theory]
    [InlineData(0, 1, 44100, "")] // a valid header
    [InlineData(20, 3, 0, "16-bit PCM")] // IEEE float
    [InlineData(34, 8, 0, "16-bit PCM")] // 8 bits
    [InlineData(22, 2, 0, "agree")] // stereo claimed, mono block size
    [InlineData(40, 1000, 0, "past the end")] // data chunk longer than the file
    public void ReaderRejectsHeadersThatDoNotHoldTogether(int offset, int value, int expectedRate, string error)
    {
        byte[] bytes = MonoWav(200);
        if (offset > 0)
        {
            if (offset == 40)
            {
                BitConverter.GetBytes(value).CopyTo(bytes, offset);
            }
            else
            {
                BitConverter.GetBytes((short)value).CopyTo(bytes, offset);
            }
        }

        if (error.Length == 0)
        {
            WavClip clip = WavClip.Read(bytes);
            Assert.Equal(expectedRate, clip.SampleRate);
            Assert.Equal(200, clip.Frames);
            return;
        }

        var ex = Assert.Throws<InvalidDataException>(() => WavClip.Read(bytes));
        Assert.Contains(error, ex.Message);
    }

    [Fact]
    public void ShortTermLevelFollowsTheLoudestTenthOfASecond()
    {
        // One second of silence with 0.1 s of a half-scale square wave in it: -6 dBFS there, far less overall.
        var s = new short[44100];
        for (int i = 22050; i < 22050 + 4410; i++)
        {
            s[i] = (short)((i / 50) % 2 == 0 ? 16384 : -16384);
        }

        Assert.InRange(SignalMeasures.ShortTermDb(s, 44100), -6.5, -5.5);
        Assert.InRange(SignalMeasures.RmsDb(s, 0, s.Length), -16.5, -15.5);
    }

    private static byte[] MonoWav(int frames)
    {
        var bytes = new byte[44 + frames * 2];
        "RIFF"u8.CopyTo(bytes);
        BitConverter.GetBytes(bytes.Length - 8).CopyTo(bytes, 4);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BitConverter.GetBytes(16).CopyTo(bytes, 16);
        BitConverter.GetBytes((short)1).CopyTo(bytes, 20);
        BitConverter.GetBytes((short)1).CopyTo(bytes, 22);
        BitConverter.GetBytes(44100).CopyTo(bytes, 24);
        BitConverter.GetBytes(88200).CopyTo(bytes, 28);
        BitConverter.GetBytes((short)2).CopyTo(bytes, 32);
        BitConverter.GetBytes((short)16).CopyTo(bytes, 34);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BitConverter.GetBytes(frames * 2).CopyTo(bytes, 40);
        return bytes;
    }
}
