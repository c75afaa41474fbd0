using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Tests.Localization;

/// <summary>
/// A render backend that only remembers the files of every font it is asked to load, so a test
/// can see which font files a face of the <see cref="FontLibrary"/> really resolves to.
/// </summary>
public sealed class FontFileRecorder : IRenderBackend
{
    public List<IReadOnlyList<string>> Fonts { get; } = new();

    public int LoadTexture(string name) => 0;

    public Vector2 GetTextureSize(int texture) => Vector2.One;

    public int LoadFont(IReadOnlyList<string> files)
    {
        Fonts.Add(files.ToArray());
        return Fonts.Count - 1;
    }

    public Vector2 MeasureText(int font, float pixelSize, string text) => Vector2.Zero;

    public void Render(DrawList list)
    {
    }
}
