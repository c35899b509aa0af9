namespace ZOKA.Gamelogic;

/// <summary>How the collection orders its hero cards.</summary>
public enum ZOKACollectionSortType
{
    None = 0,
    ByAttack = 1,
    ByAscension = 2,
    ByRarity = 3,
}
