using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The snake boss: its fall takes its baby snakes with it.</summary>
public class ZOKAEnemySnakeBossHealthComponent : ZOKAEnemyBossHealthComponent
{
    public override void OnDeath()
    {
        base.OnDeath();
        InvokeEvent(ZOKAEventNames.OnEnemyBossSnakeDeath);
    }
}
