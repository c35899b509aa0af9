using System.Globalization;
using System.Numerics;
using System.Text;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.Controller;

/// <summary>
/// Whole levels fought for real by a fixed formation: a seed always plays out the same battle. The pinned
/// summaries guard the combat code's timing and order (frames, kills, damage per hero) against changes that
/// were meant to be invisible, such as faster physics or fewer allocations.
/// </summary>
public sealed class BattleOutcomeTests
{
    // Hero id, merge level, ground position: melee in front, ranged and support behind.
    private static readonly (int Id, int Merge, float X, float Z)[] Formation =
    [
        (1000, 3, -1.1f, 0.8f), (1003, 2, 1.1f, 0.8f), (1005, 2, 0f, 0.8f), (1001, 2, 2.2f, 0.8f),
        (1008, 3, -1.1f, 2.4f), (1010, 2, 1.1f, 2.4f), (1009, 2, 0f, 2.4f), (1006, 2, -2.2f, 2.4f),
    ];

    [Theory]
    [InlineData(1, 1,
        "w0@0 w1@182 w2@401 won wave 2 after 560 frames, 13 killed, 4494.4 damage; 1000:371.8/0.0/103.7 1001:995.2/0.0/0.0 1003:502.2/248.8/50.8 1005:673.1/0.0/0.0 1006:783.8/0.0/0.0 1008:748.4/0.0/0.0 1009:180.5/71.7/0.0 1010:239.4/0.0/0.0")]
    [InlineData(5, 20,
        "w0@0 w1@397 w2@1178 w3@1953 w4@2887 won wave 4 after 4939 frames, 27 killed, 53125.7 damage; 1000:3870.1/0.0/4388.8 1001:8987.8/0.0/754.0 1003:4254.1/2465.0/899.8 1005:7669.4/0.0/0.0 1006:7913.5/0.0/0.0 1008:12540.1/0.0/0.0 1009:3188.2/3528.6/0.0 1010:4702.5/0.0/0.0")]
    [InlineData(9, 40,
        "w0@0 w1@628 w2@1750 w3@2897 w4@4501 lost wave 4 after 6990 frames, 36 killed, 83109.2 damage; 1000:4272.3/0.0/10677.5 1001:10944.0/0.0/1602.9 1003:6129.3/3308.7/7357.3 1005:8952.8/0.0/1684.9 1006:13827.2/0.0/1432.3 1008:27958.8/0.0/753.8 1009:4883.5/5307.2/761.8 1010:6141.5/0.0/687.7")]
    public void A_seed_and_a_formation_always_fight_the_same_battle(int seed, int level, string expected)
    {
        using var h = new BattleHarness(seed);
        h.Logic.SpawnManager!.DeveloperModeSetLevel(level - 1);
        h.StartLevel();
        var c = h.Controller;
        foreach (var (id, merge, x, z) in Formation)
            Assert.NotNull(ZOKAHeroPrefabComponent.SpawnHero(c.GetHeroUniqueId(), new Vector3(x, 0f, z),
                h.Logic.HeroManager!.GetHeroConfig(id)!, merge, 0));

        var frames = 0;
        var fighting = false;
        var log = new StringBuilder();
        for (; frames < 40_000 && !c.IsLevelSettled; frames++)
        {
            if (h.Cards is { IsOpen: true }) h.PickCard(0);
            if (c.IsLifeCirclePending) fighting = false;
            else if (!fighting)
            {
                Assert.True(c.StartFight(), $"the fight of wave {c.CurrentWave} did not start");
                fighting = true;
                log.Append(CultureInfo.InvariantCulture, $"w{c.CurrentWave}@{frames} ");
            }
            h.Game.Step();
        }
        Assert.True(c.IsLevelSettled, "the level did not end");

        log.Append(CultureInfo.InvariantCulture,
            $"{(c.LevelWon ? "won" : "lost")} wave {c.CurrentWave} after {frames} frames, {c.TotalEnemyKilled} killed, {c.TotalDamageDone:F1} damage;");
        foreach (var (id, d) in c.GetHerosCombatDetails().OrderBy(p => p.Key))
            log.Append(CultureInfo.InvariantCulture, $" {id}:{d.TotalDamage:F1}/{d.TotalHeal:F1}/{d.TotalDamageReceived:F1}");
        Assert.Equal(expected, log.ToString());
    }
}
