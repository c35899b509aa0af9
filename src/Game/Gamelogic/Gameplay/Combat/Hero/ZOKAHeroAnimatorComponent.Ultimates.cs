/*
 * Carries out the ultimates at the hit frame of their clip, each chosen by RunUltimateEvent. A
 * typical handler checks hero, pool and, where needed, target, announces itself, rolls its damage
 * and then casts. A cast first tries to fire the pool's ability; only when that yields nothing and
 * the pool has no template does it draw a plain shape and apply the effect at once. That order
 * keeps one cast from taking effect twice. The area helpers collect their targets into shared
 * static lists before touching them, and the succubus takes units from the pool instead of
 * casting.
 */
using System.Numerics;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The ultimate handlers the ultimate clips call at their hit frame, and the succubus summons.</summary>
public sealed partial class ZOKAHeroAnimatorComponent
{
    public const int SUMMON_BASE_COUNT = 2;
    /// <summary>
    /// Must not exceed the length of SummonOffsets, as GetSummonPosition indexes it without a
    /// check. A bonus of 1.9 gives 1 + 2 = 3 units; a bonus of 9 gives 11, cut to 8.
    /// </summary>
    public const int SUMMON_MAX_COUNT = 8;
    /// <summary>
    /// The angle between neighbouring shots: the three leave at -40, 0 and 40 degrees.
    /// </summary>
    public const float NINJA_SPREAD_DEGREES = 40f;
    // Sizes of the stand-in areas used while a kind has no ability template.
    private const float FALLBACK_AREA_RADIUS = 2.5f;

    /// <summary>Where the i-th summon stands relative to its summoner, on the ground plane (x, z).</summary>
    public static readonly (float X, float Z)[] SummonOffsets =
    [
        (-5f, 0f), (5f, 0f), (0f, -5f), (0f, 5f), (-5f, -5f), (5f, 5f), (5f, -5f), (-5f, 5f),
    ];

    /// <summary>
    /// Shared by all heroes to spare a new list per cast, and filled only while DamageEnemiesAround
    /// runs. A hit must not lead straight into another such call, which would change the list being
    /// walked.
    /// </summary>
    private static readonly List<ZOKAEnemyPrefabComponent> _areaVictims = new();
    private static readonly List<ZOKAHeroPrefabComponent> _areaHeroes = new();

    /// <summary>How many units one summoning brings: trunc(bonus) + 2, never more than 8.</summary>
    public static int GetSummonCount(float increaseUltimateSummonAmount) =>
        Math.Clamp((int)increaseUltimateSummonAmount + SUMMON_BASE_COUNT, 0, SUMMON_MAX_COUNT);

    /// <summary>
    /// Keeps the summoner's height. Index 1 for a summoner at (10, 0, 3) gives (15, 0, 3); the
    /// index must lie from 0 to 7.
    /// </summary>
    public static Vector3 GetSummonPosition(Vector3 summoner, int index)
    {
        var (x, z) = SummonOffsets[index];
        return new Vector3(summoner.X + x, summoner.Y, summoner.Z + z);
    }

    // ---------------------------------------------------------------- shared steps

    /// <summary>Announces the ultimate: the special-attack panel and the sound.</summary>
    private void AnnounceUltimate(ZOKASoundName sound)
    {
        var config = Hero?.HeroConfig;
        // Without a config the panel is skipped, but the sound below still plays.
        if (config != null) InvokeEvent(ZOKAEventNames.OnSetSpecialAbility, config.GetHeroSprite(3));
        if (sound != ZOKASoundName.None) PlaySound(sound);
    }

    /// <summary>
    /// None also covers a missing hero or config, so handlers that need a pool can test this one
    /// value.
    /// </summary>
    private ZOKAPoolName UltimatePool => Hero?.HeroConfig?.UltimateAbilityPoolName ?? ZOKAPoolName.None;

    /// <summary>
    /// One roll serves the whole ultimate, and the crit is applied before the multiplier: an attack
    /// of 10 with crit damage 0.5 crits for 25, and a multiplier of 3 makes it 75. Without a config
    /// the result is 0.
    /// </summary>
    private float UltimateDamage(out ZOKADamageType type)
    {
        var (damage, rolled) = CalculateDamage();
        type = rolled;
        return damage * (Hero?.HeroConfig?.UltimateMultiplier ?? 0f);
    }

