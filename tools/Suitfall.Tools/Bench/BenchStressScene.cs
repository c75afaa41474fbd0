using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Tools.Bench;

/// <summary>
/// The benchmark's own heavy frame, used while the gallery has no stress page: 2,000 sprites of a
/// dozen pictures in a grid, each turning a little every frame, and 200 texts.
/// </summary>
public static class BenchStressScene
{
    public const string Name = "BenchStress";
    public const int Sprites = 2000;
    public const int Texts = 200;

    private static readonly string[] _Pictures =
    {
        "card_back_1", "card_back_2", "card_paper", "suit_heart_large", "suit_spade_large", "tile_road_0",
        "tile_wall_3", "tower_chess_pawn_1", "tower_chess_knight_2", "tower_chess_bishop_3", "fx_death_heart", "tower_badge_clover",
    };

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Name, () => Build(runtime));

    private static void Build(EngineRuntime runtime)
    {
        var screen = runtime.Platform.ScreenSize;
        float halfHeight = 1080f * screen.Y / screen.X / 200f;
        float halfWidth = 5.4f;
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = halfHeight;
        camera.ClearsBackground = true;
        camera.BackgroundColor = Color.FromBytes(238, 230, 214);

        const int columns = 40;
        int rows = (Sprites + columns - 1) / columns;
        float cell = 2f * halfWidth / columns;
        float rowStep = 2f * halfHeight / rows;
        for (int i = 0; i < Sprites; i++)
        {
            int col = i % columns, row = i / columns;
            var o = new GameObject("Sprite");
            o.Transform.LocalPosition = new Vector3(-halfWidth + (col + 0.5f) * cell, halfHeight - (row + 0.5f) * rowStep, 0f);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = runtime.Sprites.Get(_Pictures[(col / 4 + row) % _Pictures.Length]);
            float side = MathF.Max(r.Sprite.WorldSize.X, r.Sprite.WorldSize.Y);
            o.Transform.LocalScale = new Vector3(cell * 1.3f / side, cell * 1.3f / side, 1f);
            o.AddComponent<BenchSpinner>().Speed = 20f + i % 7 * 15f;
        }

        for (int i = 0; i < Texts; i++)
        {
            var o = new GameObject("Text");
            o.Transform.LocalPosition = new Vector3(-halfWidth + 1.4f + i % 4 * 2.7f, halfHeight - 0.4f - i / 4 * (2f * halfHeight - 0.8f) / (Texts / 4f), -1f);
            var t = o.AddComponent<TextRenderer>();
            t.Text = i % 5 == 0 ? "타워 " + i : "Tower " + i + " ★";
            t.FontSize = 24f + i % 3 * 6f;
            t.Font = i % 2 == 0 ? FontLibrary.Regular : FontLibrary.Bold;
            t.Color = Color.FromBytes(40, 30, 50);
            t.SortingOrder = 1;
        }
    }
}
