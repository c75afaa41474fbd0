namespace Suitfall.Platform;

/// <summary>
/// The platform's game services: the sign-in of the local user and, through it, the saved games.
/// Answers arrive later, on the main loop.
/// </summary>
public interface IGameServices
{
    /// <summary>Prepares the client; <paramref name="savedGames"/> switches the saved-games service on.</summary>
    void Activate(bool savedGames, bool debugLogging);

    bool IsSignedIn { get; }

    /// <summary>The signed-in user's id; empty while nobody is signed in.</summary>
    string UserId { get; }

    /// <summary>
    /// Signs the local user in; the answer (true on success) comes on a later frame. The attempt a start
    /// of the game makes by itself is not <paramref name="interactive"/>: it may fail where the player
    /// chose to sign out, as a platform's silent sign-in does.
    /// </summary>
    void SignIn(bool interactive, Action<bool> answer);

    /// <summary>Ends the session of the signed-in user.</summary>
    void SignOut();

    /// <summary>The saved-games service of the signed-in user.</summary>
    ISavedGames SavedGames { get; }
}
