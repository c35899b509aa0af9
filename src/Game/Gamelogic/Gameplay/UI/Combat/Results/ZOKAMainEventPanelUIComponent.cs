/*
 * Enabling the component starts Reveal, a coroutine that hides everything, ranks the player's
 * damage, fills the rows in place order and ends with the reward and the return button. The stored
 * ranking and payout outlive a single reveal, so enabling the panel again replays the show without
 * submitting or paying twice. The skip handler only changes the shared speed, which Pause reads
 * every frame. Fill draws podium, list and player rows alike, which is why they share one row
 * type.
 */
using System.Collections;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The main event's result after the bonus fight: the player's damage submitted once to the level's ranking,
/// ranked with generated rivals while few have played, shown podium first, then the list and the player's own
/// place ("101+" past 100), then the damage reward, paid once. Skip makes the reveal five times faster.
/// </summary>
public sealed class ZOKAMainEventPanelUIComponent : ZOKALogicBehaviour
{
    public const int LIST_PLACES = 100;
    public const float SKIP_SPEED = 5f;

    // Scene references, set by the battle builder before the component wakes.
    public List<ZOKARankRowView> _podium = [];
    public List<ZOKARankRowView> _rows = [];
    public ZOKARankRowView? _playerRow;
    public ScrollRect? _list;
    public GameObject? _rewardHolder;
    public List<ZOKAScoreTypeRewardDisplayUIComponent> _rewardDisplays = [];
    public Button? _skipButton;
    public Button? _returnButton;

    /// <summary>
    /// Stays null while no event manager is found, so a later reveal can still submit.
    /// </summary>
    private List<KeyValuePair<string, ZOKAMainEventData>>? _ranking;
    /// <summary>
    /// Null means the payout step has not run yet; an empty array counts as done.
    /// </summary>
    private ZOKAScoreHelper[]? _paid;
    private float _speed = 1f;
    private Coroutine? _routine;

    protected override void Awake()
    {
        if (_skipButton != null) _skipButton.OnClick += () =>
        {
            _speed = SKIP_SPEED;
            _skipButton.GameObject.SetActive(false);
        };
    }

    protected override void OnEnable() => StopAndStartCoroutine(ref _routine, Reveal());

