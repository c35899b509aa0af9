namespace ZOKA.Gamelogic;

/// <summary>
/// A group of levels sharing one layout of waves; the position of a level number in
/// <see cref="LevelNumbers"/> is its level index, which picks enemy levels and the reward.
/// </summary>
public sealed class ZOKALevelConfig
{
    public string LevelName = "";
    public int[] LevelNumbers = [];
    public bool EnableMainEvent;
    public int StartingCoins;
    public ZOKAScoreType ScoreType;
    public int[] ScoreAmounts = [];
    public ZOKAWaveConfig[] WaveConfigs = [];

    /// <summary>Fills the lists a record left out (null in its JSON), down to each enemy's levels.</summary>
    public void FillMissingLists()
    {
        LevelName ??= "";
        LevelNumbers ??= [];
        ScoreAmounts ??= [];
        WaveConfigs ??= [];
        foreach (var wave in WaveConfigs)
        {
            if (wave == null) continue;
            wave.EnemySpawnConfigs ??= [];
            foreach (var enemy in wave.EnemySpawnConfigs)
                if (enemy != null) enemy.Levels ??= [];
        }
    }
}
