using Suitfall.App;
using Suitfall.Engine;
using Suitfall.Shell;
using Suitfall.Shell.Services;

namespace Suitfall.Tests.Services;

public sealed class StoreReviewTests
{
    [Fact]
    public void TheQuestionIsAskedOncePerVersionAndAYesIsThanked()
    {
        using var host = new HeadlessHost();
        Hub.Create(host.Runtime);
        host.Step();

        StoreReviewController.CallReviewPopup();
        StoreReviewController.CallReviewPopup();
        var prompt = Assert.Single(Open<PopupStoreReview>());
        Assert.Equal(GameInfo._Version, host.Runtime.Settings.GetString(StoreReviewController.ShownVersionKey));

        prompt.OnClickRate();
        Assert.True(prompt.Rated);
        Assert.True(prompt.IsClosed);
        var thanks = Assert.Single(Open<PopupCommonAlert>());
        Assert.Equal(LocalizingMng.GetDataFromId(PopupStoreReview.ThanksTextId), thanks._Explanation!.Value);
    }

    [Fact]
    public void AVersionAlreadyAskedInAnEarlierRunAsksNothingAndWithoutTheControllerNothingHappens()
    {
        using var host = new HeadlessHost();
        host.Runtime.Settings.SetString(StoreReviewController.ShownVersionKey, GameInfo._Version);
        StoreReviewController.CallReviewPopup();
        Hub.Create(host.Runtime);
        host.Step();

        StoreReviewController.CallReviewPopup();

        Assert.Empty(Open<PopupStoreReview>());
    }

    private static List<T> Open<T>()
        where T : Popup =>
        PopupMng.Instance.AlivePopups.Select(p => p._Popup).OfType<T>().Where(p => !p.IsClosed).ToList();
}
