namespace ZOKA.Gamelogic;

/// <summary>Which handler a hero kind's attack clip calls at its hit frame.</summary>
public enum ZOKAHeroAttackEvent
{
    None = 0,
    MeleeAttack = 1,
    MeleeAttackPaladin = 2,
    MeleeAttackUndeadKing = 3,
    ProjectileAttack = 4,
    Heal = 5,
}
