using System.Globalization;
using System.Security.Cryptography;
using Platform.Cloud;

namespace ZOKA.Core;

/// <summary>
/// Signs the player in without asking anything: the first run creates an e-mail-and-password account with
/// generated credentials, later runs sign in with the stored ones. The credentials live only in protected
/// storage; a plain local file left by older builds is moved there.
/// </summary>
public sealed class ZOKAAuthManager
{
    /// <summary>Name of the protected entry (the record's full type name).</summary>
    public static readonly string PROTECTED_ENTRY = typeof(ZOKAAuthData).FullName!;
    /// <summary>Second copy of the credentials, read when the first is missing or damaged.</summary>
    public static readonly string BACKUP_ENTRY = PROTECTED_ENTRY + ".backup";
    /// <summary>Protected entry of the sign-ins kept with set-aside databases.</summary>
    public static readonly string KEPT_ENTRY = PROTECTED_ENTRY + ".kept";
    public const string RESTORE_HELP = "see \"Restoring a set-aside save\" in the README";

    private const string LETTERS = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const string NONCE_ALPHABET = LETTERS + "0123456789";

    /// <summary>Domain of the generated sign-in addresses; no mail is ever sent there.</summary>
    public static string MailDomain { get; set; } = "player.zoka.example";

    /// <summary>Store page of the platform's games application.</summary>
    public static string GooglePlayGamesPageUrl { get; set; } = "https://example.com/zoka/games-app";

    private ZOKAAuthData _data;
    private bool _triedBackup;
    private readonly IAuthBackend? _cloudAuth;

    public ZOKAAuthManager(Action<bool> onCompleteAuth)
    {
        _cloudAuth = ZOKAPlatform.Auth;
        IsSwitchedAccount = false;
        _data = LoadAuthData();
        Login(onCompleteAuth);
    }

    public bool IsSwitchedAccount { get; private set; }

    /// <summary>The signed-in user's id, or "" when nobody is signed in.</summary>
    public string GetCloudUserId() => _cloudAuth?.CurrentUser?.UserId ?? "";

    /// <summary>Stores or replaces the credentials of one kind and saves the record.</summary>
    public void SetAuthData(AuthData? authData)
    {
        if (authData == null) return;
        var existing = GetAuthData(authData.AuthType);
        if (existing != null) existing.AuthInfos = authData.AuthInfos ?? new List<AuthInfo>();
        else _data.AuthTypeDatas.Add(authData);
        SaveAuthData();
    }

    public AuthData? GetAuthData(ZOKAAuthType authType)
    {
        foreach (var entry in _data.AuthTypeDatas)
            if (entry.AuthType == authType) return entry;
        return null;
    }

    public static AuthInfo? GetAuthInfo(AuthData? authData, ZOKAAuthDataType dataType)
    {
        if (authData?.AuthInfos == null) return null;
        foreach (var info in authData.AuthInfos)
            if (info != null && info.AuthDataType == dataType) return info;
        return null;
    }

    public AuthInfo? GetAuthInfo(ZOKAAuthType authType, ZOKAAuthDataType dataType) =>
        GetAuthInfo(GetAuthData(authType), dataType);

    public string GetGoogleEmail() => GetAuthInfo(ZOKAAuthType.Google, ZOKAAuthDataType.Email)?.Value ?? "";

    public string GetGooglePlayName() => GetAuthInfo(ZOKAAuthType.GooglePlayGames, ZOKAAuthDataType.Name)?.Value ?? "";

    public void OpenGooglePlayGamesPage() => ZOKADeviceServices.OpenUrl(GooglePlayGamesPageUrl);

    // --- flows ---

