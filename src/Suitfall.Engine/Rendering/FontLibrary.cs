using System.Numerics;

namespace Suitfall.Engine;

/// <summary>
/// Named font faces. A face is a list of font files: the first file that has a glyph draws it, so a
/// Latin face followed by the CJK faces covers every language of the game. Faces load on first use.
/// </summary>
public sealed class FontLibrary
{
    public const string Regular = "Regular";
    public const string Bold = "Bold";

    private readonly Dictionary<string, string[]> _Files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _Loaded = new(StringComparer.Ordinal);
    private readonly EngineRuntime _Runtime;

    internal FontLibrary(EngineRuntime runtime)
    {
        _Runtime = runtime;
    }

    /// <summary>Registers (or replaces) a face made of these files under content/fonts.</summary>
    public void Register(string name, params string[] files)
    {
        _Files[name] = files;
        _Loaded.Remove(name);
        FrameChanges.Mark();
    }

    public bool IsRegistered(string name) => _Files.ContainsKey(name);

    /// <summary>Backend handle of the face; unknown names fall back to <see cref="Regular"/>.</summary>
    public int Get(string name)
    {
        if (_Loaded.TryGetValue(name, out int handle))
        {
            return handle;
        }

        if (!_Files.TryGetValue(name, out var files))
        {
            if (name != Regular)
            {
                handle = Get(Regular);
                _Loaded[name] = handle;
                return handle;
            }

            files = Array.Empty<string>();
        }

        var paths = new string[files.Length];
        for (int i = 0; i < files.Length; i++)
        {
            paths[i] = ContentRoot.File(Path.Combine("fonts", files[i]));
        }

        handle = _Runtime.RenderBackend.LoadFont(paths);
        _Loaded[name] = handle;
        return handle;
    }

    public Vector2 Measure(int font, float size, string text) =>
        text.Length == 0 ? new Vector2(0f, size) : _Runtime.RenderBackend.MeasureText(font, size, text);
}
