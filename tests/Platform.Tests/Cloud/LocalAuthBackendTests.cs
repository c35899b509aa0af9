/*
 * Tests account creation and sign-in of LocalAuthBackend on a real SQLite file in a temporary
 * folder. The _auth field holds the current backend; tests that need a restart dispose it and
 * assign a new one on the same folder, which keeps the accounts but not the signed-in user. Create
 * is the shortcut for accounts that must succeed, while tests of refusals call the backend
 * directly and look at the result. StoredIterations reads the database through its own connection,
 * to see a column that these tests do not reach through the backend.
 */
using System.Text;
using Microsoft.Data.Sqlite;
using Platform.Cloud;
using static Platform.Tests.Cloud.Completed;

namespace Platform.Tests.Cloud;

public sealed class LocalAuthBackendTests : IDisposable
{
    /// <summary>
    /// Password hashing is slow by design, so the tests use the backend's minimum count to stay
    /// quick.
    /// </summary>
    private const int FastIterations = LocalAuthBackend.MinimumIterations;

    private readonly TempFolder _folder = new();
    private readonly LogLines _log = new();
    private LocalAuthBackend _auth;

    public LocalAuthBackendTests() => _auth = Open(FastIterations);

    /// <summary>
    /// The backend closes its database before the folder is deleted, because Windows refuses to
    /// delete an open file. A test may already have disposed _auth, so disposing it twice has to
    /// work.
    /// </summary>
    public void Dispose()
    {
        _auth.Dispose();
        _folder.Dispose();
    }

    private LocalAuthBackend Open(int iterations) => new(_folder.Path, _log.Sink, iterations);

    /// <summary>
    /// Passes the backend's error text to the assertion, so that a failed setup explains itself.
    /// </summary>
    private AuthUser Create(string email, string password)
    {
        var result = Now(_auth.CreateAccountAsync(email, password));
        Assert.True(result.Success, result.Error);
        return result.Value!;
    }

    [Fact]
    public void Created_account_signs_in_again_with_the_same_id_and_only_with_its_password()
    {
        var created = Create("Player.One@Example.com", "a123456");
        // Creating an account also signs it in.
        Assert.Equal(created, _auth.CurrentUser);
        Assert.Matches("^[A-Za-z0-9]{28}$", created.UserId);

        _auth.SignOut();
        Assert.Null(_auth.CurrentUser);

        var wrong = Now(_auth.SignInAsync("player.one@example.com", "a123457"));
        Assert.False(wrong.Success);
        // A failed attempt after signing out must not leave anyone signed in.
        Assert.Null(_auth.CurrentUser);
        Assert.False(Now(_auth.SignInAsync("nobody@example.com", "a123456")).Success);

        // Spaces around the address and the case of its letters are ignored, so this finds the
        // account created with mixed case.
        var again = Now(_auth.SignInAsync(" player.one@EXAMPLE.com ", "a123456"));
        Assert.True(again.Success, again.Error);
        Assert.Equal(created.UserId, again.Value!.UserId);
        Assert.Equal(created.UserId, _auth.CurrentUser?.UserId);
    }

    [Fact]
    public void Accounts_survive_reopening_and_each_gets_its_own_id()
    {
        var first = Create("one@example.com", "a123456");
        var second = Create("two@example.com", "a123456");
        // The two accounts share a password, so the id cannot depend on the password alone.
        Assert.NotEqual(first.UserId, second.UserId);
        _auth.Dispose();

        _auth = Open(FastIterations);
        Assert.Null(_auth.CurrentUser);
        Assert.Equal(first.UserId, Now(_auth.SignInAsync("one@example.com", "a123456")).Value?.UserId);
    }

    /// <summary>
    /// The second case differs only in letter case and must still collide with the first account.
    /// </summary>
    [Theory]
    [InlineData("taken@example.com")]
    [InlineData("TAKEN@example.com")]
    public void Duplicate_email_is_rejected_and_the_first_account_keeps_its_password(string duplicate)
    {
        var original = Create("taken@example.com", "first-password");

        var result = Now(_auth.CreateAccountAsync(duplicate, "second-password"));

        Assert.False(result.Success);
        Assert.Contains("in use", result.Error);
        // Signing in with both passwords shows that the refused attempt did not overwrite the
        // stored hash.
        Assert.Equal(original.UserId, Now(_auth.SignInAsync("taken@example.com", "first-password")).Value?.UserId);
        Assert.False(Now(_auth.SignInAsync("taken@example.com", "second-password")).Success);
    }

