using System.Globalization;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Player;

/// <summary>
/// The self-closing notice of a received item, on the alerts layer. It waits its turn in the queue
/// shared by all self-closing alerts, shows for 2.5 s (icon of the item, "name xN received"), then
/// runs its callback and closes. The back key never reaches it and it lets presses through.
/// </summary>
public sealed class PopupGetItemAlert : QueuedAlert
{
    public const string PopupId = "PopupGetItemAlert";
    public const string TextId = "PopupGetItemAlert_001";

    public ObjectSwitch? _IconSwitch;
    public Text? _Text;
    private string _ItemId = string.Empty;
    private bool _OnEffectSound;

    public string ItemId => _ItemId;

    public static PopupGetItemAlert? Create(string itemId, int count, Action? callback, bool onEffectSound, bool isntDisappearingAtSceneChange)
    {
        return PopupMng.Instance.Open<PopupGetItemAlert>(p => p.Init(itemId, count, onEffectSound, callback), new PopupOptions { SurvivesSceneChange = isntDisappearingAtSceneChange, IsAlert = true });
    }

    /// <summary>The same self-closing notice with a text alone and no icon (a message of the system, such as a save that failed).</summary>
    public static PopupGetItemAlert? CreateNotice(string text, bool isntDisappearingAtSceneChange)
    {
        return PopupMng.Instance.Open<PopupGetItemAlert>(p => p.InitNotice(text), new PopupOptions { SurvivesSceneChange = isntDisappearingAtSceneChange, IsAlert = true });
    }

    public void Init(string itemId, int count, bool onEffectSound, Action? callback)
    {
        Queue(callback);
        _OnEffectSound = onEffectSound;
        _ItemId = itemId;
        _IconSwitch?.SetCase(itemId);
        if (_Text != null)
        {
            _Text.Value = LocalizingMng.GetDataFromId(itemId) + " x" + count.ToString(CultureInfo.InvariantCulture) + " " + LocalizingMng.GetDataFromId(TextId);
        }
    }

    /// <summary>A notice without an icon: the text takes the whole pill and wraps.</summary>
    public void InitNotice(string text)
    {
        Queue(null);
        _OnEffectSound = false;
        _IconSwitch?.SetCase(string.Empty);
        if (_Text != null)
        {
            _Text.WordWrap = true;
            _Text.Value = text;
            if (_Text.RectTransform is { } rect)
            {
                rect.AnchoredPosition = new System.Numerics.Vector2(0f, 4f);
                rect.SizeDelta = PopupGetItemAlertTemplate.NoticeSize - new System.Numerics.Vector2(90f, 40f);
            }
        }
    }

    protected override void OnShow()
    {
        if (_OnEffectSound)
        {
            PopupSound.Play(SoundId.GetItem);
        }
    }
}
