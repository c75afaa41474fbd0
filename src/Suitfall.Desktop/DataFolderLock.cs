using System.Globalization;

namespace Suitfall.Desktop;

/// <summary>
/// Keeps a second copy of the game off a data folder that one already uses: the lock file
/// "suitfall.lock" is held open without sharing for the whole run (the system releases it when the
/// process ends, however it ends), so two processes never overwrite each other's progress.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "suitfall.lock";

    private readonly FileStream _Stream;

    private DataFolderLock(FileStream stream) => _Stream = stream;

    /// <summary>
    /// Takes the data folder's lock. <paramref name="heldElsewhere"/> is true when another process holds
    /// it; a folder where no lock file can be made gives null without it (the folder's own checks report that).
    /// </summary>
    public static DataFolderLock? TryAcquire(string dataFolder, out bool heldElsewhere)
    {
        heldElsewhere = false;
        string path = Path.Combine(dataFolder, FileName);
        FileStream? stream = null;
        try
        {
            Directory.CreateDirectory(dataFolder);
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            byte[] pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            stream.Write(pid, 0, pid.Length);
            stream.Flush();
            return new DataFolderLock(stream);
        }
        catch (IOException e) when (stream == null && IsHeldElsewhere(e))
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stream?.Dispose();
            return null;
        }
    }

    // "In use by another process", as opposed to a folder that cannot be written: the lock's EWOULDBLOCK
    // on Linux, a sharing or lock violation on Windows.
    private static bool IsHeldElsewhere(IOException e) => e.HResult == 11 || (e.HResult & 0xFFFF) is 32 or 33;

    /// <summary>The message for a player who starts the game a second time on the same data folder.</summary>
    public static string AlreadyRunning(string dataFolder) =>
        $"Suitfall is already running with the data folder {dataFolder}. Close it first: two copies at once would overwrite each other's progress.";

    public void Dispose() => _Stream.Dispose();
}
