/*
 * Turns a product's rewards into display lines, heroes before scores, and holds the colours for a
 * purchase's outcome.
 */
using Platform;

namespace ZOKA.Gamelogic;

/// <summary>How the store names a product's contents.</summary>
public static class ZOKAStoreTexts
{
    public static readonly Color Success = Color.FromHex("#5FE07F");
    public static readonly Color Failure = Color.FromHex("#FF8A8A");

    /// <summary>
    /// Only an amount of exactly 1 is singular, so 0 gives "Coins". Other types show their own name
    /// whatever the amount.
    /// </summary>
    public static string ScoreName(ZOKAScoreType type, int amount) => type switch
    {
        ZOKAScoreType.Coin => amount == 1 ? "Coin" : "Coins",
        ZOKAScoreType.Gem => amount == 1 ? "Gem" : "Gems",
        ZOKAScoreType.BronzeKey => amount == 1 ? "Bronze Key" : "Bronze Keys",
        _ => type.ToString(),
    };

    /// <summary>One line per thing the product grants: "1,500 Coins", "Ninja", "2× Mage".</summary>
    public static List<string> Contents(ZOKAStoreProduct product, Func<int, string?> heroName)
    {
        var lines = new List<string>();
        foreach (var hero in product.HeroRewards)
        {
            // A hero the lookup does not know is still listed, by its id: "Hero 7" for id 7.
            var name = heroName(hero.HeroUniqueId) ?? $"Hero {hero.HeroUniqueId}";
            // An amount of 1 or less prints the name without a count.
            lines.Add(hero.Amount > 1 ? $"{hero.Amount}× {name}" : name);
        }
        foreach (var score in product.ScoreRewards)
            lines.Add($"{ZOKA.Core.ZOKAExtension.GetDamageFormat(score.ScoreAmount)} {ScoreName(score.ScoreType, score.ScoreAmount)}");
        return lines;
    }
}
