using System.Security.Cryptography;
using System.Text;

namespace Zoka.Server.Accounts;

/// <summary>
/// Short-lived access tokens: "user id . expiry . signature", signed with HMAC-SHA256 under the server's key
/// (a setting, never built in), so any instance holding the key can check them without a lookup.
/// Refresh tokens are random and stored only as their SHA-256 digest.
/// </summary>
internal sealed class TokenIssuer
{
    private readonly byte[] _key;

    public TokenIssuer(byte[] key, TimeSpan accessLifetime, TimeSpan refreshLifetime)
    {
        if (key.Length < 32)
            throw new ArgumentException("the token key must be at least 32 bytes", nameof(key));
        _key = key;
        AccessLifetime = accessLifetime;
        RefreshLifetime = refreshLifetime;
    }

    public TimeSpan AccessLifetime { get; }
    public TimeSpan RefreshLifetime { get; }

    public string IssueAccess(string userId, DateTime nowUtc)
    {
        var expires = new DateTimeOffset(nowUtc + AccessLifetime).ToUnixTimeSeconds();
        var body = Base64Url(Encoding.UTF8.GetBytes(userId)) + "." + expires.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return body + "." + Base64Url(Sign(body));
    }

    /// <summary>The token's user when its signature holds and it has not expired at <paramref name="nowUtc"/>; else null.</summary>
    public string? Validate(string? token, DateTime nowUtc)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 512)
            return null;
        var parts = token.Split('.');
        if (parts.Length != 3 || !long.TryParse(parts[1], System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out var expires))
            return null;
        byte[] signature, userBytes;
        try
        {
            signature = FromBase64Url(parts[2]);
            userBytes = FromBase64Url(parts[0]);
        }
        catch (FormatException)
        {
            return null;
        }
        if (!CryptographicOperations.FixedTimeEquals(Sign(parts[0] + "." + parts[1]), signature))
            return null;
        if (DateTimeOffset.FromUnixTimeSeconds(Math.Min(expires, 253402300799)).UtcDateTime <= nowUtc)
            return null;
        return Encoding.UTF8.GetString(userBytes);
    }

    public static string NewRefreshToken() => Base64Url(RandomNumberGenerator.GetBytes(32));

    public static byte[] Digest(string refreshToken) => SHA256.HashData(Encoding.UTF8.GetBytes(refreshToken));

    private byte[] Sign(string body) => HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes(body));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[] FromBase64Url(string text)
    {
        var padded = text.Replace('-', '+').Replace('_', '/');
        padded += (padded.Length % 4) switch { 2 => "==", 3 => "=", 0 => "", _ => throw new FormatException("bad length") };
        return Convert.FromBase64String(padded);
    }
}
