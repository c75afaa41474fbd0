using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Desktop.Dev;

/// <summary>
/// A scene that exercises what the desktop backend draws, each at a known place so a screenshot can
/// be checked: a cleared background, pictures from several files, a rotated and a flipped sprite, a
/// nine-slice at a fractional position, a half-transparent fill over black, a rotated flat bar,
/// text in both faces with the Korean fallback, and a camera with a partial viewport (a clip).
/// At 540 × 960 the camera shows 50 pixels per world unit around the centre (270, 480).
/// </summary>
public static class BackendCheckScene
{
    public const string Name = "BackendCheck";

    public static readonly Color Background = Color.FromBytes(246, 236, 214);
    public static readonly Color ClipBackground = Color.FromBytes(70, 120, 90);
    public static readonly Color Ink = Color.FromBytes(48, 36, 52);
    public static readonly Color Bar = Color.FromBytes(220, 40, 40);

    /// <summary>The lower camera's viewport, normalized with the origin bottom-left.</summary>
    public static readonly Rect ClipViewport = new(0.1f, 0.05f, 0.8f, 0.2f);

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Name, () => Build(runtime));

    private static void Build(EngineRuntime runtime)
    {
        var screen = runtime.Platform.ScreenSize;
        float halfHeight = 1080f * screen.Y / screen.X / 200f;

        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = halfHeight;
        camera.ClearsBackground = true;
        camera.BackgroundColor = Background;

        Text("Suitfall", new Vector2(0f, halfHeight - 1f), 110f, FontLibrary.Bold, Ink);

        Picture(runtime, "card_back_1", new Vector2(-3.2f, halfHeight - 3.2f), 0f);
        Picture(runtime, "card_paper", new Vector2(-1.2f, halfHeight - 3.2f), 12f);
        Picture(runtime, "tower_chess_knight_1", new Vector2(1.2f, halfHeight - 3.2f), 0f).FlipX = true;
        Picture(runtime, "tower_chess_bishop_2", new Vector2(3.2f, halfHeight - 3.2f), 0f);

        // Half-transparent white over black: premultiplied blending gives mid grey.
        Fill(runtime, new Vector2(-4f, 3.4f), new Vector2(1f, 1f), 0f, Color.Black, 0);
        Fill(runtime, new Vector2(-4f, 3.4f), new Vector2(0.6f, 0.6f), 0f, Color.White.WithAlpha(0.5f), 1);

        // A long bar turned 30° counterclockwise: its right end rises.
        Fill(runtime, new Vector2(1.5f, 3.4f), new Vector2(3f, 0.5f), 30f, Bar, 0);

        // A nine-slice off the pixel grid: its slices must meet without seams.
        var panel = Picture(runtime, "ui_button_primary", new Vector2(0.013f, 0.007f), 0f);
        panel.DrawMode = SpriteDrawMode.Sliced;
        panel.Size = new Vector2(7f, 1.6f);

        Text("Backend check 0123456789", new Vector2(0f, -1.6f), 48f, FontLibrary.Regular, Ink);
        Text("솔리테어 タワー 塔防", new Vector2(0f, -2.6f), 48f, FontLibrary.Regular, Color.FromBytes(120, 40, 60));

        // A second camera drawing only the lower band: its viewport becomes a clip rectangle, and
        // the cards it shows are taller than the band.
        var lowerObject = new GameObject("Lower Camera");
        lowerObject.Transform.LocalPosition = new Vector3(30f, 0f, 0f);
        var lower = lowerObject.AddComponent<Camera>();
        lower.OrthographicSize = 0.8f;
        lower.Depth = 1f;
        lower.Viewport = ClipViewport;
        lower.ClearsBackground = true;
        lower.BackgroundColor = ClipBackground;
        for (int i = 0; i < 9; i++)
        {
            Picture(runtime, i % 2 == 0 ? "card_back_2" : "card_paper", new Vector2(30f - 4f + i, 0.3f), i * 8f);
        }
    }

    private static SpriteRenderer Picture(EngineRuntime runtime, string picture, Vector2 at, float degrees)
    {
        var r = Place(picture, at, degrees);
        r.Sprite = runtime.Sprites.Get(picture);
        return r;
    }

    private static void Fill(EngineRuntime runtime, Vector2 at, Vector2 size, float degrees, Color color, int order)
    {
        var r = Place("Fill", at, degrees);
        r.Sprite = new Sprite(EngineRuntime.WhiteTextureName, runtime.WhiteTexture, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), 1f);
        r.Size = size;
        r.Color = color;
        r.SortingOrder = order;
    }

    private static SpriteRenderer Place(string name, Vector2 at, float degrees)
    {
        var o = new GameObject(name);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        o.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        return o.AddComponent<SpriteRenderer>();
    }

    private static void Text(string text, Vector2 at, float size, string font, Color color)
    {
        var o = new GameObject("Text " + text);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var t = o.AddComponent<TextRenderer>();
        t.Text = text;
        t.FontSize = size;
        t.Font = font;
        t.Color = color;
    }
}
