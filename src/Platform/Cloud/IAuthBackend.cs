namespace Platform.Cloud;

/// <summary>A signed-in account. <see cref="Email"/> is null for accounts made from a platform credential.</summary>
public sealed record AuthUser(string UserId, string? Email);

/// <summary>Accounts with e-mail and password or with a platform credential; one user is signed in at a time.</summary>
public interface IAuthBackend
{
    /// <summary>The signed-in user, or null.</summary>
    AuthUser? CurrentUser { get; }

    /// <summary>Creates the account and signs it in. Fails for an invalid or already used e-mail or a weak password.</summary>
    Task<CloudResult<AuthUser>> CreateAccountAsync(string email, string password);

    Task<CloudResult<AuthUser>> SignInAsync(string email, string password);

    /// <summary>Signs in with a token issued by the device platform; the first use of a token creates its account.</summary>
    Task<CloudResult<AuthUser>> SignInWithCredentialAsync(string credential);

    void SignOut();

    /// <summary>
    /// True when the store holds no account at all, which for a local store means it was reset (for example a
    /// corrupt file set aside). A remote service cannot know this and answers false.
    /// </summary>
    bool HoldsNoAccounts => false;
}
