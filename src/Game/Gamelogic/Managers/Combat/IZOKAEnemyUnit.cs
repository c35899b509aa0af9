namespace ZOKA.Gamelogic;

/// <summary>A pooled enemy the catalogue can place into a battle.</summary>
public interface IZOKAEnemyUnit
{
    void SetEnemy(int uniqueId, (float X, float Z) spawnPos, EnemyConfig enemyConfig, int level);
}
