using Suitfall.Engine.MonoGame;

namespace Suitfall.Tests.Desktop;

public sealed class WaveStreamTests
{
    /// <summary>A stream that counts the bytes taken from it.</summary>
    private sealed class CountingStream(byte[] bytes) : MemoryStream(bytes)
    {
        public long Taken { get; private set; }

        public override int Read(byte[] buffer, int offset, int count)
        {
            int n = base.Read(buffer, offset, count);
            Taken += n;
            return n;
        }

        public override int Read(Span<byte> buffer)
        {
            var bytes = new byte[buffer.Length];
            int n = Read(bytes, 0, bytes.Length);
            bytes.AsSpan(0, n).CopyTo(buffer);
            return n;
        }
    }

    private static List<byte> ReadAll(WaveStream wave, int piece, int maximum)
    {
        var all = new List<byte>();
        var buffer = new byte[piece];
        int n;
        while (all.Count < maximum && (n = wave.Read(buffer)) > 0)
        {
            all.AddRange(buffer.AsSpan(0, n).ToArray());
        }

        return all;
    }

    [Theory]
    [InlineData(1, 1000, false, 16)] // mono: pieces of 8 frames
    [InlineData(2, 1000, false, 30)] // stereo: 30 bytes take 7 whole frames
    [InlineData(2, 1002, true, 4096)] // a chunk before the format; the last half frame is never played
    [InlineData(1, 64, false, 4096)] // one piece larger than the whole data
    public void PiecesOfWholeFramesGiveTheDataInOrderAndThenRunOut(int channels, int dataBytes, bool extraChunk, int piece)
    {
        byte[] file = WaveFile.Make(channels, 8000, 16, dataBytes, extraChunk);
        int block = channels * 2;
        using var wave = new WaveStream(new MemoryStream(file));

        var all = ReadAll(wave, piece, 100_000);

        long whole = dataBytes / block * block;
        Assert.Equal(whole, wave.Length);
        Assert.Equal(WaveFile.Samples(dataBytes)[..(int)whole], all);
        Assert.True(wave.Ended);
        Assert.Equal(0, wave.Read(new byte[piece]));
        Assert.Equal(file.Length - dataBytes, wave.Info.DataOffset);
        Assert.True(wave.Info.IsPcm16);
    }

    [Fact]
    public void ALoopGoesOnFromTheStartWithinOnePieceAndNeverEnds()
    {
        using var wave = new WaveStream(new MemoryStream(WaveFile.Make(1, 8000, 16, 100))) { Loop = true };
        var data = WaveFile.Samples(100);

        var all = ReadAll(wave, 64, 320);

        Assert.Equal(320, all.Count);
        Assert.Equal(data.Concat(data).Concat(data).Concat(data[..20]), all);
        Assert.False(wave.Ended);
        Assert.Equal(20, wave.Position);
    }

    [Fact]
    public void ARewindPlaysFromTheFirstSampleAgainAndAnEndedClipCanLoopAfterwards()
    {
        using var wave = new WaveStream(new MemoryStream(WaveFile.Make(1, 8000, 16, 40)));
        var buffer = new byte[64];
        Assert.Equal(40, wave.Read(buffer));
        Assert.True(wave.Ended);

        wave.Rewind();
        Assert.False(wave.Ended);
        Assert.Equal(40, wave.Read(buffer));

        wave.Loop = true;
        Assert.False(wave.Ended);
        Assert.Equal(64, wave.Read(buffer));
        Assert.Equal(WaveFile.Samples(40)[..24], buffer[40..]);
    }

    [Fact]
    public void OnlyWhatIsAskedForIsReadFromTheFile()
    {
        // Four seconds of music; a tenth of a second asked for takes about that from the file, not all of it.
        byte[] file = WaveFile.Make(2, 44100, 16, 4 * 44100 * 4);
        using var counted = new CountingStream(file);
        using var wave = new WaveStream(counted);
        long header = counted.Taken;

        Assert.Equal(4410 * 4, wave.Read(new byte[4410 * 4]));

        Assert.InRange(counted.Taken - header, 4410 * 4, 4410 * 4 + 4096);
    }

    [Fact]
    public void AStreamThatCannotSeekOrIsNoWaveFileIsRefusedAndClosed()
    {
        var notWave = new MemoryStream("OggS not a wave file at all"u8.ToArray());
        Assert.Throws<InvalidDataException>(() => new WaveStream(notWave));
        Assert.False(notWave.CanRead);

        var pipe = new BufferedStream(new System.IO.Pipes.AnonymousPipeServerStream());
        Assert.Throws<ArgumentException>(() => new WaveStream(pipe));
    }

    [Fact]
    public void AFileCutShortWhileItPlaysIsAnErrorNotSilence()
    {
        byte[] file = WaveFile.Make(1, 8000, 16, 1000);
        using var stream = new MemoryStream();
        stream.Write(file);
        stream.Position = 0;
        using var wave = new WaveStream(stream);
        stream.SetLength(file.Length - 500);

        Assert.Throws<EndOfStreamException>(() => wave.Read(new byte[800]));
    }

    [Fact]
    public void EightBitSamplesAreNotStreamed()
    {
        // The streaming player takes 16-bit samples only; others play from the whole clip.
        Assert.False(WaveInfo.Read(new MemoryStream(WaveFile.Make(1, 8000, 8, 100))).IsPcm16);
        Assert.False(WaveInfo.Read(new MemoryStream(WaveFile.Make(3, 8000, 16, 96))).IsPcm16);
    }
}
