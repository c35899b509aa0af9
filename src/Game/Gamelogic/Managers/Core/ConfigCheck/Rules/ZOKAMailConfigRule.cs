/*
 * Checks the three mail lists in turn. Daily mails are matched against days 1 to 31 and pay a
 * single currency reward; custom and individual mails share CheckBase for their id, title and
 * rewards, then get their own tests for dates or for the recipient. One id table is passed through
 * both of those lists, so a clash between them is found as well.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The mailbox: a daily mail for every day of the month, dated mails that can go live, one claim id per mail.</summary>
public sealed class ZOKAMailConfigRule : ZOKAConfigRule<ZOKAMailConfig>
{
    public override ZOKAConfigType Kind => ZOKAConfigType.MailConfig;

    protected override void Check(ZOKAMailConfig record, ZOKAConfigCheckContext context)
    {
        var daily = record.DailyMailConfigs ?? [];
        var days = new HashSet<int>();
        for (var i = 0; i < daily.Length; i++)
        {
            var at = $"DailyMailConfigs[{i}]";
            var mail = daily[i];
            if (mail == null)
            {
                Report(context, at, "empty entry");
                continue;
            }
            // A day outside 1..31 is never added to the set, so it cannot hide a missing day in
            // the check after the loop.
            if (mail.Day is < 1 or > 31)
                Report(context, at + ".Day", $"day {mail.Day} is no day of a month");
            else if (!days.Add(mail.Day))
                Report(context, at + ".Day", $"day {mail.Day} is listed twice: only the first is sent");
            if (string.IsNullOrWhiteSpace(mail.Title)) Report(context, at + ".Title", "no title");
            ZOKARewardRuleChecks.CheckScoreReward(context, Kind, at + ".ScoreReward", mail.ScoreReward, optional: false);
        }
        // Gathers the gaps into one report: a table covering days 1 to 29 gives a single message
        // naming 30, 31.
        var missing = Enumerable.Range(1, 31).Where(d => !days.Contains(d)).ToList();
        if (missing.Count > 0)
            Report(context, "DailyMailConfigs", $"no daily mail on day(s) {string.Join(", ", missing)} of the month: the mailbox is empty then");

        // Holds the path of the first mail with each id, and must be created once for both lists
        // below; a table per list would miss an id used in each.
        var ids = new Dictionary<int, string>();
        var custom = record.CustomMailConfigs ?? [];
        for (var i = 0; i < custom.Length; i++)
        {
            var at = $"CustomMailConfigs[{i}]";
            var mail = custom[i];
            if (mail == null)
            {
                Report(context, at, "empty entry");
                continue;
            }
            CheckBase(context, at, mail, ids);
            // Day 0 marks a mail without a date, which skips both the calendar test and the need
            // for remaining days.
            if (mail.Date.Day != 0)
            {
                if (!mail.Date.IsValidDate())
                    Report(context, at + ".Date", $"{mail.Date} is no calendar date: the mail is never live");
                if (mail.RemainDays <= 0)
                    Report(context, at + ".RemainDays", $"{mail.RemainDays} days: a dated mail is never live");
            }
        }
        var individual = record.IndividualMailConfigs ?? [];
        for (var i = 0; i < individual.Length; i++)
        {
            var at = $"IndividualMailConfigs[{i}]";
            var mail = individual[i];
            if (mail == null)
            {
                Report(context, at, "empty entry");
                continue;
            }
            CheckBase(context, at, mail, ids);
            if (string.IsNullOrWhiteSpace(mail.UserId)) Report(context, at + ".UserId", "no user id: nobody receives it");
        }
    }

    /// <summary>
    /// Adds the mail's id to ids as a side effect, so call it once per mail; a second call for the
    /// same mail would report it as its own duplicate.
    /// </summary>
    private void CheckBase(ZOKAConfigCheckContext context, string at, ZOKABaseMailConfig mail, Dictionary<int, string> ids)
    {
        if (!ids.TryAdd(mail.UniqueId, at))
            Report(context, at + ".UniqueId", $"id {mail.UniqueId} is also {ids[mail.UniqueId]}: one claim marks both");
        if (string.IsNullOrWhiteSpace(mail.Title)) Report(context, at + ".Title", "no title");
        ZOKARewardRuleChecks.CheckScoreRewards(context, Kind, at + ".ScoreRewards", mail.ScoreRewards);
        var heroes = mail.HeroRewards ?? [];
        for (var h = 0; h < heroes.Length; h++)
            context.CheckHeroReward(Kind, $"{at}.HeroRewards[{h}]", heroes[h]);
        // Counts entries, not their validity: a list holding one faulty reward is reported by the
        // checks above, not as empty.
        if ((mail.ScoreRewards ?? []).Length == 0 && heroes.Length == 0)
            Report(context, at, "no reward at all");
    }
}
