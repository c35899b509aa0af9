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
        "w0@0 w1@190 w2@389 won wave 2 after 548 frames, 13 killed, 4574.3 damage; 1000:507.0/0.0/119.4 1001:829.3/0.0/0.0 1003:453.6/233.3/50.8 1005:1117.7/0.0/0.0 1006:736.2/0.0/0.0 1008:472.5/0.0/0.0 1009:133.0/74.7/0.0 1010:324.9/0.0/0.0")]
    [InlineData(5, 20,
        "w0@0 w1@393 w2@1060 w3@1821 w4@2615 won wave 4 after 4758 frames, 27 killed, 53416.7 damage; 1000:3025.1/0.0/4825.9 1001:9196.4/0.0/1025.9 1003:4237.9/2643.8/739.1 1005:8898.2/0.0/0.0 1006:7044.2/0.0/0.0 1008:13413.3/0.0/0.0 1009:2673.3/3446.2/0.0 1010:4928.2/0.0/0.0")]
    [InlineData(9, 40,
        "w0@0 w1@616 w2@1719 w3@3046 w4@4895 lost wave 4 after 6259 frames, 29 killed, 74864.7 damage; 1000:4292.6/0.0/10325.4 1001:9875.3/0.0/2123.9 1003:5653.8/3032.6/8037.6 1005:9775.0/0.0/1428.3 1006:10948.8/0.0/1487.8 1008:23785.6/0.0/743.2 1009:4446.0/4674.0/642.7 1010:6087.6/0.0/596.4")]
    public void A_seed_and_a_formation_always_fight_the_same_battle(int seed, int level, string expected)
    {
        using var h = new BattleHarness(seed);
        // Every template the battle scene registers, so the fight is the real one whatever ran before.
        ZOKAHeroAbilityTemplates.RegisterAll();
        ZOKAFeedbackTemplates.RegisterAll();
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
