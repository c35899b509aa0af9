using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The battle cards: one entry per type, a real effect each, and a pool that still holds three different cards
/// at the last offer of the longest battle, whatever the player picked before.
/// </summary>
public sealed class ZOKACardConfigRule : ZOKAConfigRule<ZOKACardConfig>
{
    /// <summary>An offer comes before every wave whose 0-based index is 2, 5, 8, ...</summary>
    public const int WAVES_PER_OFFER = 3;
    public const int CARDS_PER_OFFER = 3;

    public override ZOKAConfigType Kind => ZOKAConfigType.CardConfig;

    protected override void Check(ZOKACardConfig record, ZOKAConfigCheckContext context)
    {
        var cards = record.CardConfigs ?? [];
        var firstAt = new Dictionary<ZOKACardType, int>();
        var picks = new List<int>();
        for (var i = 0; i < cards.Length; i++)
        {
            var card = cards[i];
            var at = $"CardConfigs[{i}]";
            if (card == null)
            {
                Report(context, at, "empty entry");
                continue;
            }
            if (card.CardType == ZOKACardType.None)
            {
                Report(context, at + ".CardType", "no card type (None)");
                continue;
            }
            if (!firstAt.TryAdd(card.CardType, i))
            {
                // The choice finds the first pool entry of the type, so a second entry can show twice in one offer.
                Report(context, at + ".CardType", $"second card of type {card.CardType} (first at CardConfigs[{firstAt[card.CardType]}]): one entry per type");
                continue;
            }
            CheckEffect(card, at, context);
            if (!card.AddCard) continue;
            if (card.Quantity < 1)
                Report(context, at + ".Quantity", $"quantity {card.Quantity} with AddCard true: the card is still offered and can be picked once; set AddCard false to keep it out");
            // A pick removes the card when its quantity was 1 or less.
            picks.Add(Math.Max(card.Quantity, 1));
        }
        CheckOffers(picks, context);
    }

    private void CheckEffect(CardConfig card, string at, ZOKAConfigCheckContext context)
    {
        if (card.CardType is ZOKACardType.CoinsGainPerWave or ZOKACardType.AddCoins)
        {
            if (!(card.CardValue > 0))
                Report(context, at + ".CardValue", $"{card.CardType} pays {card.CardValue} coins");
            return;
        }
        var stats = card.StatValues ?? [];
        if (!stats.Any(s => s != null && s.StatType != ZOKAStatType.None))
            Report(context, at + ".StatValues", $"{card.CardType} raises no stat");
    }

    private void CheckOffers(List<int> picks, ZOKAConfigCheckContext context)
    {
        var longest = context.LevelGroups.OrderByDescending(g => (g.Group.WaveConfigs ?? []).Length).FirstOrDefault();
        if (longest == null) return;
        var offers = (longest.Group.WaveConfigs ?? []).Length / WAVES_PER_OFFER;
        if (offers == 0) return;
        // Worst case: every earlier offer's pick uses up the card with the fewest picks left.
        var exhausted = 0;
        var spent = 0;
        foreach (var capacity in picks.Order())
        {
            if (spent + capacity > offers - 1) break;
            spent += capacity;
            exhausted++;
        }
        var left = picks.Count - exhausted;
        if (left < CARDS_PER_OFFER)
        {
            var where = $"{context.RecordName(longest.Kind)}.{longest.Path}";
            Report(context, "CardConfigs", $"{where} has {(longest.Group.WaveConfigs ?? []).Length} waves, so {offers} card offers; after {offers - 1} pick(s) only {left} card(s) may be left, and an offer needs {CARDS_PER_OFFER} different cards (else the panel stays shut and dragging stays off for that wave)");
        }
    }
}
