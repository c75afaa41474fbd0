/*
 * Books a stage's outcome and shows it in one pass through Init, which Create hands to the popup
 * manager as the set-up step. Init fixes the streaks and the star count first, because BookGoods
 * compares those stars with the stored ones; goods, missions and the tower award follow, and the
 * cloud save comes last. BookGoods and ShowPendingTower share _GetTower: the first raises it when
 * a first clear grants a tower, the second lowers it as it shows the award. Init adds to streaks
 * and goods on every call, so it must run only once per result.
 */
using System.Globalization;
using Suitfall.Collection;
using Suitfall.Data;
using Suitfall.Data.Towers;
using Suitfall.Engine;
using Suitfall.Game.Stage;
using Suitfall.Player;
using Suitfall.Shell;
using Suitfall.Shell.Adverts;
using Suitfall.Shell.Effects;
using Suitfall.Shell.Services;
using Suitfall.Shop;

namespace Suitfall.StageEnd;

/// <summary>
/// The result of a stage. Opening it books the outcome once (progress, streaks, missions, stars,
/// coins or gems, the first-clear reward, the cloud copy) and shows it; the player may double the
/// coins with a rewarded advert, then go on to the next stage, play this one again or return to the
/// lobby. Leaving may show one interstitial advert, never after a revive, an advert from this
/// popup, or for a player who has bought anything.
/// </summary>
public sealed partial class PopupStageResult : Popup
{
    /// <summary>
    /// These two keys also name the switch cases that PopupStageResultTemplate builds, so SetCase
    /// finds a case only while both sides use the same constants.
    /// </summary>
    public const string ClearCase = "Clear";
    public const string FailCase = "Fail";
    public const string StreakTextId = "PopupStageResult_008";
    public const string StreakLostTextId = "PopupStageResult_009";
    public const string LessLifePrefix = "Less Life : ";
    public const string PowerRatePrefix = "Power Rate : ";
    public const string GainPrefix = "+ ";

    /// <summary>
    /// PopupStageResultTemplate.Build puts the ribbon and the outcome line in here; Init sets every
    /// entry to the same case, so a further switch needs both a Clear and a Fail case.
    /// </summary>
    public ObjectSwitch[] _ResultTableSwitch = Array.Empty<ObjectSwitch>();
    public Text? _LessLifeText;
    public Text? _RemainedMonsterCountText;
    /// <summary>
    /// Holds only the lit star images, left to right. The unlit ones lie beneath them and stay
    /// visible.
    /// </summary>
    public GameObject[] _Stars = Array.Empty<GameObject>();
    public Text? _LastTowerPowerRateText;
    public Text? _GamePlayTimeText;
    public Text? _GetCoinText;
    public Image? _GetCoinIcon;
    public Text? _WinningStreakText;
    public ObjectSwitch? _ResultBoxSwitch;
    public ObjectSwitch? _NextButtonSwitch;
    public GameObject? _AdsButton;

    private StageServices _Services = new();
    private bool _Leaving;

    public StageResultData? _StageResultData { get; private set; }

    /// <summary>
    /// True only while a granted tower has not been shown yet; _GetTowerInfo keeps its value
    /// afterwards, so test this flag and not the info.
    /// </summary>
    public bool _GetTower { get; private set; }

    /// <summary>
    /// The coins already paid into the inventory for this result, or 0 for a tower stage, which
    /// pays gems.
    /// </summary>
    public int _GetCoin { get; private set; }

    public TowerInfo? _GetTowerInfo { get; private set; }

    public int _GetTowerCount { get; private set; }

    public bool _IsShowAds { get; private set; }

    /// <summary>The stars this result earned.</summary>
    public int Stars { get; private set; }

    /// <summary>
    /// Returns what the popup manager returns, which may be null. Booking happens inside the Init
    /// callback, not here.
    /// </summary>
    public static PopupStageResult? Create(StageResultData data, StageServices services, bool isntDisappearingAtSceneChange) =>
        PopupMng.Instance.Open<PopupStageResult>(p => p.Init(data, services), new PopupOptions { SurvivesSceneChange = isntDisappearingAtSceneChange });

