using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;

namespace Suitfall.Game.Stage;

/// <summary>
/// The stage's interface canvas: a top bar (stage number, play time, wave gauge) inside the safe
/// area, the item buttons and the pause button in a bottom row within thumb reach, the pause panel
/// with the desktop key hint, and the red flash of a lost life. Sizes are reference units.
/// </summary>
public static class GameUITemplate
{
    public const int CanvasSortOrder = 100;
    public const float TopBarHeight = 120f;
    public const float BottomRowY = 92f;
    public const float ItemButtonSize = 150f;
    public const float PauseButtonSize = 104f;
    public static readonly Vector2 PausePanelSize = new(640f, 560f);
    public static readonly Vector2 PausePanelButtonSize = new(440f, 112f);
    public static readonly Color LifeLostColor = Color.FromBytes(238, 61, 68);

    public static GameUIController Build(Transform parent)
    {
        var root = new GameObject("GameUI", parent, ui: true);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;
        var ui = root.AddComponent<GameUIController>();
        ui._Canvas = canvas;

        var screen = PopupTemplateKit.Rect(root.Transform, "Screen", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        screen.Stretch();
        ui._LifeLessAnimation = LifeFlash(screen);
        ui.TopUI = TopBar(screen, ui);
        ui.BottomUI = BottomRow(screen, ui);
        ui._PauseObject = PausePanel(screen, ui);
        ui._PauseObject.SetActive(false);
        return ui;
    }

    private static RectTransform TopBar(RectTransform screen, GameUIController ui)
    {
        var bar = PopupTemplateKit.Rect(screen, "TopBar", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080f, TopBarHeight));
        PopupTemplateKit.Picture(bar, "ui_top_bar", sliced: false);

        var stage = PopupTemplateKit.Rect(bar, "Stage", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, -4f), new Vector2(220f, 60f));
        PopupTemplateKit.Picture(stage, "ui_stage_backing", sliced: false);
        ui._StageInfoText = PopupTemplateKit.Label(stage, "Number", new Vector2(26f, 0f), new Vector2(150f, 48f), string.Empty, 40f, true, PopupTemplateKit.Ink);

        var time = PopupTemplateKit.Rect(bar, "Time", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(262f, -4f), new Vector2(220f, 60f));
        PopupTemplateKit.Picture(time, "ui_time_backing", sliced: false);
        ui._GamePlayTimeText = PopupTemplateKit.Label(time, "Clock", new Vector2(26f, 0f), new Vector2(150f, 48f), "0:00", 40f, true, PopupTemplateKit.Ink);

