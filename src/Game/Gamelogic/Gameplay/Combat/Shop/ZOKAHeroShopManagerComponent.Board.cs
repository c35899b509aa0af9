/*
 * Supplies the board's half of the merge-marker pass: TrySetMergeIndicator first collects the
 * active heroes' pairs here, adds those of the shop cards, then passes back the pairs found at
 * least twice.
 */
namespace ZOKA.Gamelogic;

/// <summary>What the shop needs to know about the board: possible cell additions and the heroes placed.</summary>
public partial class ZOKAHeroShopManagerComponent
{
    private static void CollectBoardHeroPairs(List<(int HeroId, int MergeLevel)> pairs)
    {
        var controller = ZOKAGameManagerComponent.Instance;
        if (controller == null) return;
        foreach (var hero in controller.ActiveHeros.Values)
        {
            if (hero != null && hero.HeroConfig != null) pairs.Add((hero.HeroConfig.UniqueId, hero.MergeLevel));
        }
    }

    private static void ApplyBoardHeroMarkers(HashSet<(int HeroId, int MergeLevel)> mergeable)
    {
        var controller = ZOKAGameManagerComponent.Instance;
        if (controller == null) return;
        foreach (var hero in controller.ActiveHeros.Values)
        {
            if (hero == null || hero.CanMergeIndicator == null) continue;
            // A hero without a config still gets SetActive(false) instead of being skipped, so a
            // marker lit earlier cannot stay on.
            var on = hero.HeroConfig != null && mergeable.Contains((hero.HeroConfig.UniqueId, hero.MergeLevel));
            hero.CanMergeIndicator.SetActive(on);
        }
    }
}
