/*
 * Builds the result popup's object tree in code and hands its changing parts to the
 * PopupStageResult component on the root. Register stores Build under the popup's type name, and
 * each call of Build makes a fresh tree. Both outcomes are built side by side as switch cases;
 * PopupStageResult.Init later picks one, lights the stars and fills the empty texts. Positions are
 * offsets from the parent's centre with y pointing up, so on the panel they run from -480 to 480
 * across and from -750 to 750 upwards.
 */
using System.Numerics;
using Suitfall.Engine;
using Suitfall.Shell;
using Suitfall.Shell.Services;

namespace Suitfall.StageEnd;

/// <summary>
/// The result: a tall framed panel under a clear or fail ribbon, three stars, a line for the outcome,
/// the lives, power rate and play time on a paper box, the streak, the reward row with its coin
/// doubling button, and the lobby, replay and next buttons; a trophy in the band opens the leaderboard.
/// Centred, so it reads the same on reference heights 1920 to 2400.
/// </summary>
public static class PopupStageResultTemplate
{
    public const string ClearLineTextId = "PopupStageResult_001";
    public const string FailLineTextId = "PopupStageResult_002";
    public const string DoubleTextId = "PopupStageResult_010";
    public const string LobbyTextId = "PopupStageResult_011";
    public const string ReplayTextId = "PopupStageResult_012";
    public const string NextTextId = "PopupStageResult_013";
    /// <summary>
    /// A new height moves the ribbon, outcome line, trophy and stars with the top edge and the
    /// buttons with the foot, but the info box, streak and reward row keep fixed offsets from the
    /// centre and may then collide with them.
    /// </summary>
    public static readonly Vector2 PanelSize = new(960f, 1500f);

    public static void Register(TemplateRegistry templates) => templates.Register(nameof(PopupStageResult), Build);

    public static GameObject Build(Transform? parent)
    {
        var root = PopupTemplateKit.Root(nameof(PopupStageResult), parent);
        PopupTemplateKit.Dimmer(root.Transform);
        var panel = PopupTemplateKit.FramedPanel(root, PanelSize);
        // Added before the widgets, because the code below stores them in its fields and binds the
        // buttons to this instance.
        var popup = root.AddComponent<PopupStageResult>();
        float top = PanelSize.Y * 0.5f;

        // Centred at y 740 and 220 high, the ribbon reaches 850 and so stands 100 above the
        // panel's edge.
        var ribbon = Switch(panel, "Ribbon", new Vector2(0f, top - 10f), new Vector2(840f, 220f));
        Ribbon(ribbon, PopupStageResult.ClearCase, "ui_result_ribbon_clear", "GameUI_ResultClear");
        Ribbon(ribbon, PopupStageResult.FailCase, "ui_result_ribbon_fail", "GameUI_ResultFail");
        var line = Switch(panel, "Line", new Vector2(0f, top - 450f), new Vector2(820f, 80f));
        // Label takes finished text, so the id is looked up now, at build time. The two cases
        // cover the same area and rely on the switch to show only one.
        PopupTemplateKit.Label(StageEndKit.Case(line.Transform, PopupStageResult.ClearCase), "Text", Vector2.Zero, new Vector2(820f, 80f), LocalizingMng.GetDataFromId(ClearLineTextId), 48f, bold: true, PopupTemplateKit.Ink);
        PopupTemplateKit.Label(StageEndKit.Case(line.Transform, PopupStageResult.FailCase), "Text", Vector2.Zero, new Vector2(820f, 80f), LocalizingMng.GetDataFromId(FailLineTextId), 48f, bold: true, PopupTemplateKit.Ink);
        popup._ResultTableSwitch = new[] { ribbon, line };

        // Sits at (-390, 600), which leaves 35 units between its left edge and the panel's.
        var trophy = PopupTemplateKit.Centred(panel, "LeaderBoardButton", new Vector2(-PanelSize.X * 0.5f + 90f, top - 150f), new Vector2(110f, 110f));
        PopupTemplateKit.Picture(trophy, "ui_button_leaderboard", sliced: false);
        trophy.GameObject.AddComponent<Button>().OnClick += LeaderBoardController.OnShowLeaderBoard;

        // Three slots match the highest value StarsFor returns; Init lights those whose index is
        // below the star count.
        popup._Stars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Gives x of -240, 0 and 240. The middle star is 230 wide and 30 higher, the outer
            // ones 190, which leaves gaps of 30 between them.
            float x = (i - 1) * 240f;
            float y = top - 300f + (i == 1 ? 30f : 0f);
            float side = i == 1 ? 230f : 190f;
            var slot = PopupTemplateKit.Centred(panel, "Star" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(x, y), new Vector2(side, side));
            PopupTemplateKit.Picture(slot, "ui_star_off", sliced: false);
            // The lit star covers the unlit one at the same size, and only this object is
            // switched, so an unearned star still shows its empty shape.
            var on = PopupTemplateKit.Centred(slot, "On", Vector2.Zero, new Vector2(side, side));
            PopupTemplateKit.Picture(on, "ui_star_on", sliced: false);
            popup._Stars[i] = on.GameObject;
        }

