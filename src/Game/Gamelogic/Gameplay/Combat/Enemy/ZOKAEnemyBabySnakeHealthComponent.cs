/*
 * Listens for the boss's death from Awake to OnDestroy and then calls OnDeath directly, without
 * the damage booking, floating number or task progress of ReduceHealth.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>A baby snake: dies at once when the snake boss dies.</summary>
public class ZOKAEnemyBabySnakeHealthComponent : ZOKAEnemyHealthComponent
{
    /// <summary>
    /// Kept in a field so RemoveListener gets the same delegate as AddListener.
    /// </summary>
    private readonly Action<object?> _onEnemyBossSnakeDeath;

    public ZOKAEnemyBabySnakeHealthComponent() => _onEnemyBossSnakeDeath = _ => OnEnemyBossSnakeDeath();

    protected override void Awake()
    {
        base.Awake();
        AddListener(ZOKAEventNames.OnEnemyBossSnakeDeath, _onEnemyBossSnakeDeath);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveListener(ZOKAEventNames.OnEnemyBossSnakeDeath, _onEnemyBossSnakeDeath);
    }

    private void OnEnemyBossSnakeDeath()
    {
        if (!GameObject.ActiveInHierarchy || _enemyHealth <= 0f) return;
        // Zeroed first so GetIsAlive is already false while OnDeath runs.
        _enemyHealth = 0f;
        OnDeath();
    }
}
