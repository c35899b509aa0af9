/*
 * Runs ZOKAAuthManager against real local storage to check which account a start ends up with and
 * what happens to the stored credentials. A typical test prepares a data folder through NewRig,
 * plants or damages credentials or the database file, calls SignIn and then inspects protected
 * storage and the folder. The services sit in static ZOKAPlatform properties, so helpers such as
 * Protected and PlainFile refer to the rig that is currently active. Restarts are simulated by
 * passing the same data folder to a new rig.
 */
using System.Text.RegularExpressions;
using Platform.Cloud;
using ZOKA.Core;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.Startup;

public sealed class AuthManagerTests : IDisposable
{
    private readonly List<StartupRig> _rigs = new();

    public void Dispose()
    {
        foreach (var rig in _rigs) rig.Dispose();
    }

    /// <summary>
    /// Starts a run on the given folder, or on one chosen by StartupRig when it is null. Earlier
    /// rigs are disposed first because the runs share static platform state and may share a folder.
    /// Some tests have already disposed their rig by then, so StartupRig.Dispose has to accept a
    /// second call.
    /// </summary>
    private StartupRig NewRig(string? dataDir = null)
    {
        foreach (var rig in _rigs) rig.Dispose();
        _rigs.Clear();
        var fresh = new StartupRig(dataDir);
        _rigs.Add(fresh);
        // Sign-in needs only crash reporting and local saves of the registry.
        _ = new ZOKAManager { CrashManager = new ZOKACrashManager(), SaveManager = new ZOKASaveManager() };
        return fresh;
    }

    /// <summary>
    /// Needs the registry built by NewRig. The constructor starts the sign-in and the callback
    /// delivers its outcome, so frames are stepped until the nullable result is set; null means
    /// still pending, which keeps it apart from a failed sign-in.
    /// </summary>
    private static (ZOKAAuthManager Auth, bool Success) SignIn(StartupRig rig)
    {
        bool? result = null;
        var auth = new ZOKAAuthManager(ok => result = ok);
        ZOKAManager.Instance!.AuthManager = auth;
        rig.Game.StepUntil(() => result != null, 30, "sign-in result");
        return (auth, result!.Value);
    }

    /// <summary>
    /// Returns null when the store has no entry, which is different from a stored record without
    /// accounts.
    /// </summary>
    private static ZOKAAuthData? Protected() =>
        ZOKAPlatform.ProtectedStore!.Read(ZOKAAuthManager.PROTECTED_ENTRY) is { } text ? ZOKAJson.FromJson<ZOKAAuthData>(text) : null;

    private static void WriteProtected(ZOKAAuthData data) =>
        Assert.True(ZOKAPlatform.ProtectedStore!.Write(ZOKAAuthManager.PROTECTED_ENTRY, ZOKAJson.ToJson(data)).Success);

    /// <summary>
    /// Puts the email at index 0 and the password at index 1, the order the assertions rely on. A
    /// null password leaves that item out altogether, giving a half-complete entry.
    /// </summary>
    private static ZOKAAuthData Anonymous(string email, string? password)
    {
        var entry = new AuthData { AuthType = ZOKAAuthType.Anonymous };
        entry.AuthInfos.Add(new AuthInfo(ZOKAAuthDataType.Email, email));
        if (password != null) entry.AuthInfos.Add(new AuthInfo(ZOKAAuthDataType.Password, password));
        return new ZOKAAuthData { AuthTypeDatas = { entry } };
    }

    /// <summary>
    /// Evaluated on each use because DataPath changes with the active rig.
    /// </summary>
    private static string PlainFile => Path.Combine(ZOKAPlatform.DataPath, "ZOKA.Core.ZOKAAuthData.ZOKASave");

    [Fact]
    public void First_run_creates_an_account_and_keeps_the_credentials_only_in_protected_storage()
    {
        var rig = NewRig();
        var (auth, success) = SignIn(rig);

        Assert.True(success);
        var userId = auth.GetCloudUserId();
        Assert.False(string.IsNullOrEmpty(userId));

        var stored = Protected();
        var entry = Assert.Single(stored!.AuthTypeDatas);
        Assert.Equal(ZOKAAuthType.Anonymous, entry.AuthType);
        Assert.Equal(new[] { ZOKAAuthDataType.Email, ZOKAAuthDataType.Password }, entry.AuthInfos.Select(i => i.AuthDataType));
        // The email comes first, as asserted just above, so index 1 is the generated password to
        // search for.
        var password = entry.AuthInfos[1].Value;

        Assert.False(File.Exists(PlainFile));
        // The password appears in no readable file of the data folder (database, logs, preferences, ...).
        foreach (var file in Directory.EnumerateFiles(rig.Game.DataDir, "*", SearchOption.AllDirectories))
        {
            // Protected storage is the one place allowed to hold the password, so its folder is
            // left out of the search.
            if (file.Contains(Path.DirectorySeparatorChar + "protected" + Path.DirectorySeparatorChar)) continue;
            Assert.DoesNotContain(password, File.ReadAllText(file));
        }
        Assert.DoesNotContain(rig.Logs, l => l.Contains(password, StringComparison.Ordinal));
    }

