/*
 * Replaces the normal fight start with a timed opening. OnStartFight turns stealth on and runs the
 * Opening coroutine, which teleports, strikes, starts the normal fight loop and later drops
 * stealth. OnDisable cuts this short, so a pooled ninja does not return hidden or in mid-opening.
 */
using System.Collections;
using System.Numerics;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The ninja: at the start of a fight it vanishes behind the farthest enemy of its lane and strikes it twice as
/// hard; for its first second it cannot be picked as a target.
/// </summary>
public class ZOKANinjaHeroPrefabComponent : ZOKAHeroPrefabComponent
{
    public const float TELEPORT_DELAY = 0.05f;
    /// <summary>
    /// Counted from the start of the fight loop, so stealth lasts about 1.05 seconds in all with
    /// the teleport delay.
    /// </summary>
    public const float STEALTH_SECONDS = 1f;
    public const float BEHIND_ENEMY_Z = 3f;
    public const float OPENING_DAMAGE_FACTOR = 2f;

    private bool _isStealth;
    private Coroutine? _openingCoroutine;

    public override bool GetIsStealth() => _isStealth;

    /// <summary>Sets the stealth directly (the fight start does it; tests and scripted fights may too).</summary>
    public void SetStealth(bool stealth) => _isStealth = stealth;

    protected override void OnDisable()
    {
        _isStealth = false;
        StopWithNullifyCoroutine(ref _openingCoroutine);
        base.OnDisable();
    }

    /// <summary>
    /// Does not call the base method, which would start the fight loop on its own timer; Opening
    /// starts it after the strike.
    /// </summary>
    protected override void OnStartFight()
    {
        if (!GameObject.ActiveInHierarchy) return;
        PrepareForFight();
        HealthComponent.SetActiveHealthCanvas(true);
        _isStealth = true;
        StopAndStartCoroutine(ref _openingCoroutine, Opening());
    }

    private IEnumerator Opening()
    {
        yield return new WaitForSeconds(TELEPORT_DELAY);
        var controller = ZOKAGameManagerComponent.Instance;
        var enemy = controller?.FindFarthestEnemy(Transform.Position);
        if (enemy != null && controller != null)
        {
            ZOKASoundManagerComponent.Instance?.PlaySound(ZOKASoundName.NinjaTeleport);
            Smoke(Transform.Position);
            var offset = controller.GetNinjaOffsetX();
            var e = enemy.Transform.Position;
            // An enemy at z = 10 puts the ninja at z = 7; its own height is kept.
            Transform.Position = new Vector3(e.X + offset, Transform.Position.Y, e.Z - BEHIND_ENEMY_Z);
            ZOKAAbilityHits.FaceHorizontally(Transform, e);
            ZOKAHeroCombatCalls.SetEnemyTarget(enemy, this);
            Smoke(Transform.Position);
            yield return null;
            // A frame has passed since the teleport, so the enemy may have died or been pooled
            // meanwhile.
            if (enemy.GetIsAlive() && enemy.GameObject.ActiveInHierarchy)
            {
                var (damage, type) = AnimatorComponent.CalculateDamage();
                ZOKAHeroCombatVisuals.HitSpark(e + new Vector3(0, 0.8f, 0), ZOKAHeroCombatVisuals.CritColor);
                ZOKAHeroCombatCalls.DamageEnemy(enemy, this, OPENING_DAMAGE_FACTOR * damage, type, false);
            }
        }
        // Reached without a target too, so the ninja still joins the fight.
        BeginFighting();
        yield return new WaitForSeconds(STEALTH_SECONDS);
        _isStealth = false;
        _openingCoroutine = null;
    }

    private static void Smoke(Vector3 at)
    {
        if (!ZOKAFeedback.TeleportSmoke(at)) ZOKAHeroCombatVisuals.TeleportSmoke(at);
    }
}