    public void Init(StageResultData data, StageServices services)
    {
        _StageResultData = data;
        _Services = services;
        // Lowered before any booking, so that only a tower granted by this result can open the
        // award popup.
        _GetTower = false;
        _IsShowAds = false;
        // The stage data and both streak items must exist: the null-forgiving marks check nothing,
        // and a missing one throws when it is first used.
        var stage = data._StageData!;
        var system = InventoryMng.Instance.GetInventory(InventoryType.System);
        var w = system.GetInventoryItem(InventoryItemDatas.System.WinningStreak)!;
        var l = system.GetInventoryItem(InventoryItemDatas.System.LosingStreak)!;

        BookStreaks(data, stage, w, l);
        SetText(_GamePlayTimeText, GameUIController.FormatPlayTime(data._ElapsedTime));
        // Must be set before BookGoods, which reads Stars to decide whether the stored record is
        // beaten.
        Stars = StageResultRules.StarsFor(data._LessLife);
        for (int i = 0; i < _Stars.Length; i++)
        {
            _Stars[i].SetActive(i < Stars);
        }

        for (int i = 0; i < _ResultTableSwitch.Length; i++)
        {
            _ResultTableSwitch[i].SetCase(data._Cleared ? ClearCase : FailCase);
        }

        SetText(_LessLifeText, LessLifePrefix + data._LessLife.ToString(CultureInfo.InvariantCulture));
        SetText(_LastTowerPowerRateText, PowerRatePrefix + data._PowerRate.ToString(CultureInfo.InvariantCulture));
        BookGoods(data, stage);
        if (data._Cleared)
        {
            BookMissions(stage);
        }

        // Shown only after all booking is done. The award popup does not hold up Init, so the
        // cloud save below does not wait for it to close.
        if (_GetTower)
        {
            ShowPendingTower(null);
        }

        // Last, so that the copy includes the streaks, goods, stars and missions booked above.
        _Services.SaveToCloud();
    }

    /// <summary>
    /// Zeroes one streak and raises the other, so after each result at most one of the two is above
    /// zero.
    /// </summary>
    private void BookStreaks(StageResultData data, StageData stage, InventoryItem w, InventoryItem l)
    {
        if (data._Cleared)
        {
            // Tower stages and ordinary stages keep their progress in separate inventories, both
            // keyed by chapter id.
            var progress = InventoryMng.Instance.GetInventory(stage._IsTowerStage ? InventoryType.CompletedTowerStage : InventoryType.CompletedStage)
                .GetInventoryItem(stage._ChapterData._ChapterId);
            // Progress is one more than the highest zero-based stage cleared and never goes down.
            // With progress 4, clearing stage 4 makes it 5, while replaying stage 2 leaves it
            // alone. A chapter without a progress item is skipped.
            if (progress != null && stage._StageCount >= progress._Value)
            {
                progress._Value = stage._StageCount + 1;
            }

            l._Value = 0;
            w._Value += 1;
            SetText(_WinningStreakText, w._Value.ToString(CultureInfo.InvariantCulture) + LocalizingMng.GetDataFromId(StreakTextId));
            // The seven streak missions, keys 0 to 6, all receive the same current streak, not an
            // increment.
            for (int i = 0; i <= 6; i++)
            {
                _Services.SetMissionCount("WinnigStreak__" + i.ToString(CultureInfo.InvariantCulture), w._Value);
            }

            PlaySound(SoundId.StageClear);
        }
        else
        {
            w._Value = 0;
            l._Value += 1;
            SetText(_WinningStreakText, LocalizingMng.GetDataFromId(StreakLostTextId));
            PlaySound(SoundId.StageFail);
        }
    }

