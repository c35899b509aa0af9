using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Lookups into the catalogues and the checks every record that refers to them shares.</summary>
public sealed partial class ZOKAConfigCheckContext
{
    public ZOKAHeroConfig? Heroes => Get<ZOKAHeroConfig>(ZOKAConfigType.HeroConfig);

    public ZOKAEnemyConfig? Enemies => Get<ZOKAEnemyConfig>(ZOKAConfigType.EnemyConfig);

    public ZOKAAbilityConfig? Abilities => Get<ZOKAAbilityConfig>(ZOKAConfigType.AbilityConfig);

    public ZOKASpawnConfig? Campaign => Get<ZOKASpawnConfig>(ZOKAConfigType.SpawnConfig);

    /// <summary>The highest story level (the game's GetMaxLevelConfig); null without a campaign record.</summary>
    public int? LastStoryLevel
    {
        get
        {
            var campaign = Campaign;
            if (campaign == null) return null;
            var last = 0;
            foreach (var group in campaign.LevelConfigs ?? [])
                foreach (var level in group?.LevelNumbers ?? [])
                    last = Math.Max(last, level);
            return last;
        }
    }

    /// <summary>First catalogue hero with that id, as the game looks it up.</summary>
    public HeroConfig? FindHero(int uniqueId) => (Heroes?.HeroConfigs ?? []).FirstOrDefault(h => h != null && h.UniqueId == uniqueId);

    public EnemyConfig? FindEnemy(ZOKAPoolName poolName) => (Enemies?.EnemyConfigs ?? []).FirstOrDefault(e => e != null && e.PoolName == poolName);

    /// <summary>Whether the enemy record places that cell; null without an enemy record.</summary>
    public bool? HasEnemyCell(int containerX, int containerZ)
    {
        var enemies = Enemies;
        if (enemies == null) return null;
        return (enemies.ContainerToPositions ?? []).Any(c => c != null && c.ContainerX == containerX && c.ContainerZ == containerZ);
    }

    /// <summary>
    /// A hero the player may own, deck or receive: in the catalogue and not the non-playable kind (rarity None).
    /// False when reported; true also when there is no catalogue to check against.
    /// </summary>
    public bool CheckPlayableHero(ZOKAConfigType kind, string path, int uniqueId)
    {
        if (Heroes == null) return true;
        var hero = FindHero(uniqueId);
        if (hero == null)
            Report(kind, path, $"hero {uniqueId} is not in the hero catalogue (HeroConfig.HeroConfigs)");
        else if (hero.RarityType == ZOKARarityType.None)
            Report(kind, path, $"hero {uniqueId} ({hero.HeroName}) has rarity None: it is not a playable hero and must never be given or decked");
        else
            return true;
        return false;
    }

    /// <summary>A hero reward of any table; null means "no hero" and is fine.</summary>
    public void CheckHeroReward(ZOKAConfigType kind, string path, ZOKAHeroHelper? reward)
    {
        if (reward == null) return;
        CheckPlayableHero(kind, JoinPath(path, "HeroUniqueId"), reward.HeroUniqueId);
        if (reward.Amount <= 0)
            Report(kind, JoinPath(path, "Amount"), $"gives {reward.Amount} copies of hero {reward.HeroUniqueId}");
    }

    /// <summary>A pooled ability template that is fired or shown: without an entry it does nothing and shows no texts.</summary>
    public void CheckAbilityTemplate(ZOKAConfigType kind, string path, ZOKAPoolName poolName)
    {
        var abilities = Abilities;
        if (poolName == ZOKAPoolName.None || abilities == null) return;
        if (!(abilities.AbilityConfigs ?? []).Any(a => a != null && a.PoolName == poolName))
            Report(kind, path, $"no AbilityConfig entry for {Name(poolName)}: the ability does nothing when fired and shows no name");
    }

    /// <summary>A story level from which something opens: it must be reachable.</summary>
    public void CheckUnlockLevel(ZOKAConfigType kind, string path, int level)
    {
        var last = LastStoryLevel;
        if (last is > 0 && level > last)
            Report(kind, path, $"unlock level {level} is never reached: the last story level is {last}");
    }

    /// <summary>Integer weights of a draw (1 … total, first running sum that reaches it): needs a positive total and no negative weight.</summary>
    public void CheckDrawWeights(ZOKAConfigType kind, string path, IReadOnlyList<int>? weights)
    {
        if (weights == null || weights.Count == 0)
        {
            Report(kind, path, "no weights: nothing can be drawn");
            return;
        }
        long total = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            if (weights[i] < 0) Report(kind, $"{path}[{i}]", $"negative weight {weights[i]}: the draw's running sum breaks");
            else total += weights[i];
        }
        if (total == 0)
            Report(kind, path, "every weight is 0: nothing can be drawn");
        else if (total > int.MaxValue)
            Report(kind, path, $"weights add up to {total}, beyond a 32-bit draw");
    }

    /// <summary>An enumeration value with its name and number, as messages show it.</summary>
    public static string Name<TEnum>(TEnum value) where TEnum : struct, Enum => $"'{value}' ({Convert.ToInt64(value)})";
}