        // Covers y from -95 to 235 on the panel. The rows inside use offsets from the box's own
        // centre, so the life row at 95 lies at 165 on the panel.
        var box = PopupTemplateKit.Centred(panel, "InfoBox", new Vector2(0f, 70f), new Vector2(820f, 330f));
        PopupTemplateKit.Picture(box, "ui_panel", sliced: true);
        var life = PopupTemplateKit.Centred(box, "LifeIcon", new Vector2(-300f, 95f), new Vector2(64f, 64f));
        PopupTemplateKit.Picture(life, "ui_life", sliced: false);
        // The icon ends at x -268 and the row's text starts at -240, so the two do not touch.
        popup._LessLifeText = Row(box, "LessLife", 95f);
        var power = PopupTemplateKit.Centred(box, "PowerIcon", new Vector2(-300f, 10f), new Vector2(64f, 64f));
        PopupTemplateKit.Picture(power, "suit_diamond_small", sliced: false);
        popup._LastTowerPowerRateText = Row(box, "PowerRate", 10f);
        var time = PopupTemplateKit.Centred(box, "Time", new Vector2(0f, -95f), new Vector2(340f, 60f));
        PopupTemplateKit.Picture(time, "ui_time_backing", sliced: true);
        popup._GamePlayTimeText = PopupTemplateKit.Label(time, "Text", new Vector2(32f, 0f), new Vector2(220f, 50f), string.Empty, 42f, bold: true, PopupTemplateKit.Ink);

        // Left empty here; BookStreaks writes either the win count with its text or the
        // streak-lost text.
        popup._WinningStreakText = PopupTemplateKit.Label(panel, "Streak", new Vector2(0f, -155f), new Vector2(820f, 80f), string.Empty, 50f, bold: true, Color.FromBytes(169, 52, 72));

        var reward = PopupTemplateKit.Centred(panel, "RewardRow", new Vector2(0f, -330f), new Vector2(820f, 170f));
        PopupTemplateKit.Picture(reward, "ui_reward_row", sliced: true);
        var icon = PopupTemplateKit.Centred(reward, "Icon", new Vector2(-320f, 0f), new Vector2(100f, 100f));
        // The coin is only a starting picture: SetIcon replaces it with a gem for a tower stage.
        popup._GetCoinIcon = PopupTemplateKit.Picture(icon, "icon_coin", sliced: false);
        // Spans x from -270 to -10, between the icon's right edge at -270 and the advert button's
        // left edge at 50. Widening it or the button uses up that gap of 60.
        popup._GetCoinText = PopupTemplateKit.Label(reward, "Gain", new Vector2(-140f, 0f), new Vector2(260f, 90f), string.Empty, 60f, bold: true, PopupTemplateKit.Ink);
        popup._GetCoinText.Alignment = TextAnchor.MiddleLeft;
        var ads = PopupTemplateKit.Button(reward, "AdsButton", "ui_button_secondary", new Vector2(215f, 0f), new Vector2(330f, 120f), DoubleTextId);
        ads.OnClick += popup.OnClickCoinAdsButton;
        // The badge becomes a child of the button, so it disappears with it when Init hides
        // _AdsButton.
        StageEndKit.AdvertMark(ads.GameObject.RectTransform!);
        popup._AdsButton = ads.GameObject;

        // Measured up from the panel's foot at -750, unlike the parts above. Three buttons 280
        // wide at a spacing of 295 leave gaps of 15 and end at x 435, inside the panel's 480.
        float row = -PanelSize.Y * 0.5f + PopupTemplateKit.ButtonRowFromFoot;
        PopupTemplateKit.Button(panel, "LobbyButton", "ui_button_secondary", new Vector2(-295f, row), new Vector2(280f, 124f), LobbyTextId).OnClick += popup.OnClickGoLobby;
        PopupTemplateKit.Button(panel, "ReplayButton", "ui_button_secondary", new Vector2(0f, row), new Vector2(280f, 124f), ReplayTextId).OnClick += popup.OnClickReplay;
        PopupTemplateKit.Button(panel, "NextButton", "ui_button_primary", new Vector2(295f, row), new Vector2(280f, 124f), NextTextId).OnClick += popup.OnClickStageSelect;
        return root;
    }

    /// <summary>
    /// Makes only an empty area with the switch on it; the caller must add a child through
    /// StageEndKit.Case for each key that will be set.
    /// </summary>
    private static ObjectSwitch Switch(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = PopupTemplateKit.Centred(parent, name, position, size);
        return rect.GameObject.AddComponent<ObjectSwitch>();
    }

    /// <summary>
    /// Adds one case to the ribbon switch. The picture goes on the case itself and the text on a
    /// child, so both show and hide together.
    /// </summary>
    private static void Ribbon(ObjectSwitch ribbon, string key, string sprite, string textId)
    {
        var rect = StageEndKit.Case(ribbon.Transform, key);
        PopupTemplateKit.Picture(rect, sprite, sliced: false);
        PopupTemplateKit.Label(rect, "Text", new Vector2(0f, 18f), new Vector2(560f, 96f), LocalizingMng.GetDataFromId(textId), 64f, bold: true, Color.White);
    }

    /// <summary>
    /// Left alignment makes both rows start at the same x however long their values are.
    /// </summary>
    private static Text Row(Transform box, string name, float y)
    {
        var text = PopupTemplateKit.Label(box, name, new Vector2(40f, y), new Vector2(560f, 70f), string.Empty, 46f, bold: false, PopupTemplateKit.Ink);
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }
}
