using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The dungeon branches of the battle: the dungeon's level at start, and its win and loss.</summary>
public sealed partial class ZOKAGameManagerComponent
{
    /// <summary>The dungeon level this battle plays (0 outside dungeons), read once at level start.</summary>
    public int DungeonLevel { get; private set; }

    private void LoadDungeonLevel()
    {
        var dungeons = GameManager?.DungeonManager;
        if (dungeons == null || LevelType != ZOKALevelType.BronzeDungeon)
        {
            DungeonLevel = 0;
            _levelIndex = -1;
            _levelConfig = null;
            return;
        }
        DungeonLevel = dungeons.GetDungeonCurrentLevel(LevelType);
        _levelIndex = dungeons.GetLevelIndex(LevelType, DungeonLevel);
        _levelConfig = dungeons.GetDungeonCurrentLevelConfig(LevelType);
    }

    // The reward is checked before the level advances: a level without a reward at its index is neither paid
    // nor advanced, and the win panel still opens (with nothing in it) so the player can leave.
    private void WinDungeonLevel()
    {
        var reward = GameManager?.DungeonManager?.OnWinDungeon(LevelType);
        var rewards = new Dictionary<ZOKAScoreType, int>();
        if (reward != null && reward.ScoreType != ZOKAScoreType.None) rewards[reward.ScoreType] = reward.ScoreAmount;
        SettledRewards = rewards;
        if (reward != null) RaiseBattleTaskProgress();
        InvokeEvent(ZOKAEventNames.OnWinLevel, rewards);
        if (reward != null) GameManager?.PlayerAnalyticsManager?.AddCompletedDungeonAnalytic(LevelType, DungeonLevel);
    }

    // A lost dungeon costs nothing: no key, no reward, the level stays.
    private void LoseDungeonLevel()
    {
        SettledRewards = new Dictionary<ZOKAScoreType, int>();
        InvokeEvent(ZOKAEventNames.OnLoseLevel, SettledRewards);
        RaiseBattleTaskProgress();
        GameManager?.PlayerAnalyticsManager?.AddDungeonFailAnalytic(LevelType, DungeonLevel);
    }
}
