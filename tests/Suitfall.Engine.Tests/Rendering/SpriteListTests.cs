/*
 * Tests the sprite list from two sides: the pivots and borders a running host takes from the
 * packaged list, and the install check, which compares a list with the pictures in a folder. The
 * second test builds that folder anew for each case under a unique temporary path.
 */
using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Engine.Tests.Rendering;

public sealed class SpriteListTests : IDisposable
{
    private readonly string _Folder = Path.Combine(Path.GetTempPath(), "suitfall-sprites-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The test on the packaged list creates no folder, and deleting a missing one would throw.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_Folder))
        {
            Directory.Delete(_Folder, true);
        }
    }

    [Fact]
    public void PivotsAndBordersComeFromThePackagedListAndAnEmptyEntryKeepsTheDefaults()
    {
        using var host = new HeadlessHost();
        var sprites = host.Runtime.Sprites;

        Assert.Equal(new Vector2(0.5f, 0.1f), sprites.Get("monster_spade").Pivot);
        Assert.Equal(new Vector4(140f, 80f, 80f, 80f), sprites.Get("alert_route_point").Border);
        var coin = sprites.Get("icon_coin");
        Assert.Equal((new Vector2(0.5f, 0.5f), false), (coin.Pivot, coin.HasBorder));
    }

    /// <summary>
    /// The folder holds a.png and b.png, empty files, so the check passes on their presence alone.
    /// An empty message means no exception; otherwise it is the start of the expected text, with
    /// {art} replaced by the real folder. The open bracket in the last case leaves the reader's own
    /// wording free.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": {\"pivot\": [0, 1]}, \"b\": {}}", "")]
    [InlineData("{\"a\": {}, \"b\": {}, \"c\": {}}", "the picture {art}/c.png is missing; reinstall the game")]
    [InlineData(null, "the picture list {art}/sprites.json is missing; reinstall the game")]
    [InlineData("[\"a\", \"b\"]", "the picture list {art}/sprites.json could not be read (")]
    public void TheInstallCheckNamesTheListOrTheMissingPicture(string? list, string message)
    {
        string art = Path.Combine(_Folder, "art");
        Directory.CreateDirectory(art);
        File.WriteAllBytes(Path.Combine(art, "a.png"), Array.Empty<byte>());
        File.WriteAllBytes(Path.Combine(art, "b.png"), Array.Empty<byte>());
        if (list != null)
        {
            File.WriteAllText(Path.Combine(art, SpriteList.FileName), list);
        }

        var e = Record.Exception(() => SpriteList.Check(art));

        if (message.Length == 0)
        {
            Assert.Null(e);
            return;
        }

        // The kinds the desktop start reports as one line.
        Assert.True(e is FileNotFoundException or InvalidDataException, e?.ToString());
        Assert.StartsWith(message.Replace("{art}", art, StringComparison.Ordinal), e!.Message, StringComparison.Ordinal);
    }
}
