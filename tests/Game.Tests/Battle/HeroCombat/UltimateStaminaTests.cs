/*
 * Checks how ultimate stamina is earned and spent, partly by calling AddUltimateStamina directly
 * and partly through real hits on an enemy. Tests zero the hero's stamina after spawning it, so
 * the expected values count from a known start. A fired ultimate is recognised by the
 * OnSetSpecialAbility payloads that the harness recorded, and time is stepped before counting
 * them.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.HeroCombat;

/// <summary>Ultimate stamina: only from merge level 3, reset at 100, the ultimate fired on the closest enemy.</summary>
public sealed class UltimateStaminaTests : IDisposable
{
    private readonly HeroCombatRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private int Ultimates => _rig.Harness.Payloads(ZOKAEventNames.OnSetSpecialAbility).Count();

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    public void FourHitsOfTwentyFiveFireTheUltimateFromMergeLevelThreeOnly(int mergeLevel, int expectedUltimates)
    {
        var knight = _rig.Spawn(1000, mergeLevel, 0f, 2f);
        // Four hits of 25 make exactly 100: three leave the slider at 0.75 and the fourth reaches
        // the limit.
        knight.UltimateStaminaPerHit = 25f;
        knight.Movement.CurrentUltimateStamina = 0f;

        for (var hit = 1; hit <= 3; hit++) knight.Movement.AddUltimateStamina();
        // This second gives an ultimate that fires too early the time to show up in the count.
        _rig.StepSeconds(1f);
        Assert.Equal(0, Ultimates);
        Assert.Equal(mergeLevel >= 3 ? 0.75f : 0f, knight.Movement.UltimateStaminaSlider, 4);

        knight.Movement.AddUltimateStamina();
        _rig.StepSeconds(1f);
        Assert.Equal(expectedUltimates, Ultimates);
        // Zero is right for all four levels: below 3 nothing was added, and from 3 on the ultimate
        // spent it.
        Assert.Equal(0f, knight.Movement.CurrentUltimateStamina);
    }

    [Fact]
    public void ADeadHeroGainsNoStamina()
    {
        var knight = _rig.Spawn(1000, 3, 0f, 2f);
        knight.Movement.CurrentUltimateStamina = 0f;
        // Ten times the maximum health kills in one hit; no attacker is passed.
        knight.ReduceHealth(null, knight.MaxHealth * 10f, ZOKADamageType.None, false);
        knight.Movement.AddUltimateStamina();
        Assert.Equal(0f, knight.Movement.CurrentUltimateStamina);
    }

    [Fact]
    public void ALandedHitOnAnEnemyChargesTheHeroThatDealtIt()
    {
        var knight = _rig.Spawn(1000, 3, 0f, 2f);
        knight.Movement.CurrentUltimateStamina = 0f;
        var enemy = _rig.FirstEnemy();
        // The last argument marks the hit as an ultimate one, which decides whether the dealer is
        // charged.
        enemy.ReduceHealth(knight, 1f, ZOKADamageType.None, false);
        Assert.Equal(knight.UltimateStaminaPerHit, knight.Movement.CurrentUltimateStamina);
        // Ultimate hits do not charge.
        enemy.ReduceHealth(knight, 1f, ZOKADamageType.None, true);
        Assert.Equal(knight.UltimateStaminaPerHit, knight.Movement.CurrentUltimateStamina);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(5, false)]
    public void TheFarmersUltimateStopsChargingItsStaminaBelowAscensionFive(int ascension, bool flaggedUltimate)
    {
        var farmer = _rig.Spawn(1002, 3, 0f, 2f, ascension);
        farmer.Movement.CurrentUltimateStamina = 0f;
        // The area has to reach an enemy for its flag to show: one stands right next to the farmer.
        var enemy = _rig.FirstEnemy();
        enemy.Transform.Position = farmer.Transform.Position + new System.Numerics.Vector3(0, 0, 1f);
        farmer.AnimatorComponent.SetClosestEnemy(enemy);
        var before = enemy.EnemyHealth!.CurrentHealth;
        farmer.AnimatorComponent.AnimationEventAoeAttackUltimateFarmer();
        _rig.StepSeconds(1f);
        Assert.True(enemy.EnemyHealth.CurrentHealth < before, "the farmer's area never reached the enemy");
        // At ascension 5 the expected value is one hit's worth, so the area may charge the farmer
        // just once within the second. Below that its hit counts as an ultimate one and leaves the
        // stamina at 0.
        Assert.Equal(flaggedUltimate ? 0f : farmer.UltimateStaminaPerHit, farmer.Movement.CurrentUltimateStamina);
    }
}
