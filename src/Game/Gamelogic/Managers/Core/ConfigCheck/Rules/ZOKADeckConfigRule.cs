using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>A new player's formation: one owned, playable hero per slot, five slots.</summary>
public sealed class ZOKADeckConfigRule : ZOKAConfigRule<ZOKADeckConfig>
{
    /// <summary>The main event's damage meter has five rows and fills them only from exactly five deck heroes.</summary>
    public const int MAIN_EVENT_DECK_SIZE = 5;

    public const int EMPTY_SLOT = -1;

    public override ZOKAConfigType Kind => ZOKAConfigType.DeckConfig;

    protected override void Check(ZOKADeckConfig record, ZOKAConfigCheckContext context)
    {
        if (record.DeckSpace != MAIN_EVENT_DECK_SIZE)
            Report(context, "DeckSpace", $"{record.DeckSpace} slots: the main event damage meter needs exactly {MAIN_EVENT_DECK_SIZE} deck heroes");
        var starting = record.StartingHeros ?? [];
        if (starting.Length != record.DeckSpace)
            Report(context, "StartingHeros", $"{starting.Length} heroes for {record.DeckSpace} slots (DeckSpace): the first formation is one list per slot, and the repair before a battle neither adds nor drops slots");

        var heroes = context.Heroes;
        var owned = heroes?.StartingHeros ?? [];
        var seen = new HashSet<int>();
        var usable = 0;
        var refillable = 0;
        for (var i = 0; i < starting.Length; i++)
        {
            var id = starting[i];
            var at = $"StartingHeros[{i}]";
            // An empty slot is filled by the repair before the first battle, as far as spare heroes go.
            if (id == EMPTY_SLOT)
            {
                refillable++;
                continue;
            }
            if (!seen.Add(id))
            {
                refillable++;
                Report(context, at, $"hero {id} is already in an earlier slot: the repair empties this one");
                continue;
            }
            if (!context.CheckPlayableHero(Kind, at, id)) continue;
            if (heroes != null && !owned.Contains(id))
            {
                Report(context, at, $"hero {id} is not among the heroes a new player owns (HeroConfig.StartingHeros): the shop skips the slot and the repair keeps it");
                continue;
            }
            usable++;
        }
        if (heroes == null) return;

        // The repair empties repeated slots and fills empty ones with owned heroes not yet in the formation.
        var spare = owned.Distinct().Count(id => !seen.Contains(id) && context.FindHero(id)?.RarityType is { } rarity && rarity != ZOKARarityType.None);
        var slots = Math.Min(starting.Length, record.DeckSpace);
        var filled = Math.Min(slots, usable + Math.Min(spare, refillable));
        if (filled < slots)
            Report(context, "StartingHeros", $"a new player's first formation holds {filled} of {slots} heroes even after the repair");
    }
}