    private void Login(Action<bool> onComplete)
    {
        if (_cloudAuth == null)
        {
            ZOKADebug.LogError("no authentication service is installed; cannot sign in.");
            onComplete(false);
            return;
        }
        if (_data.AuthTypeDatas.Count == 0)
        {
            AnonymousLogin(onComplete);
            return;
        }
        switch (_data.AuthTypeDatas[0].AuthType)
        {
            case ZOKAAuthType.None:
                onComplete(false);
                return;
            case ZOKAAuthType.Anonymous:
                AnonymousLogin(onComplete);
                return;
            default:
                // The other kinds have no flow in this game; the anonymous account keeps the player going.
                ZOKADebug.LogWarning($"no sign-in flow for {_data.AuthTypeDatas[0].AuthType}; using the anonymous account.");
                AnonymousLogin(onComplete);
                return;
        }
    }

    private void AnonymousLogin(Action<bool> onComplete)
    {
        var entry = GetAuthData(ZOKAAuthType.Anonymous);
        var email = GetAuthInfo(entry, ZOKAAuthDataType.Email)?.Value ?? "";
        var password = GetAuthInfo(entry, ZOKAAuthDataType.Password)?.Value ?? "";
        if (email.Length > 0 && password.Length > 0)
            SigninAnonymous(onComplete, email, password);
        else
            CreateAnonymous(onComplete, GenerateUniqueEmail(), GenerateRandomPassword());
    }

    private void CreateAnonymous(Action<bool> onComplete, string email, string password)
    {
        ZOKATasks.ContinueOnMainThread(_cloudAuth!.CreateAccountAsync(email, password), result =>
        {
            if (result is not { Success: true, Value: not null })
            {
                LogFailure("account creation", result);
                onComplete(false);
                return;
            }
            SetAuthData(new AuthData
            {
                AuthType = ZOKAAuthType.Anonymous,
                AuthInfos = new List<AuthInfo>
                {
                    new(ZOKAAuthDataType.Email, email),
                    new(ZOKAAuthDataType.Password, password),
                },
            });
            onComplete(true);
        });
    }

    private void SigninAnonymous(Action<bool> onComplete, string email, string password)
    {
        ZOKATasks.ContinueOnMainThread(_cloudAuth!.SignInAsync(email, password), result =>
        {
            if (result is { Success: true, Value: not null })
            {
                onComplete(true);
                return;
            }
            LogFailure("sign-in", result);
            // Saves set aside and put back exist only for the database file on this device.
            if (ZOKAPlatform.LocalDatabase == null)
            {
                onComplete(false);
                return;
            }
            if (_cloudAuth.HoldsNoAccounts)
            {
                StartOverKeepingTheLostSave(onComplete);
                return;
            }
            // A set-aside save that was put back knows one of the kept sign-ins instead of the current one.
            var kept = ReadKept(out _);
            TryKeptSignIn(onComplete, kept, kept.SignIns.Count - 1);
        });
    }

    // The database lost the player (emptied, damaged log, or replaced by a fresh one when it was corrupt): the
    // stored credentials can never work on it again. Rather than lock the player out or overwrite them, the
    // credentials are kept with the old file, which is set aside whole, and a new player starts.
    private void StartOverKeepingTheLostSave(Action<bool> onComplete)
    {
        var file = ZOKAPlatform.LocalDatabase;
        var aside = file is { StartedFresh: false } ? file.SetAside("lost") : null;
        if (file is { RestoredFromBackup: true } && !_triedBackup)
        {
            // The copy made when the game last closed may still know the player: try once more on it.
            _triedBackup = true;
            ZOKADebug.LogError($"the local database no longer held this player's account; it is kept as '{Path.GetFileName(aside)}' "
                               + "and the copy made when the game last closed is in use (play since then is missing).");
            SigninAnonymous(onComplete, GetAuthInfo(GetAuthData(ZOKAAuthType.Anonymous), ZOKAAuthDataType.Email)!.Value,
                GetAuthInfo(GetAuthData(ZOKAAuthType.Anonymous), ZOKAAuthDataType.Password)!.Value);
            return;
        }
        var kept = new ZOKAKeptSignIn
        {
            KeptUtc = ZOKAPlatform.DeviceUtcNow.ToString("O", CultureInfo.InvariantCulture),
            Reason = "the database no longer held this account",
            DatabaseFile = aside != null ? Path.GetFileName(aside) : "",
            AuthTypeDatas = _data.AuthTypeDatas,
        };
        if (!Keep(kept))
        {
            // Never replace credentials that could not be kept: a later start may still use them.
            ZOKADebug.LogError("the local database no longer holds this player's account and the sign-in could not be kept aside; not starting over.");
            onComplete(false);
            return;
        }
        var where = aside != null
            ? $"it is kept as '{Path.GetFileName(aside)}'"
            : "the damaged file was kept aside when it was opened (cloud.db.corrupt-* or cloud.db-wal.damaged-*)";
        ZOKADebug.LogError($"the local database no longer holds this player's account; {where} together with the player's sign-in, "
                           + $"and a new player starts. To go back to it, {RESTORE_HELP}.");
        _data = new ZOKAAuthData();
        CreateAnonymous(onComplete, GenerateUniqueEmail(), GenerateRandomPassword());
    }

