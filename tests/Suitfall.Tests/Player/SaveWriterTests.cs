/*
 * Checks how SaveWriter orders its background writes: a newer request replaces one still waiting,
 * Flush waits for the work to finish, Cancel drops what has not begun, and a failed write does not
 * stop later ones. The tests use the AfterWrite hook to stop the worker inside the first write or
 * to make it throw. Two events tie the threads together: _InFirstWrite tells the test that the
 * worker is held, and _Release lets it go on.
 */
using Suitfall.Engine;
using Suitfall.Platform;
using Suitfall.Player;

namespace Suitfall.Tests.Player;

public sealed class SaveWriterTests
{
    private const string Key = "InventoryDatas";

    private readonly StoredSettings _Store = new();
    private readonly MainLoopQueue _Log = new();
    private readonly SaveWriter _Writer;
    private readonly ManualResetEventSlim _InFirstWrite = new();
    private readonly ManualResetEventSlim _Release = new();

    public SaveWriterTests()
    {
        _Writer = new SaveWriter(_Log);
    }

    /// <summary>The first text written stops the worker until released, so later requests wait behind it.</summary>
    private void HoldTheFirstWrite()
    {
        bool first = true;
        _Writer.AfterWrite = _ =>
        {
            if (first)
            {
                first = false;
                _InFirstWrite.Set();
                Assert.True(_Release.Wait(TimeSpan.FromSeconds(10)));
            }
        };
    }

    /// <summary>
    /// Flush and Cancel block the test's thread, so the release must come from another one. The
    /// delay gives them time to start waiting first.
    /// </summary>
    private void ReleaseSoon() => _ = Task.Run(async () =>
    {
        await Task.Delay(150);
        _Release.Set();
    });

    [Fact]
    public void RequestsMadeWhileAWriteRunsAreWrittenOnceAsTheNewest()
    {
        HoldTheFirstWrite();
        Assert.True(_Writer.IsIdle);

        _Writer.Request(_Store, Key, SaveText.Of("a"));
        // Without this wait "b" could replace "a" before the worker took it, and the number of
        // writes would vary.
        Assert.True(_InFirstWrite.Wait(TimeSpan.FromSeconds(10)));
        _Writer.Request(_Store, Key, SaveText.Of("b"));
        _Writer.Request(_Store, Key, SaveText.Of("c"));
        Assert.False(_Writer.IsIdle);

        ReleaseSoon();
        _Writer.Flush();

        Assert.True(_Writer.IsIdle);
        // Of three requests two are written, "a" and then "c"; "b" was replaced while it waited.
        Assert.Equal(2, _Writer.Writes);
        Assert.Equal("c", _Store.GetString(Key));
    }

    [Fact]
    public void CancelDropsTheRequestNotYetBegunAndWaitsForTheRunningOne()
    {
        HoldTheFirstWrite();
        _Writer.Request(_Store, Key, SaveText.Of("a"));
        Assert.True(_InFirstWrite.Wait(TimeSpan.FromSeconds(10)));
        _Writer.Request(_Store, Key, SaveText.Of("dropped"));

        ReleaseSoon();
        _Writer.Cancel();

        Assert.True(_Writer.IsIdle);
        // "a" had already begun and is finished; "dropped" was still waiting and never reaches the
        // store.
        Assert.Equal(1, _Writer.Writes);
        Assert.Equal("a", _Store.GetString(Key));
    }

    [Fact]
    public void AWriteThatFailsIsLoggedOnTheMainLoopAndTheNextOneStillRuns()
    {
        var logs = new List<(LogLevel Level, string Text)>();
        Action<LogLevel, string> sink = (l, m) => logs.Add((l, m));
        _Writer.AfterWrite = text =>
        {
            if (text == "broken")
            {
                throw new InvalidOperationException("disk gone");
            }
        };

        _Writer.Request(_Store, Key, SaveText.Of("broken"));
        // Flush returns despite the failure, and by then the error is waiting in the queue for
        // RunPending to log it.
        _Writer.Flush();
        Debug.AddSink(sink);
        try
        {
            Assert.Equal(1, _Log.RunPending());
        }
        finally
        {
            // Sinks belong to the static Debug class, so one left behind would go on collecting
            // logs from other tests.
            Debug.RemoveSink(sink);
        }

        Assert.Contains(logs, l => l.Level == LogLevel.Error && l.Text.Contains("InvalidOperationException: disk gone", StringComparison.Ordinal));

        _Writer.Request(_Store, Key, SaveText.Of("fine"));
        _Writer.Flush();
        Assert.Equal("fine", _Store.GetString(Key));
    }
}
