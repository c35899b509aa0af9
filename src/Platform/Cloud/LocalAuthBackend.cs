/*
 * Creates and verifies local accounts in SQLite and remembers who is signed in. An account comes
 * either from an e-mail address and password or, on first use, from a platform credential. Both
 * paths check their input, run their SQL in a callback given to the shared store, copy the outcome
 * into captured locals and end in SignedIn, which sets CurrentUser, or in a failed result that
 * leaves it alone. Hashing and database work finish before a method returns, so the tasks handed
 * back are already completed. The constructor registers the table before any query can run.
 */
using System.Security.Cryptography;
using System.Text;

namespace Platform.Cloud;

/// <summary>
/// Accounts in the table <c>accounts</c> of the local cloud database. Passwords are kept only as salted
/// PBKDF2-SHA256 hashes with their iteration count, so the count can be raised: an older hash is
/// re-derived at the next successful sign-in. Platform credentials are kept as SHA-256 digests.
/// </summary>
public sealed class LocalAuthBackend : IAuthBackend, IDisposable
{
    /// <summary>
    /// Lower bound enforced by the constructor, which throws for a smaller count.
    /// </summary>
    public const int MinimumIterations = 100_000;
    public const int DefaultIterations = 600_000;
    public const int MinimumPasswordLength = 6;

    private const int SaltBytes = 16;
    private const int HashBytes = 32;
    private const int UserIdLength = 28;
    private const string UserIdAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const string WrongCredentials = "wrong e-mail or password";

