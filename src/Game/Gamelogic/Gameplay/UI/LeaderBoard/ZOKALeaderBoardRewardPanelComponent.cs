using System.Collections;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>One weekly band as drawn: its row, highlight and claim button; it keeps the band's places.</summary>
public sealed class ZOKALeaderBoardBandView
{
    public required LeaderBoardRewardConfig Band;
    public required Platform.Scenes.GameObject Highlight;
    public required Button ClaimButton;
}

/// <summary>
/// The weekly bands and the time to Monday 00:00 of the trusted clock; the band holding last week's place can be
/// claimed once.
/// </summary>
public sealed class ZOKALeaderBoardRewardPanelComponent : ZOKALogicBehaviour
{
    // Scene references, set by the lobby builder before the component wakes.
    public List<ZOKALeaderBoardBandView> _bands = [];
    public Text? _timerText;
    public Text? _placeText;

    private Coroutine? _timer;

    protected override void Awake()
    {
        foreach (var band in _bands)
            band.ClaimButton.OnClick += () =>
            {
                PlaySound(ZOKASoundName.ConfettiReward);
                GameManager?.LeaderBoardManager?.TryClaimRankingReward();
                Refresh();
            };
    }

    protected override void OnEnable()
    {
        Refresh();
        StopAndStartCoroutine(ref _timer, Tick());
    }

    protected override void OnDisable() => StopWithNullifyCoroutine(ref _timer);

    public void Refresh()
    {
        var board = GameManager?.LeaderBoardManager;
        if (board == null) return;
        var personal = board.GetPersonalData();
        var open = !personal.RewardClaimed;
        foreach (var view in _bands)
        {
            var mine = open && view.Band.Min <= personal.LastWeekPlace && personal.LastWeekPlace <= view.Band.Max;
            view.Highlight.SetActive(mine);
            view.ClaimButton.GameObject.SetActive(mine);
        }
        if (_placeText != null)
            _placeText.Value = personal.LastWeekPlace >= ZOKALeaderBoardManager.NO_PLACE
                ? "Your place is taken every Monday."
                : "Last week you were " + Ordinal(personal.LastWeekPlace) + ".";
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            var now = Manager?.TimeManager?.GetCurrentDateTime() ?? default;
            if (_timerText != null && now != default)
                _timerText.Value = "Next ranking in " + now.GetSecondsToNextMonday().ConvertSecondsToClockTimeDay();
            yield return new WaitForSecondsRealtime(1f);
        }
    }

    private static string Ordinal(int place)
    {
        var suffix = (place % 100) is 11 or 12 or 13 ? "th" : (place % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        return place.ToString("N0") + suffix;
    }
}
