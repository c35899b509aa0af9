using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Checks the reward tables (chests, mail, play time, calendars) share.</summary>
internal static class ZOKARewardRuleChecks
{
    /// <summary>A currency reward: a real currency and a positive amount (a negative one would take from the balance).</summary>
    public static void CheckScoreReward(ZOKAConfigCheckContext context, ZOKAConfigType kind, string path, ZOKAScoreHelper? reward, bool optional)
    {
        if (reward == null)
        {
            if (!optional) context.Report(kind, path, "no reward: the claim pays nothing");
            return;
        }
        if (!Enum.IsDefined(reward.ScoreType) || reward.ScoreType == ZOKAScoreType.None)
            context.Report(kind, path + ".ScoreType", $"currency {ZOKAConfigCheckContext.Name(reward.ScoreType)} is not one the player can receive");
        if (reward.ScoreAmount <= 0)
            context.Report(kind, path + ".ScoreAmount", $"amount {reward.ScoreAmount}: a reward must be positive");
    }

    public static void CheckScoreRewards(ZOKAConfigCheckContext context, ZOKAConfigType kind, string path, ZOKAScoreHelper[]? rewards)
    {
        var list = rewards ?? [];
        for (var i = 0; i < list.Length; i++)
            CheckScoreReward(context, kind, $"{path}[{i}]", list[i], optional: false);
    }

    /// <summary>
    /// Days 1..<paramref name="length"/> of a calendar, each once; a day pays its currency, or its hero when the
    /// currency is None (hero id −1 means no hero).
    /// </summary>
    public static void CheckCalendar(ZOKAConfigCheckContext context, ZOKAConfigType kind, string path, IReadOnlyList<IZOKACalendarDay?> days, int length)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < days.Count; i++)
        {
            var at = $"{path}[{i}]";
            var day = days[i];
            if (day == null)
            {
                context.Report(kind, at, "empty entry");
                continue;
            }
            if (day.Day < 1 || day.Day > length)
                context.Report(kind, at + ".Day", $"day {day.Day} is outside the calendar's days 1..{length}");
            else if (!seen.Add(day.Day))
                context.Report(kind, at + ".Day", $"day {day.Day} is listed twice: only the first entry is ever claimed");
            if (day.IsScoreDay())
                CheckScoreReward(context, kind, at + ".ScoreReward", day.ScoreReward, optional: false);
            else if (day.IsHeroDay())
                context.CheckHeroReward(kind, at + ".HeroReward", day.HeroReward);
            else
                context.Report(kind, at, "neither a currency nor a hero: the day is claimed and pays nothing");
        }
        for (var d = 1; d <= length; d++)
            if (!seen.Contains(d))
                context.Report(kind, path, $"day {d} is missing: it can never be claimed, so the calendar never finishes");
    }
}
