/*
 * Exercises three abilities that change who fights and who can be targeted: a taunt that draws the
 * enemies, summons that join the heroes, and stealth that hides a hero from target searches. The
 * heroes are spawned by HeroCombatRig, and most tests start the fight and step a little before
 * acting. The ability is then triggered directly or by the fight start itself, and its end is
 * checked by stepping past its duration.
 */
using System.Numerics;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.HeroCombat;

/// <summary>The knight's taunt, the succubus summons and the ninja's stealth at the start of a fight.</summary>
public sealed class TauntSummonStealthTests : IDisposable
{
    private readonly HeroCombatRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void ATauntingKnightStandsStillWithNinetyPercentReductionForItsSeconds()
    {
        var knight = _rig.Spawn(1000, 1, 0f, 2f);
        Assert.True(_rig.Controller.StartFight());
        _rig.StepSeconds(0.3f);
        Assert.True(knight.Movement.IsFighting);

        // The effect is immediate: with no frame stepped, all enemies already target the knight,
        // who has stopped fighting.
        knight.HealthComponent.KnightTaunt(3f);
        Assert.All(_rig.Controller.ActiveEnemies.Values, e => Assert.Same(knight, e.HeroTarget));
        Assert.Equal(0.9f, knight.HealthComponent.DamageReduction, 4);
        Assert.False(knight.Movement.IsFighting);
        var at = knight.Transform.Position;
        _rig.StepSeconds(2.5f);
        Assert.Equal(at, knight.Transform.Position);
        // With 0.9 reduction and no attacker to bring in a category factor, 100 becomes 10.
        Assert.Equal(10f, knight.ReduceHealth(null, 100f, ZOKA.Gamelogic.ZOKADamageType.None, false), 3);

        _rig.StepSeconds(0.7f);
        // 2.5 + 0.7 seconds are past the 3 of the taunt, so the value in force is the hero's own
        // reduction again.
        Assert.Equal(knight.DamageReduction, knight.HealthComponent.DamageReduction, 4);
        Assert.True(knight.Movement.IsFighting);
    }

