/*
 * Draws the bronze dungeon's state and starts its two key-driven actions. Refresh is the single
 * redraw: opening the panel, a score or day event, a change of the sweep count and a finished
 * sweep all end in it, and it reads the managers afresh apart from two fields kept here. Those are
 * _sweepCount, held between 1 and the keys owned, and _entering, which locks Enter once a battle
 * is loading. Sweep stays on the panel and reports its gain, while Enter prepares the battle and
 * then leaves the scene.
 */
using System.Globalization;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The dungeon panel: the level played next, the keys, what the next win pays, Enter (one key, into the
/// battle) and the sweep of the last level won for n keys.
/// </summary>
public sealed class ZOKADungeonPanelUIComponent : ZOKALogicBehaviour
{
    private const ZOKALevelType Bronze = ZOKALevelType.BronzeDungeon;

    // Scene references, set by the lobby builder before the component wakes.
    public GameObject? _panel;
    public Text? _levelText;
    public Text? _levelNameText;
    public Text? _keysText;
    public Text? _refillText;
    public Image? _rewardIcon;
    public Text? _rewardText;
    public Button? _enterButton;
    public Text? _sweepTitleText;
    public Text? _sweepCountText;
    public Image? _sweepRewardIcon;
    public Text? _sweepRewardText;
    public Button? _sweepLessButton;
    public Button? _sweepMoreButton;
    public Button? _sweepButton;
    public GameObject? _sweepControls;
    public Text? _sweepLockedText;
    public Text? _resultText;
    /// <summary>
    /// ShowReward calls this to put the currency's picture on an icon; when it is null the icon is
    /// still shown or hidden, but its picture stays as it was.
    /// </summary>
    public Action<Image, ZOKAScoreType>? _setScoreIcon;

    /// <summary>
    /// Held in a field so that OnDisable removes the same delegate instance that OnEnable added; a
    /// fresh lambda would not match.
    /// </summary>
    private readonly Action<object?> _refresh;
    private int _sweepCount = 1;
    /// <summary>
    /// Set by Enter and not cleared here, so a Refresh raised while the scene change is pending
    /// cannot switch the button back on.
    /// </summary>
    private bool _entering;

    public ZOKADungeonPanelUIComponent() => _refresh = _ => Refresh();

    public int SweepCount => _sweepCount;

    protected override void Awake()
    {
        if (_enterButton != null) _enterButton.OnClick += Enter;
        if (_sweepButton != null) _sweepButton.OnClick += Sweep;
        if (_sweepLessButton != null) _sweepLessButton.OnClick += () => ChangeSweepCount(-1);
        if (_sweepMoreButton != null) _sweepMoreButton.OnClick += () => ChangeSweepCount(1);
    }

    protected override void OnEnable()
    {
        AddListener(ZOKAEventNames.OnUpdateScoreType, _refresh);
        AddListener(ZOKAEventNames.OnRefreshDay, _refresh);
        if (_resultText != null) _resultText.Value = "";
        // Each opening proposes sweeping with all keys; with none the count rests at 1, the lower
        // bound used throughout.
        _sweepCount = Math.Max(1, Keys());
        Refresh();
    }

    protected override void OnDisable()
    {
        RemoveListener(ZOKAEventNames.OnUpdateScoreType, _refresh);
        RemoveListener(ZOKAEventNames.OnRefreshDay, _refresh);
    }

    private int Keys() => GameManager?.ScoreManager?.GetScore(ZOKAScoreType.BronzeKey) ?? 0;

    public void Refresh()
    {
        var dungeons = GameManager?.DungeonManager;
        if (dungeons == null) return;
        var level = dungeons.GetDungeonCurrentLevel(Bronze);
        var keys = Keys();
        if (_levelText != null) _levelText.Value = string.Format(CultureInfo.CurrentCulture, "Level {0}", level);
        if (_levelNameText != null) _levelNameText.Value = dungeons.GetDungeonLevelConfig(Bronze, level)?.LevelName ?? "";
        if (_keysText != null) _keysText.Value = string.Format(CultureInfo.CurrentCulture, "{0}/{1}", keys, dungeons.GetMaxKeys());
        if (_refillText != null) _refillText.Value = string.Format(CultureInfo.CurrentCulture, "+{0} keys every day", dungeons.GetAddKeys());
        ShowReward(_rewardIcon, _rewardText, dungeons.GetNextWinReward(Bronze), 1);
        if (_enterButton != null) _enterButton.Interactable = keys > 0 && !_entering;

        var swept = dungeons.GetSweepLevel();
        SetActiveWithNullCheck(_sweepControls, swept > 0);
        SetActiveWithNullCheck(_sweepLockedText?.GameObject, swept <= 0);
        // Keys may have been spent or added since the count was chosen. The inner Max keeps the
        // upper bound at 1 when there are no keys, because Math.Clamp throws if its maximum is
        // below its minimum.
        _sweepCount = Math.Clamp(_sweepCount, 1, Math.Max(1, keys));
        if (_sweepTitleText != null) _sweepTitleText.Value = swept > 0 ? string.Format(CultureInfo.CurrentCulture, "Sweep level {0}", swept) : "Sweep";
        if (_sweepCountText != null) _sweepCountText.Value = string.Format(CultureInfo.CurrentCulture, "x{0}", _sweepCount);
        // Without a level won there is nothing to sweep, so null is passed and ShowReward hides
        // the icon and prints "-".
        ShowReward(_sweepRewardIcon, _sweepRewardText, swept > 0 ? dungeons.GetLevelReward(Bronze, swept) : null, _sweepCount);
        if (_sweepButton != null) _sweepButton.Interactable = dungeons.CanSweep(_sweepCount);
        if (_sweepLessButton != null) _sweepLessButton.Interactable = _sweepCount > 1;
        // With 3 keys and a count of 2 both step buttons work; at 3 this one goes off, and with 0
        // keys the count is 1 and both are off.
        if (_sweepMoreButton != null) _sweepMoreButton.Interactable = _sweepCount < keys;
    }

    private void ShowReward(Image? icon, Text? text, ZOKAScoreHelper? reward, int times)
    {
        if (icon != null)
        {
            icon.Enabled = reward != null;
            if (reward != null) _setScoreIcon?.Invoke(icon, reward.ScoreType);
        }
        // Widened to long before multiplying, so 50,000,000 times 50 shows as 2,500,000,000
        // instead of overflowing an int. Sweep does the same for its result line.
        if (text != null)
            text.Value = reward == null ? "-" : ((long)reward.ScoreAmount * times).ToString("N0", CultureInfo.CurrentCulture);
    }

    private void ChangeSweepCount(int delta)
    {
        PlaySound(ZOKASoundName.GenericSound);
        // Stops at the ends instead of wrapping round: with 3 keys, a step up from 3 stays at 3
        // and a step down from 1 stays at 1.
        _sweepCount = Math.Clamp(_sweepCount + delta, 1, Math.Max(1, Keys()));
        Refresh();
    }

    private void Sweep()
    {
        var dungeons = GameManager?.DungeonManager;
        if (dungeons == null) return;
        // Count and reward are taken before OnSweep, since a score event raised during that call
        // would run Refresh and could clamp _sweepCount to the keys left, making the result text
        // report the wrong number.
        var count = _sweepCount;
        var reward = dungeons.GetLevelReward(Bronze, dungeons.GetSweepLevel());
        // A refused sweep ends here, with no sound, forced save or result text.
        if (!dungeons.OnSweep(count)) return;
        PlaySound(ZOKASoundName.ConfettiReward);
        ZOKAManager.Instance?.SaveDBManager?.ForceCommitPendingSaves();
        if (_resultText != null && reward != null)
            _resultText.Value = string.Format(CultureInfo.CurrentCulture, "Swept x{0}: +{1} {2}", count,
                ((long)reward.ScoreAmount * count).ToString("N0", CultureInfo.CurrentCulture), reward.ScoreType);
        _sweepCount = Math.Max(1, Keys());
        Refresh();
    }

    /// <summary>Enters the dungeon level shown (needs a key); a second press while the battle loads does nothing.</summary>
    public void Enter()
    {
        if (_entering || Keys() <= 0) return;
        var logic = GameManager;
        // Checked before _entering is set, so a missing manager does not leave the button locked.
        if (logic?.DungeonManager == null) return;
        _entering = true;
        if (_enterButton != null) _enterButton.Interactable = false;
        PlaySound(ZOKASoundName.StartBattle);
        logic.DeckManager?.CheckLegalDeck();
        ZOKAManager.Instance?.PoolManager?.DestroyAllPools();
        InvokeEvent(ZOKAEventNames.OnAddTaskProgress, (ZOKATaskType.BeginDungeon, 1));
        var level = logic.DungeonManager.GetDungeonCurrentLevel(Bronze);
        ZOKAManager.Instance?.AnalyticsManager?.ReportEvent(ZOKAEventType.zoka_dungeon_started,
            [new KeyValuePair<ZOKADataKeys, string>(ZOKADataKeys.zoka_level, level.ToString(CultureInfo.InvariantCulture))]);
        // Set before the load is requested, so the chosen level type is already in place when the
        // battle scene opens.
        logic.SpawnManager?.SetLevelType(Bronze);
        WaitForFrame(() => Engine.Scenes.LoadScene(ZOKA.Scenes.ZOKAScenes.Battle));
    }
}
