namespace Suitfall.Platform;

/// <summary>
/// One full-screen advert (interstitial, rewarded or rewarded interstitial). A rewarded advert raises
/// <see cref="RewardEarned"/> only when it has been watched to the end; closed early it raises
/// <see cref="Closed"/> alone.
/// </summary>
public interface IFullScreenAdvert
{
    event Action<string>? LoadFailed;

    event Action<string>? ShowFailed;

    event Action? Closed;

    event Action? RewardEarned;

    bool IsLoaded { get; }

    void Load();

    void Show();

    void Destroy();
}