    /// <summary>
    /// The bonus is cut to a whole number before 2 is added: 1.9 gives 1 + 2 = 3. 6 reaches the
    /// limit of 8 exactly, and 7 would give 9 but is held at 8.
    /// </summary>
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(0.5f, 2)]
    [InlineData(1.9f, 3)]
    [InlineData(6f, 8)]
    [InlineData(7f, 8)]
    [InlineData(40f, 8)]
    public void TheSummonCountIsTheTruncatedBonusPlusTwo_AtMostEight(float bonus, int count) =>
        Assert.Equal(count, ZOKAHeroAnimatorComponent.GetSummonCount(bonus));

    [Theory]
    [InlineData(0.5f)]
    [InlineData(7f)]
    public void SummonsStandAtTheirOffsetsAroundTheSummonerAndJoinTheFight(float bonus)
    {
        var succubus = _rig.Spawn(1006, 3, 1f, 2f);
        succubus.IncreaseUltimateSummonAmount = bonus;
        Assert.True(_rig.Controller.StartFight());
        _rig.StepSeconds(0.3f);
        var target = _rig.Controller.HeroDeathTarget;
        var origin = succubus.Transform.Position;

        // Called directly in place of the ultimate's animation, so the summons exist when the call
        // returns.
        succubus.AnimatorComponent.AnimationEventUltimateSuccubus();

        var count = ZOKAHeroAnimatorComponent.GetSummonCount(bonus);
        var summons = _rig.Controller.ActiveHeros.Values.Where(h => h.HeroConfig!.UniqueId == ZOKAGameManagerComponent.SUCCUBUS_SUMMON_ID).ToList();
        Assert.Equal(count, summons.Count);
        // Each summon raises the number of hero deaths the controller counts towards.
        Assert.Equal(target + count, _rig.Controller.HeroDeathTarget);
        var expected = ZOKAHeroAnimatorComponent.SummonOffsets.Take(count).Select(o => new Vector3(origin.X + o.X, origin.Y, origin.Z + o.Z)).ToList();
        for (var i = 0; i < count; i++)
        {
            // Matching by index relies on the summons being listed in the order of SummonOffsets.
            Assert.Equal(expected[i].X, summons[i].Transform.Position.X, 3);
            Assert.Equal(expected[i].Z, summons[i].Transform.Position.Z, 3);
            // Summons start at merge level 1 although the summoner here is level 3.
            Assert.Equal(1, summons[i].MergeLevel);
            Assert.Equal(1, summons[i].AscensionLevel);
            // They stand idle at first and are fighting only after the 0.6 seconds stepped below.
            Assert.False(summons[i].Movement.IsFighting);
        }
        _rig.StepSeconds(0.6f);
        Assert.All(summons, s => Assert.True(s.Movement.IsFighting));
        // Without a container instance a bar need not be visible, so that case is let through.
        Assert.All(summons, s => Assert.True(s.HealthComponent.HealthBar.Visible || ZOKAActiveContainersComponent.Instance == null));
    }

    [Fact]
    public void AStealthyNinjaIsNeverTheClosestOrFarthestHero()
    {
        var ninja = (ZOKANinjaHeroPrefabComponent)_rig.Spawn(1001, 1, 0f, 2f);
        var knight = _rig.Spawn(1000, 1, 3f, 0f);
        // From here the ninja is 1 unit away and the knight about 4.2, so a visible ninja would be
        // the closest.
        var probe = ninja.Transform.Position + new Vector3(0, 0, 1f);

        ninja.SetStealth(true);
        Assert.Same(knight, _rig.Controller.FindClosestHero(probe));
        // This point is half a unit from the knight and about 4 from the ninja, which would win
        // the farthest search as well if it were not hidden.
        Assert.Same(knight, _rig.Controller.FindFarthestHero(knight.Transform.Position + new Vector3(0.5f, 0, 0)));

        ninja.SetStealth(false);
        Assert.Same(ninja, _rig.Controller.FindClosestHero(probe));
        Assert.Same(ninja, _rig.Controller.FindFarthestHero(knight.Transform.Position + new Vector3(0.5f, 0, 0)));
    }

    [Fact]
    public void AtTheFightStartTheNinjaJumpsBehindTheFarthestEnemyAndStaysHiddenForASecond()
    {
        var ninja = (ZOKANinjaHeroPrefabComponent)_rig.Spawn(1001, 1, 0f, 2f);
        // Target, position and health are taken before the fight starts, because the enemy may
        // move or be hurt afterwards.
        var farthest = _rig.Controller.FindFarthestEnemy(ninja.Transform.Position)!;
        var enemyAt = farthest.Transform.Position;
        var health = farthest.CurrentHealth;
        Assert.True(_rig.Controller.StartFight());
        _rig.Harness.Game.Step(2);
        Assert.True(ninja.GetIsStealth());
        // The ninja is the only hero on the field, so hiding it leaves the search with no result.
        Assert.Null(_rig.Controller.FindClosestHero(enemyAt));

        var start = ninja.Transform.Position;
        // A change of more than one unit marks the jump, which ends 3 units further down the Z
        // axis than the enemy's starting place, at the same X.
        _rig.Harness.Game.StepUntil(() => Vector3.Distance(ninja.Transform.Position, start) > 1f, 60, "teleport");
        Assert.Equal(enemyAt.Z - 3f, ninja.Transform.Position.Z, 1);
        Assert.Equal(enemyAt.X + 0f, ninja.Transform.Position.X, 1);
        _rig.Harness.Game.Step(2);
        Assert.True(farthest.CurrentHealth < health || !farthest.GetIsAlive());

        _rig.StepSeconds(1.1f);
        Assert.False(ninja.GetIsStealth());
    }
}
