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
        "w0@0 w1@182 w2@388 won wave 2 after 547 frames, 13 killed, 4364.4 damage; 1000:507.0/0.0/106.7 1001:1128.6/0.0/0.0 1003:388.8/194.4/59.6 1005:716.3/0.0/0.0 1006:665.0/0.0/0.0 1008:510.3/0.0/0.0 1009:209.0/83.5/0.0 1010:239.4/0.0/0.0")]
    [InlineData(5, 20,
        "w0@0 w1@391 w2@1097 w3@1797 w4@2654 won wave 4 after 4635 frames, 27 killed, 52871.5 damage; 1000:3329.3/0.0/5056.4 1001:9447.7/0.0/945.5 1003:3969.0/2488.3/825.6 1005:8570.9/0.0/0.0 1006:7742.5/0.0/0.0 1008:12436.2/0.0/0.0 1009:2793.0/3409.3/0.0 1010:4582.8/0.0/0.0")]
    [InlineData(9, 40,
        "w0@0 w1@616 w2@1826 w3@3291 w4@5346 lost wave 4 after 6756 frames, 29 killed, 72633.1 damage; 1000:4123.6/0.0/11089.0 1001:11944.4/0.0/2097.5 1003:6690.6/3615.8/8485.2 1005:10244.3/0.0/2010.2 1006:12920.0/0.0/1475.9 1008:14373.5/0.0/736.6 1009:5291.5/5700.0/621.6 1010:7045.2/0.0/621.6")]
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
