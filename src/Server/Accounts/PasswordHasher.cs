/*
 * Derives a 32-byte hash from a password and a random 16-byte salt; callers must keep the salt,
 * hash and iteration count together, because Verify repeats the derivation from them.
 */
using System.Security.Cryptography;
using System.Text;

namespace Zoka.Server.Accounts;

/// <summary>Salted PBKDF2-SHA256; checks compare in constant time.</summary>
internal sealed class PasswordHasher(int iterations)
{
    public const int MinimumIterations = 100_000;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;

    /// <summary>
    /// Checked at construction, so too low a setting stops start-up; exactly 100,000 passes.
    /// </summary>
    public int Iterations { get; } = iterations >= MinimumIterations
        ? iterations
        : throw new ArgumentOutOfRangeException(nameof(iterations), $"at least {MinimumIterations} iterations");

    public (byte[] Salt, byte[] Hash) Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return (salt, Derive(password, salt, Iterations));
    }

    /// <summary>
    /// Takes the count as an argument so that hashes made under another setting still verify.
    /// </summary>
    public static bool Verify(string password, byte[] salt, byte[] hash, int iterations) =>
        CryptographicOperations.FixedTimeEquals(Derive(password, salt, iterations), hash);

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, HashBytes);
}
