using System.Collections;
using Platform.Cloud.Remote;
using Platform.Rendering;
using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The shared best-level board: the player's public entry (name, portrait, best level), the board downloaded at
/// start and every 900 s of real time and ranked here, the weekly place taken on the first day of a later trusted
/// week, and its band reward. Also the player's displayed identity, which the profile edits.
/// </summary>
public sealed class ZOKALeaderBoardManager
{
    public const float UPDATE_BOARD_SECONDS = 900;
    public const int NO_PLACE = 9999;
    public const int MAX_NAME_LENGTH = 16;
    private const string RandomNamePrefix = "User";
    private const string BoardPath = "leaderboard_users";

    private static readonly ZOKAIconType[] _possibleIconTypes =
        Enum.GetValues<ZOKAIconType>().Where(type => type != ZOKAIconType.None).ToArray();

    private ZOKALeaderBoardConfig _config = new();
    private ZOKALeaderBoardPersonalData _personalData = new();
    private ZOKALeaderBoardData _data = new();
    private readonly List<string> _cheaterUserIds = [];
    private Dictionary<ZOKAIconType, Sprite>? _possibleSprites;
    private Coroutine? _refresh;
    private string _userId = "";

    /// <summary>User id → entry, in rank order (index 0 is first place).</summary>
    public List<KeyValuePair<string, ZOKALeaderBoardData>> AllPlayersData { get; private set; } = [];

    public ZOKALeaderBoardManager(Action? onComplete)
    {
        var configManager = ZOKAManager.Instance?.ConfigManager;
        if (configManager == null)
        {
            OnConfig(new ZOKALeaderBoardConfig(), onComplete);
            return;
        }
        configManager.GetConfigAsync<ZOKALeaderBoardConfig>(ZOKAConfigType.LeaderBoardConfig, config => OnConfig(config, onComplete));
    }

    private void OnConfig(ZOKALeaderBoardConfig? config, Action? onComplete)
    {
        _config = config ?? new ZOKALeaderBoardConfig();
        _config.LeaderBoardRewardConfig = (_config.LeaderBoardRewardConfig ?? []).Where(band => band != null).ToArray();
        var saveDb = ZOKAManager.Instance?.SaveDBManager;
        if (saveDb == null)
        {
            OnPersonalData(null, onComplete);
            return;
        }
        saveDb.LoadDBData<ZOKALeaderBoardPersonalData>(data => OnPersonalData(data, onComplete));
    }

    private void OnPersonalData(ZOKALeaderBoardPersonalData? data, Action? onComplete)
    {
        if (data == null || !data.DateData.IsValidDate())
        {
            // A new player has nothing to claim until the following Monday.
            data = new ZOKALeaderBoardPersonalData
            {
                DateData = Now().GetLastMonday(),
                RewardClaimed = true,
                LastWeekPlace = NO_PLACE,
            };
            data.SaveDBData();
        }
        _personalData = data;
        _userId = ZOKAManager.Instance?.SaveDBManager?.UserId ?? "";
        var saveDb = ZOKAManager.Instance?.SaveDBManager;
        if (saveDb == null)
        {
            OnOwnEntry(new ZOKALeaderBoardData(), onComplete);
            return;
        }
        saveDb.GetLeaderBoardDBData<ZOKALeaderBoardData>(entry => OnOwnEntry(entry, onComplete));
    }

    private void OnOwnEntry(ZOKALeaderBoardData? entry, Action? onComplete)
    {
        var bestLevel = (ZOKAGameLogic.Instance?.SpawnManager?.GetMaxLevelCompletedData() ?? 0) + 1;
        if (entry == null || string.IsNullOrEmpty(entry.NameData))
        {
            entry = new ZOKALeaderBoardData
            {
                NameData = GetRandomName(),
                IconTypeData = _possibleIconTypes[ZOKAPlatform.Random.Range(0, _possibleIconTypes.Length)],
                IsCheater = false,
            };
        }
        entry.BestLevelData = bestLevel;
        _data = entry;
        _data.SaveLeaderBoardDB();

        ZOKAManager.Instance?.EventsManager?.AddListener(ZOKAEventNames.OnRefreshDay, _ => CheckWeeklyRollover());
        var host = ZOKAMonoManagerObject.Instance;
        if (host != null)
            _refresh = host.StartCoroutine(RefreshForever());
        UpdateLeaderBoard(() =>
        {
            CheckWeeklyRollover();
            onComplete?.Invoke();
        });
    }

