/*
 * Checks the daily key numbers, then each dungeon entry, then each level group inside the
 * dungeons. The groups come from GetLevelGroups, which also serves checks that need the battles of
 * every source, so both see the same groups under the same paths. CheckLevelNumbers looks at one
 * dungeon's numbering, while the shared level group checks judge the content of a group.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Dungeons: keys a new player can enter with, a cap the refill reaches, one bronze dungeon with levels 1..N and every group playable.</summary>
public sealed class ZOKADungeonConfigRule : ZOKAConfigRule<ZOKADungeonConfig>, IZOKALevelGroupSource
{
    public override ZOKAConfigType Kind => ZOKAConfigType.DungeonConfig;

    /// <summary>
    /// A lazy iterator that reads the record from the context, because callers from outside the
    /// rule have no record to pass. Null dungeons and null groups are skipped without a report, yet
    /// the indexes in the path stay those of the config arrays.
    /// </summary>
    public IEnumerable<ZOKALevelGroupRef> GetLevelGroups(ZOKAConfigCheckContext context)
    {
        var dungeons = context.Get<ZOKADungeonConfig>(Kind)?.DungeonConfigs ?? [];
        for (var d = 0; d < dungeons.Length; d++)
        {
            var groups = dungeons[d]?.LevelConfigs ?? [];
            for (var g = 0; g < groups.Length; g++)
                if (groups[g] != null)
                    yield return new ZOKALevelGroupRef(Kind, dungeons[d]!.LevelType, $"DungeonConfigs[{d}].LevelConfigs[{g}]", groups[g]);
        }
    }

    protected override void Check(ZOKADungeonConfig record, ZOKAConfigCheckContext context)
    {
        if (record.AddKeys <= 0)
            Report(context, "AddKeys", $"{record.AddKeys} keys a day: entering a dungeon needs a key, a new player could never enter");
        // Equal values pass: 3 keys a day with a cap of 3 still gives the full refill, while a cap
        // of 2 is reported.
        if (record.MaxKeys < record.AddKeys)
            Report(context, "MaxKeys", $"cap {record.MaxKeys} is below the daily {record.AddKeys}: the refill never gives a full day's keys");

        var dungeons = record.DungeonConfigs ?? [];
        var seen = new HashSet<ZOKALevelType>();
        for (var d = 0; d < dungeons.Length; d++)
        {
            var at = $"DungeonConfigs[{d}]";
            var dungeon = dungeons[d];
            if (dungeon == null)
            {
                Report(context, at, "empty entry");
                continue;
            }
            // Only a bronze entry reaches the set, so the test after the loop can tell that none
            // was found even when entries of other kinds exist.
            if (dungeon.LevelType != ZOKALevelType.BronzeDungeon)
                Report(context, at + ".LevelType", $"{ZOKAConfigCheckContext.Name(dungeon.LevelType)} is not a dungeon kind (only BronzeDungeon is)");
            else if (!seen.Add(dungeon.LevelType))
                Report(context, at + ".LevelType", "a second BronzeDungeon entry: the first one is played, this one never is");
            CheckLevelNumbers(context, at, dungeon.LevelConfigs ?? []);
        }
        if (!seen.Contains(ZOKALevelType.BronzeDungeon))
            Report(context, "DungeonConfigs", "no BronzeDungeon entry: the dungeon has no level to play");
        foreach (var group in GetLevelGroups(context))
        {
            if (group.Group.EnableMainEvent)
                context.Report(Kind, ZOKAConfigCheckContext.JoinPath(group.Path, "EnableMainEvent"), "set on a dungeon group: the boss-damage event follows story levels only");
            ZOKALevelGroupChecks.Check(context, group);
        }
    }

    // A new player plays level 1, and a win opens the next number: a missing number is a level never reached.
    private void CheckLevelNumbers(ZOKAConfigCheckContext context, string at, ZOKALevelConfig?[] groups)
    {
        if (groups.Length == 0)
        {
            Report(context, at + ".LevelConfigs", "no level groups: there is no level 1 to play");
            return;
        }
        // One set spans all groups of the dungeon, so a number repeated in another group counts as
        // a duplicate just like one repeated within its own group.
        var levels = new HashSet<int>();
        for (var g = 0; g < groups.Length; g++)
        {
            var numbers = groups[g]?.LevelNumbers ?? [];
            for (var i = 0; i < numbers.Length; i++)
            {
                var where = $"{at}.LevelConfigs[{g}].LevelNumbers[{i}]";
                if (numbers[i] < 1) Report(context, where, $"level {numbers[i]}: levels are numbered from 1");
                else if (!levels.Add(numbers[i])) Report(context, where, $"level {numbers[i]} appears twice: the first group holding it is played");
            }
        }
        // Max throws on an empty set, which is what remains when the groups list no number of 1 or
        // more.
        if (levels.Count == 0) return;
        // With levels 1, 2 and 5 the range is 1..5 and the missing ones are 3 and 4.
        var missing = Enumerable.Range(1, levels.Max()).Where(l => !levels.Contains(l)).ToList();
        if (missing.Count > 0)
            Report(context, at + ".LevelConfigs", $"level(s) {string.Join(", ", missing)} in no group: levels must run 1..{levels.Max()} without gaps");
    }
}
