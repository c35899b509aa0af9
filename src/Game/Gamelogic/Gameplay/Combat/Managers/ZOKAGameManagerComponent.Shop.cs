namespace ZOKA.Gamelogic;

/// <summary>The controller's calls into the battle shop.</summary>
public sealed partial class ZOKAGameManagerComponent
{
    // The shop may be missing in a stripped-down scene (tests); the wave loop runs without it.
    private void ShopSpawnHeros()
    {
        ZOKAHeroShopManagerComponent.Instance?.SpawnHerosToShop();
    }

    private void ShopOnStartFight()
    {
        ZOKAHeroShopManagerComponent.Instance?.OnStartFight();
    }

    private void ShopResetFight()
    {
        ZOKAHeroShopManagerComponent.Instance?.ResetFight();
    }

    private void ShopRefresh()
    {
        ZOKAHeroShopManagerComponent.Instance?.RefreshShop();
    }
}
