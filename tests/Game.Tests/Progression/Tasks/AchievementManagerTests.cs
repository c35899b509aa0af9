/*
 * Tests how achievements gather progress, reach their tiers and pay out. Progress arrives either
 * as an amount to add, raised on the event bus, or as a value set directly on the manager. A claim
 * then pays the tiers reached but not yet paid, and CompletionAmount remembers how many that
 * makes. Start places the score manager in the registry first, because claims pay into it.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Tests.Progression.CardsLocksSettings;

namespace ZOKA.Tests.Progression.Tasks;

public sealed class AchievementManagerTests : IDisposable
{
    /// <summary>
    /// The goals within an achievement rise from tier to tier, and the last one is also the ceiling
    /// for its progress.
    /// </summary>
    private const string Achievements = """
        { "AchievementConfigs": [
          { "UniqueId": 1, "TaskType": 11, "Title": "Merge", "Achievements": [
            { "Goal": 10,  "ScoreReward": { "ScoreType": 1, "ScoreAmount": 100 } },
            { "Goal": 50,  "ScoreReward": { "ScoreType": 2, "ScoreAmount": 20 } },
            { "Goal": 100, "ScoreReward": { "ScoreType": 2, "ScoreAmount": 50 } } ] },
          { "UniqueId": 2, "TaskType": 23, "Title": "Rerolls", "Achievements": [
            { "Goal": 5, "ScoreReward": { "ScoreType": 2, "ScoreAmount": 5 } } ] },
          { "UniqueId": 3, "TaskType": 1, "Title": "Login", "Achievements": [
            { "Goal": 1, "ScoreReward": { "ScoreType": 2, "ScoreAmount": 5 } } ] },
          { "UniqueId": 4, "TaskType": 2, "Title": "Kills", "Achievements": [
            { "Goal": 3, "ScoreReward": { "ScoreType": 2, "ScoreAmount": 1 } } ] }
        ] }
        """;

    private readonly ProgressionHarness _h = new();

    public void Dispose() => _h.Dispose();

    private ZOKAAchievementManager Start()
    {
        _h.WriteConfigs((ZOKAConfigType.AchievementConfig, Achievements));
        _h.StartServices();
        _h.Logic.ScoreManager = _h.Create(done => new ZOKAScoreManager(done), "score manager");
        var achievements = _h.Create(done => new ZOKAAchievementManager(done), "achievement manager");
        _h.Logic.AchievementManager = achievements;
        return achievements;
    }

    /// <summary>
    /// The payload must be a tuple of task type and amount, in this order, as the achievement
    /// manager's listener unpacks it.
    /// </summary>
    private void Raise(ZOKATaskType type, int amount) => _h.Events.InvokeEvent(ZOKAEventNames.OnAddTaskProgress, (type, amount));

    [Fact]
    public void One_claim_pays_every_reached_tier_then_shows_the_next_and_progress_stops_at_the_last_goal()
    {
        var achievements = Start();
        // Loading alone must not queue a save; the first progress does.
        Assert.DoesNotContain(nameof(ZOKAAchievementData), _h.PendingSaves);
        var claimed = new List<object?>();
        _h.Events.AddListener(ZOKAEventNames.OnClaimAchievement, p => claimed.Add(p));

        // 60 passes the goals 10 and 50 but not 100, so one claim pays 100 coins and 20 gems and
        // leaves CompletionAmount at 2.
        Raise(ZOKATaskType.MergeHeros, 60);
        Assert.Contains(nameof(ZOKAAchievementData), _h.PendingSaves);
        Assert.True(achievements.TryClaimReward(1));

        var data = achievements.GetAchievementData(1)!;
        Assert.Equal(2, data.CompletionAmount);
        Assert.Equal(100, _h.Logic.ScoreManager!.GetScore(ZOKAScoreType.Coin));
        Assert.Equal(20, _h.Logic.ScoreManager.GetScore(ZOKAScoreType.Gem));
        // The event carries the achievement's id and is raised once per claim, not once per tier.
        Assert.Equal([1], claimed.Cast<int>());
        Assert.False(achievements.GetCanClaimAchievement(1));
        Assert.False(achievements.TryClaimReward(1));

        Raise(ZOKATaskType.MergeHeros, 500);
        // 60 + 500 is cut to the last goal of 100. The data object fetched earlier shows the
        // change, so the manager updates it in place.
        Assert.Equal(100, data.ProgressData);
        Assert.True(achievements.TryClaimReward(1));
        Assert.True(achievements.GetIsCompletedAchievement(data, achievements.GetAchievementConfig(1)));
        Raise(ZOKATaskType.MergeHeros, 5);
        Assert.Equal(100, data.ProgressData);
        Assert.False(achievements.TryClaimReward(1));
        // Claiming with nothing to claim returns false and also logs this message.
        Assert.True(_h.Reported("The Button Should Be Disable!"));
    }

    [Fact]
    public void Rerolls_are_set_not_added_and_login_never_reaches_an_achievement()
    {
        var achievements = Start();

        achievements.SetAchievementProgress(ZOKATaskType.UseXRerollsSignalSection, 3);
        achievements.SetAchievementProgress(ZOKATaskType.UseXRerollsSignalSection, 2);
        // Setting 3 and then 2 leaves 2, so the value is neither added up to 5 nor kept at its
        // highest.
        Assert.Equal(2, achievements.GetAchievementData(2)!.ProgressData);

        // The task manager counts Login itself; nothing raises it on the bus.
        _h.Logic.TaskManager = _h.Create(done => new ZOKATaskManager(done), "task manager");
        // Achievement 3 has a goal of 1, so a single login on the bus would have created its data.
        // Null shows that none arrived.
        Assert.Null(achievements.GetAchievementData(3));
    }

    [Fact]
    public void Claim_all_claims_each_claimable_achievement_and_tells_the_screens()
    {
        var achievements = Start();
        var told = 0;
        _h.Events.AddListener(ZOKAEventNames.OnTryClaimAllAchievements, _ => told++);
        Raise(ZOKATaskType.MergeHeros, 10);
        Raise(ZOKATaskType.KillEnemies, 3);
        // 1 of the 5 rerolls needed leaves this achievement unclaimable, so the count below is 2
        // and not 3.
        achievements.SetAchievementProgress(ZOKATaskType.UseXRerollsSignalSection, 1);

        Assert.Equal(2, achievements.TryClaimAllRewards());
        // The screens are told once for the whole batch, however many achievements were claimed.
        Assert.Equal(1, told);
        Assert.False(achievements.GetCanClaimAnyAchievement());
    }

    /// <summary>
    /// An index outside the list, including a negative one, falls back to the last tier, so a
    /// finished achievement, whose completed count equals the number of tiers, still has a goal to
    /// show.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(2, 100)]
    [InlineData(7, 100)]
    [InlineData(-1, 100)]
    public void Tier_lookups_past_the_end_give_the_last_tier(int index, int goal)
    {
        var config = new AchievementConfig { Achievements = [new() { Goal = 10 }, new() { Goal = 50 }, new() { Goal = 100 }] };
        Assert.Equal(goal, config.GetAchievementGoal(index));
        Assert.Equal(goal, config.GetAchievement(index)!.Goal);
    }

    [Fact]
    public void An_achievement_without_tiers_logs_and_gives_nothing()
    {
        Start();
        // With no tiers there is no last one to fall back to, so the goal is 0 and the tier null.
        var config = new AchievementConfig();
        Assert.Equal(0, config.GetAchievementGoal(0));
        Assert.Null(config.GetAchievement(1));
        Assert.True(_h.Reported("GetAchievement, Achievement is null, index = 1, fix it"));
    }
}
