namespace ZOKA.Gamelogic;

public static partial class ZOKAIconLibrary
{
    // Named like the currency values, as the score manager files them.
    private static void AddCurrencies(Action<string, string, Action<ZOKAIconCanvas>, bool> add)
    {
        add(SCORE_TYPES, nameof(ZOKAScoreType.Coin), c => ZOKAIconSymbols.Coin(c, 50, 48, 38), true);
        add(SCORE_TYPES, nameof(ZOKAScoreType.Gem), c => ZOKAIconSymbols.Gem(c, 50, 50, 1.15f), true);
        add(SCORE_TYPES, nameof(ZOKAScoreType.BronzeKey), c => ZOKAIconSymbols.Key(c, 52, 50, 1.05f), true);
    }
}