    [Fact]
    public void A_later_start_on_the_same_data_folder_signs_in_to_the_same_account()
    {
        var rig = NewRig();
        var (first, _) = SignIn(rig);
        var userId = first.GetCloudUserId();
        var dataDir = rig.Game.DataDir;

        // NewRig closes the first run before opening the second on its folder, so the account can
        // only come from what was written to disk.
        rig = NewRig(dataDir);
        bool? result = null;
        var second = new ZOKAAuthManager(ok => result = ok);
        rig.Game.StepUntil(() => result != null, 30);

        Assert.True(result);
        Assert.Equal(userId, second.GetCloudUserId());
        // A single entry shows that the second start reused the credentials and did not append
        // another account.
        Assert.Single(Protected()!.AuthTypeDatas);
    }

    [Fact]
    public async Task Stored_credentials_that_no_longer_sign_in_fail_without_creating_a_new_account()
    {
        var rig = NewRig();
        // The store is alive (it holds someone else's account); only this device's account is gone.
        await ZOKAPlatform.Auth!.CreateAccountAsync("other@player.zoka.example", "b123456");
        // Ends the session of the other account, so the sign-in has to rely on the stale
        // credentials stored next.
        ZOKAPlatform.Auth.SignOut();
        var stale = Anonymous("gone@player.zoka.example", "a123456");
        WriteProtected(stale);

        var (auth, success) = SignIn(rig);

        Assert.False(success);
        Assert.Equal("", auth.GetCloudUserId());
        // The stored email is unchanged: a failed sign-in must not overwrite credentials that
        // might work again later.
        Assert.Equal("gone@player.zoka.example", Protected()!.AuthTypeDatas[0].AuthInfos[0].Value);
    }

    /// <summary>
    /// Differs from the previous test only in the account store, which holds no accounts here. That
    /// is taken as a reset store, so the leftover credentials are replaced and sign-in succeeds.
    /// </summary>
    [Fact]
    public void Credentials_left_over_from_a_reset_account_store_start_a_new_account()
    {
        var rig = NewRig();
        WriteProtected(Anonymous("gone@player.zoka.example", "a123456"));

        var (auth, success) = SignIn(rig);

        Assert.True(success);
        Assert.NotEqual("", auth.GetCloudUserId());
        Assert.NotEqual("gone@player.zoka.example", Protected()!.AuthTypeDatas[0].AuthInfos[0].Value);
    }

    /// <summary>
    /// A missing entry reads as an empty list, so tests can assert on SignIns without a null check.
    /// </summary>
    private static ZOKAKeptSignIns Kept() =>
        ZOKAPlatform.ProtectedStore!.Read(ZOKAAuthManager.KEPT_ENTRY) is { } text ? ZOKAJson.FromJson<ZOKAKeptSignIns>(text)! : new ZOKAKeptSignIns();

    /// <summary>
    /// Valid only once an account is stored; it reads the first entry, whose first item is the
    /// email.
    /// </summary>
    private static string StoredEmail() => Protected()!.AuthTypeDatas[0].AuthInfos[0].Value;

    // A player with progress, then the database loses it the way the tools found: the main file emptied (or
    // never written) and the log gone. The stored sign-in then points to an account the file no longer has.
    private (string UserId, string Email, string DataDir) PlayerWhoseDatabaseIsThenEmptied(bool keepBackup = false)
    {
        var rig = NewRig();
        var (auth, success) = SignIn(rig);
        Assert.True(success);
        var userId = auth.GetCloudUserId();
        // The value is JSON text wrapped in a JSON string, hence the double escaping, the same
        // form RewardRig.Seed writes.
        Assert.True(ZOKAPlatform.Database!.SetAsync($"users_data/{userId}/ZOKASpawnData", "\"{\\\"MaxLevelCompletedData\\\":7}\"").Result.Success);
        var dataDir = rig.Game.DataDir;
        // Has to be read before the rig is disposed, while its protected store is still the active
        // one.
        var email = StoredEmail();
        rig.Dispose();
        // The files are changed only after Dispose, so the closing run cannot write over the
        // damage.
        var db = Path.Combine(dataDir, LocalCloudFiles.Database);
        File.WriteAllBytes(db, []);
        // With the backup left in place the next start can restore the player; deleting it forces
        // the path that creates a new one.
        if (!keepBackup) File.Delete(db + ".backup");
        return (userId, email, dataDir);
    }

