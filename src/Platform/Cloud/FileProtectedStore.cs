using System.Security.Cryptography;
using System.Text;

namespace Platform.Cloud;

/// <summary>
/// Secrets as AES-GCM files "protected/&lt;name&gt;.bin" under a per-installation 256-bit key in
/// "protected.key" (user-only permissions on Unix). An entry file is: version byte, 12-byte nonce,
/// 16-byte tag, ciphertext; the name is bound in as associated data, so a file renamed to another
/// entry does not decrypt. Entries that fail to decrypt are moved aside, never deleted.
/// </summary>
public sealed class FileProtectedStore : IProtectedStore
{
    private const byte FormatVersion = 1;
    private const int KeyBytes = 32;
    private const int NonceBytes = 12;
    private const int TagBytes = 16;
    private const int HeaderBytes = 1 + NonceBytes + TagBytes;
    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly object _gate = new();
    private readonly Action<string> _log;
    private readonly string _folder;
    private readonly byte[]? _key;

    public FileProtectedStore(string dataFolder, Action<string>? log = null)
    {
        _log = line => log?.Invoke("[protected-store] " + line);
        _folder = Path.Combine(dataFolder, LocalCloudFiles.ProtectedFolder);
        _key = LoadOrCreateKey(Path.Combine(dataFolder, LocalCloudFiles.ProtectedKey));
    }

    public string? Read(string name)
    {
        if (!Usable(name, "read"))
            return null;
        var path = EntryPath(name);
        lock (_gate)
        {
            byte[] data;
            try
            {
                if (!File.Exists(path))
                    return null;
                data = File.ReadAllBytes(path);
            }
            catch (Exception e) when (DataFiles.IsIoFailure(e))
            {
                _log($"cannot read entry '{name}': {e.Message}");
                return null;
            }

            if (data.Length >= HeaderBytes && data[0] == FormatVersion)
            {
                var plain = new byte[data.Length - HeaderBytes];
                try
                {
                    using var aes = new AesGcm(_key!, TagBytes);
                    aes.Decrypt(data.AsSpan(1, NonceBytes), data.AsSpan(HeaderBytes), data.AsSpan(1 + NonceBytes, TagBytes),
                        plain, Encoding.UTF8.GetBytes(name));
                    return Encoding.UTF8.GetString(plain);
                }
                catch (CryptographicException)
                {
                    // falls through: tampered, or written under another key
                }
            }
            var aside = DataFiles.SetAside(path, "unreadable", _log);
            _log($"entry '{name}' cannot be decrypted (damaged or written with another key); kept as '{aside}', reading it as absent");
            return null;
        }
    }

    public CloudResult Write(string name, string value)
    {
        if (!Usable(name, "write"))
            return CloudResult.Fail($"cannot write protected entry '{name}'");
        if (value is null)
            return Fail($"cannot write protected entry '{name}': the value is null");

        var plain = Encoding.UTF8.GetBytes(value);
        var data = new byte[HeaderBytes + plain.Length];
        data[0] = FormatVersion;
        var nonce = data.AsSpan(1, NonceBytes);
        RandomNumberGenerator.Fill(nonce);
        using (var aes = new AesGcm(_key!, TagBytes))
            aes.Encrypt(nonce, plain, data.AsSpan(HeaderBytes), data.AsSpan(1 + NonceBytes, TagBytes), Encoding.UTF8.GetBytes(name));

        lock (_gate)
        {
            try
            {
                DataFiles.CreateUserOnlyFolder(_folder);
                DataFiles.WriteAtomically(EntryPath(name), data, userOnly: true);
                return CloudResult.Ok();
            }
            catch (Exception e) when (DataFiles.IsIoFailure(e))
            {
                return Fail($"cannot write protected entry '{name}': {e.Message}");
            }
        }
    }

    public CloudResult Delete(string name)
    {
        if (!SafeName.IsValid(name))
            return Fail($"invalid protected entry name '{name}'");
        lock (_gate)
        {
            try
            {
                File.Delete(EntryPath(name));
                return CloudResult.Ok();
            }
            catch (Exception e) when (DataFiles.IsIoFailure(e))
            {
                return Fail($"cannot delete protected entry '{name}': {e.Message}");
            }
        }
    }

    private bool Usable(string name, string operation)
    {
        if (!SafeName.IsValid(name))
        {
            _log($"{operation}: invalid entry name '{name}'");
            return false;
        }
        if (_key is null)
        {
            _log($"{operation} '{name}': no key is available");
            return false;
        }
        return true;
    }

    private string EntryPath(string name) => Path.Combine(_folder, name + ".bin");

    private CloudResult Fail(string message)
    {
        _log(message);
        return CloudResult.Fail(message);
    }

    private byte[]? LoadOrCreateKey(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                var key = File.ReadAllBytes(path);
                if (key.Length == KeyBytes)
                {
                    RestrictToUser(path);
                    return key;
                }
                var aside = DataFiles.SetAside(path, "invalid", _log);
                _log($"key file has {key.Length} bytes instead of {KeyBytes}; kept as '{aside}', making a new key (older entries become unreadable)");
            }
            var fresh = RandomNumberGenerator.GetBytes(KeyBytes);
            DataFiles.WriteAtomically(path, fresh, userOnly: true);
            return fresh;
        }
        catch (Exception e) when (DataFiles.IsIoFailure(e))
        {
            // Not replaced: the failure may be passing, and a new key would orphan every entry.
            _log($"cannot use key file '{path}': {e.Message}; protected storage is off for this run");
            return null;
        }
    }

    // A key file restored from a backup may have lost its permissions.
    private void RestrictToUser(string path)
    {
        const UnixFileMode others = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
            | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;
        if (OperatingSystem.IsWindows() || (File.GetUnixFileMode(path) & others) == 0)
            return;
        File.SetUnixFileMode(path, UserOnly);
        _log($"key file '{path}' was readable by others; restricted to the user");
    }
}