    private IEnumerator Reveal()
    {
        _speed = 1f;
        _rewardHolder?.SetActive(false);
        _playerRow?.Root.SetActive(false);
        foreach (var podiumRow in _podium) podiumRow.Root.SetActive(false);
        foreach (var listRow in _rows) listRow.Root.SetActive(false);
        foreach (var display in _rewardDisplays) display.GameObject.SetActive(false);
        _skipButton?.GameObject.SetActive(true);
        _returnButton?.GameObject.SetActive(false);

        var events = GameManager?.MainEventManager;
        var level = ZOKAGameManagerComponent.Instance?.GetLevel() ?? 0;
        // The cast drops the fraction: 1234.9 becomes 1234, and that same number is ranked, shown
        // and rewarded.
        var damage = (int)Math.Min(ZOKAMainEventManagerComponent.Instance?.TotalDamage ?? 0f, int.MaxValue);
        // Submitted once, whatever the screen does: showing it again ranks the same table.
        if (events != null && _ranking == null)
            _ranking = events.RankWithRivals(level, events.UpdateMainEventTable(level, new ZOKAMainEventData { TotalDamage = damage }));
        var ranking = _ranking ?? [];
        var board = GameManager?.LeaderBoardManager;
        var own = ZOKAManager.Instance?.SaveDBManager?.UserId ?? "";
        var ownPlace = 0;

        // Others flagged as cheaters are left out without using a place.
        var shown = ranking.Where(entry => entry.Key == own || board?.GetIsCheating(entry.Key) != true).ToList();
        // Carries on from the podium into the list: after a podium the list opens at place 4,
        // while with three entries or fewer the podium stays hidden and the list opens at place 1.
        var index = 0;
        if (shown.Count >= 4 && _podium.Count == 3)
        {
            for (; index < 3; index++)
            {
                Fill(_podium[index], index + 1, shown[index], own, board);
                if (shown[index].Key == own) ownPlace = index + 1;
                PlaySound(ZOKASoundName.GenericSound);
                yield return Pause(0.25f);
            }
        }
        var row = 0;
        for (; index < shown.Count; index++)
        {
            var place = index + 1;
            if (shown[index].Key == own) ownPlace = place;
            // Past the last row the loop draws nothing and only looks for the player: found at
            // place 250 it stops there, and not found it gives up at place 1000.
            if (place <= LIST_PLACES && row < _rows.Count)
            {
                Fill(_rows[row++], place, shown[index], own, board);
                _list?.Content?.GameObject.GetComponent<VerticalLayout>()?.Rebuild();
                // Places 1 to 9 appear one by one; from 10 on a frame passes only at multiples of
                // five, so 11 to 15 appear together, whatever the speed.
                if (place < 10) yield return Pause(0.08f);
                else if (place % 5 == 0)
                {
                    PlaySound(ZOKASoundName.GenericSound);
                    yield return null;
                }
            }
            else if (ownPlace != 0 || place > 999)
                break;
        }
        // Any number above LIST_PLACES would do, since a player who was not found then reads
        // "101+".
        if (ownPlace == 0) ownPlace = 1000;

        if (_playerRow != null)
        {
            Fill(_playerRow, ownPlace, new(own, new ZOKAMainEventData { TotalDamage = damage }), own, board);
            // Must follow Fill, which writes the plain number into the same text.
            _playerRow.Place.Value = ownPlace > LIST_PLACES ? "101+" : ownPlace.ToString("N0");
        }

        // Paid before the return button appears. A reveal stopped earlier leaves this null, so the
        // next one pays.
        _paid ??= events?.PayReward(level, damage) ?? [];
        _rewardHolder?.SetActive(true);
        PlaySound(ZOKASoundName.GenericSound);
        foreach (var reward in _paid)
        {
            var display = _rewardDisplays.FirstOrDefault(d => d.ScoreType == reward.ScoreType);
            // A reward without a matching display is already paid and is merely not drawn.
            if (display == null) continue;
            display.GameObject.SetActive(true);
            display.SetText(reward.ScoreAmount);
        }
        _skipButton?.GameObject.SetActive(false);
        _returnButton?.GameObject.SetActive(true);
        _routine = null;
    }

    // Pauses run on frame time times the speed, so a skip shortens them.
    private IEnumerator Pause(float seconds)
    {
        var left = seconds;
        while (left > 0f)
        {
            // Unscaled time keeps the reveal moving at time scale 0. A skip also cuts a pause
            // under way: 0.15 s left ends in about 0.03 s.
            left -= Engine.Time.UnscaledDeltaTime * _speed;
            yield return null;
        }
    }

    private static void Fill(ZOKARankRowView row, int place, KeyValuePair<string, ZOKAMainEventData> entry, string own,
        ZOKALeaderBoardManager? board)
    {
        row.Root.SetActive(true);
        var isPlayer = entry.Key == own;
        row.Place.Value = place.ToString("N0");
        row.Value.Value = entry.Value.TotalDamage.ToString("N0");
        var known = board?.AllPlayersData.FirstOrDefault(p => p.Key == entry.Key).Value;
        // The player's own data replaces whatever the board lists under that key; anyone else
        // unknown to the board gets a random name and icon.
        if (isPlayer) known = board?.GetPlayerData();
        row.Name.Value = known?.NameData ?? ZOKALeaderBoardManager.GetRandomName();
        row.Portrait.Sprite = known != null ? board?.GetIconSprite(known.IconTypeData) : board?.GetRandomIconSprite();
        row.Portrait.Enabled = row.Portrait.Sprite != null;
        row.Background.Color = isPlayer ? ZOKALeaderBoardPanelComponent.OwnRowColor : ZOKALeaderBoardPanelComponent.OtherRowColor;
    }
}
