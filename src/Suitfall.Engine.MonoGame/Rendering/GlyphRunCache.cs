using System.Runtime.CompilerServices;

namespace Suitfall.Engine.MonoGame;

/// <summary>
/// Laid-out texts kept between frames. FontStashSharp looks every glyph and kerning pair up again
/// on each draw; a text that stays the same is laid out once (see <see cref="GlyphRecorder"/>) and
/// then drawn from its stored glyph rectangles. The cache is a fixed two-way table keyed by the
/// string instance, the face and the size: a changed text takes the place of the run drawn longest
/// ago, so memory stays bounded and, once the runs have grown to the texts' lengths, nothing is
/// allocated.
/// </summary>
internal sealed class GlyphRunCache
{
    private readonly GlyphRun[] _Runs;
    private readonly int _SetMask;

    /// <param name="sets">Number of two-run sets; a power of two.</param>
    public GlyphRunCache(int sets = 1024)
    {
        if (sets <= 0 || (sets & (sets - 1)) != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sets), sets, "The number of sets must be a power of two.");
        }

        _SetMask = sets - 1;
        _Runs = new GlyphRun[sets * 2];
        for (int i = 0; i < _Runs.Length; i++)
        {
            _Runs[i] = new GlyphRun();
        }
    }

    /// <summary>
    /// Finds the run of <paramref name="text"/> in a face at a rasterised size. Returns false when
    /// it was not kept: <paramref name="run"/> is then an emptied run, keyed for this text, that the
    /// caller lays the text out into.
    /// </summary>
    public bool TryGet(string text, int face, int raster, long frame, out GlyphRun run)
    {
        int hash = (RuntimeHelpers.GetHashCode(text) * 31 + face) * 31 + raster;
        int set = (hash & _SetMask) * 2;
        var first = _Runs[set];
        var second = _Runs[set + 1];
        bool found = true;
        if (first.Matches(text, face, raster))
        {
            run = first;
        }
        else if (second.Matches(text, face, raster))
        {
            run = second;
        }
        else
        {
            run = first.LastUsed <= second.LastUsed ? first : second;
            run.Reset(text, face, raster);
            found = false;
        }

        run.LastUsed = frame;
        return found;
    }
}
