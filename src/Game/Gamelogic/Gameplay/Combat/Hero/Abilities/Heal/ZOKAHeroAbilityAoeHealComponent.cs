using System.Numerics;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>An area heal: for half a second every listed hero entering it is healed once by a share of its maximum health.</summary>
public sealed class ZOKAHeroAbilityAoeHealComponent : ZOKAHeroAbilityAoeSupportComponent
{
    public float HealPercentage => Percentage;

    public void SetAoeHeal(int heroUniqueId, float healPercentage) => Open(heroUniqueId, healPercentage);

    /// <summary>A listed hero entered: heal it (the health clamps at its maximum).</summary>
    public void Heal(ZOKAHeroPrefabComponent hero) => ZOKAAbilityHits.HealHeroPercentage(hero, HeroUniqueId, Percentage);

    /// <summary>Takes the heal <paramref name="pool"/> and casts it at <paramref name="position"/>; null when there is none.</summary>
    public static ZOKAHeroAbilityAoeHealComponent? Fire(ZOKAPoolName pool, int heroUniqueId, float healPercentage, Vector3 position)
    {
        var heal = Take<ZOKAHeroAbilityAoeHealComponent>(pool, position);
        heal?.SetAoeHeal(heroUniqueId, healPercentage);
        return heal;
    }
}