    [Fact]
    public void A_database_that_lost_the_player_is_set_aside_with_the_sign_in_and_a_new_player_starts()
    {
        var (oldUser, oldEmail, dataDir) = PlayerWhoseDatabaseIsThenEmptied();

        var rig = NewRig(dataDir);
        var (auth, success) = SignIn(rig);

        Assert.True(success);
        Assert.NotEqual(oldUser, auth.GetCloudUserId());
        // The emptied file is renamed, not deleted, so exactly one set-aside file must be present.
        var aside = Assert.Single(Directory.GetFiles(dataDir, LocalCloudFiles.Database + ".lost-*"));
        var kept = Assert.Single(Kept().SignIns);
        Assert.Equal(oldEmail, kept.AuthTypeDatas[0].AuthInfos[0].Value);
        // The kept sign-in records the bare file name of its database, which lets a player match
        // credentials to the file they belong to.
        Assert.Equal(Path.GetFileName(aside), kept.DatabaseFile);
        // One log line must carry both phrases: what happened and where to read about restoring.
        Assert.Single(rig.Logs, l => l.Contains("no longer holds this player's account") && l.Contains("Restoring a set-aside save"));
    }

    [Fact]
    public async Task A_database_that_lost_the_player_goes_back_to_the_copy_made_at_the_last_close()
    {
        var (oldUser, _, dataDir) = PlayerWhoseDatabaseIsThenEmptied(keepBackup: true);

        var rig = NewRig(dataDir);
        var (auth, success) = SignIn(rig);

        Assert.True(success);
        Assert.Equal(oldUser, auth.GetCloudUserId());
        Assert.Contains("MaxLevelCompletedData", (await ZOKAPlatform.Database!.GetAsync($"users_data/{oldUser}/ZOKASpawnData")).Value);
        // The unusable file is still set aside although the backup replaced it.
        Assert.Single(Directory.GetFiles(dataDir, LocalCloudFiles.Database + ".lost-*"));
        // The same account carries on, so there is no replaced sign-in to keep.
        Assert.Empty(Kept().SignIns);
    }

    /// <summary>
    /// Goes through three starts on one folder: the first player, a second player created over an
    /// emptied database, then the first database put back. The last start must find the first
    /// player's credentials among the kept sign-ins, because protected storage holds the second
    /// player's by then.
    /// </summary>
    [Fact]
    public void A_set_aside_database_put_back_signs_in_again_and_the_replaced_sign_in_is_kept_in_turn()
    {
        // The old file is set aside whole (here: a good one that got replaced by an empty file).
        var rig = NewRig();
        var (first, _) = SignIn(rig);
        var oldUser = first.GetCloudUserId();
        var oldEmail = StoredEmail();
        var dataDir = rig.Game.DataDir;
        rig.Dispose();
        var db = Path.Combine(dataDir, LocalCloudFiles.Database);
        // The good database is moved under a name the test controls, and the backup is removed
        // below, so the next start has nothing to restore from.
        File.Move(db, db + ".saved");
        File.WriteAllBytes(db, []);
        File.Delete(db + ".backup");
        rig = NewRig(dataDir);
        var (second, _) = SignIn(rig);
        var newUser = second.GetCloudUserId();
        var newEmail = StoredEmail();
        rig.Dispose();

        // What the README says: quit, move the current file away, put the set-aside one back, start.
        File.Move(db, db + ".newer");
        File.Move(db + ".saved", db);
        rig = NewRig(dataDir);
        var (restored, success) = SignIn(rig);

        Assert.True(success);
        Assert.Equal(oldUser, restored.GetCloudUserId());
        Assert.Equal(oldEmail, StoredEmail());
        // The newest kept sign-in is last in the list, so the second player's replaced credentials
        // are expected at the end.
        Assert.Equal(newEmail, Kept().SignIns[^1].AuthTypeDatas[0].AuthInfos[0].Value);
        // Once the old sign-in is active again it leaves the kept list, so an account is not both
        // current and set aside.
        Assert.DoesNotContain(Kept().SignIns, k => k.AuthTypeDatas[0].AuthInfos[0].Value == oldEmail);
        Assert.NotEqual(newUser, oldUser);
    }