    /// <summary>
    /// Each case breaks one rule, for example no dot in the domain, two dots in a row, a space
    /// inside the name or a password of five characters.
    /// </summary>
    [Theory]
    [InlineData("", "a123456")]
    [InlineData("   ", "a123456")]
    [InlineData("no-at-sign.example.com", "a123456")]
    [InlineData("two@@example.com", "a123456")]
    [InlineData("@example.com", "a123456")]
    [InlineData("user@", "a123456")]
    [InlineData("user@nodot", "a123456")]
    [InlineData("user@example..com", "a123456")]
    [InlineData("us er@example.com", "a123456")]
    [InlineData("user@example.com", "")]
    [InlineData("user@example.com", "12345")]
    public void Invalid_input_is_rejected_with_a_reason(string email, string password)
    {
        var result = Now(_auth.CreateAccountAsync(email, password));

        Assert.False(result.Success);
        Assert.False(string.IsNullOrWhiteSpace(result.Error));
        Assert.Null(_auth.CurrentUser);
        // Signing in with the same bad input must return a failure too, not throw.
        Assert.False(Now(_auth.SignInAsync(email, password)).Success);
    }

    [Fact]
    public void Secrets_never_reach_the_file_or_the_log_in_clear()
    {
        const string password = "Pw-unmistakable-7741";
        const string credential = "platform-token-unmistakable-9925";
        Create("clear@example.com", password);
        Now(_auth.SignInAsync("clear@example.com", password));
        // This wrong password contains the real one, so logging a failed attempt in clear would be
        // caught as well.
        Now(_auth.SignInAsync("clear@example.com", password + "x"));
        Now(_auth.SignInWithCredentialAsync(credential));
        _auth.Dispose();

        // The pattern also takes in journals and copies whose names start with the database name.
        // The backend is disposed first, so that its writes have reached the files and nothing
        // holds them open.
        var bytes = _folder.Files(LocalCloudFiles.Database + "*").SelectMany(File.ReadAllBytes).ToArray();
        foreach (var secret in new[] { password, credential })
        {
            Assert.Equal(-1, bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(secret)));
            // Looks for UTF-16 as well as UTF-8, since text could be stored in either encoding.
            Assert.Equal(-1, bytes.AsSpan().IndexOf(Encoding.Unicode.GetBytes(secret)));
            Assert.DoesNotContain(_log.Lines, line => line.Contains(secret, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Platform_credential_maps_to_one_account_created_on_first_use()
    {
        var first = Now(_auth.SignInWithCredentialAsync("token-a"));
        Assert.True(first.Success, first.Error);
        Assert.Null(first.Value!.Email);
        _auth.Dispose();
        _auth = Open(FastIterations);

        // The same token must lead to the same account after a restart, and a different token to
        // another one. A blank token is refused and creates no account.
        Assert.Equal(first.Value.UserId, Now(_auth.SignInWithCredentialAsync("token-a")).Value?.UserId);
        Assert.NotEqual(first.Value.UserId, Now(_auth.SignInWithCredentialAsync("token-b")).Value?.UserId);
        Assert.False(Now(_auth.SignInWithCredentialAsync(" ")).Success);
    }

    [Fact]
    public void Raising_the_iteration_count_rehashes_at_the_next_sign_in()
    {
        var user = Create("old@example.com", "a123456");
        _auth.Dispose();

        // A stored hash cannot be recomputed without the password, so the higher count can take
        // effect only when the user signs in.
        _auth = Open(FastIterations + 1000);
        Assert.Equal(user.UserId, Now(_auth.SignInAsync("old@example.com", "a123456")).Value?.UserId);
        Assert.Equal(FastIterations + 1000, StoredIterations("old@example.com"));

        _auth.Dispose();
        // Opens again to prove that the rewritten hash accepts the right password and still
        // refuses a wrong one.
        _auth = Open(FastIterations + 1000);
        Assert.Equal(user.UserId, Now(_auth.SignInAsync("old@example.com", "a123456")).Value?.UserId);
        Assert.False(Now(_auth.SignInAsync("old@example.com", "a12345")).Success);
    }

    /// <summary>
    /// Pooling is off so that disposing the connection really releases the file. SQLite integers
    /// arrive as long, which the cast must match exactly, and an unknown email gives null and makes
    /// the cast throw.
    /// </summary>
    private long StoredIterations(string email)
    {
        using var connection = new SqliteConnection($"Data Source={_folder.File(LocalCloudFiles.Database)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT password_iterations FROM accounts WHERE email = $email;";
        command.Parameters.AddWithValue("$email", email);
        return (long)command.ExecuteScalar()!;
    }
}
