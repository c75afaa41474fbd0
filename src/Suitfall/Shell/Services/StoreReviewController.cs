using Suitfall.Engine;

namespace Suitfall.Shell.Services;

/// <summary>
/// Asks the player for a review. On a desktop the review flow is the game's own small prompt
/// (<see cref="PopupStoreReview"/>), shown at most once per version of the game: the version it was
/// last shown for is the stored setting <see cref="ShownVersionKey"/>. <see cref="Init"/> makes this
/// object the one the static call uses (the sign-in manager runs it at start).
/// </summary>
public sealed class StoreReviewController : Component
{
    public const string ShownVersionKey = StoredSettingsKey._ReviewPromptVersion;

    static StoreReviewController()
    {
        EngineRuntime.RegisterStaticReset(() =>
        {
            Instance = null;
            ReadVersion = () => GameInfo._Version;
        });
    }

    public static StoreReviewController? Instance { get; private set; }

    /// <summary>The version a prompt is counted against.</summary>
    public static Func<string> ReadVersion { get; set; } = () => GameInfo._Version;

    public void Init() => Instance = this;

    /// <summary>Asks for the review prompt; nothing when there is no controller or the prompt was shown for this version.</summary>
    public static void CallReviewPopup()
    {
        if (Instance == null || Instance.IsDestroyed)
        {
            Debug.Log("StoreReview : no review client");
            return;
        }

        Instance.RequestReview();
    }

    /// <summary>True when the prompt may still be shown for this version.</summary>
    public static bool CanPrompt() => SettingsAccess.GetString(ShownVersionKey, string.Empty) != ReadVersion();

    private void RequestReview()
    {
        if (!CanPrompt() || !PopupMng.HasInstance)
        {
            return;
        }

        if (PopupStoreReview.Create() != null)
        {
            SettingsAccess.SetString(ShownVersionKey, ReadVersion());
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
