namespace ZOKA.Gamelogic;

/// <summary>
/// How one hero kind fights on screen: agent speed and stopping distance, the attack and ultimate clips with their
/// hit frames (seconds at normal speed), and the handlers those clips call.
/// </summary>
public readonly record struct ZOKAHeroCombatProfile(
    float AgentSpeed,
    float StoppingDistance,
    float AttackClipSeconds,
    float AttackHitSeconds,
    float UltimateClipSeconds,
    float UltimateHitSeconds,
    ZOKAHeroAttackEvent AttackEvent,
    ZOKAHeroUltimateEvent UltimateEvent)
{
    public bool IsRanged => AttackEvent is ZOKAHeroAttackEvent.ProjectileAttack or ZOKAHeroAttackEvent.Heal;
}
