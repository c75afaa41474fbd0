/*
 * Fills a fixed set of rows with leaderboard entries when the popup opens. Create hands Init to
 * the popup manager as the set-up step, and Init writes into the row objects already held in the
 * arrays, creating none. The four row arrays are parallel: index i in each belongs to the same
 * row, so they need equal lengths.
 */
using System.Globalization;
using Suitfall.Engine;
using Suitfall.Platform;

namespace Suitfall.Shell.Services;

/// <summary>
/// The best scores of the completed-solitaire board: one row per player (place, name, games), the
/// signed-in player's row marked, or a line saying that there are no scores yet.
/// </summary>
public sealed class PopupLeaderBoard : Popup
{
    public const string EmptyTextId = "LeaderBoard_002";
    public const string YouTextId = "LeaderBoard_003";

    public Text[] _Places = Array.Empty<Text>();
    public Text[] _Names = Array.Empty<Text>();
    public Text[] _Scores = Array.Empty<Text>();
    public Image[] _Marks = Array.Empty<Image>();
    public Text? _EmptyText;

    public static PopupLeaderBoard? Create(IReadOnlyList<LeaderboardEntry> entries, string player) =>
        PopupMng.Instance.Open<PopupLeaderBoard>(p => p.Init(entries, player), default);

    public void Init(IReadOnlyList<LeaderboardEntry> entries, string player)
    {
        _EmptyText?.GameObject.SetActive(entries.Count == 0);
        for (int i = 0; i < _Names.Length; i++)
        {
            bool shown = i < entries.Count;
            // The label's parent is the row, so this hides the whole row; with 3 entries, rows 3
            // and up go dark.
            _Places[i].GameObject.Transform.Parent!.GameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            var entry = entries[i];
            // An empty id means nobody is signed in, so it must not match an entry.
            bool isPlayer = entry.Player == player && player.Length > 0;
            _Places[i].Value = (i + 1).ToString(CultureInfo.InvariantCulture);
            _Names[i].Value = isPlayer ? entry.Player + " " + LocalizingMng.GetDataFromId(YouTextId) : entry.Player;
            _Scores[i].Value = entry.Score.ToString(CultureInfo.InvariantCulture);
            _Marks[i].Enabled = isPlayer;
        }
    }
}
