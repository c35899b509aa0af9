namespace ZOKA.Gamelogic;

/// <summary>The clip event an enemy's attack or ultimate calls at its hit frame.</summary>
public enum ZOKAEnemyAttackEvent
{
    None = 0,
    MeleeAttack = 1,
    ProjectileAttack = 2,
    AoeAttackUltimateOnTarget = 3,
    AoeAttackUltimateOnFarestTarget = 4,
    AoeAttackUltimateOnMe = 5,
    UltimateSnake = 6,
}
