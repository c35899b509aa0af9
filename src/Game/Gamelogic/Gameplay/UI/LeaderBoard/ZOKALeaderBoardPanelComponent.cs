using Platform;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The best-level board: the podium for places 1 to 3, rows for places 4 to 100, and the player's own row with
/// its place ("999+" past 999). Filled each time the panel opens, from the board in memory with the player's
/// current entry put in.
/// </summary>
public sealed class ZOKALeaderBoardPanelComponent : ZOKALogicBehaviour
{
    public const int LIST_PLACES = 100;
    public static readonly Color OwnRowColor = Color.FromHex("#264A86");
    public static readonly Color OtherRowColor = Color.FromHex("#1C2438");

    // Scene references, set by the lobby builder before the component wakes.
    public List<ZOKARankRowView> _podium = [];
    public List<ZOKARankRowView> _rows = [];
    public ZOKARankRowView? _playerRow;
    public Text? _emptyText;
    public ScrollRect? _list;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var board = GameManager?.LeaderBoardManager;
        if (board == null) return;
        board.UpdatePlayerLeaderBoard();
        var entries = board.AllPlayersData;
        var own = board.PlayerUserId;

        // The podium shows once the board holds more than two players.
        var podium = entries.Count > 2 && _podium.Count == 3;
        for (var i = 0; i < _podium.Count; i++)
        {
            _podium[i].Root.SetActive(podium);
            if (podium) Fill(_podium[i], i + 1, entries[i].Key, entries[i].Value, own, board);
        }
        var first = podium ? 3 : 0;
        var shown = 0;
        for (var i = first; i < entries.Count && i < LIST_PLACES && shown < _rows.Count; i++, shown++)
        {
            _rows[shown].Root.SetActive(true);
            Fill(_rows[shown], i + 1, entries[i].Key, entries[i].Value, own, board);
        }
        for (var i = shown; i < _rows.Count; i++)
            _rows[i].Root.SetActive(false);
        _list?.Content?.GetComponent<VerticalLayout>()?.Rebuild();
        if (_list != null) _list.VerticalNormalizedPosition = 0f;
        if (_emptyText != null) _emptyText.GameObject.SetActive(entries.Count <= 1);

        if (_playerRow != null)
        {
            var rank = Math.Max(1, board.GetPlayerRank());
            Fill(_playerRow, rank, own, board.GetPlayerData(), own, board);
            _playerRow.Place.Value = PlaceText(rank);
        }
    }

    /// <summary>A place as the player's own row shows it: "999+" from 1000 on.</summary>
    public static string PlaceText(int place) => place >= 1000 ? "999+" : place.ToString("N0");

    private static void Fill(ZOKARankRowView row, int place, string userId, ZOKALeaderBoardData entry, string own,
        ZOKALeaderBoardManager board)
    {
        var isPlayer = userId == own;
        row.Place.Value = place.ToString("N0");
        row.Name.Value = entry.NameData;
        row.Value.Value = "Level " + entry.BestLevelData.ToString("N0");
        row.Portrait.Sprite = board.GetIconSprite(entry.IconTypeData);
        row.Portrait.Enabled = row.Portrait.Sprite != null;
        if (row.PlayerMark != null) row.PlayerMark.SetActive(isPlayer);
        else row.Background.Color = isPlayer ? OwnRowColor : OtherRowColor;
    }
}