    /// <summary>
    /// Casts the ultimate area <paramref name="pool"/> at <paramref name="position"/>. While the game has no template
    /// of that kind the area is only drawn and every enemy inside takes the hit at once.
    /// </summary>
    private void CastArea(ZOKAPoolName pool, float damage, ZOKADamageType type, bool isUltimate, Vector3 position, Vector3? face, float scale)
    {
        var hero = Hero;
        if (hero == null || pool == ZOKAPoolName.None) return;
        if (ZOKAHeroAbilityPrefabComponent.Fire(pool, hero, damage, type, isUltimate, position, face, scale) != null) return;
        // The template exists but nothing was fired, so the cast is dropped rather than replaced
        // by the instant hit.
        if (ZOKAHeroCombatCalls.HasTemplate(pool)) return;
        // The ring and the hit share this radius, so what is drawn is what is struck; a scale of
        // 1.4 gives 3.5.
        var radius = FALLBACK_AREA_RADIUS * scale;
        ZOKAHeroCombatVisuals.AreaRing(new Vector3(position.X, 0.05f, position.Z), radius, ZOKAHeroCombatVisuals.UltimateColor);
        DamageEnemiesAround(hero, position, radius, damage, type, isUltimate);
    }

    private static void DamageEnemiesAround(ZOKAHeroPrefabComponent hero, Vector3 centre, float radius, float damage, ZOKADamageType type, bool isUltimate)
    {
        var controller = ZOKAGameManagerComponent.Instance;
        if (controller == null) return;
        // Kills change the registry, so the victims are chosen first.
        _areaVictims.Clear();
        foreach (var enemy in controller.ActiveEnemies.Values)
            if (IsAlive(enemy) && HorizontalDistance(enemy.Transform.Position, centre) <= radius) _areaVictims.Add(enemy);
        foreach (var enemy in _areaVictims) ZOKAHeroCombatCalls.DamageEnemy(enemy, hero, damage, type, isUltimate);
        _areaVictims.Clear();
    }

    /// <summary>
    /// Applies an effect to living heroes only, the edge of the radius included. As with the
    /// enemies, they are gathered first, so the effect may change the registry without breaking the
    /// walk over it.
    /// </summary>
    private static void ForHeroesAround(Vector3 centre, float radius, Action<ZOKAHeroPrefabComponent> apply)
    {
        var controller = ZOKAGameManagerComponent.Instance;
        if (controller == null) return;
        _areaHeroes.Clear();
        foreach (var hero in controller.ActiveHeros.Values)
            if (hero != null && !hero.IsDestroyed && hero.GetIsAlive() && HorizontalDistance(hero.Transform.Position, centre) <= radius) _areaHeroes.Add(hero);
        foreach (var hero in _areaHeroes) apply(hero);
        _areaHeroes.Clear();
    }

    /// <summary>
    /// Ignores height, so a raised target is not out of reach: an offset of (3, 9, 4) counts as 5.
    /// </summary>
    private static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>
    /// Needs a hero; callers check for null first.
    /// </summary>
    private Vector3 GroundUnderHero(float height)
    {
        var p = Hero!.Transform.Position;
        return new Vector3(p.X, height, p.Z);
    }

    // ---------------------------------------------------------------- ultimates

    public void AnimationEventAoeAttackUltimateArcher()
    {
        var hero = Hero;
        // The target is checked before the announcement, so an ultimate with nobody to hit shows
        // no panel and plays no sound.
        if (hero == null || UltimatePool == ZOKAPoolName.None || !IsAlive(_closestEnemy)) return;
        AnnounceUltimate(ZOKASoundName.ArcherUltimate);
        var damage = UltimateDamage(out var type);
        // IncreaseUltimateSize is a share added to the normal size: 0.4 casts at scale 1.4.
        CastArea(UltimatePool, damage, type, true, _closestEnemy!.Transform.Position, null, 1f + hero.IncreaseUltimateSize);
    }

    public void AnimationEventAoeAttackUltimateOnHero() => AreaOnHero(ZOKASoundName.None, isUltimate: true);

    /// <summary>
    /// Only the flag passed along with the hit changes with ascension; the damage carries the
    /// ultimate multiplier either way.
    /// </summary>
    public void AnimationEventAoeAttackUltimateFarmer()
    {
        // From ascension 5 the farmer's ultimate hits charge its stamina like basic hits.
        AreaOnHero(ZOKASoundName.FarmerUltimate, isUltimate: (Hero?.AscensionLevel ?? 0) < SECOND_BLAST_ASCENSION);
    }

    private void AreaOnHero(ZOKASoundName sound, bool isUltimate)
    {
        var hero = Hero;
        if (hero == null || UltimatePool == ZOKAPoolName.None) return;
        AnnounceUltimate(sound);
        var damage = UltimateDamage(out var type);
        // The area is centred on the hero, so a missing target only leaves it without a direction;
        // the cast still happens.
        Vector3? face = null;
        if (IsAlive(_closestEnemy))
        {
            var t = _closestEnemy!.Transform.Position;
            // Taken at the hero's own height, so the area turns sideways without tilting up or
            // down.
            face = new Vector3(t.X, hero.Transform.Position.Y, t.Z);
        }
        CastArea(UltimatePool, damage, type, isUltimate, GroundUnderHero(0.05f), face, 1f);
    }

