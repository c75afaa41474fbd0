namespace Suitfall.Tests.Audio;

/// <summary>A 16-bit PCM WAV file read strictly: any header that does not hold together is an error.</summary>
public sealed class WavClip
{
    private WavClip(int channels, int sampleRate, short[] samples)
    {
        Channels = channels;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Interleaved samples.</summary>
    public short[] Samples { get; }

    public int Frames => Samples.Length / Channels;

    public double Seconds => Frames / (double)SampleRate;

    public static WavClip Read(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("not a RIFF/WAVE file");
        }

        if (BitConverter.ToInt32(bytes, 4) != bytes.Length - 8)
        {
            throw new InvalidDataException("RIFF size does not match the file length");
        }

        int channels = 0, rate = 0;
        short[]? samples = null;
        int pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(bytes, pos, 4);
            int size = BitConverter.ToInt32(bytes, pos + 4);
            int body = pos + 8;
            if (size < 0 || body + size > bytes.Length)
            {
                throw new InvalidDataException($"chunk '{id}' runs past the end of the file");
            }

            if (id == "fmt ")
            {
                int format = BitConverter.ToInt16(bytes, body);
                channels = BitConverter.ToInt16(bytes, body + 2);
                rate = BitConverter.ToInt32(bytes, body + 4);
                int byteRate = BitConverter.ToInt32(bytes, body + 8);
                int align = BitConverter.ToInt16(bytes, body + 12);
                int bits = BitConverter.ToInt16(bytes, body + 14);
                if (format != 1 || bits != 16)
                {
                    throw new InvalidDataException($"format {format} with {bits} bits, not 16-bit PCM");
                }

                if (channels is < 1 or > 2 || align != 2 * channels || byteRate != rate * align)
                {
                    throw new InvalidDataException("fmt fields do not agree with each other");
                }
            }
            else if (id == "data")
            {
                if (channels == 0)
                {
                    throw new InvalidDataException("data before fmt");
                }

                if (size % (2 * channels) != 0)
                {
                    throw new InvalidDataException("data is not a whole number of frames");
                }

                samples = new short[size / 2];
                Buffer.BlockCopy(bytes, body, samples, 0, size);
            }

            pos = body + size + (size & 1);
        }

        if (samples == null || samples.Length == 0)
        {
            throw new InvalidDataException("no samples");
        }

        return new WavClip(channels, rate, samples);
    }
}
