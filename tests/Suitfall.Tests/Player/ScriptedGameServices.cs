using Suitfall.Platform;

namespace Suitfall.Tests.Player;

/// <summary>
/// Game services in memory: a user who signs in with a set id, slots kept as texts, and failures set
/// for the next call of a kind. Every answer is posted to the main-loop queue, as a platform's would be.
/// </summary>
public sealed class ScriptedGameServices : IGameServices, ISavedGames
{
    private readonly Queue<string> _Failures = new();
    private string _UserId = string.Empty;

    private readonly List<Action> _Held = new();

    public ScriptedGameServices(MainLoopQueue answers) => Answers = answers;

    public MainLoopQueue Answers { get; }

    /// <summary>While true, answers wait until <see cref="Release"/> (a platform that takes its time).</summary>
    public bool Holding { get; set; }

    /// <summary>Posts the answers held so far.</summary>
    public void Release()
    {
        foreach (var answer in _Held)
        {
            Answers.Post(answer);
        }

        _Held.Clear();
    }

    /// <summary>The id the next sign-in gives; null makes it fail.</summary>
    public string? Account { get; set; } = "player-7";

    public Dictionary<string, string> Slots { get; } = new();

    /// <summary>The played time each slot was last written with.</summary>
    public Dictionary<string, TimeSpan> Played { get; } = new();

    /// <summary>Every call made, as "open:name", "commit:name", "read:name", "signin".</summary>
    public List<string> Calls { get; } = new();

    public bool IsSignedIn => _UserId.Length > 0;

    public string UserId => _UserId;

    public ISavedGames SavedGames => this;

    /// <summary>The next call of that kind ("open", "commit", "read") answers with an error.</summary>
    public void FailNext(string call) => _Failures.Enqueue(call);

    public void Activate(bool savedGames, bool debugLogging) => Calls.Add("activate:" + savedGames);

    public void SignIn(bool interactive, Action<bool> answer)
    {
        Calls.Add("signin");
        string? account = Account;
        Post(() =>
        {
            _UserId = account ?? string.Empty;
            answer(account != null);
        });
    }

    public void SignOut() => _UserId = string.Empty;

    public void Open(string name, Action<SavedGameStatus, SavedGameMetadata?> answer)
    {
        Calls.Add("open:" + name);
        bool fail = Fails("open");
        var played = Played.GetValueOrDefault(name);
        Post(() => answer(fail ? SavedGameStatus.InternalError : SavedGameStatus.Success, fail ? null : new SavedGameMetadata(name, played, string.Empty, true)));
    }

    public void CommitUpdate(SavedGameMetadata game, SavedGameMetadataUpdate update, Func<byte[]> content, Action<SavedGameStatus, SavedGameMetadata?> answer)
    {
        Calls.Add("commit:" + game.Name);
        LastUpdate = update;
        bool fail = Fails("commit");
        if (!fail)
        {
            Slots[game.Name] = System.Text.Encoding.UTF8.GetString(content());
            Played[game.Name] = update.PlayedTime;
        }

        Post(() => answer(fail ? SavedGameStatus.InternalError : SavedGameStatus.Success, game));
    }

    public SavedGameMetadataUpdate? LastUpdate { get; private set; }

    public void ReadBinaryData(SavedGameMetadata game, Action<SavedGameStatus, byte[]?> answer)
    {
        Calls.Add("read:" + game.Name);
        bool fail = Fails("read");
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(Slots.GetValueOrDefault(game.Name, string.Empty));
        Post(() => answer(fail ? SavedGameStatus.InternalError : SavedGameStatus.Success, fail ? null : bytes));
    }

    public void WaitForRequests()
    {
    }

    private void Post(Action answer)
    {
        if (Holding)
        {
            _Held.Add(answer);
        }
        else
        {
            Answers.Post(answer);
        }
    }

    private bool Fails(string call)
    {
        if (_Failures.Count > 0 && _Failures.Peek() == call)
        {
            _Failures.Dequeue();
            return true;
        }

        return false;
    }
}
