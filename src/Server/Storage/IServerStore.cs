using Platform.Cloud;

namespace Zoka.Server.Storage;

/// <summary>An account as stored: the password only as a salted slow hash.</summary>
internal sealed record StoredAccount(string UserId, string Email, byte[] Salt, byte[] Hash, int Iterations, DateTime CreatedUtc);

/// <summary>
/// A ranked entry of a public board ("leaderboard_users" or "main_event/level_N"): the user's score, the
/// server-owned cheater flag, and the entry's record as stored in the tree (type name and JSON text).
/// </summary>
internal sealed record RankEntry(string Board, string UserId, long Score, bool IsCheater, string TypeName, string Json);

/// <summary>A change of a board's index that goes with a tree update: the new entry, or a removal when null.</summary>
internal sealed record RankChange(string Board, string UserId, RankEntry? Entry);

/// <summary>
/// Everything the server keeps: accounts, refresh tokens, the realtime tree (leaf rows, as the game's local
/// file stores them), the boards' rank index and received reports. Failures surface as exceptions, which the
/// endpoints turn into a "service unavailable" answer; nothing half-written is left behind.
/// </summary>
internal interface IServerStore : IAsyncDisposable
{
    string Kind { get; }

    Task InitializeAsync(CancellationToken cancel = default);

    Task<StoredAccount?> FindAccountAsync(string email, CancellationToken cancel = default);

    /// <summary>False when the e-mail is taken.</summary>
    Task<bool> TryCreateAccountAsync(StoredAccount account, CancellationToken cancel = default);

    Task SaveRefreshTokenAsync(byte[] digest, string userId, DateTime expiresUtc, CancellationToken cancel = default);

    /// <summary>Removes the token and answers its user when it was valid at <paramref name="nowUtc"/>.</summary>
    Task<string?> TakeRefreshTokenAsync(byte[] digest, DateTime nowUtc, CancellationToken cancel = default);

    /// <summary>The node's JSON (children in key order), or null when nothing is stored there.</summary>
    Task<string?> ReadAsync(string path, CancellationToken cancel = default);

    /// <summary>Applies the tree update and the index changes in one transaction.</summary>
    Task UpdateAsync(TreeUpdatePlan plan, IReadOnlyList<RankChange> ranks, CancellationToken cancel = default);

    Task<RankEntry?> FindRankAsync(string board, string userId, CancellationToken cancel = default);

    /// <summary>The best <paramref name="count"/> entries that are not flagged and score above 0, best first, ties by user id.</summary>
    Task<IReadOnlyList<RankEntry>> TopAsync(string board, int count, CancellationToken cancel = default);

    /// <summary>How many unflagged entries scoring above 0 rank before a score of <paramref name="score"/> held by <paramref name="userId"/>.</summary>
    Task<long> CountAheadAsync(string board, long score, string userId, CancellationToken cancel = default);

    /// <summary>Boards whose name starts with the prefix ("main_event/level_").</summary>
    Task<IReadOnlyList<string>> BoardsAsync(string prefix, CancellationToken cancel = default);

    Task SetCheaterAsync(string board, string userId, bool isCheater, CancellationToken cancel = default);

    Task AddReportAsync(string kind, string? userId, string body, DateTime receivedUtc, CancellationToken cancel = default);

    Task<long> CountReportsAsync(string kind, CancellationToken cancel = default);
}
