using System.Text;

namespace Suitfall.Engine;

/// <summary>
/// Writes a file so that readers see either the old or the new content, never a part: the bytes go
/// to PATH + <see cref="TemporarySuffix"/>, are flushed to the disk, and that file is then renamed
/// over PATH. The folder is made when it does not exist yet. A write that fails throws (an
/// <see cref="IOException"/>, <see cref="UnauthorizedAccessException"/> or the like), leaves PATH as
/// it was, and removes the temporary file it made.
/// </summary>
public static class AtomicFile
{
    /// <summary>What the temporary file adds to the name of the file it replaces.</summary>
    public const string TemporarySuffix = ".tmp";

    private static readonly UTF8Encoding _Utf8 = new(false);

    /// <summary>Replaces the file with <paramref name="text"/> in UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, _Utf8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => WriteAllBytes(path, bytes, OpenTemporary);

    /// <summary>
    /// The write with the opening of the temporary file given: <paramref name="openTemporary"/> gets
    /// the temporary file's full path and returns the stream written to. Tests use it to see where
    /// the bytes go and to cut a write off part-way; everything else takes the overload without it.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, Func<string, Stream> openTemporary)
    {
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        string temp = full + TemporarySuffix;
        bool opened = false;
        try
        {
            using (var stream = openTemporary(temp))
            {
                opened = true;
                stream.Write(bytes);
                if (stream is FileStream file)
                {
                    file.Flush(true);
                }
                else
                {
                    stream.Flush();
                }
            }

            File.Move(temp, full, true);
        }
        catch when (opened)
        {
            TryDelete(temp);
            throw;
        }
    }

    private static Stream OpenTemporary(string temp) => new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None);

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
