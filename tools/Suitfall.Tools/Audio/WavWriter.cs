namespace Suitfall.Tools.Audio;

/// <summary>Writes a buffer as a mono 16-bit PCM WAV file at 44.1 kHz.</summary>
public static class WavWriter
{
    public static byte[] ToBytes(SampleBuffer buffer)
    {
        double[] s = buffer.Samples;
        int dataBytes = s.Length * 2;
        using var stream = new MemoryStream(44 + dataBytes);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(SampleBuffer.SampleRate);
        w.Write(SampleBuffer.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (double v in s)
        {
            w.Write((short)Math.Clamp(Math.Round(v * 32767), -32767, 32767));
        }

        w.Flush();
        return stream.ToArray();
    }
}
