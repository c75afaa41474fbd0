/*
 * Animates a fixed set of suit pictures over the title's sky. Build creates the drops, draws their
 * random values and places them once; after that Update passes the frame time to Place, which
 * advances each drop's Fall and Phase and derives position, tilt and opacity from them. Fall is
 * the share of the sky's height already covered, so the motion fits any sky size.
 */
using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Title;

/// <summary>
/// Pale suits drifting down the title's sky, swaying and turning, fading out before the meadow and
/// starting again at the top. Their paths are drawn once from the seeded random source; a frame only
/// moves them.
/// </summary>
public sealed class TitleFallingSuits : Component
{
    public const int Count = 9;
    public const float Opacity = 0.8f;

    private static readonly string[] _Suits = { "ui_title_drop_spade", "ui_title_drop_heart", "ui_title_drop_diamond", "ui_title_drop_clover" };

    private readonly List<Drop> _Drops = new();
    private RectTransform? _Sky;

    /// <summary>Fills <paramref name="sky"/> (a rectangle stretched over the sky) with the drops.</summary>
    public static TitleFallingSuits Build(RectTransform sky)
    {
        var suits = sky.GameObject.AddComponent<TitleFallingSuits>();
        suits._Sky = sky;
        for (int i = 0; i < Count; i++)
        {
            // Nine drops over four pictures: the spade is used three times, the others twice.
            string suit = _Suits[i % _Suits.Length];
            float size = GameRandom.Range(40f, 72f);
            // Anchored to the sky's top left corner, so x grows to the right and falling means a
            // negative y.
            var rect = PopupTemplateKit.Rect(sky, "Drop" + i, new Vector2(0f, 1f), new Vector2(0.5f), Vector2.Zero, new Vector2(size, size));
            var image = PopupTemplateKit.Picture(rect, suit, sliced: false);
            // Keeps the drops from catching taps meant for what lies behind them.
            image.RaycastTarget = false;
            // Each drop keeps to its own ninth of the width before sway: drop 4 gets an X between
            // 4.1 / 9 and 4.9 / 9, about 0.46 to 0.54. Speeds of 0.035 to 0.07 per second make a
            // full fall last about 29 to 14 seconds. Reordering these draws changes the picture a
            // given seed produces.
            suits._Drops.Add(new Drop(rect, image)
            {
                X = (i + GameRandom.Range(0.1f, 0.9f)) / Count,
                Fall = GameRandom.Value,
                Speed = GameRandom.Range(0.035f, 0.07f),
                Sway = GameRandom.Range(10f, 30f),
                Phase = GameRandom.Range(0f, MathF.Tau),
                Turn = GameRandom.Range(-40f, 40f),
            });
        }

        // A step of zero seconds spreads the drops out at once; until then they all sit at the
        // corner.
        suits.Place(0f);
        return suits;
    }

    protected override void Update() => Place(Time.DeltaTime);

    private void Place(float delta)
    {
        if (_Sky == null)
        {
            return;
        }

        // Read on every call, so the paths follow a sky that changes size.
        var rect = _Sky.Rect;
        var size = new Vector2(rect.Width, rect.Height);
        for (int i = 0; i < _Drops.Count; i++)
        {
            var drop = _Drops[i];
            drop.Fall += drop.Speed * delta;
            // Subtracting 1 instead of setting 0 keeps the overshoot: 1.02 goes on at 0.02.
            if (drop.Fall > 1f)
            {
                drop.Fall -= 1f;
            }

            // Phase advances one radian per second, so a sway takes about 6.3 seconds and the
            // slower tilt, at 0.7 of that rate, about 9.
            drop.Phase += delta;
            float y = -drop.Fall * size.Y;
            float x = drop.X * size.X + MathF.Sin(drop.Phase) * drop.Sway;
            drop.Rect.AnchoredPosition = new Vector2(x, y);
            drop.Rect.LocalEulerAngles = new Vector3(0f, 0f, drop.Turn * MathF.Sin(drop.Phase * 0.7f));

            // In at the top, out before the meadow.
            float edge = MathF.Min(drop.Fall / 0.08f, (1f - drop.Fall) / 0.25f);
            // Full opacity holds for a Fall from 0.08 to 0.75. At 0.04 the edge is 0.5 and the
            // alpha 0.4; at 0.9 they are 0.4 and 0.32. Both ends reach zero, which hides the jump
            // back to the top.
            drop.Image.Color = Color.White.WithAlpha(Opacity * Math.Clamp(edge, 0f, 1f));
        }
    }

    /// <summary>
    /// Must stay a class: Place changes Fall and Phase through a local variable, and with a struct
    /// those changes would be lost on a copy.
    /// </summary>
    private sealed class Drop
    {
        public Drop(RectTransform rect, Image image)
        {
            Rect = rect;
            Image = image;
        }

        public RectTransform Rect { get; }

        public Image Image { get; }

        public float X { get; init; }

        public float Fall { get; set; }

        public float Speed { get; init; }

        public float Sway { get; init; }

        public float Phase { get; set; }

        public float Turn { get; init; }
    }
}
