using Platform;
using Platform.Scenes;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The one controller of a battle: coin purse and reroll price, the level and its wave loop, the registries of
/// living units, the formation snapshot the board is rebuilt from, settlement and the battle's statistics.
/// </summary>
public sealed partial class ZOKAGameManagerComponent : ZOKALogicBehaviour
{
    public const float DEFAULT_END_WIN_DELAY = 1.5f;
    public const float DEFAULT_FADE_DURATION = 0.5f;
    public const float REROLL_PRICE_AFTER_FREE = 10f;
    /// <summary>Catalogue id of the unit the succubus ultimate summons, booked under its summoner.</summary>
    public const int SUCCUBUS_SUMMON_ID = 1007;
    public const int SUCCUBUS_ID = 1006;

    public static ZOKAGameManagerComponent? Instance { get; private set; }

    /// <summary>Point toward which heroes walk after a won wave; set by the scene builder.</summary>
    public Transform? WinTransform { get; set; }

    public ZOKALevelType LevelType { get; private set; }
    public int TotalSeconds { get; set; }
    public int TotalMergeHeros { get; set; }
    public int TotalEnemyKilled { get; set; }
    public float TotalDamageDone { get; set; }

    private int _totalRerolls;
    private bool _usedReroll;
    private readonly Dictionary<int, ZOKAHeroCombatDetails> _herosCombatDetails = new();
    private ZOKALevelConfig? _levelConfig;
    private int _levelIndex;
    private int _currentWave = -1;
    private int _enemyUniqueId;
    private float _bonusCoinsPerWave;
    private float _currentRerollCost;
    private float _currentCoins;
    private int _heroUniqueId;
    private int _heroDeath;
    private readonly List<ZOKACombatHero> _currentHeros = new();
    private Coroutine? _endWinCoroutine;
    private int _winHeroCounter;
    public float _endWinDelay = DEFAULT_END_WIN_DELAY;
    public float _fadeInOutDuration = DEFAULT_FADE_DURATION;
    private Coroutine? _newLifeCircleCoroutine;
    private int _ninjaIndex;
    private readonly List<float> _ninjaOffsetsX = new() { 0f, 1.5f, -1.5f, 3f, -3f };

    // Registration order matters for the targeting tie-breaks, removals included.
    public OrderedDictionary<string, ZOKAEnemyPrefabComponent> ActiveEnemies { get; } = new();
    public OrderedDictionary<string, ZOKAHeroPrefabComponent> ActiveHeros { get; } = new();

    public int HeroDeathTarget { get; set; }

    /// <summary>Set once the level is won or lost; the wave loop stops and the way back is offered.</summary>
    public bool IsLevelSettled { get; private set; }

    /// <summary>The player's talents as the battle reads them; the scene builder takes them from the game-logic registry.</summary>
    public IZOKATalentBonuses Talents { get; set; } = ZOKANoTalentBonuses.Default;

    private readonly Action<object?> _onSecondTick;
    private readonly Action<object?> _onAddSelectedCards;

    public ZOKAGameManagerComponent()
    {
        _onSecondTick = _ => TotalSeconds++;
        _onAddSelectedCards = OnAddSelectedCards;
    }

    protected override void Awake()
    {
        Instance ??= this;
        if (StaticManager is { } statics)
        {
            statics.CanChangeGameSpeed = true;
            statics.SetGameSpeedToDefault();
        }
        RaiseSpeed();
        AddListener(ZOKAEventNames.OnSecondTick, _onSecondTick);
        AddListener(ZOKAEventNames.OnAddSelectedCards, _onAddSelectedCards);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveListener(ZOKAEventNames.OnSecondTick, _onSecondTick);
        RemoveListener(ZOKAEventNames.OnAddSelectedCards, _onAddSelectedCards);
        // The lobby runs at normal speed whatever the battle was left at; the chosen speed waits for the next battle.
        if (StaticManager is { } statics) statics.CanChangeGameSpeed = true;
        Engine.Time.TimeScale = 1f;
        if (Instance == this) Instance = null;
    }


    protected override void Start()
    {
        InvokeEvent(ZOKAEventNames.OnStartLevel);
        GameManager?.CardManager?.OnStartGame();

        CurrentRerollCost = Talents.FreeRerollLevel <= 0 ? GameManager?.SpawnManager?.GetInitRerollCost() ?? 0f : 0f;

        _bonusCoinsPerWave = 0;
        TotalSeconds = 0;
        _enemyUniqueId = 0;
        _heroUniqueId = 0;
        TotalEnemyKilled = 0;
        TotalDamageDone = 0;
        _totalRerolls = 0;
        _usedReroll = false;
        ReturnAllPoolables();

        var spawn = GameManager?.SpawnManager;
        LevelType = spawn?.LevelType ?? ZOKALevelType.None;
        if (LevelType == ZOKALevelType.MainStory && spawn != null)
        {
            _levelIndex = spawn.GetLevelIndex(spawn.GetCurrentLevel());
            _levelConfig = spawn.GetCurrentLevelConfig();
        }
        else
        {
            LoadDungeonLevel();
        }

        if (_levelConfig == null)
        {
            Report("_levelConfig == null, big problem");
            return;
        }
        // Built now, behind the loading fade, rather than one by one in the middle of the first fight.
        ZOKABattlePrewarm.ForLevel(_levelConfig, GameManager, Manager?.PoolManager);
        ZOKAHeroCombatVisuals.Prewarm();
        CurrentCoins = _levelConfig.StartingCoins;
        RaiseBoard();
        _currentWave = -1;
        SetNewLifeCircle();
    }

