/*
 * Checks the pace of a hero's attacks, its walk into reach of an enemy and the walk to the win
 * point after a won wave. The pace is tested through static functions; both walks run in a started
 * fight from HeroCombatRig, stepped until a condition holds.
 */
using System.Numerics;
using Platform.Scenes;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.HeroCombat;

/// <summary>Attack pacing by attack speed, walking into range, and the victory walk that ends a won wave.</summary>
public sealed class MovementTests : IDisposable
{
    private readonly HeroCombatRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The interval is 1 / attackSpeed, so 0.5 means one attack every 2 seconds. The clip speed
    /// follows the attack speed but has a floor of 1: 2.5 plays at 2.5, 0.5 still at 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 1f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2.5f, 0.4f, 2.5f)]
    public void AttacksComeEveryOneOverAttackSpeed_AndTheClipNeverPlaysSlowerThanNormal(float attackSpeed, float interval, float multiplier)
    {
        Assert.Equal(interval, ZOKAHeroMovementComponent.AttackInterval(attackSpeed), 4);
        Assert.Equal(multiplier, ZOKAHeroMovementComponent.AttackMultiplier(attackSpeed), 4);
    }

    [Fact]
    public void AMeleeHeroWalksUpToItsTargetAndStopsWithinReach()
    {
        var knight = _rig.Spawn(1000, 1, 0f, -4f);
        Assert.True(_rig.Controller.StartFight());
        // ClosestEnemy is still null while the knight walks, so a value here marks the moment it
        // first attacks.
        _rig.Harness.Game.StepUntil(() => knight.AnimatorComponent.ClosestEnemy != null, 600, "first attack");
        var target = knight.AnimatorComponent.ClosestEnemy!;
        var reach = knight.Movement.StoppingDistance + knight.Movement.NotMovingBug;
        Assert.True(Vector3.Distance(knight.Transform.Position, target.Transform.Position) <= reach + 0.05f);
        Assert.True(knight.Movement.IsTargetInRange(target));
    }

    [Fact]
    public void AfterAWonWaveTheHeroesWalkToTheWinPointAndThenTheNextLifeCircleStarts()
    {
        var win = new GameObject("WinPoint");
        win.Transform.Position = new Vector3(0f, 0f, -3f);
        // Has to be set before the last enemy dies, since the heroes set off as soon as the wave
        // is won.
        _rig.Controller.WinTransform = win.Transform;
        // Two of a kind at mirrored places arrive together: the last arrival, not the controller's timer, ends the wave.
        var left = _rig.Spawn(1008, 1, 1.5f, 1f);
        var right = _rig.Spawn(1008, 1, -1.5f, 1f);
        Assert.True(_rig.Controller.StartFight());
        _rig.StepSeconds(0.3f);

        // The names are copied first because KillEnemy removes entries from ActiveEnemies.
        foreach (var name in _rig.Controller.ActiveEnemies.Keys.ToList()) _rig.Controller.KillEnemy(name);
        Assert.True(left.Movement.IsWalkingToWin);
        Assert.True(right.Movement.IsWalkingToWin);
        Assert.False(_rig.Controller.IsLifeCirclePending);

        _rig.Harness.Game.StepUntil(() => _rig.Controller.IsLifeCirclePending, 1200, "arrival of every hero");
        foreach (var hero in new[] { left, right })
        {
            Assert.False(hero.Movement.IsWalkingToWin);
            // The goal lies one stopping distance beyond the win point on the Z axis, so a hero
            // that halts that far short of it ends up near the win point itself. Using the hero's
            // own Y keeps height out of the comparison.
            var point = new Vector3(0f, hero.Transform.Position.Y, -3f - hero.Movement.StoppingDistance);
            Assert.True(Vector3.Distance(hero.Transform.Position, point) <= hero.Movement.StoppingDistance + 0.05f);
        }
    }
}
