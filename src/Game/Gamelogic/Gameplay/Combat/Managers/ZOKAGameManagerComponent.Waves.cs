using System.Collections;
using System.Numerics;
using Platform.Scenes;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The wave loop: life circles, formation snapshot and respawn, waves, the fight and the end of a wave.</summary>
public sealed partial class ZOKAGameManagerComponent
{
    /// <summary>Who lets the player pick a card before every third wave; the card panel registers itself.</summary>
    public IZOKACardChooser? CardChooser { get; private set; }

    public void RegisterCardChooser(IZOKACardChooser chooser) => CardChooser = chooser;

    public void UnregisterCardChooser(IZOKACardChooser chooser)
    {
        if (CardChooser == chooser) CardChooser = null;
    }

    public IReadOnlyList<ZOKACombatHero> CurrentHeros => _currentHeros;

    public bool IsLifeCirclePending => _newLifeCircleCoroutine != null;

    // ---------------------------------------------------------------- life circle

    public void SetNewLifeCircle()
    {
        if (IsLevelSettled) return;
        StopWithNullifyCoroutine(ref _endWinCoroutine);
        _ninjaIndex = 0;
        if (StaticManager is { } statics)
        {
            statics.CanChangeGameSpeed = true;
            statics.SetGameSpeedToDefault();
        }
        RaiseSpeed();
        InvokeEvent(ZOKAEventNames.OnFadeInOut, _fadeInOutDuration);
        StopAndStartCoroutine(ref _newLifeCircleCoroutine, LifeCircleRoutine());
    }

    private IEnumerator LifeCircleRoutine()
    {
        // Real time: the fade does not speed up with the game.
        yield return new WaitForSecondsRealtime(_fadeInOutDuration + 0.1f);
        _usedReroll = false;
        _winHeroCounter = 0;
        ReturnAllPoolables();
        // Units leave their registries as they go back to the pool; anything that did not is dropped here.
        ActiveEnemies.Clear();
        ActiveHeros.Clear();
        RaiseBoard();

        yield return null;
        TryChangeStatusDragHandler(true);
        // The shop shows before its new row is drawn: cards drawn into a hidden row would lose their appear animation.
        ShopResetFight();
        ShopSpawnHeros();
        SpawnActiveHeros();
        SpawnNextWave();

        var showCards = _currentWave % 3 == 2;
        if (showCards) yield return new WaitForSecondsRealtime(0.1f);
        ShowPlacementControls(true);
        if (showCards)
        {
            InvokeEvent(ZOKAEventNames.OnShowCards);
            if (CardChooser != null) CardChooser.OfferCards();
            else ZOKADebug.LogWarning("ZOKAGameManagerComponent: cards are due but no card chooser is registered; the wave goes on without one");
        }

        SetSpeedControl(true);
        _newLifeCircleCoroutine = null;
    }

    /// <summary>Rebuilds the formation taken at the last fight start, in snapshot order.</summary>
    private void SpawnActiveHeros()
    {
        foreach (var combatHero in _currentHeros)
        {
            if (combatHero.HeroConfig == null) continue;
            // The id is only spent when the pool hands out a hero.
            var hero = ZOKAHeroPrefabComponent.SpawnHero(_heroUniqueId, combatHero.Position, combatHero.HeroConfig,
                combatHero.MergeLevel, combatHero.AscensionLevel);
            if (hero != null) _heroUniqueId++;
        }
    }

    private void SpawnNextWave()
    {
        ShowPlacementControls(false);
        _currentWave++;
        var waves = _levelConfig?.WaveConfigs;
        if (waves == null || _currentWave >= waves.Length || waves[_currentWave] == null) return;
        SpawnEnemies(waves[_currentWave]);
        InvokeEvent(ZOKAEventNames.OnUpdateNextWave, new ZOKAWaveNotice(_currentWave, waves.Length));
        WaitForFrame(() => ShowPlacementControls(true));
    }

    private void SpawnEnemies(ZOKAWaveConfig wave)
    {
        var enemies = GameManager?.EnemyManager;
        if (enemies == null) return;
        foreach (var spawnConfig in wave.EnemySpawnConfigs)
        {
            if (spawnConfig == null) continue;
            var enemyConfig = enemies.GetEnemyConfig(spawnConfig.PoolName);
            if (enemyConfig == null) continue;
            var poolable = enemies.SpawnEnemy(_enemyUniqueId, enemyConfig, spawnConfig, _levelIndex);
            RegisterSpawnedEnemy(poolable);
        }
    }

    private ZOKAEnemyPrefabComponent? RegisterSpawnedEnemy(ZOKAPoolable? poolable)
    {
        if (poolable is not ZOKAEnemyPrefabComponent enemy) return null;
        ActiveEnemies[_enemyUniqueId.ToString()] = enemy;
        _enemyUniqueId++;
        return enemy;
    }

    /// <summary>An enemy at an explicit ground position (summons during the fight).</summary>
    public ZOKAEnemyPrefabComponent? SpawnEnemy(ZOKAPoolName poolName, (float X, float Z) spawnPos, int level)
    {
        var enemies = GameManager?.EnemyManager;
        var enemyConfig = enemies?.GetEnemyConfig(poolName);
        if (enemies == null || enemyConfig == null) return null;
        return RegisterSpawnedEnemy(enemies.SpawnEnemy(_enemyUniqueId, enemyConfig, spawnPos, level));
    }

