using System.Numerics;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Hand-over of heroes between the card drag and the board's drag handler.</summary>
public sealed partial class ZOKADragShopHeroPrefabComponent
{
    private static void BeginBoardDrag(ZOKAHeroPrefabComponent hero, ZOKAPoolable? card)
    {
        var handler = ZOKADragHandlerComponent.Instance;
        if (handler != null) handler.BeginDragFromShop(hero, Vector3.Zero, card);
        else hero.OnStartDrag(Vector3.Zero, card);
    }

    private void ReleaseBoardHero(ZOKAHeroPrefabComponent hero)
    {
        // A hero made from a card is simply undone: the card under the finger stands for it again, and the
        // board's drag must not drop a hero that has gone back to the pool.
        var handler = ZOKADragHandlerComponent.Instance;
        if (ShopHeroPrefab != null && handler != null && handler.DraggingHero == hero) handler.DraggingHero = null;
        if (ShopHeroPrefab == null) _boardHeroLeftBoard = hero;
        hero.ReturnToOwnPool();
    }
}
