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
        "w0@0 w1@182 w2@390 won wave 2 after 520 frames, 13 killed, 4371.5 damage; 1000:354.9/0.0/94.3 1001:1154.3/0.0/0.0 1003:372.6/194.4/53.6 1005:889.2/0.0/0.0 1006:783.8/0.0/0.0 1008:396.9/0.0/0.0 1009:180.5/74.1/0.0 1010:239.4/0.0/0.0")]
    [InlineData(5, 20,
        "w0@0 w1@414 w2@1120 w3@1919 w4@2911 won wave 4 after 5129 frames, 27 killed, 53254.9 damage; 1000:3380.0/0.0/5664.7 1001:9635.9/0.0/985.7 1003:4568.4/2954.9/1003.6 1005:8651.2/0.0/32.4 1006:8977.5/0.0/0.0 1008:9421.6/0.0/0.0 1009:3353.5/4272.0/0.0 1010:5266.8/0.0/0.0")]
    [InlineData(9, 40,
        "w0@0 w1@652 w2@1847 w3@3173 w4@4814 lost wave 4 after 6196 frames, 29 killed, 73378.9 damage; 1000:4309.5/0.0/10343.4 1001:9405.0/0.0/1322.5 1003:5718.6/3032.6/7655.7 1005:9101.9/0.0/1289.4 1006:10782.5/0.0/1247.1 1008:24059.7/0.0/798.8 1009:4256.0/4560.0/560.7 1010:5745.6/0.0/621.6")]
    public void A_seed_and_a_formation_always_fight_the_same_battle(int seed, int level, string expected)
    {
        using var h = new BattleHarness(seed);
        // As in the battle scene, and whatever ran before in this process: every ability template is there.
        ZOKAHeroAbilityTemplates.RegisterAll();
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
