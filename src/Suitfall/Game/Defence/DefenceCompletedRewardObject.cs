using Suitfall.Engine;

namespace Suitfall.Game.Defence;

/// <summary>
/// The reward box of a won defence: a plain box the player taps, or, when the solitaire was
/// completed, the upgraded box that opens by itself after a second.
/// </summary>
public sealed class DefenceCompletedRewardObject : Component, IPressHandler
{
    public const float AutoOpenSeconds = 1f;
    public const string PlayTrigger = "play";

    public SpriteRenderer _ButtonImage = null!;
    public ClipPlayer? _Animator;
    public Sprite? _NormalBoxImage;
    public Sprite? _UpgradedBoxImage;

    private Action<bool, bool>? _OnClickGetReward;
    private bool _Cleared;
    private bool _IsSolitaireCompleted;
    private bool _IsAnimationPlayed;

    public bool Cleared => _Cleared;

    public bool IsSolitaireCompleted => _IsSolitaireCompleted;

    public void Init(Action<bool, bool>? onClickGetReward, bool isSolitaireCompleted, bool cleared)
    {
        if (!_IsAnimationPlayed)
        {
            _IsAnimationPlayed = true;
            _Animator?.SetTrigger(PlayTrigger);
        }

        _OnClickGetReward = onClickGetReward;
        _IsSolitaireCompleted = isSolitaireCompleted;
        _Cleared = cleared;
        if (!isSolitaireCompleted)
        {
            _ButtonImage.Sprite = _NormalBoxImage;
        }
        else
        {
            _ButtonImage.Sprite = _UpgradedBoxImage;
            StartCoroutine(OpenLater());
        }
    }

    public void ClickGetReward() => _OnClickGetReward?.Invoke(_Cleared, _IsSolitaireCompleted);

    void IPressHandler.OnPress()
    {
    }

    void IPressHandler.OnRelease()
    {
        if (!_IsSolitaireCompleted)
        {
            ClickGetReward();
        }
    }

    private IEnumerator<Wait> OpenLater()
    {
        yield return Wait.Seconds(AutoOpenSeconds);
        ClickGetReward();
    }
}
