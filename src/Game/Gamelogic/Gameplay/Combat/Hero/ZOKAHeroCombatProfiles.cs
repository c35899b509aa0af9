/*
 * Maps a unit kind to its fight numbers: close fighters copy a shared melee baseline and change
 * what differs, while shooters spell out the whole set. The lookup holds no state and builds its
 * answer on each call. Hero set-up in the movement component reads the agent speed and stopping
 * distance from it.
 */
namespace ZOKA.Gamelogic;

/// <summary>The per-kind combat timing of every hero figure; melee heroes close to about 1.5, shooters hold at about 5.</summary>
public static class ZOKAHeroCombatProfiles
{
    /// <summary>
    /// The floats go in by position, so two swapped ones would still compile. A change here reaches
    /// the kinds below that don't override that value, and the fallback too.
    /// </summary>
    private static readonly ZOKAHeroCombatProfile Melee =
        new(3.5f, 1.5f, 0.55f, 0.3f, 0.8f, 0.45f, ZOKAHeroAttackEvent.MeleeAttack, ZOKAHeroUltimateEvent.None);

    /// <summary>
    /// The with expression copies the struct, so the baseline itself stays unchanged. Ninja gets a
    /// 0.4 s attack clip that hits at 0.2 s but keeps the 0.8 s ultimate clip with its hit at 0.45
    /// s. A kind not listed, None included, fights as plain melee without an ultimate handler.
    /// </summary>
    public static ZOKAHeroCombatProfile For(ZOKAUnitKind kind) => kind switch
    {
        ZOKAUnitKind.Knight => Melee with { AgentSpeed = 3.2f, StoppingDistance = 1.6f, UltimateEvent = ZOKAHeroUltimateEvent.Knight },
        ZOKAUnitKind.Ninja => Melee with { AgentSpeed = 4.5f, StoppingDistance = 1.2f, AttackClipSeconds = 0.4f, AttackHitSeconds = 0.2f, UltimateEvent = ZOKAHeroUltimateEvent.Ninja },
        ZOKAUnitKind.Farmer => Melee with { StoppingDistance = 1.4f, UltimateEvent = ZOKAHeroUltimateEvent.AoeFarmer },
        ZOKAUnitKind.Paladin => Melee with { AgentSpeed = 3f, StoppingDistance = 1.7f, AttackEvent = ZOKAHeroAttackEvent.MeleeAttackPaladin, UltimateEvent = ZOKAHeroUltimateEvent.Paladin },
        ZOKAUnitKind.UndeadKing => Melee with { AgentSpeed = 3f, StoppingDistance = 1.8f, AttackClipSeconds = 0.65f, AttackHitSeconds = 0.38f, AttackEvent = ZOKAHeroAttackEvent.MeleeAttackUndeadKing, UltimateEvent = ZOKAHeroUltimateEvent.UndeadKing },
        ZOKAUnitKind.Samurai => Melee with { AgentSpeed = 3.8f, StoppingDistance = 1.5f, AttackHitSeconds = 0.26f, UltimateEvent = ZOKAHeroUltimateEvent.AoeSamurai },
        ZOKAUnitKind.Bat => Melee with { AgentSpeed = 4.2f, StoppingDistance = 1.2f, AttackClipSeconds = 0.4f, AttackHitSeconds = 0.2f },
        ZOKAUnitKind.Archer => new(3.4f, 5.5f, 0.6f, 0.36f, 0.8f, 0.45f, ZOKAHeroAttackEvent.ProjectileAttack, ZOKAHeroUltimateEvent.AoeArcher),
        ZOKAUnitKind.Priest => new(3.2f, 5f, 0.6f, 0.34f, 0.8f, 0.45f, ZOKAHeroAttackEvent.ProjectileAttack, ZOKAHeroUltimateEvent.Healer),
        ZOKAUnitKind.Mage => new(3.2f, 5f, 0.65f, 0.4f, 0.85f, 0.5f, ZOKAHeroAttackEvent.ProjectileAttack, ZOKAHeroUltimateEvent.AoeMage),
        ZOKAUnitKind.Succubus => new(3.4f, 4.5f, 0.6f, 0.34f, 0.8f, 0.45f, ZOKAHeroAttackEvent.ProjectileAttack, ZOKAHeroUltimateEvent.Succubus),
        _ => Melee,
    };
}
