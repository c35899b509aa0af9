/*
 * Stores named strings as encrypted files, one per name, under a key held in two files. The
 * constructor loads, repairs or creates the key; without one, Read and Write refuse to work. Write
 * encrypts into a single buffer and replaces the entry file whole. Read tries the main key, then
 * the second copy, and uses whichever opens the entry to repair the other. The length check at
 * start-up finds only keys of the wrong size, so a key with altered bytes comes to light in Read.
 */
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
    /// <summary>
    /// 1 + 12 + 16 = 29 bytes come before the ciphertext, which is as long as the plain text: a
    /// 5-byte secret makes a 34-byte file.
    /// </summary>
    private const int HeaderBytes = 1 + NonceBytes + TagBytes;
    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// Held while entry files are read, written or deleted, and while Read repairs the key files
    /// and switches the key fields.
    /// </summary>
    private readonly object _gate = new();
    private readonly Action<string> _log;
    private readonly string _folder;
    private readonly string _keyPath;
    /// <summary>
    /// Null when the key files could not be used at start-up. Nothing loads the key again later, so
    /// Read and Write then stay off for the life of this object.
    /// </summary>
    private byte[]? _key;
    // The key is the only way into every entry, so a second copy of it lives beside it.
    private byte[]? _backupKey;

    public FileProtectedStore(string dataFolder, Action<string>? log = null)
    {
        _log = line => log?.Invoke("[protected-store] " + line);
        _folder = Path.Combine(dataFolder, LocalCloudFiles.ProtectedFolder);
        _keyPath = Path.Combine(dataFolder, LocalCloudFiles.ProtectedKey);
        // Comes after _log is set, because loading may log. It also fills _backupKey on the way.
        _key = LoadOrCreateKey(_keyPath);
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
                // A failed read says nothing about the content, so the entry stays in place for a
                // later try; only one that fails to decrypt is moved aside.
                _log($"cannot read entry '{name}': {e.Message}");
                return null;
            }

            if (TryDecrypt(_key!, name, data) is { } text)
            {
                // Compares the bytes, not the references. After a successful repair both fields
                // hold the same array, so the rewrite is not repeated.
                if (_backupKey != null && !_backupKey.AsSpan().SequenceEqual(_key))
                    RefreshBackupKey();
                return text;
            }
            if (_backupKey != null && TryDecrypt(_backupKey, name, data) is { } recovered)
            {
                // The second copy replaces the key file only after it has opened an entry. A
                // damaged entry fails under both keys and so leaves both key files alone.
                RestoreKeyFromBackup();
                return recovered;
            }
            // Once the file is moved, the next Read finds nothing and answers null at once, and
            // the name is free for a new Write.
            var aside = DataFiles.SetAside(path, "unreadable", _log);
            _log($"entry '{name}' cannot be decrypted (damaged or written with another key); kept as '{aside}', reading it as absent");
            return null;
        }
    }

    private static string? TryDecrypt(byte[] key, string name, byte[] data)
    {
        // The length check must come first: a 20-byte file would otherwise ask for an array of 20
        // - 29 = -9 bytes, which throws an exception not caught below.
        if (data.Length < HeaderBytes || data[0] != FormatVersion)
            return null;
        var plain = new byte[data.Length - HeaderBytes];
        try
        {
            using var aes = new AesGcm(key, TagBytes);
            // Byte 0 is the version, 1 to 12 the nonce, 13 to 28 the tag, and 29 onwards the
            // ciphertext. Write must use the same layout and the same name bytes, or the tag check
            // fails.
            aes.Decrypt(data.AsSpan(1, NonceBytes), data.AsSpan(HeaderBytes), data.AsSpan(1 + NonceBytes, TagBytes),
                plain, Encoding.UTF8.GetBytes(name));
            return Encoding.UTF8.GetString(plain);
        }
        catch (CryptographicException)
        {
            return null; // tampered, or written under another key
        }
    }

    // The key opened an entry and its second copy differs: the copy was damaged.
    private void RefreshBackupKey()
    {
        try
        {
            // The file is written before the field changes, so after a failure the copies still
            // differ and the next successful Read tries again.
            DataFiles.WriteAtomically(_keyPath + ".backup", _key!, userOnly: true);
            _backupKey = _key;
            _log("the second copy of the key was damaged; written again");
        }
        catch (Exception e) when (DataFiles.IsIoFailure(e))
        {
            _log($"the second copy of the key could not be written again: {e.Message}");
        }
    }

    // The key file no longer opens the entries but its second copy does: the key file was damaged.
    private void RestoreKeyFromBackup()
    {
        try
        {
            // Copied rather than moved, so the path holds a key file throughout, until the atomic
            // write swaps it.
            var aside = DataFiles.CopyAside(_keyPath, "damaged", _log);
            DataFiles.WriteAtomically(_keyPath, _backupKey!, userOnly: true);
            _key = _backupKey;
            _log($"key file '{_keyPath}' was damaged (kept as '{aside}'); its second copy opens the entries and replaces it");
        }
        catch (Exception e) when (DataFiles.IsIoFailure(e))
        {
            // The working key is used in memory even so, which keeps this run's reads and writes
            // on the key that opens the existing entries. The next start loads the damaged file
            // again and Read comes back here.
            _key = _backupKey;
            _log($"key file '{_keyPath}' was damaged and could not be replaced from its second copy: {e.Message}");
        }
    }

    public CloudResult Write(string name, string value)
    {
        // Usable has already logged the reason, so this skips the logging Fail helper.
        if (!Usable(name, "write"))
            return CloudResult.Fail($"cannot write protected entry '{name}'");
        if (value is null)
            return Fail($"cannot write protected entry '{name}': the value is null");

        var plain = Encoding.UTF8.GetBytes(value);
        var data = new byte[HeaderBytes + plain.Length];
        data[0] = FormatVersion;
        var nonce = data.AsSpan(1, NonceBytes);
        // GCM loses its protection when a nonce is used twice under one key, so each write draws a
        // new one. Writing the same value again therefore gives different bytes.
        RandomNumberGenerator.Fill(nonce);
        // Nonce, tag and ciphertext are slices of data, so Encrypt completes the file image in
        // place.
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
        // Checks the name but not the key, so an entry can be removed even when protected storage
        // is off.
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

    /// <summary>
    /// True means that the name is valid and _key is not null, which is what lets Read and Write
    /// use "_key!".
    /// </summary>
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

    /// <summary>
    /// A key file of the right length is used, and gets a second copy if there is none. A missing
    /// or wrong-sized one is replaced from the second copy; only when that is unusable too is a new
    /// key made.
    /// </summary>
    private byte[]? LoadOrCreateKey(string path)
    {
        try
        {
            var backupPath = path + ".backup";
            var backup = File.Exists(backupPath) ? File.ReadAllBytes(backupPath) : null;
            // Only the length is checked here. A 32-byte copy with altered bytes passes and is
            // noticed in Read, when it differs from a key that works.
            _backupKey = backup is { Length: KeyBytes } ? backup : null;
            if (File.Exists(path))
            {
                var key = File.ReadAllBytes(path);
                if (key.Length == KeyBytes)
                {
                    RestrictToUser(path);
                    if (_backupKey == null)
                        DataFiles.WriteAtomically(backupPath, key, userOnly: true); // written by an older build
                    return key;
                }
                // Moved away before the path is written again, since the atomic write would
                // overwrite the old bytes.
                var aside = DataFiles.SetAside(path, "invalid", _log);
                if (_backupKey != null)
                {
                    DataFiles.WriteAtomically(path, _backupKey, userOnly: true);
                    _log($"key file has {key.Length} bytes instead of {KeyBytes}; kept as '{aside}' and replaced by its second copy");
                    return _backupKey;
                }
                _log($"key file has {key.Length} bytes instead of {KeyBytes}; kept as '{aside}', making a new key (older entries become unreadable)");
            }
            else if (_backupKey != null)
            {
                DataFiles.WriteAtomically(path, _backupKey, userOnly: true);
                _log($"key file '{path}' is missing; its second copy takes its place");
                return _backupKey;
            }
            var fresh = RandomNumberGenerator.GetBytes(KeyBytes);
            // If only the second write fails, storage is off for this run, but the next start
            // finds this key file and makes the copy then.
            DataFiles.WriteAtomically(path, fresh, userOnly: true);
            DataFiles.WriteAtomically(backupPath, fresh, userOnly: true);
            _backupKey = fresh;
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
        // Mode 644 masked with the group and other bits leaves 044, so it is tightened to 600;
        // mode 600 leaves 0 and is not touched.
        if (OperatingSystem.IsWindows() || (File.GetUnixFileMode(path) & others) == 0)
            return;
        File.SetUnixFileMode(path, UserOnly);
        _log($"key file '{path}' was readable by others; restricted to the user");
    }
}
