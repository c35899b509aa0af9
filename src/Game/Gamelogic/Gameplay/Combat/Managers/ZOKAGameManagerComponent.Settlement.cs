using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Settlement of the level: rewards, the furthest level, task progress and the forced commit.</summary>
public sealed partial class ZOKAGameManagerComponent
{
    /// <summary>Rewards paid by the settlement (empty until the level is settled), for the result screens.</summary>
    public Dictionary<ZOKAScoreType, int> SettledRewards { get; private set; } = new();

    /// <summary>True when the level was won, false when lost; meaningful once <see cref="IsLevelSettled"/>.</summary>
    public bool LevelWon { get; private set; }

    public void WinLevel()
    {
        // A level is paid once: a late death or kill after the settlement must not pay or record it again.
        if (IsLevelSettled) return;
        MarkSettled(won: true);
        if (LevelType == ZOKALevelType.MainStory && _levelConfig?.EnableMainEvent == true
            && ZOKAMainEventManagerComponent.Instance is { } mainEvent)
        {
            // The level is settled and committed before the bonus fight, so leaving or closing the game during
            // the fight keeps it won; the win panel follows the fight.
            var reward = SettleMainLevel(announceWin: false);
            ZOKAManager.Instance?.SaveDBManager?.ForceCommitPendingSaves();
            EndPlacement();
            mainEvent.StartMainEvent(() => InvokeEvent(ZOKAEventNames.OnWinLevel, reward));
            return;
        }
        if (LevelType == ZOKALevelType.MainStory)
            OnWinLevelMethod();
        if (LevelType == ZOKALevelType.BronzeDungeon) WinDungeonLevel();
        ZOKAManager.Instance?.SaveDBManager?.ForceCommitPendingSaves();
        EndPlacement();
    }

    public void OnWinLevelMethod() => SettleMainLevel(announceWin: true);

    // Pays the level and records it as won; the win notice goes out here unless a bonus fight comes first.
    private Dictionary<ZOKAScoreType, int> SettleMainLevel(bool announceWin)
    {
        var spawn = GameManager?.SpawnManager;
        var reward = spawn?.GetLevelReward() ?? new Dictionary<ZOKAScoreType, int>();
        PayRewards(reward);
        if (announceWin) InvokeEvent(ZOKAEventNames.OnWinLevel, reward);
        var level = spawn?.GetCurrentLevel() ?? 0;
        InvokeEvent(ZOKAEventNames.OnWinMainLevel, level);
        spawn?.SetMaxLevel(level);
        RaiseBattleTaskProgress();
        InvokeEvent(ZOKAEventNames.OnAddTaskProgress, (ZOKATaskType.ClearLevel, 1));
        GameManager?.AchievementManager?.SetAchievementProgress(ZOKATaskType.UseXRerollsSignalSection, _totalRerolls);
        GameManager?.PlayerAnalyticsManager?.AddCompletedLevelAnalytic(level, _totalRerolls);
        return reward;
    }

    public void LoseLevel()
    {
        if (IsLevelSettled) return;
        MarkSettled(won: false);
        if (LevelType == ZOKALevelType.MainStory)
        {
            var spawn = GameManager?.SpawnManager;
            var reward = spawn?.GetLoseLevelReward(GetLevelProgress()) ?? new Dictionary<ZOKAScoreType, int>();
            PayRewards(reward);
            InvokeEvent(ZOKAEventNames.OnLoseLevel, reward);
            RaiseBattleTaskProgress();
            GameManager?.AchievementManager?.SetAchievementProgress(ZOKATaskType.UseXRerollsSignalSection, _totalRerolls);
            var level = spawn?.GetCurrentLevel() ?? 0;
            GameManager?.PlayerAnalyticsManager?.AddLevelFail(level, _currentWave, _totalRerolls);
            InvokeEvent(ZOKAEventNames.OnLoseMainLevel, level);
        }
        if (LevelType == ZOKALevelType.BronzeDungeon) LoseDungeonLevel();
        ZOKAManager.Instance?.SaveDBManager?.ForceCommitPendingSaves();
        EndPlacement();
    }

    private void MarkSettled(bool won)
    {
        IsLevelSettled = true;
        LevelWon = won;
        StopWithNullifyCoroutine(ref _endWinCoroutine);
        StopWithNullifyCoroutine(ref _newLifeCircleCoroutine);
    }

    private void PayRewards(Dictionary<ZOKAScoreType, int> reward)
    {
        SettledRewards = reward;
        var score = GameManager?.ScoreManager;
        if (score == null) return;
        foreach (var (type, amount) in reward) score.ChangeScoreByAmount(type, amount);
    }

    private void RaiseBattleTaskProgress()
    {
        InvokeEvent(ZOKAEventNames.OnAddTaskProgress, (ZOKATaskType.KillEnemies, TotalEnemyKilled));
        InvokeEvent(ZOKAEventNames.OnAddTaskProgress, (ZOKATaskType.DealDamage, (int)TotalDamageDone));
        InvokeEvent(ZOKAEventNames.OnAddTaskProgress, (ZOKATaskType.MergeHeros, TotalMergeHeros));
    }

    // The result panels take over from here; nothing of the placement stays pressable under them.
    private void EndPlacement()
    {
        TryChangeStatusDragHandler(false);
        ShowPlacementControls(false);
        SetSpeedControl(false);
    }
}