    // Newest first. The first kept sign-in the database accepts becomes the current one, and the current one is
    // kept in its place, so putting the other file back later works the same way.
    private void TryKeptSignIn(Action<bool> onComplete, ZOKAKeptSignIns kept, int index)
    {
        for (; index >= 0; index--)
        {
            var entry = kept.SignIns[index]?.AuthTypeDatas?.Find(e => e?.AuthType == ZOKAAuthType.Anonymous);
            var email = GetAuthInfo(entry, ZOKAAuthDataType.Email)?.Value ?? "";
            var password = GetAuthInfo(entry, ZOKAAuthDataType.Password)?.Value ?? "";
            if (email.Length > 0 && password.Length > 0) break;
        }
        if (index < 0)
        {
            ZOKADebug.LogError($"the stored sign-in does not open this database and no kept sign-in does; to play a set-aside save, {RESTORE_HELP}.");
            onComplete(false);
            return;
        }
        var candidate = kept.SignIns[index];
        var anonymous = candidate.AuthTypeDatas.Find(e => e?.AuthType == ZOKAAuthType.Anonymous);
        var tryEmail = GetAuthInfo(anonymous, ZOKAAuthDataType.Email)!.Value;
        var tryPassword = GetAuthInfo(anonymous, ZOKAAuthDataType.Password)!.Value;
        ZOKATasks.ContinueOnMainThread(_cloudAuth!.SignInAsync(tryEmail, tryPassword), result =>
        {
            if (result is not { Success: true, Value: not null })
            {
                TryKeptSignIn(onComplete, kept, index - 1);
                return;
            }
            var replaced = new ZOKAKeptSignIn
            {
                KeptUtc = ZOKAPlatform.DeviceUtcNow.ToString("O", CultureInfo.InvariantCulture),
                Reason = "replaced by a restored save",
                AuthTypeDatas = _data.AuthTypeDatas,
            };
            kept.SignIns.RemoveAt(index);
            kept.SignIns.Add(replaced);
            if (!WriteKept(kept))
            {
                // Switching now would lose the credentials in use: stay on them.
                _cloudAuth.SignOut();
                onComplete(false);
                return;
            }
            _data = new ZOKAAuthData { AuthTypeDatas = Normalize(new ZOKAAuthData { AuthTypeDatas = candidate.AuthTypeDatas }).AuthTypeDatas };
            SaveAuthData();
            ZOKADebug.LogWarning($"signed in with the sign-in kept for a restored save (kept {candidate.KeptUtc}); the one in use before is kept in turn.");
            onComplete(true);
        });
    }

    /// <summary>The kept sign-ins; <paramref name="writable"/> is false when an unreadable list could not be copied aside.</summary>
    private static ZOKAKeptSignIns ReadKept(out bool writable)
    {
        writable = true;
        var store = ZOKAPlatform.ProtectedStore;
        var text = store?.Read(KEPT_ENTRY);
        if (store == null || string.IsNullOrEmpty(text)) return new ZOKAKeptSignIns();
        var kept = ZOKAJson.FromJsonOrNew<ZOKAKeptSignIns>(text, out var error);
        if (error != null)
        {
            // Copied under its own name first, so the next write of the list cannot destroy it.
            var aside = KEPT_ENTRY + ".corrupt-" + ZOKAPlatform.DeviceUtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            writable = store.Write(aside, text).Success;
            ReportHandled($"kept sign-ins cannot be parsed ({error}); " + (writable ? $"kept as protected entry '{aside}'." : "they could not be copied aside."));
        }
        kept.SignIns ??= new List<ZOKAKeptSignIn>();
        kept.SignIns.RemoveAll(k => k == null);
        foreach (var k in kept.SignIns) k.AuthTypeDatas ??= new List<AuthData>();
        return kept;
    }

