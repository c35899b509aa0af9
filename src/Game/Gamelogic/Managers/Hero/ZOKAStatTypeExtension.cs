/*
 * Sorts stats with one stateless switch: the listed ones are additive, and any other value, such
 * as AttackDamage, Health or None, counts as scaled.
 */
namespace ZOKA.Gamelogic;

/// <summary>How each stat combines its bonuses: additive stats add plain amounts, the others scale.</summary>
public static class ZOKAStatTypeExtension
{
    public static bool IsAdditive(this ZOKAStatType statType)
    {
        switch (statType)
        {
            case ZOKAStatType.AttackSpeed:
            case ZOKAStatType.CritDamage:
            case ZOKAStatType.CritChance:
            case ZOKAStatType.StartingStamina:
            case ZOKAStatType.Heal:
            case ZOKAStatType.UltimateHeal:
            case ZOKAStatType.IncreaseUltimateSize:
            case ZOKAStatType.IncreaseUltimateSummonAmount:
            case ZOKAStatType.DamageReduction:
            case ZOKAStatType.Shield:
            case ZOKAStatType.UltimateShield:
                return true;
            // A stat newly added to the enum lands here and scales until it gets a case above.
            default:
                return false;
        }
    }
}