    /// <summary>
    /// Each case spoils only the main entry file after a clean close. Sign-in must still reach the
    /// same user id, which would differ if a new account had been made.
    /// </summary>
    [Theory]
    [InlineData("random bytes")]
    [InlineData("emptied")]
    [InlineData("deleted")]
    public void A_damaged_credential_entry_is_recovered_from_its_second_copy(string damage)
    {
        var rig = NewRig();
        var (first, _) = SignIn(rig);
        var userId = first.GetCloudUserId();
        var dataDir = rig.Game.DataDir;
        rig.Dispose();
        var entry = Path.Combine(dataDir, LocalCloudFiles.ProtectedFolder, ZOKAAuthManager.PROTECTED_ENTRY + ".bin");
        var bytes = File.ReadAllBytes(entry);
        // The fixed seed makes the garbage the same on each run, and the array keeps its length,
        // so only the content is wrong.
        if (damage == "random bytes") new Random(3).NextBytes(bytes);
        // The else belongs to this check alone: "random bytes" writes the scrambled array,
        // "emptied" writes zero bytes, and "deleted" writes nothing.
        if (damage == "deleted") File.Delete(entry);
        else File.WriteAllBytes(entry, damage == "emptied" ? [] : bytes);

        rig = NewRig(dataDir);
        var (second, success) = SignIn(rig);

        Assert.True(success);
        Assert.Equal(userId, second.GetCloudUserId());
        Assert.NotNull(Protected());
    }

    /// <summary>
    /// The first entry decides. The account store is empty, so the anonymous entry alone would have
    /// led to a new account; the None entry in front of it is what makes sign-in fail.
    /// </summary>
    [Fact]
    public void A_first_entry_of_kind_None_fails_at_once()
    {
        var rig = NewRig();
        var record = Anonymous("x@player.zoka.example", "a123456");
        record.AuthTypeDatas.Insert(0, new AuthData { AuthType = ZOKAAuthType.None });
        WriteProtected(record);

        var (_, success) = SignIn(rig);

        Assert.False(success);
    }

    [Theory]
    [InlineData(ZOKAAuthType.Google)]
    [InlineData(ZOKAAuthType.Apple)]
    public void Kinds_without_a_flow_fall_back_to_the_anonymous_account(ZOKAAuthType kind)
    {
        var rig = NewRig();
        var record = new ZOKAAuthData();
        record.AuthTypeDatas.Add(new AuthData { AuthType = kind, AuthInfos = { new AuthInfo(ZOKAAuthDataType.Email, "someone@example.com") } });
        WriteProtected(record);

        var (auth, success) = SignIn(rig);

        Assert.True(success);
        Assert.NotEqual("", auth.GetCloudUserId());
        var kinds = Protected()!.AuthTypeDatas.Select(e => e.AuthType).ToArray();
        // The original entry stays first and the anonymous one is appended, so the linked data is
        // not lost by the fallback.
        Assert.Equal(new[] { kind, ZOKAAuthType.Anonymous }, kinds);
        Assert.Equal("someone@example.com", auth.GetAuthInfo(kind, ZOKAAuthDataType.Email)!.Value);
    }

    /// <summary>
    /// Without a password the entry cannot sign in, so it is filled with a new email and password.
    /// The count of one shows that it was replaced, not added to.
    /// </summary>
    [Fact]
    public void An_anonymous_entry_without_a_password_gets_a_new_account_in_place()
    {
        var rig = NewRig();
        WriteProtected(Anonymous("half@player.zoka.example", null));

        var (auth, success) = SignIn(rig);

        Assert.True(success);
        var entry = Assert.Single(Protected()!.AuthTypeDatas);
        Assert.Equal(2, entry.AuthInfos.Count);
        Assert.NotEqual("half@player.zoka.example", entry.AuthInfos[0].Value);
        // The manager's copy in memory must agree with what was stored.
        Assert.Equal(entry.AuthInfos[0].Value, auth.GetAuthInfo(ZOKAAuthType.Anonymous, ZOKAAuthDataType.Email)!.Value);
    }

