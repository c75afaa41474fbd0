namespace Suitfall.Shell.Services;

/// <summary>
/// "Enjoying Suitfall?": a small question with a yes (a thank-you follows) and a not-now. Either
/// answer, the close button and the back key close it; it never comes back for this version.
/// </summary>
public sealed class PopupStoreReview : Popup
{
    public const string QuestionTextId = "StoreReview_001";
    public const string ThanksTextId = "StoreReview_004";

    public bool Rated { get; private set; }

    public static PopupStoreReview? Create() => PopupMng.Instance.Open<PopupStoreReview>(null, default);

    public void OnClickRate()
    {
        if (IsClosed)
        {
            return;
        }

        Rated = true;
        PopupSound.Play(SoundId.ButtonClick);
        OnClickClose(true);
        PopupCommonAlert.Create(LocalizingMng.GetDataFromId(ThanksTextId), null, false);
    }
}
