/*
 * Tests that AtomicFile replaces a file as a whole: the bytes go to a neighbouring temporary file,
 * which takes the old file's place once it is complete. The tests pass their own function for
 * opening the temporary file, to look at the folder in the middle of a write or to break the write
 * off through CutOffStream. Each test works in its own temporary folder, made in the constructor
 * and deleted in Dispose.
 */
using Suitfall.Engine;

namespace Suitfall.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _Folder = Path.Combine(Path.GetTempPath(), "suitfall-atomic-" + Guid.NewGuid().ToString("N"));

    public AtomicFileTests()
    {
        Directory.CreateDirectory(_Folder);
    }

    public void Dispose() => Directory.Delete(_Folder, true);

    /// <summary>
    /// C3 A9 is é in UTF-8. Comparing the raw bytes matters, since File.ReadAllText would silently
    /// drop a byte order mark.
    /// </summary>
    [Fact]
    public void TextIsWrittenAsUtf8WithoutAByteOrderMark()
    {
        string file = Path.Combine(_Folder, "save.json");

        AtomicFile.WriteAllText(file, "é{}");

        Assert.Equal(new byte[] { 0xC3, 0xA9, (byte)'{', (byte)'}' }, File.ReadAllBytes(file));
    }

    [Fact]
    public void AWriteIntoAFolderNotYetThereMakesTheFolder()
    {
        string file = Path.Combine(_Folder, "new", "deeper", "save.json");

        AtomicFile.WriteAllText(file, "{}");

        Assert.Equal("{}", File.ReadAllText(file));
    }

    [Fact]
    public void TheBytesGoToATemporaryFileThatThenReplacesTheOldOne()
    {
        string file = Path.Combine(_Folder, "save.json");
        File.WriteAllText(file, "old");
        string? opened = null;
        string? seenWhileWriting = null;

        // The function runs after the call has begun and before any new byte is written, so
        // reading the target here shows whether the old content is still in place.
        AtomicFile.WriteAllBytes(file, "new content"u8, temp =>
        {
            opened = temp;
            seenWhileWriting = File.ReadAllText(file);
            return new FileStream(temp, FileMode.Create, FileAccess.Write);
        });

        Assert.Equal(file + AtomicFile.TemporarySuffix, opened);
        Assert.Equal("old", seenWhileWriting);
        Assert.Equal("new content", File.ReadAllText(file));
        Assert.False(File.Exists(opened));
    }

    /// <summary>
    /// All three cuts lie below the 8000 bytes to be written, so each write fails: at 0 before the
    /// first byte, at 5 and 4096 with a partly filled temporary file.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(4096)]
    public void AWriteCutOffPartWayLeavesTheOldFileWholeAndNoTemporaryFile(int bytesBeforeTheCut)
    {
        string file = Path.Combine(_Folder, "save.json");
        string old = new('o', 6000);
        File.WriteAllText(file, old);
        byte[] text = System.Text.Encoding.UTF8.GetBytes(new string('n', 8000));

        var e = Assert.Throws<IOException>(() => AtomicFile.WriteAllBytes(file, text, temp => new CutOffStream(new FileStream(temp, FileMode.Create, FileAccess.Write), bytesBeforeTheCut)));

        Assert.Equal("the disk is full", e.Message);
        Assert.Equal(old, File.ReadAllText(file));
        // The folder may hold the old file and nothing else, so a leftover temporary file fails
        // the comparison.
        Assert.Equal(new[] { file }, Directory.GetFileSystemEntries(_Folder));
    }

    /// <summary>
    /// A folder under the temporary name makes opening that file fail. The clean-up after the
    /// failure must not remove what the write did not create.
    /// </summary>
    [Fact]
    public void ATemporaryNameHeldByAFolderFailsAndLeavesTheFolderAndTheFile()
    {
        string file = Path.Combine(_Folder, "save.json");
        File.WriteAllText(file, "old");
        Directory.CreateDirectory(file + AtomicFile.TemporarySuffix);

        Assert.ThrowsAny<Exception>(() => AtomicFile.WriteAllText(file, "new"));

        Assert.Equal("old", File.ReadAllText(file));
        Assert.True(Directory.Exists(file + AtomicFile.TemporarySuffix));
    }

    /// <summary>Passes the first bytes on, then fails as a full disk would.</summary>
    private sealed class CutOffStream : Stream
    {
        private readonly Stream _Inner;
        private int _Left;

        public CutOffStream(Stream inner, int bytesBeforeTheCut)
        {
            _Inner = inner;
            _Left = bytesBeforeTheCut;
        }

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => _Inner.Length;

        public override long Position
        {
            get => _Inner.Position;
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        /// <summary>
        /// Passes on what is left of the allowance and throws if that was less than asked. With
        /// 4096 left, a write of 8000 passes 4096 and fails; a write of exactly 4096 succeeds and
        /// the next one that is not empty fails.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            int pass = Math.Min(_Left, buffer.Length);
            _Inner.Write(buffer[..pass]);
            _Left -= pass;
            if (pass < buffer.Length)
            {
                // Pushes the passed bytes into the file first, so the failure really leaves a
                // half-written file behind to be cleaned up.
                _Inner.Flush();
                throw new IOException("the disk is full");
            }
        }

        public override void Flush() => _Inner.Flush();

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                // Closes the real file; on Windows it could not be deleted while its handle is
                // open.
                _Inner.Dispose();
            }

            base.Dispose(disposing);
        }
    }
}
