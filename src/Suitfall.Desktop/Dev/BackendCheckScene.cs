using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Desktop.Dev;

/// <summary>
/// A small scene that exercises what the desktop backend draws: a cleared background, pictures from
/// several files, a rotated and a flipped sprite, a nine-slice, text in both faces with a Korean
/// fallback, and a camera with a partial viewport (a clip). Used while the real screens are built.
/// </summary>
public static class BackendCheckScene
{
    public const string Name = "BackendCheck";

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Name, () => Build(runtime));

    private static void Build(EngineRuntime runtime)
    {
        var screen = runtime.Platform.ScreenSize;
        float halfHeight = 1080f * screen.Y / screen.X / 200f;

        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = halfHeight;
        camera.ClearsBackground = true;
        camera.BackgroundColor = Color.FromBytes(246, 236, 214);

        Sprite(runtime, "card_back_1", new Vector2(-3.2f, halfHeight - 3.2f), 0f);
        Sprite(runtime, "card_paper", new Vector2(-1.2f, halfHeight - 3.2f), 12f);
        Sprite(runtime, "tower_chess_knight_1", new Vector2(1.2f, halfHeight - 3.2f), 0f).FlipX = true;
        Sprite(runtime, "tower_chess_bishop_2", new Vector2(3.2f, halfHeight - 3.2f), 0f);

        var panel = Sprite(runtime, "ui_button_primary", new Vector2(0f, 0f), 0f);
        panel.DrawMode = SpriteDrawMode.Sliced;
        panel.Size = new Vector2(7f, 1.6f);

        Text("Suitfall", new Vector2(0f, halfHeight - 1f), 110f, FontLibrary.Bold, Color.FromBytes(48, 36, 52));
        Text("Backend check 0123456789", new Vector2(0f, -1.6f), 48f, FontLibrary.Regular, Color.FromBytes(48, 36, 52));
        Text("솔리테어 タワー 塔防", new Vector2(0f, -2.6f), 48f, FontLibrary.Regular, Color.FromBytes(120, 40, 60));

        // A second camera drawing only the lower band: its viewport becomes a clip rectangle.
        var lowerObject = new GameObject("Lower Camera");
        lowerObject.Transform.LocalPosition = new Vector3(30f, 0f, 0f);
        var lower = lowerObject.AddComponent<Camera>();
        lower.OrthographicSize = 0.8f;
        lower.Depth = 1f;
        lower.Viewport = new Rect(0.1f, 0.05f, 0.8f, 0.2f);
        lower.ClearsBackground = true;
        lower.BackgroundColor = Color.FromBytes(70, 120, 90);
        for (int i = 0; i < 9; i++)
        {
            Sprite(runtime, i % 2 == 0 ? "card_back_2" : "card_paper", new Vector2(30f - 4f + i, 0.3f), i * 8f);
        }
    }

    private static SpriteRenderer Sprite(EngineRuntime runtime, string picture, Vector2 at, float degrees)
    {
        var o = new GameObject(picture);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        o.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = runtime.Sprites.Get(picture);
        return r;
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
