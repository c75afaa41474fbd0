namespace Suitfall.Platform;

/// <summary>
/// A system without game services: every sign-in fails (on a later frame, as a platform answers), so
/// the game keeps its progress in the stored settings.
/// </summary>
public sealed class NoGameServices : IGameServices, ISavedGames
{
    private readonly MainLoopQueue _Answers;

    public NoGameServices(MainLoopQueue answers) => _Answers = answers;

    public bool IsSignedIn => false;

    public string UserId => string.Empty;

    public ISavedGames SavedGames => this;

    public void Activate(bool savedGames, bool debugLogging)
    {
    }

    public void SignIn(bool interactive, Action<bool> answer) => _Answers.Post(() => answer(false));

    public void SignOut()
    {
    }

    public void Open(string name, Action<SavedGameStatus, SavedGameMetadata?> answer) =>
        _Answers.Post(() => answer(SavedGameStatus.AuthenticationError, null));

    public void CommitUpdate(SavedGameMetadata game, SavedGameMetadataUpdate update, Func<byte[]> content, Action<SavedGameStatus, SavedGameMetadata?> answer) =>
        _Answers.Post(() => answer(SavedGameStatus.AuthenticationError, null));

    public void ReadBinaryData(SavedGameMetadata game, Action<SavedGameStatus, byte[]?> answer) =>
        _Answers.Post(() => answer(SavedGameStatus.AuthenticationError, null));

    public void WaitForRequests()
    {
    }
}
