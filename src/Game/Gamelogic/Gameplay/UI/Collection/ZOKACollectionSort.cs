namespace ZOKA.Gamelogic;

/// <summary>The collection's card order; every key set ends on the hero id, so equal heroes never swap.</summary>
public static class ZOKACollectionSort
{
    /// <summary>
    /// The heroes in the order <paramref name="sortType"/> shows them: owned first, then the sort's own keys,
    /// then the lower id. Any other sort type keeps the given order.
    /// </summary>
    public static List<T> Sort<T>(IEnumerable<T> items, ZOKACollectionSortType sortType, Func<T, HeroConfig> config, Func<T, HeroData?> data)
    {
        var list = items.ToList();
        int Ascension(T item) => data(item)?.AscensionLevelData ?? 0;
        bool Owned(T item) => data(item) != null;
        return sortType switch
        {
            ZOKACollectionSortType.ByAttack => list
                .OrderByDescending(Owned)
                .ThenByDescending(i => AttackOf(config(i), data(i)))
                .ThenBy(i => config(i).UniqueId)
                .ToList(),
            ZOKACollectionSortType.ByAscension => list
                .OrderByDescending(Owned)
                .ThenByDescending(Ascension)
                .ThenByDescending(i => config(i).RarityType)
                .ThenBy(i => config(i).UniqueId)
                .ToList(),
            ZOKACollectionSortType.ByRarity => list
                .OrderByDescending(Owned)
                .ThenByDescending(i => config(i).RarityType)
                .ThenByDescending(Ascension)
                .ThenBy(i => config(i).UniqueId)
                .ToList(),
            _ => list,
        };
    }

    /// <summary>The attack a hero brings at merge level 1: at its ascension, or at the first one while not owned.</summary>
    public static float AttackOf(HeroConfig config, HeroData? data) =>
        ZOKAFinalStats.GetFinalHeroStat(ZOKAStatType.AttackDamage, config, 1, data?.AscensionLevelData ?? 1);
}