    public void AnimationEventAoeAttackUltimateMage()
    {
        var hero = Hero;
        if (hero == null || UltimatePool == ZOKAPoolName.None || !IsAlive(_closestEnemy)) return;
        AnnounceUltimate(ZOKASoundName.MageUltimate);
        var damage = UltimateDamage(out var type);
        // Held in a local because _closestEnemy may point to another enemy by the time the delayed
        // blast runs.
        var target = _closestEnemy!;
        var at = target.Transform.Position;
        CastArea(UltimatePool, damage, type, true, at, null, 1f);
        if (hero.AscensionLevel < SECOND_BLAST_ASCENSION) return;
        // The second blast reuses the damage and type of the first, so both crit or neither does.
        // If the target has died by then, it lands on the first spot.
        WaitForSeconds(MAGE_SECOND_BLAST_DELAY, () =>
        {
            // The second blast lands where the target stands by then.
            var second = IsAlive(target) ? target.Transform.Position : at;
            CastArea(UltimatePool, damage, type, true, second, null, 1f);
        });
    }

    public void AnimationEventUltimateHealer()
    {
        var hero = Hero;
        var pool = UltimatePool;
        if (hero == null || pool == ZOKAPoolName.None) return;
        AnnounceUltimate(ZOKASoundName.HealerUltimate);
        var lowest = GetLowestHealthHero();
        if (lowest == null) return;
        var p = lowest.Transform.Position;
        var at = new Vector3(p.X, 0.1f, p.Z);
        // A share of health, not an amount: an UltimateHeal of 0.2 with a multiplier of 1.5 heals
        // 0.3.
        var fraction = hero.UltimateHeal * (hero.HeroConfig?.UltimateMultiplier ?? 0f);
        if (ZOKAHeroAbilityAoeHealComponent.Fire(pool, GiverId, fraction, at) != null || ZOKAHeroCombatCalls.HasTemplate(pool)) return;
        var giver = GiverId;
        ZOKAHeroCombatVisuals.AreaRing(at, FALLBACK_AREA_RADIUS, ZOKAHealSparkleVisual.Green);
        ForHeroesAround(at, FALLBACK_AREA_RADIUS, h => h.AddHealthPercentage(giver, fraction));
    }

