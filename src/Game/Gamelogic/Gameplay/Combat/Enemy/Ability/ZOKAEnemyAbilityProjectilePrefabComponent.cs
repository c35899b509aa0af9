using System.Collections;
using System.Numerics;
using Platform.Scenes;
using Platform.Timing;

namespace ZOKA.Gamelogic;

/// <summary>An enemy's shot: flies along its own facing until it meets a registered hero.</summary>
public sealed class ZOKAEnemyAbilityProjectilePrefabComponent : ZOKAEnemyAbilityPrefabComponent
{
    public GameObject? _projectile;
    public ZOKAProjectileVisual? _visual;
    public float _projectileSpeed = 15f;
    private Coroutine? _coroutine;

    protected override void SpellAbility()
    {
        SetColliderShown(true);
        StopAndStartCoroutine(ref _coroutine, Fly());
    }

    private IEnumerator Fly()
    {
        // Hidden for a frame so the missile is never drawn at its previous shot's spot.
        _projectile?.SetActive(false);
        yield return null;
        _projectile?.SetActive(true);
        _visual?.Follow();
        var step = WaitForFixedUpdate.Instance;
        while (true)
        {
            Transform.Position += Transform.Forward * (_projectileSpeed * Engine.Time.FixedDeltaTime);
            yield return step;
        }
    }

    /// <summary>The first registered hero the missile meets takes the damage.</summary>
    public void HitHero(ZOKAHeroPrefabComponent hero)
    {
        if (!IsColliderShown) return;
        SetColliderShown(false);
        ReduceHeroHealth(hero);
        var at = hero.Transform.Position;
        SummonHitEffect(new Vector3(at.X, Transform.Position.Y, at.Z));
        ReturnToPool();
    }

    public override void OnReturnedToPool()
    {
        _coroutine = null;
        _visual?.Stop();
        base.OnReturnedToPool();
    }
}
