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
}
