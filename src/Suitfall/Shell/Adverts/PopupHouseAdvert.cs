using System.Globalization;
using Suitfall.Engine;

namespace Suitfall.Shell.Adverts;

/// <summary>
/// The desktop's own full-screen advert: a Suitfall tip and tower over the whole screen with a
/// countdown. A rewarded advert earns its reward only when the countdown of
/// <see cref="RewardedSeconds"/> has run out (it then closes by itself); closed before that it earns
/// nothing. An interstitial can be closed after <see cref="InterstitialCloseSeconds"/>. The countdown
/// runs on real seconds, so a paused stage does not stop it. While it shows, the game clock is held
/// (as a device holds a game under a full-screen advert) and given back as it was when it closes.
/// Whatever closes the screen (its button, the back key, a scene change) reports the close once.
/// </summary>
public sealed class PopupHouseAdvert : Popup
{
    public const float RewardedSeconds = 5f;
    public const float InterstitialCloseSeconds = 3f;
    public const string RewardInTextId = "AdvertScreen_001";
    public const string CloseInTextId = "AdvertScreen_002";
    public const string ClosableTextId = "AdvertScreen_003";
    public const string TipTextIdPrefix = "AdvertTip_";
    public const int TipCount = 6;

    /// <summary>The towers the screen shows, one drawn at random for each advert.</summary>
    public static readonly string[] TowerSprites =
    {
        "tower_snowman", "tower_sand_castle", "tower_chess_queen", "tower_green_mushroom", "tower_white_rabbit", "tower_sun",
    };

    public Text? _CountdownText;
    public Text? _TipText;
    public Image? _TowerImage;
    public GameObject? _CloseButton;

    private HouseAdvertKind _Kind;
    private Action? _OnReward;
    private Action? _OnClosed;
    private float _Elapsed;
    private int _ShownSeconds = -1;
    private bool _Reported;
    private bool _HoldsClock;

    public HouseAdvertKind Kind => _Kind;

    public float Elapsed => _Elapsed;

    /// <summary>True while the player may close the screen.</summary>
    public bool CanClose => _Kind != HouseAdvertKind.Interstitial || _Elapsed >= InterstitialCloseSeconds;

    public static PopupHouseAdvert? Create(HouseAdvertKind kind, Action onReward, Action onClosed) =>
        PopupMng.Instance.Open<PopupHouseAdvert>(p => p.Init(kind, onReward, onClosed), new PopupOptions { SurvivesSceneChange = true });

    public void Init(HouseAdvertKind kind, Action onReward, Action onClosed)
    {
        _Kind = kind;
        _OnReward = onReward;
        _OnClosed = onClosed;
        _Elapsed = 0f;
        _HoldsClock = !GameTimeMng.GetPauseStatus();
        if (_HoldsClock)
        {
            GameTimeMng.SetPauseStatus(true);
        }

        if (_TipText != null)
        {
            _TipText.Value = LocalizingMng.GetDataFromId(TipTextIdPrefix + GameRandom.Range(1, TipCount + 1).ToString("000", CultureInfo.InvariantCulture));
        }

        if (_TowerImage != null)
        {
            _TowerImage.Sprite = GameObject.Runtime.Sprites.Get(TowerSprites[GameRandom.Range(0, TowerSprites.Length)]);
        }

        Refresh();
    }

    public override void OnClickClose()
    {
        if (IsClosed || !CanClose)
        {
            return;
        }

        Report();
        base.OnClickClose();
    }

    public override void OnClickBackKey() => OnClickClose();

    protected override void Update()
    {
        if (IsClosed)
        {
            return;
        }

        _Elapsed += Time.DeltaTime;
        if (_Kind != HouseAdvertKind.Interstitial && _Elapsed >= RewardedSeconds)
        {
            _OnReward?.Invoke();
            _OnReward = null;
            Report();
            OnClickClose(true);
            return;
        }

        Refresh();
    }

    protected override void OnDestroy()
    {
        Report();
        base.OnDestroy();
    }

    private void Report()
    {
        if (_Reported)
        {
            return;
        }

        _Reported = true;
        if (_HoldsClock)
        {
            _HoldsClock = false;
            GameTimeMng.SetPauseStatus(false);
        }

        _OnClosed?.Invoke();
    }

    private void Refresh()
    {
        _CloseButton?.SetActive(CanClose);
        float total = _Kind == HouseAdvertKind.Interstitial ? InterstitialCloseSeconds : RewardedSeconds;
        int left = (int)MathF.Ceiling(MathF.Max(0f, total - _Elapsed));
        if (left == _ShownSeconds || _CountdownText == null)
        {
            return;
        }

        _ShownSeconds = left;
        string id = _Kind != HouseAdvertKind.Interstitial ? RewardInTextId : left > 0 ? CloseInTextId : ClosableTextId;
        _CountdownText.Value = string.Format(CultureInfo.InvariantCulture, LocalizingMng.GetDataFromId(id), left);
    }
}
