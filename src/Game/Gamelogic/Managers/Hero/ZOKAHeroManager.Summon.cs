using System.Collections;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

public sealed partial class ZOKAHeroManager
{
    /// <summary>
    /// One summon or ten: pays the price once, draws a rarity per hero (the pity counter forcing the pool's top
    /// rarity when due), adds the heroes to the collection and commits to the cloud at once. Answers null, and
    /// takes nothing, for an amount other than 1 or 10, an empty pool, weights that can draw nothing or a
    /// balance too low.
    /// </summary>
    public List<ZOKASummonedHeroDetail>? TrySummonRandomItems(int summonAmount)
    {
        if (summonAmount != 1 && summonAmount != 10)
        {
            Report(string.Format("TrySummonRandomItems: summonAmount = {0}, only 1 or 10 can be summoned.", summonAmount));
            return null;
        }
        var summon = ZOKAGameLogic.Instance?.SummonManager;
        var score = ZOKAGameLogic.Instance?.ScoreManager;
        if (summon == null || score == null)
        {
            ZOKADebug.LogWarning("TrySummonRandomItems: no summon or score manager; nothing is summoned.");
            return null;
        }
        var pool = GetPossibleHerosToSummon();
        if (pool.Length == 0) return null;
        var weights = summon.GetRarityProbabilities(pool);
        if (weights.All(w => w.Probability <= 0))
        {
            Report("TrySummonRandomItems: no unlocked rarity has a summon weight. Fix Cloud Config");
            return null;
        }

        var price = summon.GetSummonCost(summonAmount);
        if (!score.TryUseScore(price.ScoreType, price.ScoreAmount)) return null;
        RaiseTaskProgress(ZOKATaskType.SummonHero, summonAmount);

        var result = new List<ZOKASummonedHeroDetail>(summonAmount);
        foreach (var rarity in ZOKASummonManager.GetRandomRarityTypes(summonAmount, weights))
        {
            var candidates = GetFilteredHeroConfig(pool, rarity.RarityType);
            if (summon.GetGuaranteeDrop())
            {
                candidates = GetFilteredHeroConfig(pool, GetMaxRarity(pool));
                summon.SetGuaranteeAmount(0);
            }
            var hero = candidates[ZOKAPlatform.Random.Range(0, candidates.Length)];
            summon.AddGuaranteeAmount(1);
            if (hero.RarityType == ZOKARarityType.Epic) summon.SetGuaranteeAmount(0);
            AddHeroAmount(hero.UniqueId, 1);
            result.Add(new ZOKASummonedHeroDetail(hero.UniqueId, 1));
        }
        CommitNow();
        return result;
    }

    // Paid heroes must not be lost to a crash before the next batched commit. A commit already in flight
    // carries only what was queued before it, so this one follows as soon as it lands.
    private static void CommitNow()
    {
        var saveDb = ZOKAManager.Instance?.SaveDBManager;
        if (saveDb == null) return;
        if (!saveDb.IsUpdating)
        {
            saveDb.ForceCommitPendingSaves();
            return;
        }
        ZOKAMonoManagerObject.Instance?.StartCoroutine(CommitAfterCurrent(saveDb));
    }

    private static IEnumerator CommitAfterCurrent(ZOKASaveDBManager saveDb)
    {
        yield return new WaitUntil(() => !saveDb.IsUpdating);
        saveDb.ForceCommitPendingSaves();
    }
}
