using Platform.Physics;
using Platform.Scenes;

namespace ZOKA.Gamelogic;

/// <summary>The live area of an enemy area ultimate: each registered hero is hit at most once per activation.</summary>
public sealed class ZOKAEnemyAbilityAoeColliderComponent : Behaviour, ITriggerHandler
{
    public ZOKAEnemyAbilityAoePrefabComponent? _abilityAoe;
    private readonly HashSet<string> _hittedHeroes = new();

    public int HittedCount => _hittedHeroes.Count;

    public void ClearHitted() => _hittedHeroes.Clear();

    public void OnTriggerEnter(Collider other)
    {
        if (_abilityAoe == null) return;
        var hero = ZOKAEnemyAbilityPrefabComponent.ResolveHero(other);
        if (hero == null || !_hittedHeroes.Add(hero.Name)) return;
        _abilityAoe.ReduceHeroHealth(hero);
    }

    public void OnTriggerExit(Collider other) { }
}