        var wave = PopupTemplateKit.Rect(bar, "Wave", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-36f, -18f), new Vector2(480f, 28f));
        var caption = Localized(wave, "Caption", new Vector2(0f, 36f), new Vector2(480f, 36f), "GameUI_Wave", 26f, PopupTemplateKit.Paper);
        caption.Alignment = TextAnchor.MiddleLeft;
        var back = PopupTemplateKit.Centred(wave, "Back", Vector2.Zero, new Vector2(480f, 28f));
        PopupTemplateKit.Picture(back, "ui_wave_gauge_back", sliced: true);
        var fill = PopupTemplateKit.Centred(wave, "Fill", Vector2.Zero, new Vector2(480f, 28f));
        var gauge = PopupTemplateKit.Picture(fill, "ui_wave_gauge_fill", sliced: false);
        gauge.PreserveAspect = false;
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Horizontal;
        gauge.FillAmount = 0f;
        gauge.RaycastTarget = false;
        ui._RemainedMonsterGauge = gauge;
        for (int i = 1; i < 5; i++)
        {
            var tick = PopupTemplateKit.Centred(wave, "Tick" + i, new Vector2(-240f + 96f * i, 0f), new Vector2(16f, 36f));
            PopupTemplateKit.Picture(tick, "ui_wave_gauge_tick", sliced: false).RaycastTarget = false;
        }

        return bar;
    }

    private static RectTransform BottomRow(RectTransform screen, GameUIController ui)
    {
        var row = PopupTemplateKit.Rect(screen, "BottomRow", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080f, 184f));
        var reset = ItemButton(row, "FieldReset", "ui_button_field_reset", new Vector2(-440f, BottomRowY), ui.OnClickFieldReset, out ui._CanFieldResetCountText, out ui._FieldResetAdsIcon);
        ui._FieldResetTransform = reset;
        var magic = ItemButton(row, "Magic", "ui_button_magic", new Vector2(440f, BottomRowY), ui.OnClickMagicItem, out ui._CanMagicItemCountText, out ui._MagicAdsIcon);
        ui._MagicTransform = magic;

        var pause = PopupTemplateKit.Rect(row, "Pause", new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, BottomRowY - 30f), new Vector2(PauseButtonSize, PauseButtonSize));
        PopupTemplateKit.Picture(pause, "ui_button_pause", sliced: false);
        pause.GameObject.AddComponent<Button>().OnClick += ui.OnClickPause;
        return row;
    }

    private static RectTransform ItemButton(RectTransform row, string name, string skin, Vector2 position, Action click, out Text? count, out GameObject? advert)
    {
        var rect = PopupTemplateKit.Rect(row, name, new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), position, new Vector2(ItemButtonSize, ItemButtonSize));
        PopupTemplateKit.Picture(rect, skin, sliced: false);
        rect.GameObject.AddComponent<Button>().OnClick += click;

        var badge = PopupTemplateKit.Centred(rect, "Count", new Vector2(54f, 54f), new Vector2(56f, 56f));
        PopupTemplateKit.Picture(badge, "ui_count_badge", sliced: false).RaycastTarget = false;
        count = PopupTemplateKit.Label(badge, "Value", Vector2.Zero, new Vector2(48f, 40f), "0", 32f, true, Color.White);

        var ad = PopupTemplateKit.Centred(rect, "Advert", new Vector2(-54f, 54f), new Vector2(56f, 56f));
        PopupTemplateKit.Picture(ad, "ui_ad_badge", sliced: false).RaycastTarget = false;
        advert = ad.GameObject;
        advert.SetActive(false);
        return rect;
    }

    private static GameObject PausePanel(RectTransform screen, GameUIController ui)
    {
        var root = PopupTemplateKit.Rect(screen, "PausePanel", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        root.Stretch();
        PopupTemplateKit.Dimmer(root);
        var panel = PopupTemplateKit.Centred(root, "Panel", new Vector2(0f, 40f), PausePanelSize);
        PopupTemplateKit.Picture(panel, "ui_panel_pause", sliced: false);

        // The title with the pause sign beside it, in the deep purple band at the panel's top.
        var title = Localized(panel, "Title", new Vector2(0f, PausePanelSize.Y * 0.5f - 64f), new Vector2(440f, 80f), "GameUI_Paused", 56f, PopupTemplateKit.Paper, bold: true);
        PopupTemplateKit.IconBeside(panel, title, "icon_pause", new Vector2(36f, 44f), 20f);

        var resume = PopupTemplateKit.IconButton(panel, "Resume", "ui_button_primary", "icon_play", new Vector2(0f, 62f), PausePanelButtonSize, "GameUI_Resume");
        resume.OnClick += ui.OnClickResume;
        var quit = PopupTemplateKit.IconButton(panel, "Quit", "ui_button_danger", "icon_door", new Vector2(0f, -74f), PausePanelButtonSize, "GameUI_QuitStage");
        quit.OnClick += ui.OnClickQuitGame;

        // The key hint on one line where it fits, else on two broken between keys.
        var hint = Localized(panel, "KeyHint", new Vector2(0f, -196f), new Vector2(570f, 76f), "GameUI_KeyHint", 26f, PopupTemplateKit.Ink);
        hint.WordWrap = false;
        hint.MinFontSize = 18f;
        var lines = hint.GameObject.AddComponent<SeparatedLines>();
        lines._Target = hint;
        hint.GameObject.GetComponent<TextObjectLocalizing>()!._Text = lines;
        return root.GameObject;
    }

    private static ClipPlayer LifeFlash(RectTransform screen)
    {
        var flash = PopupTemplateKit.Rect(screen, "LifeLost", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        flash.Stretch();
        var image = flash.GameObject.AddComponent<Image>();
        image.Color = LifeLostColor.WithAlpha(0f);
        image.RaycastTarget = false;
        var clips = flash.GameObject.AddComponent<ClipPlayer>();
        clips.AddClip("play", 0.6f, t => image.Color = LifeLostColor.WithAlpha(0.32f * MathF.Sin(MathF.PI * t)));
        return clips;
    }

    private static Text Localized(Transform parent, string name, Vector2 position, Vector2 size, string id, float fontSize, Color color, bool bold = false)
    {
        var text = PopupTemplateKit.Label(parent, name, position, size, LocalizingMng.GetDataFromId(id), fontSize, bold, color);
        text.GameObject.AddComponent<TextObjectLocalizing>()._Id = id;
        return text;
    }
}