    public void AnimationEventUltimateNinja()
    {
        var hero = Hero;
        var pool = UltimatePool;
        if (hero == null || pool == ZOKAPoolName.None) return;
        AnnounceUltimate(ZOKASoundName.NinjaUltimate);
        var target = IsAlive(_closestEnemy) ? _closestEnemy : null;
        var from = AbilityPosition;
        // With no live target the shots fly at a point 5 units ahead of the hero.
        var aim = target != null ? target.Transform.Position + new Vector3(0, 0.7f, 0) : from + hero.Transform.Forward * 5f;
        for (var i = -1; i <= 1; i++)
        {
            // Each shot rolls its own crit and deals plain attack damage: the ultimate multiplier
            // is not applied, and the hit is not flagged as an ultimate.
            var (damage, type) = CalculateDamage();
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * NINJA_SPREAD_DEGREES * MathF.PI / 180f);
            var ability = ZOKAHeroAbilityPrefabComponent.Fire(pool, hero, damage, type, false, from, aim);
            if (ability != null)
            {
                // Every shot is fired at the same aim, so the fan comes only from this turn, made
                // about the shot's own up axis after Fire has set it up.
                ability.Transform.Rotation = ability.Transform.Rotation * turn;
                continue;
            }
            if (ZOKAHeroCombatCalls.HasTemplate(pool)) continue;
            var offset = Vector3.Transform(aim - from, turn);
            ZOKAHeroCombatVisuals.Projectile(ZOKAProjectileStyle.Spike, from, from + offset);
            // All three spikes are drawn, but only the middle one points at the target, so the
            // fallback deals a single hit.
            if (i == 0 && target != null) ZOKAHeroCombatCalls.DamageEnemy(target, hero, damage, type, false);
        }
    }

    /// <summary>
    /// Needs neither pool nor target: the whole effect is the taunt on the hero's own
    /// HealthComponent.
    /// </summary>
    public void AnimationEventUltimateKnight()
    {
        var hero = Hero;
        if (hero == null) return;
        AnnounceUltimate(ZOKASoundName.KnightUltimate);
        hero.HealthComponent?.KnightTaunt(KNIGHT_TAUNT_SECONDS);
    }

    public void AnimationEventUltimateSuccubus()
    {
        var hero = Hero;
        if (hero == null) return;
        AnnounceUltimate(ZOKASoundName.SuccubusUltimate);
        SummonUnits(hero);
    }

    private void SummonUnits(ZOKAHeroPrefabComponent summoner)
    {
        var config = GameManager?.HeroManager?.GetHeroConfig(ZOKAGameManagerComponent.SUCCUBUS_SUMMON_ID);
        var controller = ZOKAGameManagerComponent.Instance;
        var pool = Manager?.PoolManager;
        if (config == null || controller == null || pool == null) return;
        // Must come before the loop, which asks the pool for units of this config.
        ZOKAHeroTemplates.EnsureRegistered(config);
        // Summons stand two merge levels below the summoner: level 3 brings level 1. The value
        // picks the pool and is also given to each unit.
        var level = summoner.MergeLevel - 2;
        var count = GetSummonCount(summoner.IncreaseUltimateSummonAmount);
        for (var i = 0; i < count; i++)
        {
            var summon = pool.GetPoolable<ZOKAHeroPrefabComponent>(config.GetHeroPoolName(level));
            // A unit the pool cannot supply leaves its spot empty; the others keep their places,
            // as the index still advances.
            if (summon == null) continue;
            // Raised only for a unit really obtained, so the target grows by exactly the number of
            // summons that join.
            controller.HeroDeathTarget += 1;
            summon.SetNewHero(controller.GetHeroUniqueId(), GetSummonPosition(summoner.Transform.Position, i), config, level, 1);
            summon.JoinFightAsSummon(ZOKAHeroPrefabComponent.SUMMON_JOIN_DELAY);
        }
    }

    public void AnimationEventUltimatePaladin()
    {
        var hero = Hero;
        var pool = UltimatePool;
        if (hero == null || pool == ZOKAPoolName.None) return;
        AnnounceUltimate(ZOKASoundName.ShieldUltimate);
        var at = GroundUnderHero(0.05f);
        var fraction = hero.UltimateShield * (hero.HeroConfig?.UltimateMultiplier ?? 0f);
        if (ZOKAHeroAbilityAoeShieldComponent.Fire(pool, GiverId, fraction, at) != null || ZOKAHeroCombatCalls.HasTemplate(pool)) return;
        var giver = GiverId;
        // Ring and shield both use 2.5 × 1.5 = 3.75; change the two together.
        ZOKAHeroCombatVisuals.AreaRing(at, FALLBACK_AREA_RADIUS * 1.5f, ZOKAShieldDomeVisual.Cyan);
        ForHeroesAround(at, FALLBACK_AREA_RADIUS * 1.5f, h => h.AddShieldPercentage(giver, fraction));
    }

    public void AnimationEventUltimateUndeadKing()
    {
        var hero = Hero;
        if (hero == null || UltimatePool == ZOKAPoolName.None) return;
        AnnounceUltimate(ZOKASoundName.UndeadKingUltimate);
        var damage = UltimateDamage(out var type);
        var at = GroundUnderHero(0.05f);
        CastArea(UltimatePool, damage, type, true, at, null, 1f);
        // Sent after the cast with the same ground point, so listeners work around the centre of
        // the area.
        InvokeEvent(ZOKAEventNames.PullUndeadKingUltimate, at);
    }

    public void AnimationEventAoeAttackUltimateSamurai()
    {
        var hero = Hero;
        if (hero == null || UltimatePool == ZOKAPoolName.None) return;
        AnnounceUltimate(ZOKASoundName.SamuraiUltimate);
        var damage = UltimateDamage(out var type);
        Vector3? face = IsAlive(_closestEnemy) ? _closestEnemy!.Transform.Position : null;
        var from = AbilityPosition;
        if (ZOKAHeroAbilityPrefabComponent.Fire(UltimatePool, hero, damage, type, true, from, face) != null) return;
        if (ZOKAHeroCombatCalls.HasTemplate(UltimatePool)) return;
        // The slash sweeps ahead of the samurai.
        var ahead = hero.Transform.Position + hero.Transform.Forward * FALLBACK_AREA_RADIUS;
        ZOKAHeroCombatVisuals.AreaRing(new Vector3(ahead.X, 0.05f, ahead.Z), FALLBACK_AREA_RADIUS, ZOKAHeroCombatVisuals.UltimateColor);
        // The centre lies 2.5 ahead with a radius of 2.5, so the hit runs from the samurai's feet
        // to 5 units in front.
        DamageEnemiesAround(hero, ahead, FALLBACK_AREA_RADIUS, damage, type, true);
    }
}
