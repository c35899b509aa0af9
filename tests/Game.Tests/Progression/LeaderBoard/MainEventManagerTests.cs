/*
 * Tests the main event's damage ranking and rewards for a level. Start stores other players'
 * results and creates the manager after the score manager that receives its payouts. The ranking
 * test then merges the player's own result into the table and fills it up with generated rivals,
 * while the reward tests look up damage thresholds and pay them out.
 */
using System.Text.Json;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Tests.Progression.CardsLocksSettings;

namespace ZOKA.Tests.Progression.LeaderBoard;

public sealed class MainEventManagerTests : IDisposable
{
    /// <summary>
    /// Two tiers share the requirement 500 with different amounts, 5 and 6, so that a test can tell
    /// which one is chosen. Levels 1 to 20 are covered and level 50 is not.
    /// </summary>
    private const string Config = """
        { "EventTimeScale": 1.5, "Duration": 15, "MainEventConfigs": [
          { "MinLevel": 1, "MaxLevel": 20, "MainEventRewardConfigs": [
            { "DamageRequirement": 100, "ScoreRewards": [ { "ScoreType": 1, "ScoreAmount": 1 } ] },
            { "DamageRequirement": 500, "ScoreRewards": [ { "ScoreType": 1, "ScoreAmount": 5 } ] },
            { "DamageRequirement": 500, "ScoreRewards": [ { "ScoreType": 1, "ScoreAmount": 6 } ] },
            { "DamageRequirement": 1000, "ScoreRewards": [ { "ScoreType": 1, "ScoreAmount": 10 } ] } ] } ] }
        """;

    private readonly ProgressionHarness _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The level decides just where the results are stored, so tests that seed none can query a
    /// different level afterwards.
    /// </summary>
    private ZOKAMainEventManager Start(int level, params (string UserId, int Damage)[] results)
    {
        _h.WriteConfigs((ZOKAConfigType.MainEventConfig, Config));
        foreach (var (userId, damage) in results)
            Seed(level, userId, damage);
        _h.StartServices();
        _h.Logic.ScoreManager = _h.Create(done => new ZOKAScoreManager(done), "score manager");
        var manager = _h.Create(done => new ZOKAMainEventManager(done), "main event manager");
        _h.Logic.MainEventManager = manager;
        return manager;
    }

    /// <summary>
    /// The record is serialized twice because the store holds a JSON string that itself contains
    /// the record's JSON.
    /// </summary>
    private static void Seed(int level, string userId, int damage) =>
        Assert.True(ZOKAPlatform.Database!.SetAsync($"main_event/level_{level}/{userId}/ZOKAMainEventData",
            JsonSerializer.Serialize(JsonSerializer.Serialize(new { TotalDamage = damage }))).Result.Success);

    [Fact]
    public void Few_results_rank_with_ten_generated_rivals_inside_the_levels_range()
    {
        var manager = Start(10, ("a", 9000), ("b", 100), ("c", 3000));
        var table = manager.UpdateMainEventTable(10, new ZOKAMainEventData { TotalDamage = 5000 });
        Assert.Equal(["a", _h.Manager.SaveDBManager!.UserId, "c", "b"], table.Select(p => p.Key));
        // The player's row appears in the returned table but not in the level's own board, so the
        // update must not write into that board.
        Assert.False(manager.GetLevelLeaderBoard(10).ContainsKey(_h.Manager.SaveDBManager.UserId));

        var ranked = manager.RankWithRivals(10, table);
        Assert.Equal(14, ranked.Count);
        Assert.True(ranked.Zip(ranked.Skip(1)).All(pair => pair.First.Value.TotalDamage >= pair.Second.Value.TotalDamage));
        // Generated rivals have the keys "1" to "10", and parsing the key as a number separates
        // them from real user ids.
        foreach (var rival in ranked.Where(p => int.TryParse(p.Key, out _)))
            Assert.InRange(rival.Value.TotalDamage, 2500, 12499);
        // Both sides are sorted as text, which puts "10" before "2", so the check is on the set of
        // keys and not on their rank.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i.ToString()).Order(), ranked.Where(p => int.TryParse(p.Key, out _)).Select(p => p.Key).Order());
    }

    /// <summary>
    /// Requirements are inclusive: 100 pays 1 while 99 pays nothing and is reported. Damage of 700
    /// reaches the 500 tier and takes its first entry, worth 5 and not 6, and 5000 stays at the top
    /// tier.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(700, 5)]
    [InlineData(5000, 10)]
    public void The_reward_is_the_highest_requirement_reached_and_the_first_of_equals(int damage, int coins)
    {
        var manager = Start(1);
        var rewards = manager.GetScoreHelpers(5, damage);
        Assert.Equal(coins, rewards.Sum(r => r.ScoreAmount));
        if (coins == 0)
            Assert.True(_h.Reported($"try GetScoreHelpers, ZOKAScoreHelper[] == null, level = 5, damage = {damage}, fix config"));
    }

    [Fact]
    public void A_fights_reward_is_paid_once_and_a_level_outside_every_range_pays_nothing()
    {
        var manager = Start(1);
        Assert.Equal(10, manager.PayReward(3, 2000).Sum(r => r.ScoreAmount));
        Assert.Empty(manager.PayReward(3, 2000));
        Assert.Equal(10, _h.Logic.ScoreManager!.GetScore(ZOKAScoreType.Coin));
        // This result is empty for another reason than the repeated payment above, and the report
        // about the level tells the two apart.
        Assert.Empty(manager.PayReward(50, 2000));
        Assert.True(_h.Reported("try GetMainEventRewardConfig, level = 50, fix config"));
    }
}
