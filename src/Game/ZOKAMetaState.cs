/*
 * Registers four named providers with AutomationState that report meta progress as JSON. Each
 * looks up ZOKAGameLogic.Instance when it is called, not when registered, so Register may run
 * before the game logic exists; until the needed manager is there, the provider returns null.
 */
using System.Text.Json.Nodes;
using Platform.Automation;
using ZOKA.Gamelogic;

namespace ZOKA;

/// <summary>The meta progress in the automation `state` line: talents, draws, the pity counter and the collection.</summary>
public static class ZOKAMetaState
{
    public static void Register()
    {
        AutomationState.Register("talents", () =>
        {
            var talents = ZOKAGameLogic.Instance?.TalentManager;
            if (talents == null) return null;
            var node = new JsonObject();
            // Sorted by talent type so the property order does not depend on how the levels are
            // stored.
            foreach (var (type, level) in talents.GetTalentLevels().OrderBy(e => e.Key))
                node[type.ToString()] = level;
            return node;
        });
        AutomationState.Register("talent_draws", () =>
            ZOKAGameLogic.Instance?.TalentManager is { } talents ? JsonValue.Create(talents.GetDrawAmount()) : null);
        AutomationState.Register("summon_pity", () =>
            ZOKAGameLogic.Instance?.SummonManager is { } summons ? JsonValue.Create(summons.GetGuaranteeCounter()) : null);
        AutomationState.Register("collection", () =>
        {
            var heroes = ZOKAGameLogic.Instance?.HeroManager;
            if (heroes == null) return null;
            var node = new JsonObject();
            foreach (var id in heroes.GetUnlockHeros())
            {
                // Relies on every unlocked id having hero data; a null here would throw on the
                // next statement.
                var data = heroes.GetHeroData(id)!;
                // JSON property names are strings, so the id is written culture-independently.
                node[id.ToString(System.Globalization.CultureInfo.InvariantCulture)] =
                    new JsonObject { ["copies"] = data.AmountData, ["ascension"] = data.AscensionLevelData };
            }
            return node;
        });
    }
}
