/*
 * Pins down the arithmetic of a hero's crit: the chance becomes a whole number out of 10000 and is
 * compared with a draw, and a crit then multiplies the attack. The first two tests call the static
 * functions with fixed numbers; the last one goes through a spawned hero with a scripted random
 * source.
 */
using Platform;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.HeroCombat;

/// <summary>The crit draw and the crit multiplier of a hero's damage roll.</summary>
public sealed class DamageRollTests
{
    /// <summary>
    /// The chance times 10000 is truncated and must be at least the draw. 0.25 gives 2500, so 2500
    /// crits and 2501 does not; a chance of 0 can't reach even the lowest draw, 1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2500, true)]
    [InlineData(0.25f, 2501, false)]
    [InlineData(1f, 10000, true)]
    [InlineData(0f, 1, false)]
    [InlineData(0.00015f, 1, true)]   // trunc(1.5) = 1: only the lowest draw crits
    [InlineData(0.00015f, 2, false)]
    public void ACritNeedsTheTruncatedChanceToReachTheDraw(float critChance, int draw, bool crit) =>
        Assert.Equal(crit, ZOKAHeroAnimatorComponent.GetIsCrit(critChance, draw));

    /// <summary>
    /// A crit yields attack x (critDamage + 2), so 10 with 0.5 gives 25, and even zero crit damage
    /// doubles the attack.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.5f, true, 25f, ZOKADamageType.Crit)]
    [InlineData(10f, 0.5f, false, 10f, ZOKADamageType.None)]
    [InlineData(40f, 0f, true, 80f, ZOKADamageType.Crit)]
    public void ACritMultipliesTheAttackByCritDamagePlusTwo(float attack, float critDamage, bool isCrit, float amount, ZOKADamageType type)
    {
        var (rolled, rolledType) = ZOKAHeroAnimatorComponent.CalculateDamage(attack, critDamage, isCrit);
        Assert.Equal(amount, rolled, 4);
        Assert.Equal(type, rolledType);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(10000, true)]
    public void TheDrawIsAWholeNumberFromOneToTenThousand(int answer, bool expectCritAtFullChanceOnly)
    {
        using var rig = new HeroCombatRig();
        var hero = rig.Spawn(1000, 1, 0f, 2f);
        var draws = new DrawRecorder(answer);
        // Swapped in after the spawn, so the recorder sees only the draws of the two crit checks.
        rig.Harness.Game.Engine.Random = draws;

        hero.CritChance = 1f;
        Assert.True(hero.AnimatorComponent.GetIsCrit());
        // The threshold is now below 10000, so the highest draw fails while a draw of 1 still
        // crits.
        hero.CritChance = 0.9999f;
        Assert.Equal(!expectCritAtFullChanceOnly, hero.AnimatorComponent.GetIsCrit());

        // The upper bound is exclusive, so 10001 is what makes 10000 a possible draw.
        Assert.All(draws.Bounds, b => Assert.Equal((1, 10001), b));
    }

    /// <summary>
    /// Gives the same answer to every whole-number draw and keeps the bounds it was asked for.
    /// </summary>
    private sealed class DrawRecorder(int answer) : IRandomSource
    {
        public readonly List<(int, int)> Bounds = new();
        public int Range(int minInclusive, int maxExclusive)
        {
            Bounds.Add((minInclusive, maxExclusive));
            return answer;
        }
        public float Range(float minInclusive, float maxInclusive) => minInclusive;
        public float Value => 0f;
    }
}
