namespace ZOKA.Gamelogic;

/// <summary>Deck settings: slots per formation and a new player's first formation.</summary>
public sealed class ZOKADeckConfig
{
    public int HeroToSummonPerWave;
    public int DeckSpace;
    public int[] StartingHeros = [];
}
