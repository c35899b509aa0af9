using Platform.Rendering;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The battle upgrade cards: the catalogue, the pool still on offer in the current battle and the cards chosen
/// so far, whose stat raises are the card term of every hero stat. Nothing is saved: picks last one battle.
/// </summary>
public sealed class ZOKACardManager
{
    public const string CARD_SPRITES_FOLDER = "Icons/Cards";
    public const int OFFER_SIZE = 3;

    private ZOKACardConfig _config = new();
    private readonly List<CardConfig?> _selectedCards = new();
    private readonly List<ZOKAPossibleCard> _possibleCards = new();
    private readonly Action<object?> _onEndBattle;
    private bool _subscribed;

    public ZOKACardManager(Action? onComplete)
    {
        _onEndBattle = _ => OnEndBattle();
        var configManager = ZOKAManager.Instance?.ConfigManager;
        if (configManager == null)
        {
            ZOKADebug.LogError("ZOKACardManager: no configuration manager; the card catalogue is empty.");
            OnConfig(new ZOKACardConfig(), onComplete);
            return;
        }
        configManager.GetConfigAsync<ZOKACardConfig>(ZOKAConfigType.CardConfig, config => OnConfig(config, onComplete));
    }

    // Seen by tests and the collected-cards panel.
    public IReadOnlyList<CardConfig?> SelectedCards => _selectedCards;
    public IReadOnlyList<ZOKAPossibleCard> PossibleCards => _possibleCards;
    public IReadOnlyList<CardConfig> CardConfigs => _config.CardConfigs;

    private void OnConfig(ZOKACardConfig? config, Action? onComplete)
    {
        _selectedCards.Clear();
        _possibleCards.Clear();
        config ??= new ZOKACardConfig();
        // A record with a null list or null entries would fail every lookup later on.
        config.CardConfigs = (config.CardConfigs ?? []).Where(c => c != null).ToArray();
        foreach (var card in config.CardConfigs)
            card.StatValues ??= [];
        _config = config;
        AttachSprites();
        var events = ZOKAManager.Instance?.EventsManager;
        if (events != null && !_subscribed)
        {
            events.AddListener(ZOKAEventNames.OnWinLevel, _onEndBattle);
            events.AddListener(ZOKAEventNames.OnLoseLevel, _onEndBattle);
            _subscribed = true;
        }
        onComplete?.Invoke();
    }

    private void AttachSprites()
    {
        var resources = ZOKAPlatform.Resources;
        if (resources == null) return;
        var sprites = resources.LoadAllImages(CARD_SPRITES_FOLDER);
        foreach (var card in _config.CardConfigs)
            card.CardSprite = FirstNamed(sprites, card.CardType.ToString());
    }

    private static Sprite? FirstNamed(IReadOnlyList<Sprite> sprites, string name)
    {
        foreach (var sprite in sprites)
        {
            if (sprite != null && sprite.Name == name) return sprite;
        }
        return null;
    }

    /// <summary>Stops listening; the registry keeps its managers for the whole run, so only tests call this.</summary>
    public void OnDestroy()
    {
        if (!_subscribed) return;
        var events = ZOKAManager.Instance?.EventsManager;
        events?.RemoveListener(ZOKAEventNames.OnWinLevel, _onEndBattle);
        events?.RemoveListener(ZOKAEventNames.OnLoseLevel, _onEndBattle);
        _subscribed = false;
    }

    /// <summary>A battle begins: no card is chosen and every card taking part is on offer with its full quantity.</summary>
    public void OnStartGame()
    {
        _selectedCards.Clear();
        _possibleCards.Clear();
        foreach (var card in _config.CardConfigs)
        {
            if (!card.AddCard) continue;
            _possibleCards.Add(new ZOKAPossibleCard { Quantity = card.Quantity, CardConfig = card });
        }
    }

    private void OnEndBattle() => _selectedCards.Clear();

    /// <summary>
    /// Three cards to offer, all different while the pool holds three; a draw from an exhausted pool gives an
    /// empty (null) entry, so the list always has three entries.
    /// </summary>
    public List<CardConfig?> GetRandomCards()
    {
        var working = new List<CardConfig?>(_possibleCards.Count);
        foreach (var possible in _possibleCards) working.Add(possible.CardConfig);
        var result = new List<CardConfig?>(OFFER_SIZE);
        for (var i = 0; i < OFFER_SIZE; i++)
        {
            if (working.Count == 0)
            {
                result.Add(null);
                continue;
            }
            var index = ZOKAPlatform.Random.Range(0, working.Count);
            result.Add(working[index]);
            working.RemoveAt(index);
        }
        return result;
    }

    /// <summary>Records the player's pick: one use of the card is spent and its effect is announced.</summary>
    public void AddSelectedCard(ZOKACardType cardType)
    {
        var index = _possibleCards.FindIndex(p => p.CardConfig != null && p.CardConfig.CardType == cardType);
        if (index < 0) return;
        var possible = _possibleCards[index];
        var before = possible.Quantity;
        possible.Quantity = before - 1;
        if (before <= 1) _possibleCards.RemoveAt(index);
        var card = possible.CardConfig!;
        _selectedCards.Add(card);
        ZOKAManager.Instance?.EventsManager?.InvokeEvent(ZOKAEventNames.OnAddSelectedCards, card);
    }

    /// <summary>The card term of a hero stat: the sum of the chosen cards' raises of that stat (a card chosen twice counts twice).</summary>
    public float GetFinalStat(ZOKAStatType statType)
    {
        var total = 0f;
        foreach (var card in _selectedCards)
        {
            if (card == null)
            {
                Report("GetFinalStat, selected CardConfig == null");
                continue;
            }
            var value = card.TryGetStatValue(statType);
            if (value != null) total += value.ValuePercentage;
        }
        return total;
    }

    public CardConfig? GetCardConfig(ZOKACardType cardType)
    {
        foreach (var card in _config.CardConfigs)
        {
            if (card.CardType == cardType) return card;
        }
        Report(string.Format("GetCardConfig, cardConfig is Null, cardType = {0}, Fix it!", cardType));
        return null;
    }

    /// <summary>The first chosen card of that type, or null.</summary>
    public CardConfig? GetIsContainCard(ZOKACardType cardType)
    {
        foreach (var card in _selectedCards)
        {
            if (card != null && card.CardType == cardType) return card;
        }
        return null;
    }

    private static void Report(string message)
    {
        var crash = ZOKAManager.Instance?.CrashManager;
        if (crash != null) crash.LogExceptionHandling(message);
        else ZOKADebug.LogException(message);
    }
}