    public ZOKAEnemyPrefabComponent? MainEventSummonBoss()
    {
        var enemies = GameManager?.EnemyManager;
        var enemyConfig = enemies?.GetEnemyConfig(ZOKAPoolName.MainEventBossPrefab);
        if (enemies == null || enemyConfig == null) return null;
        var spawnConfig = new ZOKAEnemySpawnConfig
        {
            PoolName = ZOKAPoolName.MainEventBossPrefab, ContainerX = 5, ContainerZ = 5, Levels = [1],
        };
        return RegisterSpawnedEnemy(enemies.SpawnEnemy(_enemyUniqueId, enemyConfig, spawnConfig, 0));
    }

    // ---------------------------------------------------------------- fight

    /// <summary>The battle button's press; answers whether the fight started.</summary>
    public bool StartFight()
    {
        if (IsLevelSettled || _newLifeCircleCoroutine != null) return false;
        // The reroll hint belongs to the battle tutorial; without it on screen the press must still start the fight.
        if (RerollTutorial != null && CurrentRerollCost <= CurrentCoins
            && GameManager?.TutorialManager?.GetNeedShowRerollTutorial(LevelType, GetLevel()) == true)
        {
            RerollTutorial(CurrentRerollCost.ToString("N0"));
            return false;
        }
        TryChangeStatusDragHandler(false);
        ShowPlacementControls(false);
        ShopOnStartFight();
        SetCurrentHerosList();
        ArmWaveWatchdog();
        WaitForFrame(() =>
        {
            InvokeEvent(ZOKAEventNames.OnStartFight);
            WaitForAmountFrames(2, PruneRegistries);
        });
        return true;
    }

    /// <summary>Shows the reroll hint with the price text; set by the battle tutorial.</summary>
    public Action<string>? RerollTutorial { get; set; }

    private void PruneRegistries()
    {
        foreach (var key in ActiveHeros.Where(p => !IsPresent(p.Value)).Select(p => p.Key).ToList())
            ActiveHeros.Remove(key);
        foreach (var key in ActiveEnemies.Where(p => !IsPresent(p.Value)).Select(p => p.Key).ToList())
            ActiveEnemies.Remove(key);
        RaiseBoard();
    }

    private static bool IsPresent(Behaviour? unit) => unit != null && !unit.IsDestroyed && unit.GameObject.ActiveInHierarchy;

    private void SetCurrentHerosList()
    {
        _currentHeros.Clear();
        foreach (var hero in ActiveHeros.Values)
        {
            if (!IsPresent(hero)) continue;
            _currentHeros.Add(new ZOKACombatHero
            {
                Position = hero.Transform.Position,
                HeroConfig = hero.HeroConfig,
                MergeLevel = hero.MergeLevel,
                AscensionLevel = hero.AscensionLevel,
            });
        }
        _heroDeath = 0;
        HeroDeathTarget = _currentHeros.Count;
    }

    // ---------------------------------------------------------------- end of a wave

    public void RemoveActiveEnemy(string enemyName)
    {
        if (!ActiveEnemies.Remove(enemyName)) return;
        TotalEnemyKilled++;
        if (ActiveEnemies.Count > 0 || IsLevelSettled) return;

        if (_currentWave + 1 >= WaveCount)
        {
            WinLevel();
            return;
        }
        StaticManager?.WinWaveGameSpeed();
        SetSpeedControl(false);
        CurrentCoins += _bonusCoinsPerWave + (GameManager?.SpawnManager?.GetCoinsPerWave(_currentWave) ?? 0);
        InvokeEvent(ZOKAEventNames.OnWinWave);
        InvokeEvent(ZOKAEventNames.OnAddTaskProgress, (ZOKATaskType.ClearWave, 1));
        if (!_usedReroll) InvokeEvent(ZOKAEventNames.OnAddTaskProgress, (ZOKATaskType.ClearWaveWithoutReroll, 1));
        // Nobody left on the board to walk (the last enemy fell to a burn after the heroes): the end-of-wave
        // pause runs from now, or the next wave would never come.
        if (!ActiveHeros.Values.Any(IsPresent)) StartEndWinTimer();
    }

    private void StartEndWinTimer() =>
        // Game time: the end-of-wave pause runs at the fast-forward speed.
        StopAndStartWaitForSeconds(ref _endWinCoroutine, _endWinDelay, () =>
        {
            _endWinCoroutine = null;
            SetNewLifeCircle();
        });

    /// <summary>A hero reached the win point after a won wave.</summary>
    public void EndWinCoroutine()
    {
        if (_newLifeCircleCoroutine != null || IsLevelSettled) return;
        StartEndWinTimer();
        _winHeroCounter++;
        if (_winHeroCounter == ActiveHeros.Count)
        {
            StopWithNullifyCoroutine(ref _endWinCoroutine);
            SetNewLifeCircle();
        }
    }

    /// <summary>One hero of the fight fell; all of them down loses the level.</summary>
    public void OnHeroDeath()
    {
        _heroDeath++;
        if (_heroDeath >= HeroDeathTarget) LoseLevel();
    }

    /// <summary>A unit summoned during the fight also has to fall before the level is lost.</summary>
    public void AddSummonedUnit() => HeroDeathTarget++;

    public int HeroDeaths => _heroDeath;
}
