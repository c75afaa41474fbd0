using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Player;

/// <summary>
/// Signs the player in to the platform's game services at start-up and on request, and out again.
/// The signed-in user's id names the cloud save slot. The end of every attempt, successful or not,
/// runs the callback given to <see cref="Init"/> (the hub's: load that user's save).
/// </summary>
public sealed class LoginMng : Managers<LoginMng>
{
    public const string LoginFailLog = "login fail";

    public PlatformLoginController? _PlatformLoginController;

    /// <summary>The id of the signed-in user; empty while nobody is signed in.</summary>
    public string _UserId = string.Empty;

    private bool _LogInSuccessed;
    private bool _TryLogined;
    private Action? _AfterTryLoginCallback;

    static LoginMng()
    {
        EngineRuntime.RegisterStaticReset(() => ReturnToTitle = static () => { });
    }

    /// <summary>The change to the title screen after a sign-out (the hub points it at the scene manager).</summary>
    public static Action ReturnToTitle { get; set; } = static () => { };

    /// <summary>Starts the review prompt's controller (filled by the remote services).</summary>
    public Action InitStoreReview { get; set; } = () => { };

    public void Init(Action afterTryLoginCallback)
    {
        _AfterTryLoginCallback = afterTryLoginCallback;
        _LogInSuccessed = false;
        Controller.Init();
        LogIn(interactive: false);
        InitStoreReview();
    }

    /// <summary>A sign-in the player asked for (the options' login button).</summary>
    public void LogIn() => LogIn(interactive: true);

    /// <summary>Signs out, forgets the user and returns to the title; the values in memory stay.</summary>
    public void LogOut()
    {
        Controller.TryLogout(static () => { });
        _LogInSuccessed = false;
        _UserId = string.Empty;
        ReturnToTitle();
    }

    public bool GetIsLogined() => _LogInSuccessed;

    public bool GetIsTryingLogin() => _TryLogined;

    private PlatformLoginController Controller => _PlatformLoginController ??= GameObject.AddComponent<PlatformLoginController>();

    private void LogIn(bool interactive)
    {
        _TryLogined = true;
        Controller.TryLogin(interactive, LoginSucceeded, LoginFailed);
    }

    private void LoginSucceeded()
    {
        string id = Controller.UserId;
        if (string.IsNullOrEmpty(id))
        {
            LoginFailed();
            return;
        }

        _UserId = id;
        _LogInSuccessed = true;
        _TryLogined = false;
        _AfterTryLoginCallback?.Invoke();
    }

    private void LoginFailed()
    {
        Debug.Log(LoginFailLog);
        _TryLogined = false;
        _AfterTryLoginCallback?.Invoke();
    }
}
