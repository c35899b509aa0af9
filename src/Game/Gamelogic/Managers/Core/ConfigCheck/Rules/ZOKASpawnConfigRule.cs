/*
 * Validates the campaign record from its prices and wave coins up to its level groups. Check
 * handles the numbers first, stops if there are no groups, and otherwise runs CheckLevelNumbers
 * over all groups together before handing each non-null group to ZOKALevelGroupChecks.
 * GetLevelGroups supplies those groups; as the IZOKALevelGroupSource member it takes them from the
 * context and not from an argument, so it depends on the record having been loaded there.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The story campaign: levels 1..N each in exactly one group, reroll prices, coins per wave, and every group playable.</summary>
public sealed class ZOKASpawnConfigRule : ZOKAConfigRule<ZOKASpawnConfig>, IZOKALevelGroupSource
{
    public override ZOKAConfigType Kind => ZOKAConfigType.SpawnConfig;

    /// <summary>
    /// An iterator: nothing is read until the caller enumerates, and a missing record or null list
    /// yields nothing. Null entries are skipped without renumbering, so the path keeps the array
    /// index: with entry 0 null, the first group is LevelConfigs[1].
    /// </summary>
    public IEnumerable<ZOKALevelGroupRef> GetLevelGroups(ZOKAConfigCheckContext context)
    {
        var groups = context.Get<ZOKASpawnConfig>(Kind)?.LevelConfigs ?? [];
        for (var g = 0; g < groups.Length; g++)
        {
            if (groups[g] != null)
                yield return new ZOKALevelGroupRef(Kind, ZOKALevelType.MainStory, $"LevelConfigs[{g}]", groups[g]);
        }
    }

    protected override void Check(ZOKASpawnConfig record, ZOKAConfigCheckContext context)
    {
        // Negated comparisons report a NaN too, since it compares false with any bound; a plain >
        // test would let it pass.
        if (!(record.InitRerollCost <= ZOKAConfigBounds.MAX_REROLL_COST))
            Report(context, "InitRerollCost", $"reroll price {record.InitRerollCost} is above {ZOKAConfigBounds.MAX_REROLL_COST:N0}");
        if (!(record.IncreaseRerollCost <= ZOKAConfigBounds.MAX_REROLL_COST))
            Report(context, "IncreaseRerollCost", $"price step {record.IncreaseRerollCost} is above {ZOKAConfigBounds.MAX_REROLL_COST:N0}");
        if (!(record.InitRerollCost > 0))
            Report(context, "InitRerollCost", $"reroll price {record.InitRerollCost} at battle start: a reroll bought at 0 jumps the next price to 10");
        if (!(record.IncreaseRerollCost >= 0))
            Report(context, "IncreaseRerollCost", $"negative price step {record.IncreaseRerollCost}: rerolls would get cheaper");
        var coins = record.CoinsPerWave ?? [];
        if (coins.Length == 0)
            Report(context, "CoinsPerWave", "empty: no coins are paid after a cleared wave");
        for (var i = 0; i < coins.Length; i++)
        {
            if (coins[i] < 0) Report(context, $"CoinsPerWave[{i}]", $"negative wave income {coins[i]}");
            else if (coins[i] > ZOKAConfigBounds.MAX_COINS_PER_WAVE)
                Report(context, $"CoinsPerWave[{i}]", $"wave income {coins[i]} is above {ZOKAConfigBounds.MAX_COINS_PER_WAVE:N0}");
        }

        var groups = record.LevelConfigs ?? [];
        if (groups.Length == 0)
        {
            Report(context, "LevelConfigs", "no level groups: there is no level 1 to play");
            return;
        }
        for (var g = 0; g < groups.Length; g++)
        {
            if (groups[g] == null) Report(context, $"LevelConfigs[{g}]", "empty group entry");
        }
        CheckLevelNumbers(context, groups);
        foreach (var group in GetLevelGroups(context))
            ZOKALevelGroupChecks.Check(context, group);
    }

    // GetLevelConfig takes the first group holding a level; a level in no group stops the battle from starting.
    private void CheckLevelNumbers(ZOKAConfigCheckContext context, ZOKALevelConfig?[] groups)
    {
        // Maps each level to the path where it first appears. Later duplicates leave it unchanged,
        // and levels below 1 stay out so they cannot affect the gap search.
        var firstAt = new Dictionary<int, string>();
        for (var g = 0; g < groups.Length; g++)
        {
            var numbers = groups[g]?.LevelNumbers ?? [];
            for (var i = 0; i < numbers.Length; i++)
            {
                var at = $"LevelConfigs[{g}].LevelNumbers[{i}]";
                var level = numbers[i];
                if (level < 1)
                    Report(context, at, $"level {level}: levels are numbered from 1");
                else if (firstAt.TryGetValue(level, out var first))
                    Report(context, at, $"level {level} is already at {first}: the first one is played, this entry never is");
                else
                    firstAt[level] = at;
            }
        }
        // Max throws on an empty sequence, so a record with no usable level number ends here.
        if (firstAt.Count == 0) return;
        var last = firstAt.Keys.Max();
        // 0 means no gap is open, which works because levels start at 1. With levels 1, 2 and 5,
        // the gap opens at 3, stays open at 4 and closes at 5, giving one problem for levels 3-4.
        var gapStart = 0;
        for (var level = 1; level <= last + 1; level++)
        {
            var missing = level <= last && !firstAt.ContainsKey(level);
            if (missing && gapStart == 0) gapStart = level;
            if (!missing && gapStart != 0)
            {
                var span = gapStart == level - 1 ? $"level {gapStart} is" : $"levels {gapStart}-{level - 1} are";
                Report(context, "LevelConfigs", $"{span} in no group: the battle of that level never starts (levels must run 1..{last} without gaps)");
                gapStart = 0;
            }
        }
    }
}
