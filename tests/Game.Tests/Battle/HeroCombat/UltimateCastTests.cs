/*
 * Checks what the ultimate animation events of the mage, the undead king and the ninja put into
 * the battle. Each test spawns its hero at merge level 3 through the rig, hands its animator
 * component a closest enemy, and calls the animation event directly, so no stamina has to build up
 * first. The result is then read from the active objects of the pool named in the hero's config
 * and from the event payloads the harness recorded.
 */
using System.Numerics;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.HeroCombat;

/// <summary>Ultimates that cast pooled abilities: how many, where, and the undead king's pull.</summary>
public sealed class UltimateCastTests : IDisposable
{
    private readonly HeroCombatRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// A pool that is not found counts as zero, so the assertion fails on a count rather than on a
    /// null.
    /// </summary>
    private int ActiveOf(ZOKAPoolName pool) => _rig.Harness.Manager.PoolManager!.GetPool(pool)?.ActivePoolables.Count ?? 0;

    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    public void TheMageBlastsTwiceFromAscensionFive(int ascension, int blasts)
    {
        var mage = _rig.Spawn(1010, 3, 0f, 2f, ascension);
        var enemy = _rig.FirstEnemy();
        mage.AnimatorComponent.SetClosestEnemy(enemy);
        var pool = mage.HeroConfig!.UltimateAbilityPoolName;

        mage.AnimatorComponent.AnimationEventAoeAttackUltimateMage();
        Assert.Equal(1, ActiveOf(pool));
        // The second blast at ascension 5 comes during this half second, and the first must still
        // be active at its end for the count to reach 2.
        _rig.StepSeconds(0.5f);

        Assert.Equal(blasts, ActiveOf(pool));
        Assert.Single(_rig.Harness.Payloads(ZOKAEventNames.OnSetSpecialAbility));
    }

    [Fact]
    public void TheUndeadKingsAreaIsCastUnderItAndPullsTowardThatPoint()
    {
        var king = _rig.Spawn(1004, 3, 1.5f, 2f);
        king.AnimatorComponent.SetClosestEnemy(_rig.FirstEnemy());

        king.AnimatorComponent.AnimationEventUltimateUndeadKing();

        var pull = Assert.Single(_rig.Harness.Payloads(ZOKAEventNames.PullUndeadKingUltimate));
        Assert.Equal(new Vector3(1.5f, 0.05f, 2f), Assert.IsType<Vector3>(pull));
        Assert.Equal(1, ActiveOf(king.HeroConfig!.UltimateAbilityPoolName));
    }

    [Fact]
    public void TheNinjaThrowsThreeShotsFortyDegreesApart()
    {
        var ninja = _rig.Spawn(1001, 3, 0f, 2f);
        ninja.AnimatorComponent.SetClosestEnemy(_rig.FirstEnemy());
        var pool = ninja.HeroConfig!.UltimateAbilityPoolName;

        ninja.AnimatorComponent.AnimationEventUltimateNinja();

        var shots = _rig.Harness.Manager.PoolManager!.GetPool(pool)!.ActivePoolables.Select(p => p.Transform.Forward).ToList();
        Assert.Equal(3, shots.Count);
        // Angles about the shot that flies straight at the target, folded into (-180, 180].
        var aim = _rig.FirstEnemy().Transform.Position - ninja.Transform.Position;
        // X comes first, so the heading is measured about the vertical axis from +Z, like the
        // shots' headings below.
        var straight = MathF.Atan2(aim.X, aim.Z) * 180f / MathF.PI;
        var turns = shots.Select(f => Fold(MathF.Atan2(f.X, f.Z) * 180f / MathF.PI - straight)).OrderBy(a => a).ToList();
        Assert.Equal(-40f, turns[0], 0);
        Assert.Equal(0f, turns[1], 0);
        Assert.Equal(40f, turns[2], 0);
    }

    /// <summary>
    /// The difference of two headings can leave the half-turn range: 170 - (-170) = 340 becomes
    /// -20.
    /// </summary>
    private static float Fold(float degrees)
    {
        while (degrees > 180f) degrees -= 360f;
        while (degrees <= -180f) degrees += 360f;
        return degrees;
    }
}
