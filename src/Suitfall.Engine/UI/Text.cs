using System.Numerics;

namespace Suitfall.Engine;

/// <summary>
/// Interface text written into its rectangle: a font face of the runtime's <see cref="FontLibrary"/>,
/// a size (line height) in reference units, nine-way alignment, word wrap at the rectangle's width,
/// a line spacing factor, and an optional best fit that shrinks the size until the text fits. The text
/// is measured and broken into lines only when its value, face, size or rectangle change.
/// </summary>
public sealed class Text : Graphic, ITextDisplay
{
    private readonly List<string> _Lines = new();
    private readonly List<float> _Widths = new();
    private string _Value = string.Empty;
    private string _Font = FontLibrary.Regular;
    private float _FontSize = 40f;
    private float _LineSpacing = 1f;
    private bool _WordWrap = true;
    private bool _BestFit;
    private float _MinFontSize = 10f;
    private bool _Dirty = true;
    private Vector2 _LaidOutSize = new(-1f, -1f);
    private int _LaidOutFont = -1;
    private float _ResolvedSize;
    private float _LineHeight;

    /// <summary>The string shown (line breaks start new lines).</summary>
    public string Value
    {
        get => _Value;
        set
        {
            value ??= string.Empty;
            if (!string.Equals(_Value, value, StringComparison.Ordinal))
            {
                _Value = value;
                _Dirty = true;
                FrameChanges.Mark();
            }
        }
    }

    string ITextDisplay.Text
    {
        get => Value;
        set => Value = value;
    }

    /// <summary>Font face name registered with the runtime's fonts ("Regular", "Bold", or a language face).</summary>
    public string Font
    {
        get => _Font;
        set => Set(ref _Font, value ?? FontLibrary.Regular);
    }

    /// <summary>Line height in reference units.</summary>
    public float FontSize
    {
        get => _FontSize;
        set => Set(ref _FontSize, value);
    }

    /// <summary>Distance between lines as a multiple of the line height.</summary>
    public float LineSpacing
    {
        get => _LineSpacing;
        set => Set(ref _LineSpacing, value);
    }

    public bool WordWrap
    {
        get => _WordWrap;
        set => Set(ref _WordWrap, value);
    }

    /// <summary>Shrinks the size (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit
    {
        get => _BestFit;
        set => Set(ref _BestFit, value);
    }

    public float MinFontSize
    {
        get => _MinFontSize;
        set => Set(ref _MinFontSize, value);
    }

    private TextAnchor _Alignment = TextAnchor.MiddleCenter;

    public TextAnchor Alignment
    {
        get => _Alignment;
        set => FrameChanges.Set(ref _Alignment, value);
    }

    /// <summary>The lines as laid out for the current rectangle.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            EnsureLayout();
            return _Lines;
        }
    }

    /// <summary>The size the text is drawn at (smaller than <see cref="FontSize"/> when best fit shrank it).</summary>
    public float ResolvedFontSize
    {
        get
        {
            EnsureLayout();
            return _ResolvedSize;
        }
    }

    /// <summary>Width of the widest line and height of the block, in reference units.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            EnsureLayout();
            float widest = 0f;
            for (int i = 0; i < _Widths.Count; i++)
            {
                widest = MathF.Max(widest, _Widths[i]);
            }

            return new Vector2(widest, BlockHeight(_Lines.Count, _LineHeight));
        }
    }

    /// <summary>How many times the text was laid out (tests check it is not every frame).</summary>
    internal int LayoutCount { get; private set; }

    internal override void Emit(RenderContext context, in Matrix3x2 localToScreen, Color color)
    {
        if (_Value.Length == 0)
        {
            return;
        }

        EnsureLayout();
        var rect = RectTransform.Rect;
        int column = (int)Alignment % 3;
        int row = (int)Alignment / 3;
        float advance = _LineHeight * _LineSpacing;
        float block = BlockHeight(_Lines.Count, _LineHeight);
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + (rect.Height + block) * 0.5f,
            _ => rect.Y + block,
        };

        var unitX = Vector2.TransformNormal(Vector2.UnitX, localToScreen);
        var unitY = Vector2.TransformNormal(Vector2.UnitY, localToScreen);
        float pixelSize = _ResolvedSize * unitY.Length();
        float rotation = -MathF.Atan2(unitX.Y, unitX.X);
        int font = GameObject.Runtime.Fonts.Get(_Font);
        for (int i = 0; i < _Lines.Count; i++)
        {
            if (_Lines[i].Length == 0)
            {
                continue;
            }

            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - _Widths[i]) * 0.5f,
                _ => rect.XMax - _Widths[i],
            };
            var topLeft = Vector2.Transform(new Vector2(x, top - i * advance), localToScreen);
            context.AddText(_Lines[i], font, pixelSize, topLeft, color, rotation);
        }
    }

    private float BlockHeight(int lines, float lineHeight) => lines == 0 ? 0f : lineHeight * (1f + (lines - 1) * _LineSpacing);

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _Dirty = true;
            FrameChanges.Mark();
        }
    }

    private void EnsureLayout()
    {
        var fonts = GameObject.Runtime.Fonts;
        int font = fonts.Get(_Font);
        var size = RectTransform.Rect;
        var rectSize = new Vector2(size.Width, size.Height);
        if (!_Dirty && rectSize == _LaidOutSize && font == _LaidOutFont)
        {
            return;
        }

        _Dirty = false;
        _LaidOutSize = rectSize;
        _LaidOutFont = font;
        LayoutCount++;
        float chosen = _FontSize;
        if (_BestFit && !Fits(fonts, font, _FontSize, rectSize))
        {
            // The largest whole size that fits, found by halving; the minimum when none does.
            float low = MathF.Min(_MinFontSize, _FontSize), high = _FontSize;
            chosen = low;
            int lo = (int)MathF.Ceiling(low), hi = (int)MathF.Floor(high) - 1;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                if (Fits(fonts, font, mid, rectSize))
                {
                    chosen = mid;
                    lo = mid + 1;
                }
                else
                {
                    hi = mid - 1;
                }
            }
        }

        LayOut(fonts, font, chosen, rectSize.X);
    }

    private bool Fits(FontLibrary fonts, int font, float size, Vector2 rect)
    {
        LayOut(fonts, font, size, rect.X);
        if (BlockHeight(_Lines.Count, _LineHeight) > rect.Y + 0.01f)
        {
            return false;
        }

        for (int i = 0; i < _Widths.Count; i++)
        {
            if (_Widths[i] > rect.X + 0.01f)
            {
                return false;
            }
        }

        return true;
    }

    private void LayOut(FontLibrary fonts, int font, float size, float width)
    {
        _ResolvedSize = size;
        _LineHeight = fonts.Measure(font, size, "Ag").Y;
        TextLineBreaker.Break(_Value, fonts, font, size, width, _WordWrap, _Lines);
        _Widths.Clear();
        for (int i = 0; i < _Lines.Count; i++)
        {
            _Widths.Add(_Lines[i].Length == 0 ? 0f : fonts.Measure(font, size, _Lines[i]).X);
        }
    }
}
