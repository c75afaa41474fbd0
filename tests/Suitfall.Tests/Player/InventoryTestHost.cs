using Suitfall.Engine;
using Suitfall.Player;

namespace Suitfall.Tests.Player;

/// <summary>
/// Builds inventories against a fixed clock, language and text table, records the log, and can point
/// the content root at key lists of another catalogue version. Disposing restores everything.
/// </summary>
public sealed class InventoryTestHost : IDisposable
{
    public static readonly DateTime FixedNow = new(2024, 5, 6, 7, 8, 9, DateTimeKind.Local);

    public const string WelcomeTitle = "환영합니다";

    public const string WelcomeBody = "첫 선물 \"마법\" 5개\n받으세요";

    private readonly string _OriginalContentRoot;

    private readonly Action<LogLevel, string> _Sink;

    private string? _TempRoot;

    public InventoryTestHost()
    {
        InventoryMng.ResetStatic();
        _OriginalContentRoot = ContentRoot.Path;
        _Sink = (level, message) => Logs.Add((level, message));
        Debug.AddSink(_Sink);
    }

    public List<(LogLevel Level, string Message)> Logs { get; } = new();

    public static InventoryMng.BindData Sources => new(
        () => FixedNow,
        () => "kr",
        id => id switch
        {
            InventoryDefaultValues.WelcomeTitleTextId => WelcomeTitle,
            InventoryDefaultValues.WelcomeBodyTextId => WelcomeBody,
            _ => string.Empty,
        });

    /// <summary>A manager built from the current content root.</summary>
    public InventoryMng NewManager()
    {
        var mng = new InventoryMng();
        mng.Bind(Sources);
        mng.Init();
        return mng;
    }

    /// <summary>
    /// Points the content root at a copy of the packaged key lists in which the given types have other
    /// keys: what an older or newer build of the game would read.
    /// </summary>
    public void UseKeyLists(params (InventoryType Type, string[] Keys)[] changed)
    {
        _TempRoot ??= Path.Combine(Path.GetTempPath(), "suitfall-keys-" + Guid.NewGuid().ToString("N"));
        string folder = Path.Combine(_TempRoot, "Inventorys");
        Directory.CreateDirectory(folder);
        foreach (string file in Directory.GetFiles(Path.Combine(_OriginalContentRoot, "Inventorys")))
        {
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)), true);
        }

        foreach ((InventoryType type, string[] keys) in changed)
        {
            File.WriteAllText(Path.Combine(folder, type + ".txt"), string.Join("\n", keys) + "\n");
        }

        ContentRoot.Path = _TempRoot;
    }

    public void UseCurrentKeyLists() => ContentRoot.Path = _OriginalContentRoot;

    public bool Logged(string message)
    {
        foreach ((LogLevel _, string m) in Logs)
        {
            if (m == message)
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        Debug.RemoveSink(_Sink);
        ContentRoot.Path = _OriginalContentRoot;
        EngineRuntime.ResetStatics();
        if (_TempRoot != null && Directory.Exists(_TempRoot))
        {
            Directory.Delete(_TempRoot, true);
        }
    }
}
