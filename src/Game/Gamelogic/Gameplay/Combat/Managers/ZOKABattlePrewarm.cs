using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Builds, behind the battle's loading fade, the pooled objects its fight will take: the level's enemies as many
/// as its busiest wave has, their shots, and the shots, impacts, ultimates and summons of every hero of the
/// active deck, so no pool grows while the units fight.
/// </summary>
public static class ZOKABattlePrewarm
{
    /// <summary>Shots and impacts of one kind in the air at once in a crowded fight (several heroes of a kind).</summary>
    public const int SHOTS_PER_KIND = 12;
    public const int ULTIMATES_PER_KIND = 6;
    /// <summary>Ultimates of one hero in play at once (a second blast, a new cast before the last one ended).</summary>
    public const int ULTIMATES_PER_HERO = 4;
    /// <summary>Bats of one succubus alive at once: a cast's bats may still fight when the next cast calls more.</summary>
    public const int BATS_PER_SUCCUBUS = 12;
    public const int ENEMY_SHOTS_PER_ENEMY = 2;

    public static void ForLevel(ZOKALevelConfig? level, ZOKAGameLogic? logic, ZOKAPoolManager? pools)
    {
        if (level == null || logic == null || pools == null) return;
        var busiest = new Dictionary<ZOKAPoolName, int>();
        var wave = new Dictionary<ZOKAPoolName, int>();
        foreach (var config in level.WaveConfigs)
        {
            if (config == null) continue;
            wave.Clear();
            foreach (var spawn in config.EnemySpawnConfigs)
                if (spawn != null) wave[spawn.PoolName] = wave.GetValueOrDefault(spawn.PoolName) + 1;
            foreach (var (name, count) in wave) busiest[name] = Math.Max(busiest.GetValueOrDefault(name), count);
        }
        foreach (var (name, count) in busiest) Enemies(pools, logic, name, count);

        Feedback(pools);
        var deck = logic.DeckManager?.GetPossibleHeros();
        if (deck == null) return;
        foreach (var id in deck.Keys)
        {
            var hero = logic.HeroManager?.GetHeroConfig(id);
            if (hero == null) continue;
            for (var merge = 1; merge <= 3; merge++) Shots(pools, logic, hero.GetAbilityPoolName(merge), SHOTS_PER_KIND);
            Shots(pools, logic, hero.UltimateAbilityPoolName, ULTIMATES_PER_KIND);
            if (id == ZOKAGameManagerComponent.SUCCUBUS_ID) Summons(pools, logic, 2);
        }
    }

    /// <summary>
    /// The same for the units standing on the field now, scaled by how many of a kind there are (a set-up that
    /// places units itself, such as a benchmark's crowd, calls it before the fight).
    /// </summary>
    public static void ForField(ZOKAGameManagerComponent controller, ZOKAGameLogic? logic, ZOKAPoolManager? pools)
    {
        if (logic == null || pools == null) return;
        Feedback(pools);
        foreach (var group in controller.ActiveEnemies.Values.GroupBy(e => e.PoolName))
            Enemies(pools, logic, group.Key, group.Count());
        foreach (var group in controller.ActiveHeros.Values.Where(h => h.HeroConfig != null).GroupBy(h => h.HeroConfig!))
        {
            var count = group.Count();
            foreach (var merge in group.Select(h => h.MergeLevel).Distinct())
                Shots(pools, logic, group.Key.GetAbilityPoolName(merge), Math.Max(SHOTS_PER_KIND, 3 * count));
            Shots(pools, logic, group.Key.UltimateAbilityPoolName, Math.Max(ULTIMATES_PER_KIND, ULTIMATES_PER_HERO * count));
            if (group.Key.UniqueId == ZOKAGameManagerComponent.SUCCUBUS_ID) Summons(pools, logic, count);
        }
    }

    // Floating numbers of a crowded fight (shields come in bursts from the support heroes), the ninja's smoke
    // and the knight's taunt mark.
    private static void Feedback(ZOKAPoolManager pools)
    {
        pools.Prewarm(ZOKAPoolName.DamageTextPrefab, 48);
        pools.Prewarm(ZOKAPoolName.ShieldTextPrefab, 36);
        pools.Prewarm(ZOKAPoolName.HealTextPrefab, 16);
        pools.Prewarm(ZOKAPoolName.TeleportSmokePrefab, 6);
        pools.Prewarm(ZOKAPoolName.TauntPrefab, 3);
    }

    private static void Enemies(ZOKAPoolManager pools, ZOKAGameLogic logic, ZOKAPoolName name, int count)
    {
        pools.Prewarm(name, count);
        var enemy = logic.EnemyManager?.GetEnemyConfig(name);
        if (enemy == null) return;
        Shots(pools, logic, enemy.AbilityPoolName, count * ENEMY_SHOTS_PER_ENEMY);
        Shots(pools, logic, enemy.UltimateAbilityPoolName, ULTIMATES_PER_KIND);
    }

    private static void Shots(ZOKAPoolManager pools, ZOKAGameLogic logic, ZOKAPoolName name, int count)
    {
        if (name == ZOKAPoolName.None || !ZOKAHeroCombatCalls.HasTemplate(name)) return;
        pools.Prewarm(name, count);
        var hit = logic.AbilityManager?.GetAbilityConfig(name)?.HitEffectPoolName ?? ZOKAPoolName.None;
        if (hit != ZOKAPoolName.None && ZOKAHeroCombatCalls.HasTemplate(hit)) pools.Prewarm(hit, count);
    }

    // A succubus's ultimate calls bats of level 1 (from merge level 3).
    private static void Summons(ZOKAPoolManager pools, ZOKAGameLogic logic, int succubi)
    {
        var bat = logic.HeroManager?.GetHeroConfig(ZOKAGameManagerComponent.SUCCUBUS_SUMMON_ID);
        if (bat == null) return;
        ZOKAHeroTemplates.EnsureRegistered(bat);
        pools.Prewarm(bat.GetHeroPoolName(1), BATS_PER_SUCCUBUS * succubi);
    }
}
