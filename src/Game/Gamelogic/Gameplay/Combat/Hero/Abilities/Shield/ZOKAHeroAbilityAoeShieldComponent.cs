using System.Numerics;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>An area shield: for half a second every listed hero entering it gets a shield of a share of its maximum health.</summary>
public sealed class ZOKAHeroAbilityAoeShieldComponent : ZOKAHeroAbilityAoeSupportComponent
{
    public float ShieldPercentage => Percentage;

    public void SetAoeShield(int heroUniqueId, float shieldPercentage) => Open(heroUniqueId, shieldPercentage);

    /// <summary>A listed hero entered: shield it (the shield clamps at its maximum health).</summary>
    public void Shield(ZOKAHeroPrefabComponent hero) => ZOKAAbilityHits.ShieldHeroPercentage(hero, HeroUniqueId, Percentage);

    /// <summary>Takes the shield <paramref name="pool"/> and casts it at <paramref name="position"/>; null when there is none.</summary>
    public static ZOKAHeroAbilityAoeShieldComponent? Fire(ZOKAPoolName pool, int heroUniqueId, float shieldPercentage, Vector3 position)
    {
        var shield = Take<ZOKAHeroAbilityAoeShieldComponent>(pool, position);
        shield?.SetAoeShield(heroUniqueId, shieldPercentage);
        return shield;
    }
}
