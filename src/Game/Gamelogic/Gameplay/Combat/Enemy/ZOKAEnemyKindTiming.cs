namespace ZOKA.Gamelogic;

/// <summary>
/// Per-template values of one enemy kind: clip lengths and hit frames (seconds), the agent's speed and stopping
/// distance, and which events its attack and ultimate clips call.
/// </summary>
public readonly record struct ZOKAEnemyKindTiming(
    float AttackClipSeconds,
    float AttackHitSeconds,
    float UltimateClipSeconds,
    float UltimateHitSeconds,
    float AgentSpeed,
    float StoppingDistance,
    ZOKAEnemyAttackEvent AttackEvent,
    ZOKAEnemyAttackEvent UltimateEvent);
