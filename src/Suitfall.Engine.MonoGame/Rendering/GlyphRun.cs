namespace Suitfall.Engine.MonoGame;

/// <summary>
/// The glyphs of one string laid out in one face at one rasterised size. The run keeps the string
/// instance it was made for; texts that do not change keep drawing the same instance, so the run is
/// found again by reference and never laid out twice.
/// </summary>
internal sealed class GlyphRun
{
    private GlyphQuad[] _Glyphs = new GlyphQuad[16];

    public string? Text { get; private set; }

    public int Face { get; private set; }

    public int Raster { get; private set; }

    /// <summary>Frame in which the run was last drawn (for choosing which run to replace).</summary>
    public long LastUsed { get; set; }

    public int Count { get; private set; }

    public ReadOnlySpan<GlyphQuad> Glyphs => _Glyphs.AsSpan(0, Count);

    public bool Matches(string text, int face, int raster) => ReferenceEquals(Text, text) && Face == face && Raster == raster;

    public void Reset(string text, int face, int raster)
    {
        Text = text;
        Face = face;
        Raster = raster;
        Count = 0;
    }

    public void Add(in GlyphQuad glyph)
    {
        if (Count == _Glyphs.Length)
        {
            Array.Resize(ref _Glyphs, _Glyphs.Length * 2);
        }

        _Glyphs[Count++] = glyph;
    }
}
