/*
 * Fills a scene with a fixed number of sprites and texts, so that the drawing load stays the same
 * from run to run. Build sizes the camera from the screen, looks up the pictures once, scatters
 * the sprites and hands their transforms to a single GalleryStressMotion, then lays the texts out
 * in a grid on a canvas.
 */
using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Dev.Gallery;

/// <summary>
/// The load the benchmark measures: 2,000 sprites cut from a few pictures, each moving a little every
/// frame, and 200 interface texts. Positions come from the seeded random source, so runs repeat.
/// </summary>
internal static class GalleryStress
{
    public const int SpriteCount = 2000;
    public const int TextCount = 200;

    private static readonly string[] _Pictures = { "tower_chess_pawn_1", "monster_heart", "suit_spade_large", "tower_snowman", "icon_coin" };

    public static void Build(EngineRuntime runtime)
    {
        float height = Canvas.ReferenceHeightFor(runtime.Platform.ScreenSize);
        float halfHeight = height / 200f;
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = halfHeight;
        camera.ClearsBackground = true;
        camera.BackgroundColor = GalleryWidgets.Sky;

        var sprites = new Sprite?[_Pictures.Length];
        for (int i = 0; i < _Pictures.Length; i++)
        {
            // A missing picture leaves null in its slot, so the sprite count stays the same
            // whatever art is present.
            sprites[i] = runtime.Sprites.Exists(_Pictures[i]) ? runtime.Sprites.Get(_Pictures[i]) : null;
        }

        var motion = new GameObject("Motion").AddComponent<GalleryStressMotion>();
        for (int i = 0; i < SpriteCount; i++)
        {
            var obj = new GameObject("Sprite");
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprites[i % sprites.Length];
            // Five pictures against seven orders give 35 combinations before repeating, so every
            // order holds a mix of all the pictures.
            renderer.SortingOrder = i % 7;
            obj.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            // The margins keep starting points inside the view, which reaches 5.4 units either
            // way. Draws run x, y, then the motion value, so an extra draw would shift all later
            // sprites.
            obj.Transform.LocalPosition = new Vector3(GameRandom.Range(-5.2f, 5.2f), GameRandom.Range(-halfHeight + 0.3f, halfHeight - 0.3f), 0f);
            motion.Add(obj.Transform, GameRandom.Range(0f, MathF.PI * 2f));
        }

        var canvas = new GameObject("Canvas", ui: true).AddComponent<Canvas>();
        int columns = 8;
        // Rounds up so that a part-filled last row still counts: (200 + 7) / 8 gives 25.
        int rows = (TextCount + columns - 1) / columns;
        float rowHeight = (height - 80f) / rows;
        for (int i = 0; i < TextCount; i++)
        {
            // Integer division picks the row: i = 199 lands in column 7, row 24.
            var rect = GalleryWidgets.TopLeft(canvas.Transform, "Text", 20f + (i % columns) * 130f, 40f + (i / columns) * rowHeight, 125f, rowHeight);
            var text = GalleryWidgets.Label(rect, "Text " + (i + 1), 24f, TextAnchor.MiddleCenter);
            text.Font = i % 2 == 0 ? FontLibrary.Regular : FontLibrary.Bold;
        }
    }
}