    /// <summary>
    /// An e-mail account fills the address and the three password columns; a credential account
    /// fills only the digest. The unused columns stay NULL, and SQLite lets a UNIQUE column hold
    /// many NULLs, so neither kind blocks the other.
    /// </summary>
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS accounts (
            user_id TEXT PRIMARY KEY NOT NULL,
            email TEXT UNIQUE,
            password_hash BLOB,
            password_salt BLOB,
            password_iterations INTEGER,
            credential_digest BLOB UNIQUE,
            created_utc TEXT NOT NULL);
        """;

    private readonly Action<string> _log;
    private readonly SqliteStore _store;
    /// <summary>
    /// Count used for new hashes, and the threshold below which a stored hash is derived again at
    /// sign-in.
    /// </summary>
    private readonly int _iterations;
    /// <summary>
    /// Set only when this object opened the database itself; null for a shared file, so Dispose
    /// leaves that one open for its other users.
    /// </summary>
    private readonly LocalCloudDatabase? _ownedFile;

    /// <summary>Accounts on their own connection to "cloud.db" in <paramref name="dataFolder"/>.</summary>
    public LocalAuthBackend(string dataFolder, Action<string>? log = null, int iterations = DefaultIterations)
        : this(new LocalCloudDatabase(dataFolder, log), log, iterations, owned: true)
    {
    }

    /// <summary>Accounts in a database file shared with other local services; the caller closes the file.</summary>
    public LocalAuthBackend(LocalCloudDatabase file, Action<string>? log = null, int iterations = DefaultIterations)
        : this(file, log, iterations, owned: false)
    {
    }

    private LocalAuthBackend(LocalCloudDatabase file, Action<string>? log, int iterations, bool owned)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(iterations, MinimumIterations);
        _iterations = iterations;
        _log = line => log?.Invoke("[auth] " + line);
        _ownedFile = owned ? file : null;
        _store = file.Store;
        // Harmless on an existing database, because the statement creates the table only if it is
        // missing.
        _store.AddSchema(Schema);
    }

    /// <summary>
    /// Changed only by a successful sign-in or account creation and by SignOut; a refused attempt
    /// keeps the previous user.
    /// </summary>
    public AuthUser? CurrentUser { get; private set; }

    public Task<CloudResult<AuthUser>> CreateAccountAsync(string email, string password)
    {
        var normalized = NormalizeEmail(email);
        if (normalized is null)
            return Failed("create account", "invalid e-mail address");
        if (password is null || password.Length < MinimumPasswordLength)
            return Failed("create account", $"the password must have at least {MinimumPasswordLength} characters");

        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        // PBKDF2 is slow by design, so the hash is ready before the store's callback starts and
        // the transaction does not wait for it.
        var hash = Derive(password, salt, _iterations);
        var user = new AuthUser(NewUserId(), normalized);
        // Carries the refusal out of the callback, which can only return early; it stays null when
        // the address is free.
        string? taken = null;
        var error = _store.Run("create account", writes: true, work: (connection, transaction) =>
        {
            // Looking up and inserting in one transaction gives a readable reason for a duplicate,
            // while the UNIQUE column remains the final guard.
            using var exists = SqliteStore.Command(connection, transaction, "SELECT 1 FROM accounts WHERE email = $email;");
            exists.Parameters.AddWithValue("$email", normalized);
            if (exists.ExecuteScalar() is not null)
            {
                taken = "the e-mail address is already in use";
                return;
            }
            using var insert = SqliteStore.Command(connection, transaction, """
                INSERT INTO accounts (user_id, email, password_hash, password_salt, password_iterations, created_utc)
                VALUES ($id, $email, $hash, $salt, $iterations, $created);
                """);
            insert.Parameters.AddWithValue("$id", user.UserId);
            insert.Parameters.AddWithValue("$email", normalized);
            insert.Parameters.AddWithValue("$hash", hash);
            insert.Parameters.AddWithValue("$salt", salt);
            insert.Parameters.AddWithValue("$iterations", _iterations);
            insert.Parameters.AddWithValue("$created", DateTime.UtcNow.ToString("O"));
            insert.ExecuteNonQuery();
        });
        if (taken is not null)
            return Failed("create account", taken);
        if (error is not null)
            return Task.FromResult(CloudResult<AuthUser>.Fail(error));
        _log($"created account {user.UserId}");
        return SignedIn(user);
    }

    /// <summary>
    /// True only when the query succeeded and found no row. A failed read also gives false, so
    /// false does not prove that an account exists.
    /// </summary>
    public bool HoldsNoAccounts
    {
        get
        {
            var empty = false;
            var error = _store.Run("count accounts", (connection, transaction) =>
            {
                using var any = SqliteStore.Command(connection, transaction, "SELECT 1 FROM accounts LIMIT 1;");
                empty = any.ExecuteScalar() == null;
            });
            return error == null && empty;
        }
    }

    public Task<CloudResult<AuthUser>> SignInAsync(string email, string password)
    {
        var normalized = NormalizeEmail(email);
        if (normalized is null || string.IsNullOrEmpty(password))
            return Failed("sign in", "an e-mail address and a password are required");

        // Stays null when no row matches or the row has no password hash; both then get the same
        // answer as a wrong password.
        Account? account = null;
        var error = _store.Run("sign in", (connection, transaction) =>
        {
            using var select = SqliteStore.Command(connection, transaction,
                "SELECT user_id, password_hash, password_salt, password_iterations FROM accounts WHERE email = $email;");
            select.Parameters.AddWithValue("$email", normalized);
            using var reader = select.ExecuteReader();
            if (reader.Read() && !reader.IsDBNull(1))
                account = new Account(reader.GetString(0), (byte[])reader[1], (byte[])reader[2], reader.GetInt32(3));
        });
        if (error is not null)
            return Task.FromResult(CloudResult<AuthUser>.Fail(error));

        if (account is null)
        {
            // Spend the same time as a real check, so response time does not tell which e-mails exist.
            Derive(password, new byte[SaltBytes], _iterations);
            return Failed("sign in", WrongCredentials);
        }
        // Uses the salt and count stored with the account, not the configured count, since other
        // inputs would give a different hash for the right password.
        var derived = Derive(password, account.Salt, account.Iterations);
        // Compares without stopping at the first differing byte, so the duration does not show how
        // much of the hash matched.
        if (!CryptographicOperations.FixedTimeEquals(derived, account.Hash))
            return Failed("sign in", WrongCredentials);

        // The plain password is at hand only now. For example, a row stored with 100,000
        // iterations under a setting of 600,000 is verified with 100,000 and then rewritten with
        // 600,000; a row with a higher count is left as it is.
        if (account.Iterations < _iterations)
            Rehash(account.UserId, password);
        return SignedIn(new AuthUser(account.UserId, normalized));
    }

    public Task<CloudResult<AuthUser>> SignInWithCredentialAsync(string credential)
    {
        if (string.IsNullOrWhiteSpace(credential))
            return Failed("credential sign in", "the credential is empty");

        // Credentials are long random tokens, so a plain digest suffices to look them up without storing them.
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(credential));
        string? userId = null;
        var created = false;
        var error = _store.Run("credential sign in", writes: true, work: (connection, transaction) =>
        {
            using var select = SqliteStore.Command(connection, transaction,
                "SELECT user_id FROM accounts WHERE credential_digest = $digest;");
            select.Parameters.AddWithValue("$digest", digest);
            // ExecuteScalar gives null when no row matches, which leads to the insert below; a
            // known digest returns its existing user id.
            userId = select.ExecuteScalar() as string;
            if (userId is not null)
                return;
            userId = NewUserId();
            created = true;
            using var insert = SqliteStore.Command(connection, transaction,
                "INSERT INTO accounts (user_id, credential_digest, created_utc) VALUES ($id, $digest, $created);");
            insert.Parameters.AddWithValue("$id", userId);
            insert.Parameters.AddWithValue("$digest", digest);
            insert.Parameters.AddWithValue("$created", DateTime.UtcNow.ToString("O"));
            insert.ExecuteNonQuery();
        });
        if (error is not null)
            return Task.FromResult(CloudResult<AuthUser>.Fail(error));
        // Logged only after the store reported no error, so a failed insert is never announced as
        // an account.
        if (created)
            _log($"created account {userId} for a platform credential");
        // Both branches of the callback set userId, so it is not null here; credential accounts
        // have no e-mail address.
        return SignedIn(new AuthUser(userId!, null));
    }

    public void SignOut()
    {
        if (CurrentUser is not null)
            _log($"signed out {CurrentUser.UserId}");
        CurrentUser = null;
    }

    /// <summary>Closes the database file when this backend opened it.</summary>
    public void Dispose() => _ownedFile?.Dispose();

    /// <summary>
    /// Replaces hash, salt and count in one statement, because they verify a password only
    /// together. The result is not examined: sign-in has already succeeded, and a row left
    /// unchanged still verifies and is tried again next time.
    /// </summary>
    private void Rehash(string userId, string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Derive(password, salt, _iterations);
        _store.Run("raise password iterations", writes: true, work: (connection, transaction) =>
        {
            using var update = SqliteStore.Command(connection, transaction,
                "UPDATE accounts SET password_hash = $hash, password_salt = $salt, password_iterations = $iterations WHERE user_id = $id;");
            update.Parameters.AddWithValue("$hash", hash);
            update.Parameters.AddWithValue("$salt", salt);
            update.Parameters.AddWithValue("$iterations", _iterations);
            update.Parameters.AddWithValue("$id", userId);
            update.ExecuteNonQuery();
        });
    }

    private Task<CloudResult<AuthUser>> SignedIn(AuthUser user)
    {
        CurrentUser = user;
        _log($"signed in {user.UserId}");
        return Task.FromResult(CloudResult<AuthUser>.Ok(user));
    }

    /// <summary>
    /// Logs and returns the same reason; callers pass fixed texts without the address, password or
    /// credential.
    /// </summary>
    private Task<CloudResult<AuthUser>> Failed(string operation, string reason)
    {
        _log($"{operation} failed: {reason}");
        return Task.FromResult(CloudResult<AuthUser>.Fail(reason));
    }

    private static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA256, HashBytes);

    /// <summary>
    /// Draws 28 characters from 62, about 166 random bits, so ids are not checked for collisions
    /// beforehand; the primary key would reject a repeat.
    /// </summary>
    private static string NewUserId() => RandomNumberGenerator.GetString(UserIdAlphabet, UserIdLength);

    /// <summary>Lower-cased address when it looks like one (one '@', a dotted domain, no spaces); otherwise null.</summary>
    private static string? NormalizeEmail(string? email)
    {
        var trimmed = email?.Trim();
        if (string.IsNullOrEmpty(trimmed) || trimmed.Length > 254 || trimmed.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
            return null;
        var at = trimmed.IndexOf('@');
        // Covers a missing '@' (-1), an empty name before it (0) and a second '@'.
        if (at <= 0 || at != trimmed.LastIndexOf('@'))
            return null;
        var domain = trimmed[(at + 1)..];
        var dot = domain.IndexOf('.');
        // "a@b" fails with dot -1 and "a@.com" with dot 0; a trailing dot or two in a row are
        // refused as well.
        if (dot <= 0 || domain[^1] == '.' || domain.Contains(".."))
            return null;
        return trimmed.ToLowerInvariant();
    }

    private sealed record Account(string UserId, byte[] Hash, byte[] Salt, int Iterations);
}
