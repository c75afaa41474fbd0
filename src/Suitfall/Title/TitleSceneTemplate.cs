/*
 * Builds the title screen's object tree in code and registers that builder under the scene's
 * template name. Build makes the root with its TitleScene, then the canvas with its
 * TitleUIController, then the pictures and texts, and stores in both components the references
 * they work with later. Later children lie over earlier ones, so the order of the steps in Build
 * is also the layering.
 */
using System.Numerics;
using Suitfall.Engine;
using Suitfall.Screens;
using Suitfall.Shell;

namespace Suitfall.Title;

/// <summary>
/// The title screen's look: sky, a band of meadow and the card table below it; the emblem standing on
/// the meadow with the logo above; the loading hint, the gauge and the start prompt on the table; the
/// version in the bottom bar inside the safe area. One touch area over everything takes the tap.
/// Positions are reference units.
/// </summary>
public static class TitleSceneTemplate
{
    public const int CanvasSortOrder = 100;

    /// <summary>Height of the meadow band (share of the screen from the bottom) the emblem stands on.</summary>
    public const float Horizon = 0.42f;

    public const float PromptFontSize = 58f;
    public static readonly Color Sky = Color.FromBytes(166, 220, 247);
    public static readonly Color Meadow = Color.FromBytes(159, 214, 127);
    public static readonly Color MeadowShade = Color.FromBytes(108, 175, 92);
    public static readonly Color Felt = Color.FromBytes(91, 168, 140);

    public static void Register(TemplateRegistry templates) => templates.Register(TitleScene.TemplateName, Build);

    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject(TitleScene.TemplateName, parent);
        var scene = root.AddComponent<TitleScene>();

        var uiRoot = new GameObject("TitleUI", root.Transform, ui: true);
        var canvas = uiRoot.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;
        var ui = uiRoot.AddComponent<TitleUIController>();
        ui._Canvas = canvas;
        scene._TitleUIController = ui;
        scene._UIControllers.Add(ui);

        var screen = PopupTemplateKit.Rect(uiRoot.Transform, "Screen", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        screen.Stretch();
        // The falling suits are built into the sky band, the first child of the screen, so the
        // bands and pictures made later cover them.
        TitleFallingSuits.Build(Band(screen, "Sky", Horizon, 1f, Sky));
        Band(screen, "Felt", 0f, Horizon, Felt);
        // Covers 0.385 to 0.42 of the height, over the top of the felt, so it is made after the
        // felt. Its edge is anchored to the meadow's bottom by its own top and hangs 8 units down
        // over the felt.
        var meadow = Band(screen, "Meadow", Horizon - 0.035f, Horizon, Meadow);
        var edge = PopupTemplateKit.Rect(meadow, "Edge", new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080f, 8f));
        edge.GameObject.AddComponent<Image>().Color = MeadowShade;

        // The pivot is the bottom edge, so positions count from the horizon: the emblem starts 26
        // units below it and ends at 480 - 26 = 454, just under the logo's bottom at 480.
        var emblem = PopupTemplateKit.Rect(screen, "Emblem", new Vector2(0.5f, Horizon), new Vector2(0.5f, 0f), new Vector2(0f, -26f), new Vector2(640f, 480f));
        PopupTemplateKit.Picture(emblem, "ui_title_emblem", sliced: false).RaycastTarget = false;
        var logo = PopupTemplateKit.Rect(screen, "Logo", new Vector2(0.5f, Horizon), new Vector2(0.5f, 0f), new Vector2(0f, 480f), new Vector2(880f, 200f));
        PopupTemplateKit.Picture(logo, "ui_title_logo", sliced: false).RaycastTarget = false;

        // Centred at 0.42 * 0.42, about 0.176 of the screen height. The start prompt has the same
        // anchor and pivot, so the two overlap while both are active.
        var bar = PopupTemplateKit.Rect(screen, "LoadingBar", new Vector2(0.5f, Horizon * 0.42f), new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 220f));
        scene._LoadingText = PopupTemplateKit.Label(bar, "Hint", new Vector2(0f, 60f), new Vector2(880f, 110f), string.Empty, 34f, false, PopupTemplateKit.Paper);
        scene._LoadingText.WordWrap = true;
        var back = PopupTemplateKit.Centred(bar, "Back", new Vector2(0f, -50f), new Vector2(720f, 44f));
        PopupTemplateKit.Picture(back, "ui_loading_back", sliced: false).RaycastTarget = false;
        var fill = PopupTemplateKit.Centred(bar, "Fill", new Vector2(0f, -50f), new Vector2(720f, 44f));
        var gauge = PopupTemplateKit.Picture(fill, "ui_loading_fill", sliced: false);
        gauge.PreserveAspect = false;
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Horizontal;
        gauge.RaycastTarget = false;
        scene._LoadingGauge = gauge;
        scene._LoadingBar = bar.GameObject;

        var prompt = PopupTemplateKit.Rect(screen, "StartPrompt", new Vector2(0.5f, Horizon * 0.42f), new Vector2(0.5f), Vector2.Zero, new Vector2(620f, 124f));
        PopupTemplateKit.Picture(prompt, "ui_button_primary", sliced: true).RaycastTarget = false;
        var promptText = PopupTemplateKit.Label(prompt, "Text", new Vector2(0f, -4f), new Vector2(560f, 80f), LocalizingMng.GetDataFromId(TitleScene.StartPromptId), PromptFontSize, true, PopupTemplateKit.Paper);
        promptText.GameObject.AddComponent<TextObjectLocalizing>()._Id = TitleScene.StartPromptId;
        var blink = prompt.GameObject.AddComponent<ClipPlayer>();
        // t goes from 0 to 1 in 1.6 seconds. The wave is 1 at t = 0, 0 at 0.5 and 1 again at 1, so
        // the loop closes without a jump; alpha swings between 1 and 0.7, the scale between 1.04
        // and 1.
        blink.AddClip("blink", 1.6f, t =>
        {
            float wave = 0.5f + 0.5f * MathF.Cos(t * 2f * MathF.PI);
            promptText.Color = PopupTemplateKit.Paper.WithAlpha(0.7f + 0.3f * wave);
            prompt.LocalScale = new Vector3(1f + 0.04f * wave, 1f + 0.04f * wave, 1f);
        }, loop: true);
        scene._TextObject = prompt.GameObject;

        var bottom = PopupTemplateKit.Rect(screen, "BottomBar", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080f, 80f));
        // Stays empty until TitleUIController.Init writes the prefix and the bound version into
        // it.
        ui._VersionText = PopupTemplateKit.Label(bottom, "Version", new Vector2(0f, 0f), new Vector2(600f, 44f), string.Empty, 28f, false, PopupTemplateKit.Paper.WithAlpha(0.8f));
        ui.BottomUI = bottom;

        // Has to remain the last child, so that it lies over the rest and gets the tap first. Its
        // image is fully transparent but needed: the button is hit through it.
        var touch = PopupTemplateKit.Rect(screen, "TouchArea", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        touch.Stretch();
        touch.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        touch.GameObject.AddComponent<Button>().OnClick += scene.OnClickTitle;
        return root;
    }

    /// <summary>
    /// The anchors span the full width and the given share of the height with no extra size, so a
    /// band follows the screen: 0.035 of a height of 1920 is 67.2 units.
    /// </summary>
    private static RectTransform Band(RectTransform screen, string name, float from, float to, Color color)
    {
        var rect = new GameObject(name, screen, ui: true).RectTransform!;
        rect.Set(new Vector2(0f, from), new Vector2(1f, to), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return rect;
    }
}
