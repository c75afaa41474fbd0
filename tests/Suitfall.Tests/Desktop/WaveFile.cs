using System.Text;

namespace Suitfall.Tests.Desktop;

/// <summary>RIFF/WAVE files made in memory for the sound tests.</summary>
internal static class WaveFile
{
    /// <summary>A wave file: an optional chunk before the format, then the data (each byte its index, wrapping at 251, unless given).</summary>
    public static byte[] Make(int channels, int rate, int bits, int dataBytes, bool extraChunkFirst = false, bool oddExtra = false, byte[]? data = null)
    {
        var s = new MemoryStream();
        var w = new BinaryWriter(s);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        if (extraChunkFirst)
        {
            int size = oddExtra ? 5 : 4;
            w.Write(Encoding.ASCII.GetBytes("LIST"));
            w.Write(size);
            w.Write(new byte[size + (size & 1)]);
        }

        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(dataBytes);
        w.Write(data ?? Samples(dataBytes));
        return s.ToArray();
    }

    public static byte[] Samples(int bytes) => Enumerable.Range(0, bytes).Select(i => (byte)(i % 251)).ToArray();
}