    private static bool Keep(ZOKAKeptSignIn entry)
    {
        var kept = ReadKept(out var writable);
        if (!writable) return false;
        kept.SignIns.Add(entry);
        return WriteKept(kept);
    }

    private static bool WriteKept(ZOKAKeptSignIns kept)
    {
        var store = ZOKAPlatform.ProtectedStore;
        if (store == null) return false;
        var result = store.Write(KEPT_ENTRY, ZOKAJson.ToJson(kept));
        if (!result.Success) ReportHandled("keeping the sign-in aside failed: " + result.Error);
        return result.Success;
    }

    /// <summary>For kinds that produce a platform credential.</summary>
    internal void HandleSignInResult(bool success, string? credential, Action<bool> onComplete)
    {
        if (success) CloudSignInWithCredential(credential, onComplete);
        else onComplete(false);
    }

    private void CloudSignInWithCredential(string? credential, Action<bool> onComplete)
    {
        if (string.IsNullOrEmpty(credential) || _cloudAuth == null)
        {
            onComplete(false);
            return;
        }
        ZOKATasks.ContinueOnMainThread(_cloudAuth.SignInWithCredentialAsync(credential), result =>
        {
            if (result is not { Success: true, Value: not null })
            {
                LogFailure("credential sign-in", result);
                onComplete(false);
                return;
            }
            onComplete(true);
        });
    }

    // Never logs credentials: only the service's reason.
    private static void LogFailure(string what, CloudResult<AuthUser>? result) =>
        ZOKADebug.LogWarning($"{what} failed: {result?.Error ?? "the service answered no user"}");

    // --- credentials (cryptographic random: a password must not follow from the game's seed) ---

    internal static string GenerateUniqueEmail()
    {
        var device = ZOKAPlatform.DeviceId ?? "";
        var devicePart = device.Length > 6 ? device[..6] : device;
        return string.Concat(RandomLetter(), devicePart, Number(1, 1_000_000), "@", RandomLetter(), MailDomain);
    }

    internal static string GenerateRandomPassword() => RandomLetter() + Number(10_000, 999_999);

    internal static string GenerateRawNonce()
    {
        var bytes = RandomNumberGenerator.GetBytes(32);
        var chars = new char[bytes.Length];
        for (var i = 0; i < bytes.Length; i++) chars[i] = NONCE_ALPHABET[bytes[i] % NONCE_ALPHABET.Length];
        return new string(chars);
    }

    private static string RandomLetter() => LETTERS[RandomNumberGenerator.GetInt32(LETTERS.Length)].ToString();

    /// <summary>A uniform integer in [min, max], both inclusive, in decimal.</summary>
    private static string Number(int min, int max) =>
        RandomNumberGenerator.GetInt32(min, max + 1).ToString(CultureInfo.InvariantCulture);

    // --- storage ---

    private static ZOKAAuthData LoadAuthData()
    {
        var store = ZOKAPlatform.ProtectedStore;
        var record = ReadProtected(store);
        var plain = ReadPlainFile();
        if (plain == null) return record ?? new ZOKAAuthData();

        // Kinds only the plain file knows are kept, so moving the file never drops credentials.
        record ??= new ZOKAAuthData();
        foreach (var entry in plain.AuthTypeDatas)
            if (!record.AuthTypeDatas.Exists(e => e.AuthType == entry.AuthType)) record.AuthTypeDatas.Add(entry);

        if (WriteProtected(store, record)) DeletePlainFile();
        else ZOKADebug.LogWarning("the plain credential file is kept until protected storage accepts it.");
        return record;
    }

