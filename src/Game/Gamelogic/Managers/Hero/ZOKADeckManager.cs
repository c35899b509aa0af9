using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The player's numbered formations and the active one: slot edits, and the repair that makes the active
/// formation a set of distinct unlocked heroes before a battle.
/// </summary>
public sealed class ZOKADeckManager
{
    public const int EMPTY_SLOT = -1;

    private ZOKADeckData _data = new();
    private ZOKADeckConfig _config = new();

    public ZOKADeckManager(Action? onComplete)
    {
        var configManager = ZOKAManager.Instance?.ConfigManager;
        if (configManager == null)
        {
            ZOKADebug.LogError("ZOKADeckManager: no configuration manager; formations start empty.");
            OnConfigLoaded(new ZOKADeckConfig(), onComplete);
            return;
        }
        configManager.GetConfigAsync<ZOKADeckConfig>(ZOKAConfigType.DeckConfig, config => OnConfigLoaded(config, onComplete));
    }

    // The collection the repair and the shop read; tests give their own.
    internal Func<ZOKAHeroManager?> HeroManagerLink { get; set; } = () => ZOKAGameLogic.Instance?.HeroManager;

    private void OnConfigLoaded(ZOKADeckConfig? config, Action? onComplete)
    {
        _config = config ?? new ZOKADeckConfig();
        _config.StartingHeros ??= [];
        if (_config.DeckSpace < 0)
        {
            ZOKADebug.LogError($"ZOKADeckManager: DeckSpace {_config.DeckSpace} is negative; formations get no slots. Fix config");
            _config.DeckSpace = 0;
        }
        var saveDb = ZOKAManager.Instance?.SaveDBManager;
        if (saveDb == null)
        {
            ZOKADebug.LogError("ZOKADeckManager: no cloud save store; the starting formation is used.");
            OnDataLoaded(null, onComplete);
            return;
        }
        saveDb.LoadDBData<ZOKADeckData>(data => OnDataLoaded(data, onComplete));
    }

    private void OnDataLoaded(ZOKADeckData? data, Action? onComplete)
    {
        data ??= new ZOKADeckData();
        data.DeckDatasByKey ??= new();
        foreach (var key in data.DeckDatasByKey.Where(e => e.Value == null).Select(e => e.Key).ToList())
            data.DeckDatasByKey.Remove(key);
        _data = data;
        // The store answers a missing record with an empty one; a stored record always has an active formation.
        if (_data.ActiveDeck == 0 && _data.DeckDatasByKey.Count == 0)
            InitData();
        onComplete?.Invoke();
    }

    /// <summary>A new player's decks: formation 1 from the configuration, active. Saved with the first change.</summary>
    public void InitData()
    {
        _data = new ZOKADeckData { ActiveDeck = 1 };
        _data.DeckDatasByKey[1] = new List<int>(_config.StartingHeros);
    }

    public int GetActiveDeck() => _data.ActiveDeck;

    public int GetHeroToSummonPerWave() => _config.HeroToSummonPerWave;

    public void SetActiveDeck(int activeDeck)
    {
        _data.ActiveDeck = activeDeck;
        GetOrCreateDeck(activeDeck);
        ZOKAManager.Instance?.EventsManager?.InvokeEvent(ZOKAEventNames.OnChangeFormation, activeDeck);
        _data.SaveDBData();
    }

    public int GetDeckData(int key, int index)
    {
        if (!_data.DeckDatasByKey.TryGetValue(key, out var deck) || index < 0 || index >= deck.Count)
            return EMPTY_SLOT;
        return deck[index];
    }

    public int GetActiveDeckData(int index) => GetDeckData(_data.ActiveDeck, index);

    /// <summary>Number of hero slots of a formation.</summary>
    public int GetDeckSpace() => _config.DeckSpace;

    public void SetDeckData(int index, int uniqueId)
    {
        var deck = GetOrCreateDeck(_data.ActiveDeck);
        if (index >= 0 && index < deck.Count)
            deck[index] = uniqueId;
        _data.SaveDBData();
    }

