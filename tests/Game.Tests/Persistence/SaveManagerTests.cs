/*
 * Runs ZOKASaveManager against the harness's data folder, where each record type has one file
 * named after its full type name. Plain records are stored as readable JSON; records marked as
 * encrypted go through EncryptDecrypt with the key from ReadSaveKey. Load hands its result to a
 * callback within the call, so no test here steps a frame. Several tests read or plant the file
 * directly through FileOf, to check the stored form and not just the round trip.
 */
using ZOKA.Core;

namespace ZOKA.Tests.Persistence;

public sealed class SaveManagerTests : IDisposable
{
    private readonly PersistenceHarness _h = new();

    public void Dispose() => _h.Dispose();

    private ZOKASaveManager Saves => _h.Manager.SaveManager!;

    /// <summary>
    /// Repeats the manager's naming rule, so a change to that rule has to be made here as well.
    /// </summary>
    private string FileOf<T>() => _h.Game.DataDir + "/" + typeof(T).FullName + ".ZOKASave";

    [Fact]
    public void First_run_answers_an_empty_record_in_the_call()
    {
        ProbeSettingsData? answer = null;
        Saves.Load<ProbeSettingsData>(r => answer = r);
        Assert.NotNull(answer);
        // Music is true only through its field initialiser, which shows that the answer is a newly
        // constructed record and not one with zeroed fields.
        Assert.True(answer!.Music);
        Assert.Empty(_h.Reports);
    }

    [Fact]
    public void Plain_record_round_trips_through_its_named_file()
    {
        new ProbeSettingsData { Music = false, Volume = 0.25f, Names = { "a", "ü\"\\" } }.SaveData();

        // FileOf follows the type name, so only this literal notices a renamed type or namespace,
        // which would leave players' existing files unread.
        Assert.Equal("ZOKA.Tests.Persistence.ProbeSettingsData.ZOKASave", Path.GetFileName(FileOf<ProbeSettingsData>()));
        Assert.StartsWith("{", File.ReadAllText(FileOf<ProbeSettingsData>()));
        ProbeSettingsData? answer = null;
        Saves.Load<ProbeSettingsData>(r => answer = r);
        Assert.False(answer!.Music);
        Assert.Equal(0.25f, answer.Volume);
        Assert.Equal(new[] { "a", "ü\"\\" }, answer.Names);
    }

    [Fact]
    public void Scrambled_record_round_trips_and_its_file_is_not_plain_json()
    {
        Saves.Save(new ProbeSecretData { Token = "line\nbreak ✓", Count = 3 });

        var text = File.ReadAllText(FileOf<ProbeSecretData>());
        Assert.DoesNotContain("Token", text);
        // Unscrambling gives exactly the serializer's text, so the file holds nothing besides the
        // scrambled JSON. The line break and the check mark show that control and non-ASCII
        // characters survive the text file.
        Assert.Equal(ZOKAJson.ToJson(new ProbeSecretData { Token = "line\nbreak ✓", Count = 3 }),
            ZOKAExtension.EncryptDecrypt(text, ZOKASaveManager.ReadSaveKey()));
        ProbeSecretData? answer = null;
        Saves.Load<ProbeSecretData>(r => answer = r);
        Assert.Equal("line\nbreak ✓", answer!.Token);
        Assert.Equal(3, answer.Count);
    }

    /// <summary>
    /// Each character is XORed with a key character, and doing that twice cancels out, so one
    /// method serves both directions and the length never changes.
    /// </summary>
    [Theory]
    [InlineData("", "1234567")]
    [InlineData("{\"a\":1}", "1234567")]
    [InlineData("a text much longer than the seven digit key, with ünïcode ✓ and \"quotes\"", "7654321")]
    public void Scramble_twice_gives_the_input_back(string data, string key)
    {
        var once = ZOKAExtension.EncryptDecrypt(data, key);
        Assert.Equal(data.Length, once.Length);
        Assert.Equal(data, ZOKAExtension.EncryptDecrypt(once, key));
    }

