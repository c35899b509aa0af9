using System.Security.Cryptography;
using System.Text;

namespace Platform.Cloud.Remote;

/// <summary>
/// The device's protected store seen by one game server: its secrets carry the server's own prefix, so the
/// sign-in made for a server never replaces the one of the embedded services (or of another server).
/// </summary>
public sealed class ServerProtectedStore(IProtectedStore inner, Uri server) : IProtectedStore
{
    private readonly string _prefix = "server-" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(server.AbsoluteUri)))[..12].ToLowerInvariant() + "-";

    public string? Read(string name) => inner.Read(_prefix + name);

    public CloudResult Write(string name, string value) => inner.Write(_prefix + name, value);

    public CloudResult Delete(string name) => inner.Delete(_prefix + name);
}
