using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>
/// Gives the text of its object the current language's font face when it starts. Korean glyphs sit
/// higher in their line, so for "kr" texts aligned to the top edge move down 6 units and texts aligned
/// to the bottom edge move up 6.
/// </summary>
public sealed class LocalizedUITextSetFont : Component
{
    public const float KoreanShift = 6f;

    public Text? _Text;
    public TextRenderer? _WorldText;
    public bool _IsRegular;

    protected override void Start()
    {
        _Text ??= GetComponent<Text>();
        _WorldText ??= GetComponent<TextRenderer>();
        string face = LocalizingMng.FontFor(LocalizingMng.CurrentCountry, !_IsRegular);
        if (_Text != null)
        {
            _Text.Font = face;
            if (LocalizingMng.CurrentCountry == "kr")
            {
                float shift = _Text.Alignment switch
                {
                    TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => -KoreanShift,
                    TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => KoreanShift,
                    _ => 0f,
                };
                if (shift != 0f && GameObject.RectTransform is RectTransform rect)
                {
                    rect.AnchoredPosition += new Vector2(0f, shift);
                }
                else if (shift != 0f)
                {
                    Transform.LocalPosition += new Vector3(0f, shift, 0f);
                }
            }
        }

        if (_WorldText != null)
        {
            _WorldText.Font = face;
        }
    }
}