    [Fact]
    public void Scramble_wraps_around_the_key()
    {
        const string key = "1234567";
        var once = ZOKAExtension.EncryptDecrypt("ABCDEFGHIJ", key);
        for (var i = 0; i < once.Length; i++)
            Assert.Equal((char)("ABCDEFGHIJ"[i] ^ key[i % 7]), once[i]);
        // The key has seven characters, so index 7 uses key[0] again. A and H, at indexes 0 and 7,
        // are both XORed with the character 1, and undoing the XOR gives that same character for
        // both.
        Assert.Equal(once[0] ^ 'A', once[7] ^ 'H');
    }

    [Fact]
    public void Save_key_comes_from_the_setting_else_the_seven_digit_default()
    {
        // The variable belongs to the whole process, so its old value is restored in the finally
        // block; other tests scramble files with the key it yields.
        var previous = Environment.GetEnvironmentVariable(ZOKASaveManager.SAVE_KEY_SETTING);
        try
        {
            Environment.SetEnvironmentVariable(ZOKASaveManager.SAVE_KEY_SETTING, null);
            var key = ZOKASaveManager.ReadSaveKey();
            Assert.Equal(7, key.Length);
            Assert.All(key, c => Assert.True(char.IsAsciiDigit(c)));

            Environment.SetEnvironmentVariable(ZOKASaveManager.SAVE_KEY_SETTING, "9990001");
            // The new value is seen at once, so ReadSaveKey reads the variable on each call and
            // does not cache it.
            Assert.Equal("9990001", ZOKASaveManager.ReadSaveKey());
        }
        finally
        {
            Environment.SetEnvironmentVariable(ZOKASaveManager.SAVE_KEY_SETTING, previous);
        }
    }

    [Fact]
    public void Clear_all_data_removes_save_files_and_preferences_only()
    {
        new ProbeSettingsData().SaveData();
        Saves.Save(new ProbeSecretData());
        File.WriteAllText(Path.Combine(_h.Game.DataDir, "notes.txt"), "keep");
        // The marker is in the middle of this name, so clearing has to match it anywhere and not
        // only as the extension.
        File.WriteAllText(Path.Combine(_h.Game.DataDir, "old.ZOKASave.bak"), "gone");
        var prefs = ZOKADeviceServices.Preferences;
        prefs.SetInt("terms_accepted", 1);

        Saves.ClearAllData();

        var left = Directory.GetFiles(_h.Game.DataDir).Select(Path.GetFileName).ToArray();
        Assert.DoesNotContain(left, f => f!.Contains("ZOKASave"));
        Assert.Contains("notes.txt", left);
        // The local cloud database lives in the same folder and must survive a clearing of local
        // saves.
        Assert.Contains(Platform.Cloud.LocalCloudFiles.Database, left);
        Assert.False(prefs.HasKey("terms_accepted"));
    }

    /// <summary>
    /// Three ways to be unreadable: JSON that is cut off, valid JSON of the wrong shape, and a
    /// field of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("{\"Music\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"Volume\":\"loud\"}")]
    public void An_unreadable_file_answers_empty_and_is_kept_aside(string content)
    {
        File.WriteAllText(FileOf<ProbeSettingsData>(), content);

        ProbeSettingsData? answer = null;
        Saves.Load<ProbeSettingsData>(r => answer = r);
        Assert.NotNull(answer);
        Assert.Equal(0f, answer!.Volume);
        Assert.True(_h.Reported(typeof(ProbeSettingsData).FullName + ".ZOKASave"));

        // The owner saves its fresh default; the unreadable text survives beside it.
        answer.SaveData();
        var aside = Directory.GetFiles(_h.Game.DataDir, typeof(ProbeSettingsData).FullName + ".ZOKASave.corrupt-*");
        // Exactly one copy with unchanged content: saving the fresh record must neither overwrite
        // it nor add another.
        Assert.Equal(content, File.ReadAllText(Assert.Single(aside)));
        Assert.True(File.Exists(FileOf<ProbeSettingsData>()));
    }
}
