/*
 * Wires real score, talent, summon and hero managers into one game logic object so that meta
 * progression tests can run them together. A test writes its configs, calls Start with optional
 * balances and then works through the manager properties. Start seeds, starts the harness, creates
 * the managers and clears the events that this raised. Randomness can be replaced by a scripted
 * queue, and passing an earlier data folder continues from what a previous rig stored.
 */
using Platform;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Tests.Progression.Heroes;
using ZOKA.Tests.Progression.Levels;

namespace ZOKA.Tests.Progression.Meta;

/// <summary>
/// A signed-in player with the registry holding the currency, hero, summon and talent managers over the
/// records a test writes, as the boot leaves them.
/// </summary>
internal sealed class MetaRig : IDisposable
{
    public MetaRig(string? dataDir = null)
    {
        H = new LevelsHarness(dataDir);
        // After the fixture forgot the previous test's registry.
        Logic = new ZOKAGameLogic();
    }

    public LevelsHarness H { get; }
    public ZOKAGameLogic Logic { get; }
    /// <summary>
    /// The hero manager reads this through a delegate on each query, so a test can change the level
    /// after Start and it takes effect at once.
    /// </summary>
    public int Level { get; set; } = 10;

    /// <summary>
    /// This and the three properties below are null until Start has assigned the managers.
    /// </summary>
    public ZOKAScoreManager Score => Logic.ScoreManager!;
    public ZOKAHeroManager Heroes => Logic.HeroManager!;
    public ZOKATalentManager Talents => Logic.TalentManager!;
    public ZOKASummonManager Summons => Logic.SummonManager!;

    public void Write(ZOKATalentConfig config) => H.WriteConfig(ZOKAConfigType.TalentConfig, config);
    public void Write(ZOKASummonConfig config) => H.WriteConfig(ZOKAConfigType.SummonConfig, config);
    public void Write(ZOKAHeroConfig config) => H.WriteConfig(ZOKAConfigType.HeroConfig, config);

    /// <summary>
    /// Configs must be written before this call. With no balances no score record is seeded, which
    /// lets a second session read the stored one instead of overwriting it.
    /// </summary>
    public void Start(params (ZOKAScoreType Type, int Amount)[] balances)
    {
        if (balances.Length > 0)
        {
            var data = new ZOKAScoreData();
            foreach (var (type, amount) in balances) data.ScoreByType[type] = amount;
            H.SeedRecord(data);
        }
        H.Start();
        Logic.ScoreManager = H.Create(done => new ZOKAScoreManager(done));
        Logic.TalentManager = H.Create(done => new ZOKATalentManager(done));
        Logic.SummonManager = H.Create(done => new ZOKASummonManager(done));
        Logic.HeroManager = H.Create(done => new ZOKAHeroManager(done));
        Logic.HeroManager.CurrentLevelLink = () => Level;
        // Dropping what creation raised lets tests compare payload lists exactly.
        H.Events.Clear();
    }

    /// <summary>Answers the queued integer draws in order (as an offset into each asked range), then the range's start.</summary>
    public Queue<int> ScriptDraws()
    {
        var queue = new Queue<int>();
        // The source keeps a reference to the same queue, so draws enqueued after this call are
        // still used.
        H.Game.Engine.Random = new QueueRandom(queue);
        return queue;
    }

    public void Dispose() => H.Dispose();

    public static TalentConfig Talent(ZOKATalentType type, ZOKARarityType rarity, int maxLevel = 5, float baseValue = 0f,
        float perLevel = 0f, params ZOKAUpgradeableStat[] stats) => new()
    {
        TalentType = type,
        TalentBgType = ZOKATalentBgType.Bg1,
        TalentName = type.ToString(),
        RarityType = rarity,
        MaxLevel = maxLevel,
        BaseValue = baseValue,
        IncreaseValuePerLevel = perLevel,
        UpgradeableStats = stats,
    };

    public static ZOKARarityProbability[] Weights(params (ZOKARarityType Rarity, int Weight)[] weights) =>
        weights.Select(w => new ZOKARarityProbability(w.Rarity, w.Weight)).ToArray();

    /// <summary>
    /// The first hero listed is also passed as the catalogue's leading id list, so at least one
    /// hero is required and the order matters.
    /// </summary>
    public static ZOKAHeroConfig HeroesOf(params (int Id, ZOKARarityType Rarity, int UnlockLevel)[] heroes) =>
        TestCatalogue.Heroes([heroes[0].Id], heroes.Select(h => TestCatalogue.Hero(h.Id, h.Rarity, h.UnlockLevel)).ToArray());

    private sealed class QueueRandom(Queue<int> draws) : IRandomSource
    {
        /// <summary>
        /// The upper bound is not enforced: an offset of 100 for a range of 100 values would return
        /// a number outside it, so scripts must keep within the range.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) => minInclusive + (draws.Count > 0 ? draws.Dequeue() : 0);
        public float Range(float minInclusive, float maxInclusive) => minInclusive;
        public float Value => 0f;
    }
}
