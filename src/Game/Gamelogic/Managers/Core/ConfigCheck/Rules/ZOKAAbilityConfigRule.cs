/*
 * Walks the ability list once and reports null entries, entries without a template and templates
 * that appear twice. A dictionary from template to index remembers the first holder, so a repeat
 * can be reported with the position that wins.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The ability templates: one entry per template (the first wins), each a real template.</summary>
public sealed class ZOKAAbilityConfigRule : ZOKAConfigRule<ZOKAAbilityConfig>
{
    public override ZOKAConfigType Kind => ZOKAConfigType.AbilityConfig;

    protected override void Check(ZOKAAbilityConfig record, ZOKAConfigCheckContext context)
    {
        var abilities = record.AbilityConfigs ?? [];
        var firstAt = new Dictionary<ZOKAPoolName, int>();
        for (var i = 0; i < abilities.Length; i++)
        {
            var ability = abilities[i];
            var at = $"AbilityConfigs[{i}]";
            // None is ruled out before the dictionary is touched, so two None entries are not
            // reported as duplicates of each other.
            if (ability == null)
                Report(context, at, "empty entry");
            else if (ability.PoolName == ZOKAPoolName.None)
                Report(context, at + ".PoolName", "no template (None): the entry is never looked up");
            else if (!firstAt.TryAdd(ability.PoolName, i))
                Report(context, at + ".PoolName", $"second entry for {ZOKAConfigCheckContext.Name(ability.PoolName)}: AbilityConfigs[{firstAt[ability.PoolName]}] is used, this one never is");
        }
    }
}