    // ---------------------------------------------------------------- level

    public ZOKALevelConfig? GetLevelConfig() => _levelConfig;

    public int GetLevel()
    {
        var numbers = _levelConfig?.LevelNumbers;
        if (numbers == null || _levelIndex < 0 || _levelIndex >= numbers.Length) return 0;
        return numbers[_levelIndex];
    }

    public int CurrentWave => _currentWave;

    public int WaveCount => _levelConfig?.WaveConfigs.Length ?? 0;

    public float GetLevelProgress() => WaveCount == 0 ? 0f : (float)_currentWave / WaveCount;

    // ---------------------------------------------------------------- coins and reroll

    public float CurrentCoins
    {
        get => _currentCoins;
        set
        {
            var previous = _currentCoins;
            _currentCoins = value;
            RaisePurse(previous);
        }
    }

    public float CurrentRerollCost
    {
        get => _currentRerollCost;
        set
        {
            _currentRerollCost = value;
            RaisePurse(_currentCoins);
        }
    }

    public int TotalRerolls => _totalRerolls;

    public bool UsedReroll => _usedReroll;

    public float BonusCoinsPerWave => _bonusCoinsPerWave;

    /// <summary>Buys a new row of offers when affordable; answers whether it did.</summary>
    public bool TryReroll()
    {
        var price = CurrentRerollCost;
        if (price > CurrentCoins) return false;
        CurrentCoins -= price;
        InvokeEvent(ZOKAEventNames.OnAddTaskProgress, (ZOKATaskType.SpendRerollCoins, (int)price));
        CurrentRerollCost = price == 0f ? REROLL_PRICE_AFTER_FREE : price + (GameManager?.SpawnManager?.GetIncreaseRerollCost() ?? 0f);
        _usedReroll = true;
        _totalRerolls++;
        ShopRefresh();
        return true;
    }

    private void OnAddSelectedCards(object? payload)
    {
        if (payload is not CardConfig card) return;
        if (card.CardType == ZOKACardType.AddCoins) CurrentCoins += card.CardValue;
        else if (card.CardType == ZOKACardType.CoinsGainPerWave) _bonusCoinsPerWave += card.CardValue;
    }

    // ---------------------------------------------------------------- registries

    public void AddActiveHero(string heroName, ZOKAHeroPrefabComponent hero)
    {
        ActiveHeros.TryAdd(heroName, hero);
        RaiseBoard();
    }

    public void RemoveActiveHero(string heroName)
    {
        ActiveHeros.Remove(heroName);
        RaiseBoard();
    }

    public ZOKAHeroPrefabComponent? GetHeroPrefabComponent(string heroName) => ActiveHeros.GetValueOrDefault(heroName);

    public ZOKAEnemyPrefabComponent? GetEnemyPrefabComponent(string enemyName) => ActiveEnemies.GetValueOrDefault(enemyName);

    public List<ZOKAHeroPrefabComponent> AllActiveHeros() => new(ActiveHeros.Values);

    public int GetHeroUniqueId() => _heroUniqueId++;

    public void AddHeroCombatDetail(int uniqueId, float damage, float heal, float damageReceived)
    {
        if (uniqueId == SUCCUBUS_SUMMON_ID) uniqueId = SUCCUBUS_ID;
        if (!_herosCombatDetails.TryGetValue(uniqueId, out var details))
        {
            details = new ZOKAHeroCombatDetails();
            _herosCombatDetails[uniqueId] = details;
        }
        details.TotalDamage += damage;
        details.TotalHeal += heal;
        details.TotalDamageReceived += damageReceived;
    }

    public Dictionary<int, ZOKAHeroCombatDetails> GetHerosCombatDetails() => _herosCombatDetails;

    public float GetNinjaOffsetX()
    {
        if (_ninjaIndex < _ninjaOffsetsX.Count) return _ninjaOffsetsX[_ninjaIndex++];
        return ZOKAPlatform.Random.Range(-3, 3);
    }

    /// <summary>Allows or forbids dragging on the board; the hero stat panel shows while dragging is allowed.</summary>
    public void TryChangeStatusDragHandler(bool enableDrag) =>
        InvokeEvent(ZOKAEventNames.OnChangeStatusDragHandler, enableDrag);

    private static void ReturnAllPoolables() => ZOKAManager.Instance?.PoolManager?.ReturnAllPoolables();

    private static void Report(string message)
    {
        var crash = ZOKAManager.Instance?.CrashManager;
        if (crash != null) crash.LogExceptionHandling(message);
        else ZOKADebug.LogException(message);
    }
}
