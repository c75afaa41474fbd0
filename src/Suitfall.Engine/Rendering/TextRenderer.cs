using System.Numerics;

namespace Suitfall.Engine;

/// <summary>
/// Text drawn in the world. <see cref="FontSize"/> is the line height in reference units
/// (100 per world unit) before the transform's scale.
/// </summary>
public sealed class TextRenderer : Renderer, ITextDisplay
{
    private string _Text = string.Empty;
    private Vector2 _Measured;
    private float _MeasuredAt = -1f;
    private int _MeasuredFont = -1;

    public string Text
    {
        get => _Text;
        set
        {
            if (ReferenceEquals(_Text, value) || _Text == value)
            {
                return;
            }

            _Text = value ?? string.Empty;
            _MeasuredAt = -1f;
            FrameChanges.Mark();
        }
    }

    private float _FontSize = 40f;

    public float FontSize
    {
        get => _FontSize;
        set => FrameChanges.Set(ref _FontSize, value);
    }

    private TextAlign _Alignment = TextAlign.Center;

    public TextAlign Alignment
    {
        get => _Alignment;
        set => FrameChanges.Set(ref _Alignment, value);
    }

    /// <summary>Font face name registered with the runtime's fonts ("Regular", "Bold", or a language face).</summary>
    private string _Font = FontLibrary.Regular;

    public string Font
    {
        get => _Font;
        set => FrameChanges.Set(ref _Font, value);
    }

    /// <summary>Where the text sits vertically against the object's position: 0 bottom, 0.5 middle, 1 top.</summary>
    private float _VerticalPivot = 0.5f;

    public float VerticalPivot
    {
        get => _VerticalPivot;
        set => FrameChanges.Set(ref _VerticalPivot, value);
    }

    /// <summary>Size of the text in reference units at scale 1.</summary>
    public Vector2 MeasureReference()
    {
        var fonts = GameObject.Runtime.Fonts;
        int font = fonts.Get(Font);
        if (_MeasuredAt != FontSize || _MeasuredFont != font)
        {
            _Measured = fonts.Measure(font, FontSize, _Text);
            _MeasuredAt = FontSize;
            _MeasuredFont = font;
        }

        return _Measured;
    }

    internal override void Emit(RenderContext context, Camera camera)
    {
        if (_Text.Length == 0 || Color.A <= 0f)
        {
            return;
        }

        var size = MeasureReference() / 100f;
        float ax = Alignment switch
        {
            TextAlign.Left => 0f,
            TextAlign.Right => -size.X,
            _ => -size.X * 0.5f,
        };
        float ay = size.Y * (1f - VerticalPivot);
        var m = Transform.WorldMatrix * camera.PassMatrix;
        var topLeft = Vector2.Transform(new Vector2(ax, ay), m);
        var unitX = Vector2.TransformNormal(Vector2.UnitX, m);
        var unitY = Vector2.TransformNormal(Vector2.UnitY, m);
        float pixelsPerUnit = unitY.Length();
        float rotation = -MathF.Atan2(unitX.Y, unitX.X);
        int font = GameObject.Runtime.Fonts.Get(Font);
        context.AddText(_Text, font, FontSize / 100f * pixelsPerUnit, topLeft, Color, rotation);
    }
}
