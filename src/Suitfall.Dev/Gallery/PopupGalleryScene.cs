/*
 * Register hands the runtime a builder for the popup check screen, and the scene's objects are
 * made only when that builder runs. Build first sees to it that the popup managers and templates
 * exist, then makes a camera, a canvas, a title and three buttons. The buttons call methods of the
 * PopupGalleryTour component on the canvas, which also opens the same popups on its own clock.
 */
using System.Numerics;
using Suitfall.Engine;
using Suitfall.Player;
using Suitfall.Shell;

namespace Suitfall.Dev.Gallery;

/// <summary>
/// The visual check of the general popups: a plain screen with three buttons that open a message
/// box, a question and a burst of item alerts, and a tour that shows each of them in turn (message
/// from the start, question from 3 s, three item alerts from 6 s). Brings the managers the popups
/// need when the boot scene has not made them.
/// </summary>
public static class PopupGalleryScene
{
    public const string Name = "PopupGallery";

    public static void Register(EngineRuntime runtime)
    {
        // The regular font stands for the whole set here: once it is registered, the fonts are not
        // registered again.
        if (!runtime.Fonts.IsRegistered(FontLibrary.Regular))
        {
            LocalizingMng.RegisterFonts(runtime.Fonts);
        }

        runtime.Scenes.Register(Name, () => Build(runtime));
    }

    private static void Build(EngineRuntime runtime)
    {
        EnsureManagers(runtime);
        float height = Canvas.ReferenceHeightFor(runtime.Platform.ScreenSize);
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        // Half the reference height at 100 canvas units per world unit; a height of 1920 would
        // give 9.6.
        camera.OrthographicSize = height / 200f;
        camera.ClearsBackground = true;
        camera.BackgroundColor = Color.FromBytes(159, 214, 127);

        var canvas = new GameObject("Canvas", ui: true).AddComponent<Canvas>();
        var title = PopupTemplateKit.Rect(canvas.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(1000f, 120f));
        var titleText = title.GameObject.AddComponent<Text>();
        titleText.Value = "Suitfall · popups";
        titleText.FontSize = 60f;
        titleText.Font = FontLibrary.Bold;
        titleText.Color = PopupTemplateKit.Ink;

        // Added before the buttons, because their click handlers are bound to this very instance.
        var tour = canvas.GameObject.AddComponent<PopupGalleryTour>();
        AddOpener(canvas, "Message", -340f, "ui_button_secondary", tour.OpenMessage);
        AddOpener(canvas, "Question", 0f, "ui_button_secondary", tour.OpenQuestion);
        AddOpener(canvas, "Items", 340f, "ui_button_primary", tour.OpenItems);
    }

    /// <summary>
    /// x is measured from the middle of the canvas's bottom edge. Buttons 300 wide with centres 340
    /// apart leave gaps of 40.
    /// </summary>
    private static void AddOpener(Canvas canvas, string label, float x, string skin, Action open)
    {
        var rect = PopupTemplateKit.Rect(canvas.Transform, label, new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(x, 140f), new Vector2(300f, 120f));
        PopupTemplateKit.Picture(rect, skin, sliced: true);
        rect.GameObject.AddComponent<Button>().OnClick += open;
        var text = PopupTemplateKit.Label(rect, "Label", new Vector2(0f, 5f), new Vector2(250f, 84f), label, 46f, bold: true, PopupTemplateKit.LabelColourOn(skin));
        text.WordWrap = false;
    }

    private static void EnsureManagers(EngineRuntime runtime)
    {
        // A PopupMng that already exists stands for all the managers: none of the others is then
        // checked or added.
        if (!PopupMng.HasInstance)
        {
            var hub = new GameObject("PopupGalleryManagers");
            if (!GameTimeMng.HasInstance)
            {
                hub.AddComponent<GameTimeMng>().Init();
            }

            if (!AudioMng.HasInstance)
            {
                hub.AddComponent<AudioMng>().Init();
            }

            if (!LocalizingMng.HasInstance)
            {
                var localizing = hub.AddComponent<LocalizingMng>();
                // The manager is added either way; only its Init depends on the table being found.
                if (Resources.FindTextFile(LocalizingMng.TablePath) != null)
                {
                    localizing.Init();
                }
                else
                {
                    Debug.LogWarning($"PopupGallery : no {LocalizingMng.TablePath} table, button labels stay empty");
                }
            }

            if (!IndicatorMng.HasInstance)
            {
                hub.AddComponent<IndicatorMng>();
            }

            // Added last, so that the managers checked above exist before it does.
            hub.AddComponent<PopupMng>();
        }

        // Checked apart from the managers, since templates are held by the runtime. One popup's id
        // answers for both sets, so they must go on being registered together.
        if (!runtime.Templates.Contains(PopupCommonAlert.PopupId))
        {
            PopupTemplates.Register(runtime.Templates);
            InventoryPopupTemplates.Register(runtime.Templates);
        }
    }
}