    public void RemoveDeckIndexData(int index)
    {
        if (!_data.DeckDatasByKey.TryGetValue(_data.ActiveDeck, out var deck) || index < 0 || index >= deck.Count)
            return;
        deck[index] = EMPTY_SLOT;
        _data.SaveDBData();
    }

    public bool GetIsAlreadyInDeck(int uniqueId) =>
        _data.DeckDatasByKey.TryGetValue(_data.ActiveDeck, out var deck) && deck.Contains(uniqueId);

    /// <summary>Equips a hero into the first empty slot of the active formation; the slot index, or -1.</summary>
    public int TryPopulateFirstFreeIndex(int uniqueId)
    {
        if (!_data.DeckDatasByKey.ContainsKey(_data.ActiveDeck)) return EMPTY_SLOT;
        if (GetIsAlreadyInDeck(uniqueId)) return EMPTY_SLOT;
        for (var i = 0; i < _config.DeckSpace; i++)
        {
            if (GetActiveDeckData(i) != EMPTY_SLOT) continue;
            SetDeckData(i, uniqueId);
            return i;
        }
        return EMPTY_SLOT;
    }

    /// <summary>True when the active formation has an empty slot, a repeated hero or too few slots.</summary>
    public bool HasDuplicateUniqueIdsOrNotPopulated()
    {
        if (!_data.DeckDatasByKey.TryGetValue(_data.ActiveDeck, out var deck)) return false;
        var seen = new HashSet<int>();
        foreach (var id in deck)
        {
            if (id == EMPTY_SLOT || !seen.Add(id))
                return true;
        }
        return deck.Count < _config.DeckSpace;
    }

    /// <summary>Empties repeated slots, then fills empty slots at random with unlocked heroes not yet in the formation.</summary>
    public void CheckLegalDeck()
    {
        if (!HasDuplicateUniqueIdsOrNotPopulated()) return;
        var deck = _data.DeckDatasByKey[_data.ActiveDeck];

        var spare = HeroManagerLink()?.GetUnlockHeros() ?? new List<int>();
        spare.RemoveAll(deck.Contains);

        var seen = new HashSet<int>();
        for (var i = 0; i < deck.Count; i++)
        {
            if (deck[i] != EMPTY_SLOT && !seen.Add(deck[i]))
                RemoveDeckIndexData(i);
        }

        for (var i = 0; i < _config.DeckSpace; i++)
        {
            if (GetActiveDeckData(i) != EMPTY_SLOT || spare.Count == 0) continue;
            var pick = ZOKAPlatform.Random.Range(0, spare.Count);
            var heroId = spare[pick];
            spare.RemoveAt(pick);
            SetDeckData(i, heroId);
        }
    }

    /// <summary>The owned heroes of the active formation, in slot order; what the battle shop draws from.</summary>
    public Dictionary<int, HeroData>? GetPossibleHeros()
    {
        if (!_data.DeckDatasByKey.TryGetValue(_data.ActiveDeck, out var deck)) return null;
        var heroManager = HeroManagerLink();
        var heros = new Dictionary<int, HeroData>();
        for (var i = 0; i < deck.Count; i++)
        {
            var heroData = heroManager?.GetHeroData(deck[i]);
            if (heroData == null)
            {
                Report(string.Format("GetPossibleHeros,  HeroData is null, Index: {0}, UniqueId: {1}", i, deck[i]));
                continue;
            }
            // A repeated hero would otherwise fail the whole lookup; the shop needs it once.
            heros.TryAdd(deck[i], heroData);
        }
        return heros;
    }

    private List<int> GetOrCreateDeck(int key)
    {
        if (!_data.DeckDatasByKey.TryGetValue(key, out var deck))
        {
            deck = Enumerable.Repeat(EMPTY_SLOT, _config.DeckSpace).ToList();
            _data.DeckDatasByKey[key] = deck;
        }
        return deck;
    }

    private static void Report(string message)
    {
        var crash = ZOKAManager.Instance?.CrashManager;
        if (crash != null) crash.LogExceptionHandling(message);
        else ZOKADebug.LogException(message);
    }
}
