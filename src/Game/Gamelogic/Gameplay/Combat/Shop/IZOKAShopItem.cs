using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>One offer in the shop row: a hero card or a container piece.</summary>
public interface IZOKAShopItem
{
    ZOKAPoolable GetPoolable();

    /// <summary>The hero offered; none for a container piece.</summary>
    HeroConfig? GetHeroConfig();

    /// <summary>The offer's merge level; 0 for a container piece.</summary>
    int GetMergeLevel();

    void EditCanMergeIndicator(bool enable);
}
