using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>Fills the text of its object from a localization id, and again whenever the language changes.</summary>
public sealed class TextObjectLocalizing : Component
{
    public string _Id = string.Empty;

    /// <summary>The interface text on the same object, if any.</summary>
    public ITextDisplay? _Text;

    /// <summary>The world text on the same object, if any.</summary>
    public TextRenderer? _WorldText;

    /// <summary>Changes the id and shows its text at once.</summary>
    public void SetId(string id)
    {
        _Id = id;
        Refresh();
    }

    public void Refresh()
    {
        string text = LocalizingMng.GetDataFromId(_Id);
        if (_Text != null)
        {
            _Text.Text = text;
        }

        if (_WorldText != null)
        {
            _WorldText.Text = text;
        }
    }

    protected override void Start()
    {
        _WorldText ??= GetComponent<TextRenderer>();
        if (_Text == null)
        {
            var displays = new List<ITextDisplay>();
            GameObject.GetComponents(displays);
            _Text = displays.FirstOrDefault(d => d is not TextRenderer);
        }

        Refresh();
        LocalizingMng.AddLocalizedText(this);
    }

    protected override void OnDestroy() => LocalizingMng.RemoveLocalizedText(this);
}
