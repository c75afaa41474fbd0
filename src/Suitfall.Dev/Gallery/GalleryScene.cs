/*
 * Registers the gallery scene and the stress scene with the engine, and lays out the first from
 * hard-coded positions. Both registration methods make sure the fonts are there and then store a
 * factory, so a scene is built when that factory runs, not when it is registered. Build takes the
 * reference height from the screen, sets up the camera and the world objects with it, then passes
 * the canvas transform to one builder per panel. Panels sit at fixed reference pixels, so resizing
 * one means shifting its neighbours by hand. Click counts and the chosen suit live in variables
 * captured by button handlers, while GalleryGauges and GalleryBob drive the motion.
 */
using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;
using static Suitfall.Dev.Gallery.GalleryWidgets;

namespace Suitfall.Dev.Gallery;

/// <summary>
/// The visual check of the runtime: one screen with every widget and text style. From the top:
/// world sprites overlapping by sorting order with world text; sample lines in the six languages;
/// an object switch and a looping motion; buttons with their pressed and disabled looks; horizontal
/// and radial gauges; text alignment, wrapping and best fit; and a masked scroll view with a grid
/// of 40 items. Pictures come from content/art; missing ones are drawn as flat colours.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";
    public const string StressName = "GalleryStress";

    /// <summary>The six languages' sample lines: language, then a line in it.</summary>
    public static readonly (string Language, string Country, string Line)[] Samples =
    {
        ("English", "en", "Every card on a foundation makes the towers stronger."),
        ("한국어", "kr", "카드를 한 장 올릴 때마다 탑이 더 강해집니다."),
        ("日本語", "jp", "カードを一枚置くたびに、塔が強くなります。"),
        ("简体中文", "cn", "每放上一张牌，塔就会变得更强。"),
        ("繁體中文", "tw", "每放上一張牌，塔就會變得更強。"),
        ("Español", "es", "Cada carta en una base hace más fuertes las torres."),
    };

    /// <summary>
    /// The scroll grid cycles through the whole array, but BuildWorld reads indexes 0 to 9
    /// directly, so at least ten entries must stay.
    /// </summary>
    internal static readonly string[] ItemPictures =
    {
        "tower_chess_pawn_1", "tower_snowman", "tower_chess_knight_2", "tower_sand_castle", "tower_blue_potion",
        "tower_octopus", "tower_purple_hat", "tower_snowman_2", "tower_chess_bishop_3", "tower_green_mushroom",
        "tower_black_tea", "tower_cloud", "tower_ice_castle", "tower_octopus_2", "tower_poisonous_mushroom",
        "tower_standing_mirror", "tower_chess_queen", "tower_red_hat", "tower_red_potion", "tower_rose",
    };

    /// <summary>
    /// Each entry serves as object name, switch case value and caption, and in lower case as part
    /// of a picture name: "Clover" asks for "suit_clover_large". Renaming one therefore also
    /// changes which picture is looked up.
    /// </summary>
    private static readonly string[] _Suits = { "Spade", "Heart", "Diamond", "Clover" };

    public static void Register(EngineRuntime runtime)
    {
        RegisterFonts(runtime);
        runtime.Scenes.Register(Name, () => Build(runtime));
    }

    /// <summary>The benchmark's scene: 2,000 moving sprites from a few pictures and 200 texts.</summary>
    public static void RegisterStress(EngineRuntime runtime)
    {
        RegisterFonts(runtime);
        runtime.Scenes.Register(StressName, () => GalleryStress.Build(runtime));
    }

    /// <summary>
    /// Both registration methods come through here, so with the two scenes on one runtime the
    /// second call finds Regular present and leaves the fonts alone. Regular stands for the whole
    /// set: the other faces are not checked.
    /// </summary>
    private static void RegisterFonts(EngineRuntime runtime)
    {
        if (!runtime.Fonts.IsRegistered(FontLibrary.Regular))
        {
            LocalizingMng.RegisterFonts(runtime.Fonts);
        }
    }

    private static void Build(EngineRuntime runtime)
    {
        // Read when the scene is built, not when it is registered, so the layout follows the
        // screen size of that moment.
        float height = Canvas.ReferenceHeightFor(runtime.Platform.ScreenSize);
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        // The orthographic size is half the visible height, and a world unit is 100 reference
        // pixels, hence the division by 200. A height of 1920 gives 9.6, so world objects and
        // canvas panels share one scale.
        camera.OrthographicSize = height / 200f;
        camera.ClearsBackground = true;
        camera.BackgroundColor = Sky;
        BuildWorld(runtime, height);

        var canvas = new GameObject("Canvas", ui: true).AddComponent<Canvas>();
        var root = canvas.Transform;
        var bar = TopLeft(root, "TopBar", 0f, 0f, 1080f, 120f);
        // Replaces the fixed 1080 by 120 box with one anchored to both top corners: the width
        // delta of 0 follows the canvas width, and the height stays 120.
        bar.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 120f));
        Picture(bar, "ui_top_bar", Color.FromBytes(0xc6, 0x8b, 0x57), ImageType.Sliced);
        var title = Label(Fill(bar, "Title", 40f, 24f, 40f, 10f), "Suitfall · interface gallery", 48f, TextAnchor.MiddleCenter, Color.White);
        title.Font = FontLibrary.Bold;

        BuildLanguages(root);
        BuildSwitchAndTween(root);
        BuildButtons(root);
        // One component on the canvas object drives the gauges; BuildGauges has to hand them over,
        // as it does not search for them.
        var gauges = canvas.GameObject.AddComponent<GalleryGauges>();
        BuildGauges(root, gauges);
        BuildTextStyles(root);
        BuildScrollGrid(root);
    }

    /// <summary>
    /// World objects are not laid out by the canvas, so At turns reference pixels into camera units
    /// to line them up with the panels. On a 1920-high screen At(540, 290) gives x = 0 and y = (960
    /// - 290) / 100 = 6.7. The height must be the one used for the camera, or the board drifts away
    /// from its place between the bar and the panels.
    /// </summary>
    private static void BuildWorld(EngineRuntime runtime, float height)
    {
        // World units from the reference screen: 100 units each, y measured down from the top.
        Vector3 At(float x, float yFromTop) => new((x - 540f) / 100f, (height * 0.5f - yFromTop) / 100f, 0f);

        var frame = new GameObject("Board").AddComponent<SpriteRenderer>();
        frame.Transform.LocalPosition = At(540f, 290f);
        if (runtime.Sprites.Exists("bg_board_frame"))
        {
            frame.Sprite = runtime.Sprites.Get("bg_board_frame");
            frame.DrawMode = SpriteDrawMode.Sliced;
            // World units again: 1040 by 290 reference pixels, which fits between the 120-high top
            // bar and the panels that start at 450.
            frame.Size = new Vector2(10.4f, 2.9f);
        }

        // Left: each later picture has a higher order and lies on top; right: the reverse.
        for (int i = 0; i < 5; i++)
        {
            // Neighbours are 52 reference pixels, or 0.52 units, apart so that they overlap. At i
            // = 4 the left picture gets order 4 and the right one order 0.
            WorldPicture(runtime, ItemPictures[i], At(170f + i * 52f, 330f), i);
            WorldPicture(runtime, ItemPictures[5 + i], At(700f + i * 52f, 330f), 4 - i);
        }

        WorldText("World sprites: order rises →", At(280f, 190f), FontLibrary.Bold);
        WorldText("← order rises", At(800f, 190f), FontLibrary.Bold);
        WorldText("World text over the board, drawn by the camera", At(540f, 400f), FontLibrary.Regular);
    }

    private static void WorldPicture(EngineRuntime runtime, string name, Vector3 position, int order)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.Transform.LocalPosition = position;
        renderer.SortingOrder = order;
        // The name is checked before it is fetched; when it is missing, the sprite stays unset and
        // the scale keeps its default.
        if (runtime.Sprites.Exists(name))
        {
            renderer.Sprite = runtime.Sprites.Get(name);
            renderer.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        }
    }

    private static void WorldText(string value, Vector3 position, string font)
    {
        var text = new GameObject("WorldText").AddComponent<TextRenderer>();
        text.Transform.LocalPosition = position;
        text.Text = value;
        text.Font = font;
        text.FontSize = 28f;
        text.Color = Ink;
        // Above the orders 0 to 4 of the world pictures, so the text is not hidden where they
        // meet.
        text.SortingOrder = 10;
    }

    /// <summary>
    /// Rows are 46 apart from y = 72, so the sixth starts at 302 and ends at 346 in a panel 360
    /// high. A seventh sample would end at 392 and needs a taller panel.
    /// </summary>
    private static void BuildLanguages(Transform root)
    {
        var panel = Panel(root, "Languages", 24f, 450f, 680f, 360f, "Six languages");
        for (int i = 0; i < Samples.Length; i++)
        {
            var (language, country, line) = Samples[i];
            // Language names in the plain bold face, which falls back through the CJK faces; the
            // sample lines in each language's own face.
            var tag = Label(TopLeft(panel, "Language", 32f, 72f + i * 46f, 150f, 44f), language, 26f, TextAnchor.MiddleLeft, Spade);
            tag.Font = FontLibrary.Bold;
            var sample = Label(TopLeft(panel, "Sample", 184f, 72f + i * 46f, 468f, 44f), line, 26f, TextAnchor.MiddleLeft);
            sample.Font = LocalizingMng.FontFor(country, false);
            // With wrapping off and best fit on, a long line shrinks from size 26 towards 14
            // instead of breaking into a second line that the 44-high row has no room for.
            sample.WordWrap = false;
            sample.BestFit = true;
            sample.MinFontSize = 14f;
        }
    }

    private static void BuildSwitchAndTween(Transform root)
    {
        var panel = Panel(root, "SwitchAndTween", 720f, 450f, 336f, 360f, "Switch · tween");
        var holder = TopLeft(panel, "Suits", 40f, 84f, 120f, 120f);
        var suits = holder.GameObject.AddComponent<ObjectSwitch>();
        foreach (string suit in _Suits)
        {
            var rect = Fill(holder, suit);
            Picture(rect, "suit_" + suit.ToLowerInvariant() + "_large", Heart).PreserveAspect = true;
            // The value must equal the string later passed to SetCase, so both come from the same
            // array.
            rect.GameObject.AddComponent<ObjectCase>()._Value = suit;
        }

        var caption = Label(TopLeft(panel, "SuitName", 20f, 210f, 160f, 36f), _Suits[0], 26f, TextAnchor.MiddleCenter);
        int index = 0;
        // Called after the four children exist, and with the suit the caption already shows, so
        // picture, caption and index 0 agree before the first click.
        suits.SetCase(_Suits[0]);
        Button(panel, "NextSuit", 28f, 256f, 144f, 80f, "ui_button_secondary", Spade, "Next", () =>
        {
            // The remainder wraps the index: after 3 (Clover), (3 + 1) % 4 gives 0 and Spade
            // returns. The handler keeps the captured index between clicks.
            index = (index + 1) % _Suits.Length;
            suits.SetCase(_Suits[index]);
            caption.Value = _Suits[index];
        });

        var coin = TopLeft(panel, "Coin", 210f, 150f, 90f, 90f);
        Picture(coin, "icon_coin", Gold).PreserveAspect = true;
        // The coin is already placed here. GalleryBob takes its resting position in Start and
        // moves the coin relative to it.
        coin.GameObject.AddComponent<GalleryBob>();
        Label(TopLeft(panel, "TweenCaption", 190f, 256f, 130f, 80f), "Looping\nmotion", 24f, TextAnchor.MiddleCenter);
    }

    private static void BuildButtons(Transform root)
    {
        var panel = Panel(root, "Buttons", 24f, 826f, 1032f, 200f, "Buttons (hold one to see it pressed)");
        var count = Label(TopLeft(panel, "Clicks", 620f, 18f, 380f, 44f), "Clicks: 0", 28f, TextAnchor.MiddleRight);
        int clicks = 0;
        // The buttons share this handler and its captured counter, so the label shows their total.
        // The increment comes first: the first click writes "Clicks: 1".
        void Clicked() => count.Value = "Clicks: " + ++clicks;

        Button(panel, "Primary", 32f, 80f, 230f, 96f, "ui_button_primary", Felt, "Play", Clicked);
        Button(panel, "Secondary", 280f, 80f, 230f, 96f, "ui_button_secondary", Spade, "Cancel", Clicked);
        Button(panel, "Danger", 528f, 80f, 230f, 96f, "ui_button_danger", Heart, "Quit", Clicked);
        // It gets the same handler as the others; Interactable = false is what sets it apart.
        Button(panel, "Disabled", 776f, 80f, 230f, 96f, "ui_button_primary", Felt, "Locked", Clicked).Interactable = false;
    }

    /// <summary>
    /// GalleryGauges writes just the fill amount and the label text, so image type and fill method
    /// are set here. The order of the Add calls matters, since each gauge runs 0.35 ahead of the
    /// one before: when the first stands at 0.5, the column is at 0.85 and the dial at 1.2 % 1 =
    /// 0.2.
    /// </summary>
    private static void BuildGauges(Transform root, GalleryGauges gauges)
    {
        var panel = Panel(root, "Gauges", 24f, 1042f, 508f, 230f, "Gauges");
        var back = TopLeft(panel, "WaveBack", 32f, 92f, 250f, 28f);
        Picture(back, "ui_wave_gauge_back", Color.FromBytes(0xb8, 0xb3, 0xc4));
        var wave = Picture(Fill(back, "WaveFill"), "ui_wave_gauge_fill", Felt);
        wave.Type = ImageType.Filled;
        wave.FillMethod = FillMethod.Horizontal;
        gauges.Add(wave, Label(TopLeft(panel, "WavePercent", 32f, 126f, 250f, 40f), "0 %", 26f, TextAnchor.MiddleLeft));

        var column = TopLeft(panel, "ColumnBack", 304f, 76f, 28f, 128f);
        column.GameObject.AddComponent<Image>().Color = new Color(0.36f, 0.66f, 0.55f, 0.25f);
        var rise = Fill(column, "ColumnFill").GameObject.AddComponent<Image>();
        rise.Color = Heart;
        rise.Type = ImageType.Filled;
        rise.FillMethod = FillMethod.Vertical;
        // No label goes with the column; GalleryGauges accepts null and skips the text.
        gauges.Add(rise, null);

        var dial = TopLeft(panel, "DialBack", 360f, 70f, 120f, 120f);
        // The faint white replaces whatever colour Picture set, so the same picture serves as a
        // pale track behind the gold sweep.
        Picture(dial, "ui_button_pause", Cream).Color = new Color(1f, 1f, 1f, 0.3f);
        var sweep = Picture(Fill(dial, "DialFill"), "ui_button_pause", Gold);
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillOrigin = 2;
        gauges.Add(sweep, Label(TopLeft(panel, "DialPercent", 340f, 188f, 160f, 34f), "0 %", 24f, TextAnchor.MiddleCenter));
    }

    private static void BuildTextStyles(Transform root)
    {
        var panel = Panel(root, "TextStyles", 548f, 1042f, 508f, 230f, "Text styles");
        var boxes = new (string Value, TextAnchor Alignment, bool Fit, string Font)[]
        {
            ("Wrapped at the box, top left", TextAnchor.UpperLeft, false, FontLibrary.Regular),
            ("Best fit shrinks a long line until it fits inside its box", TextAnchor.MiddleCenter, true, FontLibrary.Regular),
            ("Bold, lower right", TextAnchor.LowerRight, false, FontLibrary.Bold),
        };
        for (int i = 0; i < boxes.Length; i++)
        {
            // Three boxes 148 wide, 156 apart, end at 336 + 148 = 484 inside the 508-wide panel. A
            // fourth would not fit.
            var box = TopLeft(panel, "Style", 24f + i * 156f, 74f, 148f, 130f);
            box.GameObject.AddComponent<Image>().Color = new Color(0.91f, 0.74f, 0.55f, 0.25f);
            var text = Label(Fill(box, "Text", 8f, 8f, 8f, 8f), boxes[i].Value, 26f, boxes[i].Alignment);
            text.BestFit = boxes[i].Fit;
            text.MinFontSize = 12f;
            text.Font = boxes[i].Font;
        }
    }

    /// <summary>
    /// The top inset of 1288 is the bottom of the gauge and text panels, 1042 + 230 = 1272, plus a
    /// gap of 16. It must change whenever those panels move or grow.
    /// </summary>
    private static void BuildScrollGrid(Transform root)
    {
        // The list takes what is left of the screen below the panels, so taller screens show more rows.
        var panel = Fill(root, "ScrollPanel", 24f, 24f, 24f, 1288f);
        Picture(panel, "ui_panel", Paper, ImageType.Sliced);
        var picked = Label(TopLeft(panel, "Title", 28f, 18f, 980f, 44f), "Scroll view · 40 items (drag or wheel)", 32f, TextAnchor.MiddleLeft);
        picked.Font = FontLibrary.Bold;

        var view = Fill(panel, "Viewport", 28f, 28f, 28f, 76f);
        view.GameObject.AddComponent<Image>().Color = new Color(0.36f, 0.66f, 0.55f, 0.18f);
        view.GameObject.AddComponent<Mask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;

        var content = new GameObject("Content", view, ui: true).RectTransform!;
        // Anchored along the viewport's top edge with the pivot there too, so added height extends
        // downwards and the first row stays at the top.
        content.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        scroll.Content = content;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(232f, 168f);
        grid.Spacing = new Vector2(12f, 12f);
        grid.Padding = new RectOffset(8f, 8f, 12f, 12f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.ChildAlignment = TextAnchor.UpperCenter;

        for (int i = 0; i < 40; i++)
        {
            // There are 20 pictures for 40 items, so the remainder starts the list again at item
            // 21.
            string picture = ItemPictures[i % ItemPictures.Length];
            string label = "Item " + (i + 1);
            var item = new GameObject(label, content, ui: true).RectTransform!;
            Picture(item, "ui_scroll_item", Color.White, ImageType.Sliced);
            // The label is declared inside the loop, so each handler keeps its own item's text. A
            // click overwrites the panel title, which doubles as the readout.
            item.GameObject.AddComponent<Button>().OnClick += () => picked.Value = "Picked " + label;
            var icon = TopLeft(item, "Icon", 68f, 10f, 96f, 96f);
            Picture(icon, picture, Spade).PreserveAspect = true;
            Label(TopLeft(item, "Label", 8f, 108f, 216f, 40f), label, 26f, TextAnchor.MiddleCenter);
        }
    }
}
