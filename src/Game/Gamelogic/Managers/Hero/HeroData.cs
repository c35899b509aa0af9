namespace ZOKA.Gamelogic;

/// <summary>One owned hero: its ascension level (0 = not unlocked) and the spare copies kept for ascension.</summary>
public sealed class HeroData
{
    public int AscensionLevelData;
    public int AmountData;

    public HeroData()
    {
    }

    public HeroData(int ascensionLevelData, int amountData)
    {
        AscensionLevelData = ascensionLevelData;
        AmountData = amountData;
    }
}
