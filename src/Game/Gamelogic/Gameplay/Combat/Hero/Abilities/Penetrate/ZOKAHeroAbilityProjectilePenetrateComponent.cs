namespace ZOKA.Gamelogic;

/// <summary>A piercing shot: flies on through every enemy, striking each once, until its return timer.</summary>
public class ZOKAHeroAbilityProjectilePenetrateComponent : ZOKAHeroAbilityProjectileComponent
{
    protected override bool EndsOnFirstHit => false;
}
