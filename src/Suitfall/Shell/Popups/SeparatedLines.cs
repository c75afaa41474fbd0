using Suitfall.Engine;

namespace Suitfall.Shell;

/// <summary>
/// Shows a row of short items joined by " · " (the key hint) in a text: on one line when it fits the
/// text's width, else on two lines broken between two items where the lines come out most even. An
/// item is never split across lines; a line still too wide is left to the text's best fit.
/// </summary>
public sealed class SeparatedLines : Component, ITextDisplay
{
    public const string Separator = " · ";

    public Text? _Target;
    private string _Value = string.Empty;

    public string Text
    {
        get => _Value;
        set
        {
            _Value = value ?? string.Empty;
            Apply();
        }
    }

    public string Font
    {
        get => _Target?.Font ?? string.Empty;
        set
        {
            if (_Target != null)
            {
                _Target.Font = value;
                Apply();
            }
        }
    }

    /// <summary>The text as shown: whole, or broken in two at the separator that evens the lines' widths best.</summary>
    public static string Break(string value, Func<string, float> width, float maxWidth)
    {
        if (width(value) <= maxWidth)
        {
            return value;
        }

        string[] items = value.Split(Separator);
        if (items.Length < 2)
        {
            return value;
        }

        string best = value;
        float bestWidest = float.MaxValue;
        for (int k = 1; k < items.Length; k++)
        {
            string first = string.Join(Separator, items, 0, k);
            string second = string.Join(Separator, items, k, items.Length - k);
            float widest = MathF.Max(width(first), width(second));
            if (widest < bestWidest)
            {
                bestWidest = widest;
                best = first + "\n" + second;
            }
        }

        return best;
    }

    private void Apply()
    {
        var target = _Target;
        if (target == null)
        {
            return;
        }

        var fonts = GameObject.Runtime.Fonts;
        int font = fonts.Get(target.Font);
        float size = target.FontSize;
        target.Value = Break(_Value, s => fonts.Measure(font, size, s).X, target.RectTransform!.SizeDelta.X);
    }
}
