/*
 * Publishes the state of the reward managers as JSON under one automation key per feature.
 * Register hands over callbacks that look their managers up when they run, so it can be called
 * before those managers exist, and a callback answers null while one it needs is missing. Calendar
 * and Ints shape the results, running the lazy queries on the spot so that the JSON is a snapshot.
 */
using System.Text.Json.Nodes;
using Platform.Automation;

namespace ZOKA.Gamelogic;

/// <summary>The reward managers' keys of the automation "state" line.</summary>
public static class ZOKARewardsState
{
    public static void Register()
    {
        AutomationState.Register("idle_chest", () =>
        {
            var chest = ZOKAGameLogic.Instance?.IdleChestManager;
            if (chest == null) return null;
            return new JsonObject
            {
                ["seconds"] = chest.GetIdleChestSeconds(),
                ["max_seconds"] = chest.GetMaxSecondsIdleChest(),
                ["coins"] = chest.GetIdleCoins(),
                ["gems"] = chest.GetIdleGems(),
                ["coins_per_hour"] = Math.Round(chest.GetCoinsPerHour(), 2),
                ["gems_per_hour"] = Math.Round(chest.GetGemPerHour(), 2),
            };
        });
        AutomationState.Register("play_time", () =>
        {
            var playTime = ZOKAGameLogic.Instance?.PlayTimeManager;
            if (playTime == null) return null;
            var milestones = playTime.GetPlayTimeConfigs();
            // A milestone is in at most one list, and in neither while it is still ahead. With
            // milestones 60, 300 and 600, a count of 300 and 60 claimed, claimable is [300],
            // claimed is [60] and next_in is 0.
            return new JsonObject
            {
                ["seconds"] = playTime.GetMileStoneSecondsData(),
                ["next_in"] = playTime.GetTimeToNextReward(),
                ["claimable"] = Ints(milestones.Where(m => playTime.GetCanClaimReward(m.MileStoneSeconds)).Select(m => m.MileStoneSeconds)),
                ["claimed"] = Ints(milestones.Where(m => playTime.GetClaimedReward(m.MileStoneSeconds)).Select(m => m.MileStoneSeconds)),
            };
        });
        AutomationState.Register("mail", () =>
        {
            var mail = ZOKAGameLogic.Instance?.MailManager;
            if (mail == null) return null;
            return new JsonObject
            {
                ["daily_claimable"] = mail.GetCanClaimDaily(),
                ["daily_claimed"] = mail.GetIsClaimedDaily(),
                ["custom"] = Ints(mail.GetActiveCustomMailConfigs().Select(m => m.UniqueId)),
                ["individual"] = Ints(mail.GetAllIndividualMailConfig().Select(m => m.UniqueId)),
            };
        });
        AutomationState.Register("calendars", () =>
        {
            var logic = ZOKAGameLogic.Instance;
            var firstWeek = logic?.FirstWeekEventManager;
            var login = logic?.LoginEventManager;
            // The two calendars share one key, so either manager missing leaves the whole key
            // null.
            if (firstWeek == null || login == null) return null;
            // Both calendars are written whichever is current; "current" turns to "login" once the
            // first-week rewards are finished.
            return new JsonObject
            {
                ["current"] = firstWeek.GetFinishClaimFirstWeekRewards() ? "login" : "first_week",
                ["first_week"] = Calendar(firstWeek.GetConnectedAmount(), ZOKAFirstWeekEventManager.CALENDAR_DAYS, firstWeek.GetCanClaimReward, firstWeek.GetIsClaimedReward),
                ["login"] = Calendar(login.GetConnectedAmount(), ZOKALoginEventManager.CALENDAR_DAYS, login.GetCanClaimReward, login.GetIsClaimedReward),
            };
        });
        AutomationState.Register("chests", () =>
        {
            var logic = ZOKAGameLogic.Instance;
            var stage = logic?.StageChestManager;
            var level = logic?.LevelChestManager;
            if (stage == null || level == null) return null;
            var chests = level.GetLevelChestConfigs();
            // Stage chests are given as a count because one press collects all that are due, while
            // level chests are listed by their level.
            return new JsonObject
            {
                ["stage_claimable"] = stage.GetClaimableStageChestCount(),
                ["level_claimable"] = Ints(chests.Where(c => level.GetCanClaimChest(c.Level)).Select(c => c.Level)),
                ["level_claimed"] = Ints(chests.Where(c => level.GetClaimedChest(c.Level)).Select(c => c.Level)),
            };
        });
    }

    /// <summary>
    /// Days are numbered from 1, and the second argument of Range is a count: 7 days test 1 to 7.
    /// The predicates come from the calendar's own manager, so its claim rules are not repeated
    /// here.
    /// </summary>
    private static JsonObject Calendar(int connected, int days, Func<int, bool> canClaim, Func<int, bool> claimed) => new()
    {
        ["connected"] = connected,
        ["claimable"] = Ints(Enumerable.Range(1, days).Where(canClaim)),
        ["claimed"] = Ints(Enumerable.Range(1, days).Where(claimed)),
    };

    /// <summary>
    /// The cast gives the array the JsonNode element type that the JsonArray constructor takes, and
    /// ToArray runs the query now.
    /// </summary>
    private static JsonArray Ints(IEnumerable<int> values) => new(values.Select(v => (JsonNode?)JsonValue.Create(v)).ToArray());
}