    [Fact]
    public async Task A_plain_credential_file_is_moved_into_protected_storage_and_then_deleted()
    {
        var rig = NewRig();
        var created = await ZOKAPlatform.Auth!.CreateAccountAsync("old@player.zoka.example", "k654321");
        // No user stays signed in, so the matching id below has to come from the credentials in
        // the plain file.
        ZOKAPlatform.Auth.SignOut();
        File.WriteAllText(PlainFile, ZOKAJson.ToJson(Anonymous("old@player.zoka.example", "k654321")));

        var (auth, success) = SignIn(rig);

        Assert.True(success);
        Assert.Equal(created.Value!.UserId, auth.GetCloudUserId());
        Assert.False(File.Exists(PlainFile));
        Assert.Equal("k654321", Protected()!.AuthTypeDatas[0].AuthInfos[1].Value);
    }

    /// <summary>
    /// While the protected write fails, the plain file is the only lasting copy of the credentials;
    /// deleting it would lose the account at the next start.
    /// </summary>
    [Fact]
    public async Task The_plain_file_stays_while_protected_storage_refuses_the_write()
    {
        var rig = NewRig();
        await ZOKAPlatform.Auth!.CreateAccountAsync("old@player.zoka.example", "k654321");
        ZOKAPlatform.Auth.SignOut();
        File.WriteAllText(PlainFile, ZOKAJson.ToJson(Anonymous("old@player.zoka.example", "k654321")));
        // Replaces the store after NewRig, since the rig sets up the platform services. Its reads
        // return null, which sends sign-in to the plain file.
        ZOKAPlatform.ProtectedStore = new RefusingProtectedStore();

        var (_, success) = SignIn(rig);

        Assert.True(success);
        Assert.True(File.Exists(PlainFile));
    }

    [Fact]
    public void An_unreadable_plain_file_is_kept_aside_and_a_new_account_is_made()
    {
        var rig = NewRig();
        // JSON cut off in the middle of a property, as an interrupted write would leave it.
        File.WriteAllText(PlainFile, "{\"AuthTypeDatas\":[{\"AuthType\":");

        var (_, success) = SignIn(rig);

        Assert.True(success);
        Assert.False(File.Exists(PlainFile));
        // The damaged file is renamed with a .corrupt suffix, so its content stays available for
        // recovery by hand.
        Assert.Single(Directory.GetFiles(rig.Game.DataDir, "ZOKA.Core.ZOKAAuthData.ZOKASave.corrupt*"));
        Assert.Single(Protected()!.AuthTypeDatas);
    }

    [Fact]
    public void Generated_credentials_have_the_expected_shape_and_do_not_follow_the_game_seed()
    {
        using var fixture = new GameFixture();
        ZOKAPlatform.DeviceId = "0123456789abcdef";
        try
        {
            var passwords = Enumerable.Range(0, 200).Select(_ => ZOKAAuthManager.GenerateRandomPassword()).ToList();
            Assert.All(passwords, p => Assert.Matches(new Regex("^[A-Za-z][0-9]{5,6}$"), p));
            // Skips the leading letter and checks the number: k654321 gives 654321, within range.
            // The lower bound of 10,000 is why the pattern accepts five digits as well as six.
            Assert.All(passwords, p => Assert.InRange(int.Parse(p[1..]), 10_000, 999_999));
            // Random draws may repeat now and then, so up to nine duplicates in 200 are tolerated.
            Assert.True(passwords.Distinct().Count() > 190);

            var email = ZOKAAuthManager.GenerateUniqueEmail();
            // The part before the @ is a letter, the first six characters of the device id
            // (012345) and one to seven digits. The domain is escaped so that its dots match
            // literally.
            Assert.Matches(new Regex("^[A-Za-z]012345[0-9]{1,7}@[A-Za-z]" + Regex.Escape(ZOKAAuthManager.MailDomain) + "$"), email);

            var nonce = ZOKAAuthManager.GenerateRawNonce();
            Assert.Matches(new Regex("^[A-Za-z0-9]{32}$"), nonce);
        }
        finally
        {
            // The device id is static and would otherwise carry over into later tests, even when
            // an assertion fails.
            ZOKAPlatform.DeviceId = "device";
        }
    }

    /// <summary>
    /// A protected store that holds nothing and rejects writes, while Delete still reports success.
    /// </summary>
    private sealed class RefusingProtectedStore : IProtectedStore
    {
        public string? Read(string name) => null;
        public CloudResult Write(string name, string value) => CloudResult.Fail("storage is locked");
        public CloudResult Delete(string name) => CloudResult.Ok();
    }
}