    private IEnumerator RefreshForever()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(UPDATE_BOARD_SECONDS);
            UpdateLeaderBoard(null);
        }
    }

    // ---------------------------------------------------------------- the board

    /// <summary>Downloads the board, leaves out flagged players other than this one, and ranks it.</summary>
    public void UpdateLeaderBoard(Action? onComplete)
    {
        AllPlayersData = [];
        var saveDb = ZOKAManager.Instance?.SaveDBManager;
        if (saveDb == null)
        {
            OnBoard(null, onComplete);
            return;
        }
        saveDb.LoadAllUserData<ZOKALeaderBoardData>(board => OnBoard(board, onComplete));
    }

    private void OnBoard(Dictionary<string, ZOKALeaderBoardData>? board, Action? onComplete)
    {
        if (board != null)
        {
            _cheaterUserIds.Clear();
            foreach (var (userId, entry) in board)
            {
                if (entry.IsCheater)
                    _cheaterUserIds.Add(userId);
                if ((!entry.IsCheater || userId == _userId) && entry.BestLevelData > 0)
                    AllPlayersData.Add(new(userId, entry));
            }
        }
        // An entry read from the store stays as read, even when the one in memory is newer.
        if (!AllPlayersData.Exists(pair => pair.Key == _userId))
            AllPlayersData.Add(new(_userId, _data));
        Rank();
        onComplete?.Invoke();
    }

    /// <summary>Puts the player's current entry on the board and ranks again.</summary>
    public void UpdatePlayerLeaderBoard()
    {
        var index = AllPlayersData.FindIndex(pair => pair.Key == _userId);
        if (index >= 0)
            AllPlayersData[index] = new(_userId, _data);
        else
            AllPlayersData.Add(new(_userId, _data));
        Rank();
    }

    // Best level first; equal levels keep the store's key order (a stable sort).
    private void Rank() =>
        AllPlayersData = AllPlayersData.OrderByDescending(pair => pair.Value.BestLevelData).ToList();

    /// <summary>1 + the player's position on the board; a game server's own count when it gave one; 9999 when absent.</summary>
    public int GetPlayerRank()
    {
        var index = AllPlayersData.FindIndex(pair => pair.Key == _userId);
        if (index < 0)
            return NO_PLACE;
        // A server answers only the best entries and this player's, with the true place among everyone.
        if (ZOKAPlatform.Database is RemoteRealtimeDatabase remote && remote.LastRanks.TryGetValue(BoardPath, out var place)
            && place > index + 1)
            return (int)Math.Min(place, NO_PLACE);
        return index + 1;
    }

    public ZOKALeaderBoardData GetPlayerData() => _data;
    public ZOKALeaderBoardPersonalData GetPersonalData() => _personalData;
    public LeaderBoardRewardConfig[] GetLeaderBoardRewardConfig() => _config.LeaderBoardRewardConfig;
    public bool GetIsCheating(string userId) => _cheaterUserIds.Contains(userId);
    public string PlayerUserId => _userId;

    // ---------------------------------------------------------------- identity

    /// <summary>Picture per portrait type, from the heroes' icon folder; a type without a picture is left out.</summary>
    public IReadOnlyDictionary<ZOKAIconType, Sprite> GetPossibleSprites()
    {
        if (_possibleSprites != null)
            return _possibleSprites;
        _possibleSprites = [];
        foreach (var type in _possibleIconTypes)
        {
            var sprite = ZOKAPlatform.Resources?.LoadImage(ZOKAIconLibrary.HEROS, type.ToString());
            if (sprite != null)
                _possibleSprites[type] = sprite;
        }
        return _possibleSprites;
    }

    public Sprite? GetIconSprite(ZOKAIconType iconType) => GetPossibleSprites().GetValueOrDefault(iconType);

    public Sprite? GetRandomIconSprite()
    {
        var sprites = GetPossibleSprites();
        return sprites.Count == 0 ? null : sprites.Values.ElementAt(ZOKAPlatform.Random.Range(0, sprites.Count));
    }

    public static string GetRandomName() => RandomNamePrefix + ZOKAPlatform.Random.Range(1, 9999);

    /// <summary>Why a name cannot be shown on the board, or null when it can (after trimming).</summary>
    public static string? NameError(string? name)
    {
        var trimmed = name?.Trim() ?? "";
        if (trimmed.Length == 0)
            return "The name cannot be empty.";
        if (trimmed.Length > MAX_NAME_LENGTH)
            return $"At most {MAX_NAME_LENGTH} characters.";
        return null;
    }

    /// <summary>Whether the player may still change the name (the one free change is unused).</summary>
    public bool CanChangeName => !_personalData.UsedFreeChangeName;

    /// <summary>
    /// Uses the one free change. An unchanged name, a second change, or a name that is empty or too long
    /// (after trimming) changes nothing and answers false.
    /// </summary>
    public bool SetPlayerName(string? name)
    {
        var trimmed = name?.Trim() ?? "";
        if (trimmed == _data.NameData || _personalData.UsedFreeChangeName)
            return false;
        if (NameError(trimmed) is { } error)
        {
            ZOKADebug.LogWarning("SetPlayerName refused: " + error);
            return false;
        }
        _personalData.UsedFreeChangeName = true;
        _personalData.SaveDBData();
        _data.NameData = trimmed;
        _data.SaveLeaderBoardDB();
        return true;
    }

    public void SetPlayerIcon(ZOKAIconType iconType)
    {
        if (iconType == ZOKAIconType.None || !Enum.IsDefined(iconType))
            return;
        _data.IconTypeData = iconType;
        _data.SaveLeaderBoardDB();
    }

    /// <summary>Called when the highest completed main level grows.</summary>
    public void SetBestLevelData(int bestLevel)
    {
        _data.BestLevelData = bestLevel;
        _data.SaveLeaderBoardDB();
    }

    // ---------------------------------------------------------------- weekly place and reward

    /// <summary>
    /// On the first check at or after the Monday following the stored week, the player's place is recorded and its
    /// band reward becomes claimable. A jump over several weeks records one place and one reward.
    /// </summary>
    public void CheckWeeklyRollover()
    {
        var now = Now();
        if (!_personalData.DateData.IsNextMondayOrBeyond(now))
            return;
        _personalData.DateData = now.GetLastMonday();
        _personalData.RewardClaimed = false;
        UpdatePlayerLeaderBoard();
        _personalData.LastWeekPlace = GetPlayerRank();
        _personalData.SaveDBData();
    }

    /// <summary>The rewards of the first band containing the place; none (and a report) when no band does.</summary>
    public ZOKAScoreHelper[] GetScoreHelpers(int place)
    {
        foreach (var band in _config.LeaderBoardRewardConfig)
        {
            if (band.Min <= place && place <= band.Max)
                return band.ScoreRewards ?? [];
        }
        ZOKAManager.Instance?.CrashManager?.LogExceptionHandling($"try GetScoreHelpers, ZOKAScoreHelper[] == null, place = {place}, fix config");
        return [];
    }

    /// <summary>Whether last week's place earns something not taken yet.</summary>
    public bool HasClaimableReward => !_personalData.RewardClaimed;

    public void TryClaimRankingReward()
    {
        if (_personalData.RewardClaimed)
            return;
        ZOKAGameLogic.Instance?.ScoreManager?.RedeemScoreRewards(GetScoreHelpers(_personalData.LastWeekPlace));
        _personalData.RewardClaimed = true;
        _personalData.SaveDBData();
        ZOKAManager.Instance?.EventsManager?.InvokeEvent(ZOKAEventNames.OnClaimLeaderBoardReward, null);
    }

    private static DateTime Now() => ZOKATrustedDay.Now();
}
