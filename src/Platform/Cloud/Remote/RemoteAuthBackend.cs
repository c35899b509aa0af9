/*
 * Creates accounts and signs users in by posting e-mail and password to the server. Both calls run
 * through StartSessionAsync and differ only in the path; on success it gives the returned user id
 * and tokens to the shared client and sets CurrentUser. SignOut clears both.
 */
using System.Text.Json;

namespace Platform.Cloud.Remote;

/// <summary>E-mail and password accounts kept by the game server.</summary>
public sealed class RemoteAuthBackend(CloudServerClient client) : IAuthBackend
{
    public AuthUser? CurrentUser { get; private set; }

    public Task<CloudResult<AuthUser>> CreateAccountAsync(string email, string password) => client.Track(StartSessionAsync("auth/signup", email, password));

    public Task<CloudResult<AuthUser>> SignInAsync(string email, string password) => client.Track(StartSessionAsync("auth/signin", email, password));

    public Task<CloudResult<AuthUser>> SignInWithCredentialAsync(string credential) =>
        Task.FromResult(CloudResult<AuthUser>.Fail("this server signs in with e-mail and password only"));

    public void SignOut()
    {
        CurrentUser = null;
        client.ClearSession();
    }

    private async Task<CloudResult<AuthUser>> StartSessionAsync(string path, string email, string password)
    {
        // Sent with authorized: false, since the answer to this very request supplies the session
        // tokens.
        var answer = await client.SendAsync(HttpMethod.Post, path, JsonSerializer.Serialize(new { email, password }), authorized: false).ConfigureAwait(false);
        if (!answer.Success)
            return CloudResult<AuthUser>.Fail(answer.Error);
        if (!CloudServerClient.TryReadSession(answer.Body, out var userId, out var access, out var refresh))
            return CloudResult<AuthUser>.Fail("the server's sign-in answer is unreadable");
        // Reached only once the answer is accepted and readable, so a failed attempt leaves
        // CurrentUser and the session set here unchanged.
        client.SetSession(userId, access, refresh);
        CurrentUser = new AuthUser(userId, email);
        return CloudResult<AuthUser>.Ok(CurrentUser);
    }
}
