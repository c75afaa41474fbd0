namespace Suitfall.Engine.MonoGame;

/// <summary>
/// Reads the samples of a RIFF/WAVE file a piece at a time, so that a long piece of music is never
/// held whole: only the caller's buffer and the file's read buffer are in memory. Pieces are whole
/// sample frames; when looping, the end of the data goes on from its start within the same piece.
/// </summary>
public sealed class WaveStream : IDisposable
{
    private readonly Stream _Stream;
    private long _Position;

    /// <summary>Opens <paramref name="stream"/>, which must be able to seek; the stream is closed with this reader.</summary>
    public WaveStream(Stream stream)
    {
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new ArgumentException("A streamed wave file must be able to seek back to its start.", nameof(stream));
        }

        _Stream = stream;
        try
        {
            Info = WaveInfo.Read(stream);
        }
        catch
        {
            stream.Dispose();
            throw;
        }

        // A last sample frame that was cut short is never played.
        Length = Info.BlockAlign > 0 ? Info.DataBytes / Info.BlockAlign * Info.BlockAlign : 0;
    }

    public static WaveStream Open(string file) => new(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 16 * 1024));

    public WaveInfo Info { get; }

    /// <summary>Bytes of whole sample frames in the data.</summary>
    public long Length { get; }

    /// <summary>Bytes of the data read so far in this pass.</summary>
    public long Position => _Position;

    /// <summary>When true the data starts again after its end instead of running out.</summary>
    public bool Loop { get; set; }

    /// <summary>True when the data has run out (never while looping).</summary>
    public bool Ended => !Loop && _Position >= Length;

    /// <summary>Back to the first sample.</summary>
    public void Rewind() => _Position = 0;

    /// <summary>
    /// Fills <paramref name="buffer"/> with the next samples, as many whole sample frames as fit;
    /// returns the bytes written, fewer than asked only at the end of data that does not loop (0 once it has ended).
    /// </summary>
    public int Read(Span<byte> buffer)
    {
        int block = Math.Max(1, Info.BlockAlign);
        int wanted = buffer.Length / block * block;
        int written = 0;
        while (written < wanted && Length > 0)
        {
            if (_Position >= Length)
            {
                if (!Loop)
                {
                    break;
                }

                _Position = 0;
            }

            int n = (int)Math.Min(wanted - written, Length - _Position);
            _Stream.Position = Info.DataOffset + _Position;
            int got = _Stream.ReadAtLeast(buffer.Slice(written, n), n, throwOnEndOfStream: false);
            if (got < n)
            {
                throw new EndOfStreamException("The wave file became shorter while it was being read.");
            }

            written += got;
            _Position += got;
        }

        return written;
    }

    public void Dispose() => _Stream.Dispose();
}
