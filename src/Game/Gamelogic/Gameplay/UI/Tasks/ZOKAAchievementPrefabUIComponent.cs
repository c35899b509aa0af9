/*
 * Shows one achievement, found by UniqueId, and claims its reward. Nothing about progress is
 * stored in the row: Refresh reads the configuration and saved data from the achievement manager
 * each time and paints them into View. The panel reads CanClaim and IsCompleted to sort the rows,
 * and these ask the manager directly, so they do not depend on Refresh having run.
 */
using Platform;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>One achievement row: the reward and goal of its next tier, its progress, and a star per tier claimed.</summary>
public sealed class ZOKAAchievementPrefabUIComponent : ZOKALogicBehaviour
{
    public static readonly Color StarOn = Color.FromHex("#FFC53D");
    public static readonly Color StarOff = Color.FromHex("#3A4662");

    private static readonly ZOKAEventNames[] RefreshEvents =
        [ZOKAEventNames.OnUpdateTaskProgress, ZOKAEventNames.OnClaimAchievement, ZOKAEventNames.OnTryClaimAllAchievements];

    private Action<object?>? _onEvent;

    /// <summary>
    /// Must be assigned before Awake, which hooks its claim button at once.
    /// </summary>
    internal ZOKATaskRowView View { get; set; } = null!;
    internal int UniqueId { get; set; }

    private ZOKAAchievementManager? Achievements => GameManager?.AchievementManager;
    /// <summary>
    /// Searches the configurations on each access, so Refresh keeps the result in a local; an
    /// unknown id gives null and leaves the row unpainted.
    /// </summary>
    private AchievementConfig? Config => Achievements?.GetAchievementConfigs().FirstOrDefault(a => a.UniqueId == UniqueId);

    public bool CanClaim => Achievements?.GetCanClaimAchievement(UniqueId) ?? false;
    public bool IsCompleted => Achievements?.GetIsCompletedAchievement(Achievements.GetAchievementData(UniqueId), Config) ?? false;

    protected override void Awake()
    {
        _onEvent = OnEvent;
        foreach (var e in RefreshEvents) AddListener(e, _onEvent);
        View.ClaimButton.OnClick += OnClaim;
        Refresh();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onEvent != null) foreach (var e in RefreshEvents) RemoveListener(e, _onEvent);
    }

    private void OnEvent(object? payload)
    {
        // An int payload is taken as an achievement id, and other rows ignore it. A payload of any
        // other kind, or none, refreshes the row.
        if (payload is int id && id != UniqueId) return;
        Refresh();
    }

    public void Refresh()
    {
        var achievements = Achievements;
        var config = Config;
        if (achievements == null || config == null) return;
        var data = achievements.GetAchievementData(UniqueId);
        // The tier is the number of completed tiers, which also serves as the index of the next
        // one; without saved data it is 0.
        var tier = data?.CompletionAmount ?? 0;
        View.Title.Value = config.Title;
        // If there is no achievement for this tier, the row falls back to the None icon and an
        // amount of 0.
        var reward = config.GetAchievement(tier)?.ScoreReward;
        View.PaintIcon(View.RewardIcon, reward?.ScoreType ?? ZOKAScoreType.None);
        View.RewardAmount.Value = (reward?.ScoreAmount ?? 0).GetDamageFormat();

        // At least 1, because the slider divides by it.
        var goal = Math.Max(1, config.GetAchievementGoal(tier));
        var progress = data?.ProgressData ?? 0;
        View.Progress.Value = $"{progress.GetDamageFormat()}/{goal.GetDamageFormat()}";
        // Progress 30 of 40 fills 0.75; 50 of 40 stops at 1, while the text above still shows the
        // real numbers.
        View.Slider.Value = Math.Clamp((float)progress / goal, 0f, 1f);
        var canClaim = achievements.GetCanClaimAchievement(data, config);
        View.ClaimButton.GameObject.SetActive(canClaim);
        View.CanClaimMark.SetActive(canClaim);
        View.CompletedMark.SetActive(achievements.GetIsCompletedAchievement(data, config));
        // Tier 2 lights the stars at index 0 and 1.
        for (var i = 0; i < View.Stars.Count; i++)
            View.Stars[i].Color = tier >= i + 1 ? StarOn : StarOff;
    }

    private void OnClaim()
    {
        if (Achievements?.TryClaimReward(UniqueId) == true) PlaySound(ZOKASoundName.CoinsFly);
        // Runs after a failed claim too, so the row returns to the manager's actual state.
        Refresh();
    }
}
