using Platform.Rendering;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Balances and lifetime earnings of the currencies, and their icons. Every reward is paid and every
/// currency price is spent through this manager.
/// </summary>
public sealed class ZOKAScoreManager
{
    public const string SCORE_SPRITES_FOLDER = "Icons/ScoreTypes";

    private ZOKAScoreData _data = new();
    private readonly Dictionary<ZOKAScoreType, Sprite> _scoreSprites = new();

    public ZOKAScoreManager(Action? onComplete)
    {
        LoadScoreSprites();
        var saveDb = ZOKAManager.Instance?.SaveDBManager;
        if (saveDb == null)
        {
            ZOKADebug.LogError("ZOKAScoreManager: no cloud save store; balances start empty.");
            OnDataLoaded(null, onComplete);
            return;
        }
        saveDb.LoadDBData<ZOKAScoreData>(data => OnDataLoaded(data, onComplete));
    }

    private void OnDataLoaded(ZOKAScoreData? data, Action? onComplete)
    {
        data ??= new ZOKAScoreData();
        // A record stored with a null map would otherwise fail on the first payment.
        data.ScoreByType ??= new();
        data.TotalScoreByType ??= new();
        _data = data;
        onComplete?.Invoke();
    }

    public void LoadScoreSprites()
    {
        var resources = ZOKAPlatform.Resources;
        if (resources == null) return;
        foreach (var sprite in resources.LoadAllImages(SCORE_SPRITES_FOLDER))
        {
            if (sprite == null || !TryParseScoreTypeName(sprite.Name, out var scoreType)) continue;
            _scoreSprites[scoreType] = sprite;
        }
    }

    // Only an exact value name counts: "2" or "Coin, Gem" are not currency icons.
    private static bool TryParseScoreTypeName(string? name, out ZOKAScoreType scoreType)
    {
        scoreType = ZOKAScoreType.None;
        if (string.IsNullOrEmpty(name) || Array.IndexOf(Enum.GetNames<ZOKAScoreType>(), name) < 0) return false;
        scoreType = Enum.Parse<ZOKAScoreType>(name);
        return true;
    }

    public Sprite? GetScoreSprite(ZOKAScoreType scoreType) => _scoreSprites.GetValueOrDefault(scoreType);

    public int GetScore(ZOKAScoreType scoreType) => _data.ScoreByType.GetValueOrDefault(scoreType);

    public int GetTotalScore(ZOKAScoreType scoreType) => _data.TotalScoreByType.GetValueOrDefault(scoreType);

    public void SetScore(ZOKAScoreType scoreType, int amount)
    {
        var oldAmount = GetScore(scoreType);
        _data.ScoreByType[scoreType] = amount;
        ZOKAManager.Instance?.EventsManager?.InvokeEvent(ZOKAEventNames.OnUpdateScoreType, (scoreType, oldAmount, amount));
        _data.SaveDBData();
    }

    public void ChangeScoreByAmount(ZOKAScoreHelper? scoreHelper)
    {
        if (scoreHelper == null) return;
        ChangeScoreByAmount(scoreHelper.ScoreType, scoreHelper.ScoreAmount);
    }

    public void ChangeScoreByAmount(ZOKAScoreType scoreType, int amount)
    {
        if (amount > 0 && scoreType == ZOKAScoreType.Coin)
            amount = (int)((CoinTalentValue() + 1f) * amount);

        if (amount > 0)
        {
            _data.TotalScoreByType[scoreType] = SaturatingAdd(GetTotalScore(scoreType), amount);
            if (scoreType == ZOKAScoreType.Coin)
                RaiseEarnCoinsProgress(amount);
        }

        SetScore(scoreType, SaturatingAdd(GetScore(scoreType), amount));

        if (amount > 0)
            ZOKAManager.Instance?.EventsManager?.InvokeEvent(ZOKAEventNames.OnAddScoreType, (scoreType, amount));
    }

    public void RedeemScoreRewards(IEnumerable<ZOKAScoreHelper?>? scoreRewards)
    {
        if (scoreRewards == null) return;
        // Rewards always land in the registry's balances, whichever instance is asked to pay them.
        var scoreManager = ZOKAGameLogic.Instance?.ScoreManager ?? this;
        foreach (var reward in scoreRewards)
            scoreManager.ChangeScoreByAmount(reward);
    }

    public bool TryUseScore(ZOKAScoreType scoreType, int amountToReduce)
    {
        if (amountToReduce <= 0) return true;
        if (!_data.ScoreByType.TryGetValue(scoreType, out var balance)) return false;
        if (balance < amountToReduce) return false;
        ChangeScoreByAmount(scoreType, -amountToReduce);
        return true;
    }

    /// <summary>
    /// Spends every price or none. Prices of the same currency are checked against the balance together,
    /// so a list can never take a balance below zero; prices of zero or less cost nothing.
    /// </summary>
    public bool TryUseScores(IReadOnlyList<ZOKAScoreHelper?>? scoreToReduces)
    {
        if (scoreToReduces == null) return true;
        var totals = new Dictionary<ZOKAScoreType, long>();
        foreach (var price in scoreToReduces)
        {
            if (price == null || price.ScoreAmount <= 0) continue;
            totals[price.ScoreType] = totals.GetValueOrDefault(price.ScoreType) + price.ScoreAmount;
            if (GetScore(price.ScoreType) < totals[price.ScoreType]) return false;
        }
        foreach (var price in scoreToReduces)
        {
            if (price == null || price.ScoreAmount <= 0) continue;
            ChangeScoreByAmount(price.ScoreType, -price.ScoreAmount);
        }
        return true;
    }

    // Balances are uncapped, but wrapping past the integer range would turn a fortune into a debt.
    private static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    // The coin talent's extra fraction of every coin payment; none before the talent manager exists.
    private static float CoinTalentValue() =>
        ZOKAGameLogic.Instance?.TalentManager?.GetTalentValue(ZOKATalentType.ABonusCoins) ?? 0f;

    private static void RaiseEarnCoinsProgress(int amount)
    {
        ZOKAManager.Instance?.EventsManager?.InvokeEvent(ZOKAEventNames.OnAddTaskProgress, (ZOKATaskType.EarnCoins, amount));
    }
}
