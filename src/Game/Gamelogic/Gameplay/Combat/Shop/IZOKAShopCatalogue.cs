namespace ZOKA.Gamelogic;

/// <summary>What the battle shop reads of the hero catalogue (the hero manager answers it).</summary>
public interface IZOKAShopCatalogue
{
    HeroConfig? GetHeroConfig(int uniqueId);

    /// <summary>Chance, 0 to 1, that a row offers a container piece.</summary>
    float GetPossibleContainerPercentage();
}

/// <summary>Whether the board still has cells a container piece could add (the board answers it).</summary>
public interface IZOKABoardGrowth
{
    bool CanGrow { get; }
}
