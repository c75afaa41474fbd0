using Suitfall.Engine;

namespace Suitfall.Engine.Tests.Core;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly string _Folder = Path.Combine(Path.GetTempPath(), "suitfall-settings-" + Guid.NewGuid().ToString("N"));
    private readonly List<(LogLevel, string)> _Logs = new();
    private readonly Action<LogLevel, string> _Sink;

    public StoredSettingsTests()
    {
        Directory.CreateDirectory(_Folder);
        _Sink = (l, m) => _Logs.Add((l, m));
        Debug.AddSink(_Sink);
    }

    private string File => Path.Combine(_Folder, "settings.json");

    public void Dispose()
    {
        Debug.RemoveSink(_Sink);
        Directory.Delete(_Folder, true);
    }

    [Fact]
    public void ValuesSurviveAReloadWithTheirKinds()
    {
        var s = new StoredSettings(File);
        s.SetInt("MusicVolume", 1);
        s.SetFloat("GameTimeScale", 2.5f);
        s.SetString("InventoryDatas", "{\"a\":\"ü \\\" ,\"}");
        s.SetInt("Gone", 3);
        s.DeleteKey("Gone");

        var r = new StoredSettings(File);
        Assert.Equal(1, r.GetInt("MusicVolume"));
        Assert.Equal(2.5f, r.GetFloat("GameTimeScale"));
        Assert.Equal("{\"a\":\"ü \\\" ,\"}", r.GetString("InventoryDatas"));
        Assert.False(r.HasKey("Gone"));

        // A value read as another kind gives the default, not a conversion.
        Assert.Equal(7, r.GetInt("GameTimeScale", 7));

        r.DeleteAll();
        Assert.False(new StoredSettings(File).HasKey("MusicVolume"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"MusicVolume\": {\"t\": \"q\", \"v\": 1}}")]
    [InlineData("")]
    public void AnUnreadableFileIsKeptAsABackupAndTheStoreStartsEmpty(string content)
    {
        System.IO.File.WriteAllText(File, content);
        var s = new StoredSettings(File);
        Assert.False(s.HasKey("MusicVolume"));
        var backups = Directory.GetFiles(_Folder, "settings.json.corrupt-*");
        Assert.Single(backups);
        Assert.Equal(content, System.IO.File.ReadAllText(backups[0]));
        Assert.Contains(_Logs, l => l.Item1 == LogLevel.Warning && l.Item2.StartsWith("Stored settings : could not be read", StringComparison.Ordinal));

        s.SetInt("MusicVolume", 0);
        Assert.Equal(0, new StoredSettings(File).GetInt("MusicVolume", 5));
    }

    [Fact]
    public void AnInterruptedWriteLeavesTheLastCompleteFile()
    {
        var s = new StoredSettings(File);
        s.SetInt("Vibration", 1);

        // A crash between writing the temporary file and the rename leaves a stray temp file only.
        System.IO.File.WriteAllText(File + ".tmp", "{ truncated");
        Assert.Equal(1, new StoredSettings(File).GetInt("Vibration"));
    }
}
