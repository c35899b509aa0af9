using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// What the board needs from the battle shop. The scene builder hands the shop to the board (<see cref="ZOKAActiveContainersComponent.Shop"/>);
/// cards are handed around as their pooled objects so the board does not depend on the card type.
/// </summary>
public interface IZOKABoardShop
{
    /// <summary>Turns a board hero back into a card of the same record, merge and ascension level (the hero goes back to the pool).</summary>
    void AssignHeroToShop(ZOKAHeroPrefabComponent hero);

    /// <summary>Shows the card a hero was pulled from again; the hero goes back to the pool.</summary>
    void ReturnToShopHeroPrefab(ZOKAPoolable card, ZOKAHeroPrefabComponent hero);

    /// <summary>Refreshes the cards' merge indicators one frame later.</summary>
    void WaitForFrameTrySetMergeIndicator();

    /// <summary>At the end of a drag: true when the drop was a card merge in the shop, so the board does nothing.</summary>
    bool OnStopDragReturnShop();

    /// <summary>The hero and merge level a dragged card (the payload of OnStartDragShopHeroPrefab) offers.</summary>
    bool TryGetCardHero(object? card, out HeroConfig? heroConfig, out int mergeLevel);
}
