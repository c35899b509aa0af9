/*
 * Turns an e-mail and password, or a refresh token, into a fresh pair of tokens. Sign-up and
 * sign-in first reduce the e-mail to one normalized form, so the store is asked with the same key
 * in both. The three successful paths end in IssueAsync, which saves a digest of the new refresh
 * token before the token itself is handed out. Results are tuples: Tokens is set on success,
 * otherwise Status and Error hold the HTTP answer. Accounts and refresh tokens live in the store,
 * not here.
 */
using System.Net.Mail;
using System.Security.Cryptography;
using Zoka.Server.Storage;

namespace Zoka.Server.Accounts;

/// <summary>The tokens a sign-up, sign-in or refresh answers.</summary>
internal sealed record SessionTokens(string UserId, string IdToken, string RefreshToken, int ExpiresIn);

/// <summary>Accounts with e-mail and password; every answer either gives fresh tokens or says why not.</summary>
internal sealed class AccountService(IServerStore store, PasswordHasher hasher, TokenIssuer tokens, TimeProvider time)
{
    public const int MinimumPasswordLength = 6;
    public const string WrongCredentials = "wrong e-mail or password";
    private const string UserIdAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    // Checked against when the e-mail is unknown, so both failures take the same time.
    private readonly (byte[] Salt, byte[] Hash) _decoy = hasher.Hash(Convert.ToBase64String(RandomNumberGenerator.GetBytes(16)));

    public async Task<(SessionTokens? Tokens, int Status, string? Error)> SignUpAsync(string? email, string? password, CancellationToken cancel)
    {
        var normalized = NormalizeEmail(email);
        if (normalized is null)
            return (null, 400, "invalid e-mail");
        // Length counts UTF-16 units, not bytes. These limits apply at sign-up only, so raising
        // the minimum does not lock out existing accounts.
        if (password is null || password.Length < MinimumPasswordLength || password.Length > 256)
            return (null, 400, $"the password needs {MinimumPasswordLength} to 256 characters");
        var (salt, hash) = hasher.Hash(password);
        // The iteration count is stored with the account because sign-in must repeat the
        // derivation with the same count, even after the setting has changed.
        var account = new StoredAccount(RandomNumberGenerator.GetString(UserIdAlphabet, 28), normalized, salt, hash,
            hasher.Iterations, time.GetUtcNow().UtcDateTime);
        // No lookup comes first: the store settles in one call whether the e-mail is free, and
        // false becomes 409.
        if (!await store.TryCreateAccountAsync(account, cancel))
            return (null, 409, "the e-mail is already used");
        return (await IssueAsync(account.UserId, cancel), 200, null);
    }

    public async Task<(SessionTokens? Tokens, int Status, string? Error)> SignInAsync(string? email, string? password, CancellationToken cancel)
    {
        var normalized = NormalizeEmail(email);
        var account = normalized is null ? null : await store.FindAccountAsync(normalized, cancel);
        if (account is null)
        {
            // The result is dropped on purpose; only the work matters.
            PasswordHasher.Verify(password ?? "", _decoy.Salt, _decoy.Hash, hasher.Iterations);
            return (null, 401, WrongCredentials);
        }
        if (!PasswordHasher.Verify(password ?? "", account.Salt, account.Hash, account.Iterations))
            return (null, 401, WrongCredentials);
        return (await IssueAsync(account.UserId, cancel), 200, null);
    }

    /// <summary>A refresh token is used once: it is exchanged for a new pair.</summary>
    public async Task<(SessionTokens? Tokens, int Status, string? Error)> RefreshAsync(string? refreshToken, CancellationToken cancel)
    {
        // NewRefreshToken makes 43 characters (32 bytes in unpadded base64), so 128 leaves room
        // while refusing oversized input before hashing.
        if (string.IsNullOrEmpty(refreshToken) || refreshToken.Length > 128)
            return (null, 401, "invalid refresh token");
        var userId = await store.TakeRefreshTokenAsync(TokenIssuer.Digest(refreshToken), time.GetUtcNow().UtcDateTime, cancel);
        return userId is null ? (null, 401, "invalid refresh token") : (await IssueAsync(userId, cancel), 200, null);
    }

    public string? ValidateAccess(string? token) => tokens.Validate(token, time.GetUtcNow().UtcDateTime);

    private async Task<SessionTokens> IssueAsync(string userId, CancellationToken cancel)
    {
        // One reading of the clock serves both tokens, so their lifetimes start at the same
        // instant.
        var now = time.GetUtcNow().UtcDateTime;
        var refresh = TokenIssuer.NewRefreshToken();
        await store.SaveRefreshTokenAsync(TokenIssuer.Digest(refresh), userId, now + tokens.RefreshLifetime, cancel);
        return new SessionTokens(userId, tokens.IssueAccess(userId, now), refresh, (int)tokens.AccessLifetime.TotalSeconds);
    }

    private static string? NormalizeEmail(string? email)
    {
        if (string.IsNullOrWhiteSpace(email) || email.Length > 254)
            return null;
        var trimmed = email.Trim();
        // TryCreate also accepts a display name with the address in angle brackets; comparing
        // Address with the input refuses that form. Lower-casing makes spellings that differ only
        // in case one account.
        return MailAddress.TryCreate(trimmed, out var address) && address.Address == trimmed ? trimmed.ToLowerInvariant() : null;
    }
}
