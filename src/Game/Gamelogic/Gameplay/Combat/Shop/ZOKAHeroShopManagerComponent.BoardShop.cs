using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The shop as the board's heroes see it.</summary>
public partial class ZOKAHeroShopManagerComponent : IZOKABoardShop
{
    public void AssignHeroToShop(ZOKAHeroPrefabComponent hero)
    {
        if (hero == null) return;
        AssignHeroToShop(hero, hero.HeroConfig, hero.MergeLevel, hero.AscensionLevel);
    }

    public void ReturnToShopHeroPrefab(ZOKAPoolable card, ZOKAHeroPrefabComponent hero)
    {
        if (card is ZOKAShopHeroPrefabComponent shopCard) shopCard.OnReturnToShopHeroPrefab(hero);
        else Release(hero);
        WaitForFrameTrySetMergeIndicator();
    }

    // The board asks "was it a card merge?": the card drag answers the opposite ("go on with the board drop?").
    bool IZOKABoardShop.OnStopDragReturnShop()
    {
        var drag = ZOKADragShopHeroPrefabComponent.Instance;
        return drag != null && !drag.OnStopDragReturnShop();
    }

    public bool TryGetCardHero(object? card, out HeroConfig? heroConfig, out int mergeLevel)
    {
        if (card is ZOKAShopHeroPrefabComponent { HeroConfig: not null } shopCard)
        {
            heroConfig = shopCard.HeroConfig;
            mergeLevel = shopCard.MergeLevel;
            return true;
        }
        heroConfig = null;
        mergeLevel = 0;
        return false;
    }
}