    /// <summary>
    /// Pays the reward and prepares the reward row. A tower stage returns early, so it never
    /// reaches the coins, the star record or the first-clear reward.
    /// </summary>
    private void BookGoods(StageResultData data, StageData stage)
    {
        var inventory = InventoryMng.Instance;
        if (stage._IsTowerStage)
        {
            inventory.GetRewardProcess(InventoryItemDatas.Goods.Gem, StageResultRules.TowerStageGems);
            // With no coins gained there is nothing to double, so the advert button is hidden as
            // well.
            _GetCoin = 0;
            SetText(_GetCoinText, GainPrefix + StageResultRules.TowerStageGems.ToString(CultureInfo.InvariantCulture));
            SetIcon("icon_gem");
            _AdsButton?.SetActive(false);
            return;
        }

        // Index 0 without the solitaire gives 10 - 2 = 8 coins; index 3 with it gives 10 + 2 = 12.
        // The amount does not depend on whether the stage was cleared.
        _GetCoin = StageResultRules.CoinsFor(stage._ChapterData._ChapterIndex, data._SolitaireCompleted);
        inventory.GetRewardProcess(InventoryItemDatas.Goods.Coin, _GetCoin);
        SetText(_GetCoinText, GainPrefix + _GetCoin.ToString(CultureInfo.InvariantCulture));
        SetIcon("icon_coin");
        _AdsButton?.SetActive(true);

        // Read before SetStar below overwrites it: a stored 0 is what marks this clear as the
        // first.
        int storedStars = StageDataController.GetStar(stage);
        if (data._Cleared && storedStars == 0)
        {
            if (StageResultRules.ClearEventFor(stage._ChapterData._ChapterIndex, stage._StageCount) is { } clearEvent)
            {
                AnalyticsController.AnalyticsLog(clearEvent);
            }

            // Grant returns null when the stage has no tower to give, and _GetTower then stays
            // false.
            if (FirstClearReward.Grant(stage) is { } tower)
            {
                _GetTowerInfo = tower;
                _GetTowerCount = 1;
                _GetTower = true;
            }
        }

        // The record only rises: 3 stars over a stored 2 are written, 1 star over a stored 3 is
        // not.
        if (Stars > storedStars)
        {
            StageDataController.SetStar(stage, Stars);
        }
    }

    /// <summary>
    /// Called for cleared stages only. The chapter with id Chapter_0 does not count towards the
    /// three daily missions.
    /// </summary>
    private void BookMissions(StageData stage)
    {
        string chapter = stage._ChapterData._ChapterId;
        if (chapter != InventoryItemDatas.CompletedStage.Chapter_0)
        {
            _Services.AddMissionCount("StageClear1_Daily");
            _Services.AddMissionCount("StageClear2_Daily");
            _Services.AddMissionCount("StageClear3_Daily");
        }

        // An id outside Chapter_0 to Chapter_12 yields no keys, so nothing is set. For Chapter_3
        // and stage count 19, both of its keys are set to 20.
        foreach (string key in StageResultRules.ChapterClearMissions(chapter))
        {
            _Services.SetMissionCount(key, stage._StageCount + 1);
        }
    }

    /// <summary>Shows a tower award still waiting, then runs <paramref name="then"/> when it closes (at once when none waits).</summary>
    private void ShowPendingTower(Action? then)
    {
        if (!_GetTower || _GetTowerInfo == null)
        {
            then?.Invoke();
            return;
        }

        // Lowered before the award opens, so a second call goes straight to its continuation
        // instead of showing the same tower twice.
        _GetTower = false;
        var stage = _StageResultData!._StageData!;
        // The review question waits for the award to close and comes before the continuation.
        var shown = PopupGetTower.Create(_GetTowerInfo, _GetTowerCount, true, () =>
        {
            if (StageResultRules.AsksForReview(stage._ChapterData._ChapterIndex, stage._StageCount))
            {
                StoreReviewController.CallReviewPopup();
            }

            then?.Invoke();
        }, true, false);
        // If the award popup did not open, its close callback cannot be relied on, so the
        // continuation runs here and the caller is not left waiting.
        if (shown == null)
        {
            then?.Invoke();
        }
    }

    /// <summary>
    /// A missing widget is skipped, so booking goes on even when a layout lacks that text.
    /// </summary>
    private void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }

    private void SetIcon(string sprite)
    {
        if (_GetCoinIcon != null)
        {
            _GetCoinIcon.Sprite = GameObject.Runtime.Sprites.Get(sprite);
        }
    }

    private static void PlaySound(SoundId id)
    {
        if (AudioMng.HasInstance)
        {
            AudioMng.Instance.PlaySound(id, 1f);
        }
    }
}
