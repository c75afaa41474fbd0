using Suitfall.Engine;
using Suitfall.Platform;
using Suitfall.Shell;

namespace Suitfall.Player;

/// <summary>
/// Writes the signed-out save text into the stored settings off the main thread. The frame only
/// takes a snapshot of the inventories; the text is made and written (a flushed file, renamed into
/// place) on a worker. Requests that arrive while a write runs are coalesced: only the newest is
/// written next. <see cref="Flush"/> waits until nothing is pending; the save manager calls it before
/// it reads the stored save, when the window loses focus and when the game ends.
/// </summary>
public sealed class SaveWriter
{
    private readonly object _Gate = new();
    private readonly MainLoopQueue _Log;
    private (StoredSettings Store, string Key, SaveText Text)? _Pending;
    private Task _Running = Task.CompletedTask;
    private bool _Busy;
    private int _Writes;

    public SaveWriter(MainLoopQueue log) => _Log = log;

    /// <summary>Runs on the worker after each text is in the store (the save-torture tool reports with it).</summary>
    public Action<string>? AfterWrite { get; set; }

    /// <summary>How many texts were written (coalesced requests count once).</summary>
    public int Writes => Volatile.Read(ref _Writes);

    public bool IsIdle
    {
        get
        {
            lock (_Gate)
            {
                return !_Busy;
            }
        }
    }

    public void Request(StoredSettings store, string key, SaveText text)
    {
        lock (_Gate)
        {
            _Pending = (store, key, text);
            if (!_Busy)
            {
                _Busy = true;
                _Running = Task.Run(Drain);
            }
        }
    }

    /// <summary>Drops a request not yet begun (a hard reset deletes what it would write), then waits for the one running.</summary>
    public void Cancel()
    {
        lock (_Gate)
        {
            _Pending = null;
        }

        Flush();
    }

    /// <summary>Blocks until every request made so far is written.</summary>
    public void Flush()
    {
        while (true)
        {
            Task running;
            lock (_Gate)
            {
                if (!_Busy)
                {
                    return;
                }

                running = _Running;
            }

            running.Wait();
        }
    }

    private void Drain()
    {
        while (true)
        {
            (StoredSettings Store, string Key, SaveText Text) job;
            lock (_Gate)
            {
                if (_Pending == null)
                {
                    _Busy = false;
                    return;
                }

                job = _Pending.Value;
                _Pending = null;
            }

            try
            {
                string text = job.Text.GetText();
                SettingsAccess.SetString(job.Store, job.Key, text);
                Interlocked.Increment(ref _Writes);
                AfterWrite?.Invoke(text);
            }
            catch (Exception e)
            {
                // The worker has no caller to throw to: the failure is logged on the main loop, and the
                // next save tries again.
                _Log.Post(() => Debug.LogError($"Save : the save could not be written ({e.GetType().Name}: {e.Message})"));
            }
        }
    }
}
