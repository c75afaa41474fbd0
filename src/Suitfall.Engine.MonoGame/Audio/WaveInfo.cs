using System.Buffers.Binary;

namespace Suitfall.Engine.MonoGame;

/// <summary>The format and length of a RIFF/WAVE file, read from its chunks without decoding the sound.</summary>
public readonly record struct WaveInfo(int Channels, int SampleRate, int BitsPerSample, int BlockAlign, long DataBytes)
{
    /// <summary>Where the samples begin in the file (on a stream that cannot seek, where they began when it was read).</summary>
    public long DataOffset { get; init; }

    /// <summary>True for uncompressed samples of 16 bits, in one or two channels.</summary>
    public bool IsPcm16 { get; init; }

    public float Seconds => SampleRate <= 0 || BlockAlign <= 0 ? 0f : (float)((double)DataBytes / BlockAlign / SampleRate);

    public static WaveInfo Read(Stream stream)
    {
        Span<byte> header = stackalloc byte[12];
        if (stream.ReadAtLeast(header, 12, false) < 12 || !header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("not a RIFF/WAVE file");
        }

        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        bool haveFormat = false;
        var info = default(WaveInfo);
        while (stream.ReadAtLeast(chunk, 8, false) == 8)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || stream.ReadAtLeast(fmt, 16, false) < 16)
                {
                    throw new InvalidDataException("the format chunk is too short");
                }

                info = new WaveInfo(
                    BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]),
                    BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]),
                    BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]),
                    BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]),
                    0)
                {
                    IsPcm16 = BinaryPrimitives.ReadUInt16LittleEndian(fmt) == 1
                        && BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]) == 16
                        && BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]) is 1 or 2,
                };
                haveFormat = true;
                Skip(stream, size - 16 + (size & 1));
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (!haveFormat)
                {
                    throw new InvalidDataException("the data chunk comes before the format chunk");
                }

                // A streamed file may leave the size unset; the rest of the file is then the data.
                long available = stream.CanSeek ? stream.Length - stream.Position : size;
                long bytes = size == 0 || size == uint.MaxValue ? available : Math.Min(size, available);
                return info with { DataBytes = bytes, DataOffset = stream.CanSeek ? stream.Position : 0 };
            }
            else
            {
                Skip(stream, size + (size & 1));
            }
        }

        throw new InvalidDataException(haveFormat ? "there is no data chunk" : "there is no format chunk");
    }

    private static void Skip(Stream stream, long bytes)
    {
        if (stream.CanSeek)
        {
            stream.Seek(bytes, SeekOrigin.Current);
            return;
        }

        Span<byte> sink = stackalloc byte[256];
        while (bytes > 0)
        {
            int n = stream.Read(sink[..(int)Math.Min(bytes, sink.Length)]);
            if (n == 0)
            {
                return;
            }

            bytes -= n;
        }
    }
}
