/*
 * Builds the leaderboard popup's object tree and registers that builder under the popup class's
 * name. Build creates the root, the panel and the popup component, then stores each row's labels
 * and picture in the component's arrays. Row texts stay empty here, because PopupLeaderBoard.Init
 * writes them once the entries are known.
 */
using System.Numerics;
using Suitfall.Engine;

namespace Suitfall.Shell.Services;

/// <summary>The board: the framed panel with its title in the band, ten rows of place, name and games, and an OK button at the foot.</summary>
public static class PopupLeaderBoardTemplate
{
    public const string TitleTextId = "LeaderBoard_001";
    public const float RowHeight = 84f;
    public static readonly Vector2 PanelSize = new(900f, 1240f);

    public static void Register(TemplateRegistry templates) => templates.Register(nameof(PopupLeaderBoard), Build);

    public static GameObject Build(Transform? parent)
    {
        var root = PopupTemplateKit.Root(nameof(PopupLeaderBoard), parent);
        PopupTemplateKit.Dimmer(root.Transform);
        var panel = PopupTemplateKit.FramedPanel(root, PanelSize);
        var popup = root.AddComponent<PopupLeaderBoard>();
        PopupTemplateKit.Label(panel, "Title", new Vector2(0f, PanelSize.Y * 0.5f - 48f), new Vector2(700f, 80f), LocalizingMng.GetDataFromId(TitleTextId), 56f, bold: true, Color.White);

        // The same constant limits how many entries the controller requests, so the rows and the
        // requested scores stay equal in number.
        int rows = LeaderBoardController.ShownEntries;
        popup._Places = new Text[rows];
        popup._Names = new Text[rows];
        popup._Scores = new Text[rows];
        popup._Marks = new Image[rows];
        // With a panel 1240 high this is 620 - 190 = 430; row 0 sits at y 430 and row 9 at 430 - 9
        // * 84 = -326.
        float top = PanelSize.Y * 0.5f - 190f;
        for (int i = 0; i < rows; i++)
        {
            // The row is 8 units shorter than the row step, which leaves a gap between neighbours.
            var row = PopupTemplateKit.Centred(panel, "Row" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0f, top - i * RowHeight), new Vector2(760f, RowHeight - 8f));
            popup._Marks[i] = PopupTemplateKit.Picture(row, "ui_scroll_item", sliced: true);
            // The label must be a direct child of the row, since Init shows or hides the row
            // through this label's parent.
            popup._Places[i] = PopupTemplateKit.Label(row, "Place", new Vector2(-320f, 0f), new Vector2(90f, 60f), string.Empty, 44f, bold: true, PopupTemplateKit.Ink);
            popup._Names[i] = PopupTemplateKit.Label(row, "Name", new Vector2(-40f, 0f), new Vector2(440f, 60f), string.Empty, 42f, bold: false, PopupTemplateKit.Ink);
            popup._Names[i].Alignment = TextAnchor.MiddleLeft;
            popup._Scores[i] = PopupTemplateKit.Label(row, "Score", new Vector2(290f, 0f), new Vector2(150f, 60f), string.Empty, 44f, bold: true, PopupTemplateKit.Ink);
        }

        popup._EmptyText = PopupTemplateKit.Label(panel, "Empty", new Vector2(0f, 60f), new Vector2(700f, 200f), LocalizingMng.GetDataFromId(PopupLeaderBoard.EmptyTextId), 50f, bold: false, PopupTemplateKit.Ink);
        float foot = -PanelSize.Y * 0.5f + PopupTemplateKit.ButtonRowFromFoot;
        var ok = PopupTemplateKit.Button(panel, "OkButton", "ui_button_primary", new Vector2(0f, foot), new Vector2(380f, 124f), "GameUI_Ok");
        ok.OnClick += () => popup.OnClickClose();
        return root;
    }
}
