/*
 * Fights level 1 of the bronze dungeon and checks what a win and a loss do to keys, rewards,
 * dungeon progress, events, tasks and analytics. Both tests set the key count, note the scores,
 * enter the battle through StartDungeon and then drive the controller with WinWave or LoseLevel.
 * The scores must be read before the battle, because the assertions compare against them after
 * settlement.
 */
using Platform.Scenes;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Scenes;

namespace ZOKA.Tests.Battle.Controller;

/// <summary>A dungeon level of the shipped table fought through the controller: its waves, its win and its loss.</summary>
public sealed class DungeonBattleTests : IDisposable
{
    private const ZOKALevelType Bronze = ZOKALevelType.BronzeDungeon;
    private readonly BattleHarness _h = new();

    public void Dispose() => _h.Dispose();

    private ZOKADungeonManager Dungeons => _h.Logic.DungeonManager!;
    private ZOKAScoreManager Score => _h.Logic.ScoreManager!;

    private void StartDungeon()
    {
        // The level type has to be chosen before the scene loads, since the battle picks its level
        // while starting. The wait ends when wave 0 stands ready, and fails after 300 frames.
        _h.Logic.SpawnManager!.SetLevelType(Bronze);
        _h.Game.Engine.Scenes.LoadScene(ZOKAScenes.Battle);
        _h.Game.StepUntil(() => ZOKAGameManagerComponent.Instance is { CurrentWave: 0, IsLifeCirclePending: false }, 300, "first wave");
    }

    [Fact]
    public void A_won_dungeon_pays_its_reward_takes_a_key_and_opens_the_next_level()
    {
        Score.SetScore(ZOKAScoreType.BronzeKey, 2);
        var gems = Score.GetScore(ZOKAScoreType.Gem);
        // Read before the fight: the win moves the dungeon on to level 2, and this test needs the
        // reward of level 1.
        var reward = Dungeons.GetNextWinReward(Bronze)!;
        StartDungeon();
        var c = _h.Controller;
        Assert.Equal((Bronze, 1, 1), (c.LevelType, c.DungeonLevel, c.GetLevel()));
        Assert.Same(Dungeons.GetDungeonLevelConfig(Bronze, 1), c.GetLevelConfig());

        while (!c.IsLevelSettled)
        {
            // CurrentWave counts from 0, so this is the last wave. The boss is inspected before
            // WinWave, which clears the wave it stands in.
            if (c.CurrentWave == c.WaveCount - 1)
            {
                // Level 1 of the rotation Melee, Agility, Magic: the boss fights as Agility whatever its record says.
                var boss = c.ActiveEnemies.Values.Single(e => e.EnemyHealth is ZOKAEnemyDungeonBossHealthComponent);
                Assert.Equal(ZOKACategoryType.Agility, boss.EnemyHealth!.GetCategoryType());
            }
            _h.WinWave();
        }

        Assert.True(c.LevelWon);
        Assert.Equal(2, Dungeons.GetDungeonCurrentLevel(Bronze));
        Assert.Equal(1, Score.GetScore(ZOKAScoreType.BronzeKey));
        Assert.Equal(gems + reward.ScoreAmount, Score.GetScore(reward.ScoreType));
        var paid = Assert.IsType<Dictionary<ZOKAScoreType, int>>(Assert.Single(_h.Payloads(ZOKAEventNames.OnWinLevel)));
        Assert.Equal(reward.ScoreAmount, paid[reward.ScoreType]);
        // A dungeon win stays out of the main story: no main level event, no progress on the
        // ClearLevel task, and the story level remains 1.
        Assert.Empty(_h.Payloads(ZOKAEventNames.OnWinMainLevel));
        Assert.Equal(c.TotalEnemyKilled, _h.TaskProgress(ZOKATaskType.KillEnemies));
        Assert.Equal(0, _h.TaskProgress(ZOKATaskType.ClearLevel));
        Assert.Equal(1, _h.Logic.SpawnManager!.GetCurrentLevel());
        Assert.Contains(_h.Logic.PlayerAnalyticsManager!.Data.GameAnalytics.DungeonAnalytics, e => e is { Level: 1, CompletedLevel: true });
        Assert.True(_h.Results.Win._winPanel!.ActiveSelf);
    }

    [Fact]
    public void A_lost_dungeon_costs_no_key_pays_nothing_and_keeps_the_level()
    {
        Score.SetScore(ZOKAScoreType.BronzeKey, 2);
        var gems = Score.GetScore(ZOKAScoreType.Gem);
        var coins = Score.GetScore(ZOKAScoreType.Coin);
        StartDungeon();
        // One wave is cleared first, so the unchanged coins show that a dungeon pays no share for
        // progress, unlike a lost main level.
        _h.WinWave();
        _h.Controller.LoseLevel();

        Assert.False(_h.Controller.LevelWon);
        Assert.Equal((2, gems, coins, 1), (Score.GetScore(ZOKAScoreType.BronzeKey), Score.GetScore(ZOKAScoreType.Gem), Score.GetScore(ZOKAScoreType.Coin), Dungeons.GetDungeonCurrentLevel(Bronze)));
        // The lose event is still raised once, with an empty reward table as its payload.
        Assert.Empty(Assert.IsType<Dictionary<ZOKAScoreType, int>>(Assert.Single(_h.Payloads(ZOKAEventNames.OnLoseLevel))));
        Assert.Empty(_h.Payloads(ZOKAEventNames.OnLoseMainLevel));
        Assert.Contains(_h.Logic.PlayerAnalyticsManager!.Data.GameAnalytics.DungeonAnalytics, e => e is { Level: 1, Fails: 1 });
        Assert.True(_h.Results.Lose._losePanel!.ActiveSelf);
    }
}