    private static ZOKAAuthData? ReadProtected(IProtectedStore? store)
    {
        if (store == null)
        {
            ZOKADebug.LogError("no protected storage is installed; stored credentials cannot be read.");
            return null;
        }
        var record = ReadEntry(store, PROTECTED_ENTRY);
        if (record != null) return record;
        // The second copy is a separate file: damage to one entry does not cost the player the account.
        var backup = ReadEntry(store, BACKUP_ENTRY);
        if (backup == null) return null;
        ZOKADebug.LogWarning("the stored sign-in was missing or unreadable; using its second copy.");
        store.Write(PROTECTED_ENTRY, ZOKAJson.ToJson(backup));
        return backup;
    }

    private static ZOKAAuthData? ReadEntry(IProtectedStore store, string name)
    {
        var text = store.Read(name);
        if (string.IsNullOrEmpty(text)) return null;
        var record = ZOKAJson.FromJsonOrNew<ZOKAAuthData>(text, out var error);
        if (error == null) return Normalize(record);

        // Kept under another name so the next save cannot destroy it.
        var aside = name + ".corrupt";
        var kept = store.Write(aside, text);
        ReportHandled($"stored credentials cannot be parsed ({error}); " +
                      (kept.Success ? $"kept as protected entry '{aside}'." : "they could not be kept aside."));
        return null;
    }

    private static ZOKAAuthData? ReadPlainFile()
    {
        if (!File.Exists(PlainFilePath)) return null;
        var saves = ZOKAManager.Instance?.SaveManager;
        if (saves == null)
        {
            ZOKADebug.LogError("a plain credential file exists but local saves are not ready; it is left in place.");
            return null;
        }
        ZOKAAuthData? record = null;
        // The save manager sets an unreadable file aside and answers an empty record.
        saves.Load<ZOKAAuthData>(r => record = r);
        if (!File.Exists(PlainFilePath)) return null;
        ZOKADebug.Log("moving the credential file into protected storage.");
        return Normalize(record ?? new ZOKAAuthData());
    }

    private void SaveAuthData()
    {
        if (!WriteProtected(ZOKAPlatform.ProtectedStore, _data))
            ZOKADebug.LogError("the sign-in credentials could not be stored; the next start will create a new account.");
    }

    private static bool WriteProtected(IProtectedStore? store, ZOKAAuthData record)
    {
        if (store == null) return false;
        var json = ZOKAJson.ToJson(record);
        var result = store.Write(PROTECTED_ENTRY, json);
        if (!result.Success) ReportHandled("protected credential write failed: " + result.Error);
        else if (store.Write(BACKUP_ENTRY, json) is { Success: false } backup)
            ReportHandled("the second copy of the credentials could not be written: " + backup.Error);
        return result.Success;
    }

    private static string PlainFilePath => Path.Combine(ZOKAPlatform.DataPath, ZOKASaveManager.FileNameOf(typeof(ZOKAAuthData)));

    private static void DeletePlainFile()
    {
        try
        {
            File.Delete(PlainFilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ZOKADebug.LogError($"the plain credential file could not be deleted: {e.Message}");
        }
    }

    // JSON nulls become empty lists and dropped entries, so lookups never meet a null.
    private static ZOKAAuthData Normalize(ZOKAAuthData record)
    {
        record.AuthTypeDatas ??= new List<AuthData>();
        record.AuthTypeDatas.RemoveAll(e => e == null);
        foreach (var entry in record.AuthTypeDatas)
        {
            entry.AuthInfos ??= new List<AuthInfo>();
            entry.AuthInfos.RemoveAll(i => i == null);
            foreach (var info in entry.AuthInfos) info.Value ??= "";
        }
        return record;
    }

    private static void ReportHandled(string message)
    {
        var crash = ZOKAManager.Instance?.CrashManager;
        if (crash != null) crash.LogExceptionHandling(message);
        else ZOKADebug.LogError(message);
    }
}
