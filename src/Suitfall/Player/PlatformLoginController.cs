using Suitfall.Engine;
using Suitfall.Platform;

namespace Suitfall.Player;

/// <summary>
/// The sign-in controller: prepares the platform's game-services client with saved games switched
/// on and signs the local user in and out through it. The host gives it the platform's services;
/// until it does, a system without game services is assumed (every sign-in fails).
/// </summary>
public sealed class PlatformLoginController : Component
{
    private IGameServices? _Services;

    /// <summary>Where the platform's answers are run on the main loop (the hub's pump).</summary>
    public MainLoopQueue Answers { get; set; } = new();

    public IGameServices Services
    {
        get => _Services ??= new NoGameServices(Answers);
        set => _Services = value;
    }

    public string UserId => Services.UserId;

    public void Init() => Services.Activate(savedGames: true, debugLogging: true);

    /// <summary>Signs in; a user the platform already reports as signed in succeeds at once.</summary>
    public void TryLogin(bool interactive, Action callback, Action failCallback)
    {
        if (Services.IsSignedIn)
        {
            callback();
            return;
        }

        Services.SignIn(interactive, ok => (ok ? callback : failCallback)());
    }

    public void TryLogout(Action callback)
    {
        if (!Services.IsSignedIn)
        {
            return;
        }

        Services.SignOut();
        callback();
    }
}
