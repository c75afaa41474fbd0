using System.Numerics;
using Suitfall.Data;
using Suitfall.Player;
using Suitfall.Shell;
using Suitfall.Shell.Adverts;
using Suitfall.Shell.Effects;
using Suitfall.Shell.Services;
using Suitfall.Shop;

namespace Suitfall.StageEnd;

/// <summary>The ways out of the result (next stage, replay, lobby) and the coin doubling.</summary>
public sealed partial class PopupStageResult
{
    public const float CoinSpreadRadius = 1.5f;

    /// <summary>True once the player has chosen a way out (a second press does nothing).</summary>
    public bool IsLeaving => _Leaving;

    /// <summary>
    /// The advert gate before leaving: after a revive, an advert of this popup, or for a player who
    /// has bought anything, <paramref name="callback"/> runs at once with true; otherwise one
    /// interstitial is shown and answers it.
    /// </summary>
    public void GoLobbyBeforeInterstitialAd(Action<bool>? callback)
    {
        if (_StageResultData!._Revived || IAPController.GetPurchaseCount() > 0 || _IsShowAds || !AdvertisementMng.HasInstance)
        {
            callback?.Invoke(true);
            return;
        }

        _IsShowAds = true;
        AdvertisementMng.Instance.ShowInterstitial(callback ?? (_ => { }));
    }

    /// <summary>
    /// The next stage (this one again when it was not cleared). Until the game has its stage
    /// selection, the stage starts directly once the advert gate has answered, so an interstitial is
    /// not cut short by the change of scene.
    /// </summary>
    public void OnClickStageSelect() => Leave(() => GoLobbyBeforeInterstitialAd(_ => StartStage(_StageResultData!._Cleared)));

    /// <summary>This stage again.</summary>
    public void OnClickReplay() => Leave(() => GoLobbyBeforeInterstitialAd(_ => StartStage(false)));

    /// <summary>Back to the lobby, whatever the advert's answer.</summary>
    public void OnClickGoLobby() => Leave(() => GoLobbyBeforeInterstitialAd(_ =>
    {
        PlaySound(SoundId.PopupClose);
        _StageResultData!._GoLobby?.Invoke();
    }));

    public override void OnClickBackKey() => OnClickGoLobby();

    public override void OnClickClose() => OnClickGoLobby();

    /// <summary>Watches a rewarded advert for twice the coins.</summary>
    public void OnClickCoinAdsButton()
    {
        if (_Leaving || _GetCoin <= 0 || _AdsButton is { ActiveSelf: false })
        {
            return;
        }

        AnalyticsController.AnalyticsLog(AnalyticsLogIds.ad_coin_2x);
        PlaySound(SoundId.ButtonClick);
        if (AdvertisementMng.HasInstance)
        {
            AdvertisementMng.Instance.ShowReward(CoinDoubleProcess);
        }
    }

    /// <summary>The answer of the doubling advert: on success the coins are granted again, fly to the coin text, and no interstitial follows.</summary>
    public void CoinDoubleProcess(bool success)
    {
        if (!success || IsClosed || _AdsButton is { ActiveSelf: false })
        {
            return;
        }

        InventoryMng.Instance.GetInventory(InventoryType.Goods).GetInventoryItem(InventoryItemDatas.Goods.Coin)!.AddData(_GetCoin);
        SetText(_GetCoinText, GainPrefix + (_GetCoin * 2).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (ObjectSpreader.Instance is { } spreader && _AdsButton != null && _GetCoinText != null)
        {
            var from = _AdsButton.Transform.Position;
            var to = _GetCoinText.Transform.Position;
            spreader.SpreadObject(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), InventoryItemDatas.Goods.Coin, _GetCoin / 3, true, CoinSpreadRadius);
        }

        _AdsButton?.SetActive(false);
        PlaySound(SoundId.GetItem);
        _IsShowAds = true;
        _Services.SaveToCloud();
    }

    private void Leave(Action go)
    {
        if (_Leaving || IsClosed)
        {
            return;
        }

        _Leaving = true;
        ShowPendingTower(go);
    }

    private void StartStage(bool next)
    {
        var data = _StageResultData!;
        var stage = data._StageData!;
        data._SetSelectedStageData?.Invoke(next ? NextStage.After(stage) : stage);
        data._StageStart?.Invoke();
    }
}
