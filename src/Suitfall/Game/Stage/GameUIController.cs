using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Game.Stage;

/// <summary>
/// The stage's interface: stage number, play time, wave gauge, the two item buttons with their
/// counts and advert badges, the pause panel and the quit request.
/// </summary>
public sealed class GameUIController : UIController, ISolitaireCompleted
{
    public GameObject? _MagicAdsIcon;
    public GameObject? _FieldResetAdsIcon;
    public Text? _CanFieldResetCountText;
    public Text? _CanMagicItemCountText;
    public Text? _GamePlayTimeText;
    public Image? _RemainedMonsterGauge;
    public GameObject? _PauseObject;
    public ClipPlayer? _LifeLessAnimation;
    public Text? _StageInfoText;
    public RectTransform? _MagicTransform;
    public RectTransform? _FieldResetTransform;
    private BindData? _BindData;
    private bool _IsSolitaireCompleted;
    private int _ShownMinutes = -1;
    private int _ShownSeconds = -1;

    /// <summary>
    /// What the stage hands its interface: leaving, the two item actions, the stage number text, and
    /// the stage's services (the tutorial receiver, the cloud copy), read when they are needed.
    /// </summary>
    public sealed record BindData(Action? _GoLobby, Action? _OnClickMagicItem, Action? _OnClickFieldReset, string _StageInfoText, Func<StageServices>? _Services = null);

    /// <summary>Confirms leaving the stage (the quit popup of the stage's end screens).</summary>
    public Action<string, Action<bool>> ShowQuitConfirm { get; set; } = StageEndSeams.ShowQuitConfirm;

    public bool IsSolitaireCompletedShown => _IsSolitaireCompleted;

    public bool IsPaused => _PauseObject != null && _PauseObject.ActiveSelf;

    public void Init(BindData data)
    {
        _BindData = data;
        if (_StageInfoText != null)
        {
            _StageInfoText.Value = data._StageInfoText;
        }

        _IsSolitaireCompleted = false;
    }

    /// <summary>Minutes, ":", two-digit seconds, both truncated (75.4 s reads 1:15).</summary>
    public void SetPlayTimeText(float time)
    {
        int minutes = (int)(time / 60f);
        int seconds = (int)(time % 60f);
        if (minutes == _ShownMinutes && seconds == _ShownSeconds)
        {
            return;
        }

        _ShownMinutes = minutes;
        _ShownSeconds = seconds;
        if (_GamePlayTimeText != null)
        {
            _GamePlayTimeText.Value = FormatPlayTime(time);
        }
    }

    public static string FormatPlayTime(float time)
    {
        int minutes = (int)(time / 60f);
        int seconds = (int)(time % 60f);
        int index = minutes * 60 + seconds;
        if (index >= 0 && index < TimeTexts.Length)
        {
            return TimeTexts[index];
        }

        return Format(minutes, seconds);
    }

    // The texts of the first hour, made together on first use, so the clock allocates
    // nothing while it runs, not even once a second.
    private static string[]? _TimeTexts;

    private static string[] TimeTexts
    {
        get
        {
            if (_TimeTexts == null)
            {
                var texts = new string[3600];
                for (int i = 0; i < texts.Length; i++)
                {
                    texts[i] = Format(i / 60, i % 60);
                }

                _TimeTexts = texts;
            }

            return _TimeTexts;
        }
    }

    private static string Format(int minutes, int seconds) =>
        minutes.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public void RemainedMonsterCountUpdate(int remainedCount, int maxCount)
    {
        if (_RemainedMonsterGauge != null)
        {
            _RemainedMonsterGauge.FillAmount = maxCount == 0 ? 0f : remainedCount / (float)maxCount;
        }
    }

    public void CanFieldResetCountUpdate(int value) => CountUpdate(_CanFieldResetCountText, _FieldResetAdsIcon, value);

    public void MagicItemCountUpdate(int value) => CountUpdate(_CanMagicItemCountText, _MagicAdsIcon, value);

    /// <summary>The automatic completion started: the item buttons go for the rest of the stage.</summary>
    public void MadeEffectProcess()
    {
        _MagicTransform?.GameObject.SetActive(false);
        _FieldResetTransform?.GameObject.SetActive(false);
    }

    public void OnClickMagicItem()
    {
        _BindData?._OnClickMagicItem?.Invoke();
        PlayClick();
    }

    public void OnClickFieldReset()
    {
        _BindData?._OnClickFieldReset?.Invoke();
        PlayClick();
    }

    public void LifeLessEffect() => _LifeLessAnimation?.SetTrigger("play");

    public void OnClickPause()
    {
        if (_IsSolitaireCompleted)
        {
            return;
        }

        _PauseObject?.SetActive(true);
        HoldStage();
    }

    public void OnClickResume()
    {
        _PauseObject?.SetActive(false);
        GoOn();
    }

    /// <summary>Pause from the panel's button or the P key; the same key resumes.</summary>
    public void TogglePause()
    {
        if (IsPaused)
        {
            OnClickResume();
        }
        else
        {
            OnClickPause();
        }
    }

    /// <summary>
    /// Asks whether to leave the stage. The question holds the stage as the pause panel does; "No"
    /// lets it go on unless the pause panel is open behind the question.
    /// </summary>
    public void OnClickQuitGame()
    {
        PlayClick();
        bool held = !GameTimeMng.GetPauseStatus();
        if (held)
        {
            HoldStage();
        }

        ShowQuitConfirm(LocalizingMng.GetDataFromId("GameScene_001"), confirmed =>
        {
            if (!confirmed)
            {
                if (held && !IsPaused)
                {
                    GoOn();
                }

                return;
            }

            if (InventoryMng.HasInstance)
            {
                var streak = InventoryMng.Instance.GetInventory(InventoryType.System).GetInventoryItem(InventoryItemDatas.System.WinningStreak);
                if (streak != null)
                {
                    streak._Value = 0;
                }
            }

            Services()?.SaveToCloud();
            _BindData?._GoLobby?.Invoke();
        });
    }

    public void SolitaireCompleted() => _IsSolitaireCompleted = true;

    public RectTransform? GetMagicTutorialTransform() => _MagicTransform;

    public RectTransform? GetFieldResetTutorialTransform() => _FieldResetTransform;

    protected override void Update()
    {
        var input = GameObject.Runtime.Input;
        if (input.FocusLost && Services()?.Tutorials.IsShown != true)
        {
            OnClickPause();
        }
    }

    private static void HoldStage()
    {
        GameTimeMng.PauseValue = 0;
        if (AudioMng.HasInstance)
        {
            AudioMng.Instance.BgmPause();
        }
    }

    private static void GoOn()
    {
        GameTimeMng.PauseValue = 1;
        if (AudioMng.HasInstance)
        {
            AudioMng.Instance.BgmResume();
        }
    }

    private StageServices? Services() => _BindData?._Services?.Invoke();

    private static void CountUpdate(Text? text, GameObject? advertBadge, int value)
    {
        if (text != null)
        {
            text.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        advertBadge?.SetActive(value == 0);
    }

    private static void PlayClick()
    {
        if (AudioMng.HasInstance)
        {
            AudioMng.Instance.PlaySound(SoundId.ButtonClick, 1f);
        }
    }
}
