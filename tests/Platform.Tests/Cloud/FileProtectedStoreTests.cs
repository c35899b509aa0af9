/*
 * Exercises FileProtectedStore against real files in a temporary folder: secrets go in through
 * Write, and the tests then damage, swap or delete the files on disk before opening a new store.
 * Opening a second store on the same folder stands for a restart of the program, so whatever it
 * reads must have come from disk. Two files matter besides the entries, the key and its second
 * copy, and several tests depend on which of them survives. xUnit creates a new instance of the
 * class for each test case, so the folder and the collected log lines start empty.
 */
using System.Security.Cryptography;
using System.Text;
using Platform.Cloud;

namespace Platform.Tests.Cloud;

public sealed class FileProtectedStoreTests : IDisposable
{
    private const string Secret = "{\"Email\":\"x@example.com\",\"Password\":\"a123456\"}";

    private readonly TempFolder _folder = new();
    private readonly LogLines _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each call builds a new store over the same folder and the same log, so no value held in
    /// memory by an earlier store can satisfy a later read.
    /// </summary>
    private FileProtectedStore Open() => new(_folder.Path, _log.Sink);

    /// <summary>
    /// Mirrors the store's on-disk layout, one .bin file per name inside the protected folder; the
    /// tests that edit entries directly must change with it.
    /// </summary>
    private string EntryFile(string name) => Path.Combine(_folder.Path, LocalCloudFiles.ProtectedFolder, name + ".bin");

    [Fact]
    public void Written_secret_reads_back_across_instances_until_deleted()
    {
        var store = Open();
        // Null means that no entry exists, while an entry written as an empty string reads back as
        // an empty string.
        Assert.Null(store.Read("ZOKAAuthData"));
        Assert.True(store.Write("ZOKAAuthData", "first").Success);
        Assert.True(store.Write("ZOKAAuthData", Secret).Success);
        Assert.True(store.Write("other", "").Success);

        var reopened = Open();
        Assert.Equal(Secret, reopened.Read("ZOKAAuthData"));
        Assert.Equal("", reopened.Read("other"));

        Assert.True(reopened.Delete("ZOKAAuthData").Success);
        // Deleting an entry that is already gone also succeeds, so callers need not check for it
        // first.
        Assert.True(reopened.Delete("ZOKAAuthData").Success);
        Assert.Null(Open().Read("ZOKAAuthData"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Entries_are_encrypted_with_a_fresh_nonce_per_write()
    {
        var store = Open();
        store.Write("ZOKAAuthData", Secret);
        var first = File.ReadAllBytes(EntryFile("ZOKAAuthData"));
        store.Write("ZOKAAuthData", Secret);
        var second = File.ReadAllBytes(EntryFile("ZOKAAuthData"));

        // IndexOf returns -1 when the password's bytes occur nowhere in the file. The two files
        // are then compared because equal text under one key would give equal bytes if the nonce
        // were reused.
        Assert.Equal(-1, first.AsSpan().IndexOf(Encoding.UTF8.GetBytes("a123456")));
        Assert.NotEqual(first, second);
    }

    public static TheoryData<string> Damage => new() { "version", "nonce", "tag", "ciphertext", "truncated", "renamed", "new key" };

    /// <summary>
    /// Whatever the damage, the outcome must be the same: Read returns null, the damaged bytes
    /// survive unchanged in a renamed file, and the name can be written again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void Damaged_entry_reads_as_absent_and_is_kept_aside(string damage)
    {
        Open().Write("ZOKAAuthData", Secret);
        var path = EntryFile("ZOKAAuthData");
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "version": bytes[0] ^= 0xFF; break;
            case "nonce": bytes[5] ^= 0x01; break;
            case "tag": bytes[20] ^= 0x01; break;
            case "ciphertext": bytes[^1] ^= 0x01; break;
            // Keeps bytes 0 to 19, so the file ends before the byte that the tag case flips.
            case "truncated": bytes = bytes[..20]; break;
            // The decoy is a valid entry under the same key, so it fails here only if an entry is
            // tied to the name it was written under.
            case "renamed":
                Open().Write("decoy", "other secret");
                bytes = File.ReadAllBytes(EntryFile("decoy"));
                break;
            case "new key":
                File.Delete(_folder.File(LocalCloudFiles.ProtectedKey));
                // The second copy has to go as well, or the store would restore the old key from
                // it and the entry would still decrypt.
                File.Delete(_folder.File(LocalCloudFiles.ProtectedKey + ".backup"));
                break;
        }
        File.WriteAllBytes(path, bytes);

        var store = Open();

        Assert.Null(store.Read("ZOKAAuthData"));
        Assert.True(_log.Any("cannot be decrypted"));
        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, "ZOKAAuthData.bin.unreadable-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.True(store.Write("ZOKAAuthData", "replacement").Success);
        Assert.Equal("replacement", Open().Read("ZOKAAuthData"));
    }

    /// <summary>
    /// A rejected name must give a failed result or null, not an exception, for all three
    /// operations.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData(".hidden")]
    [InlineData("trailing.")]
    [InlineData("C:x")]
    public void Unsafe_names_are_rejected_without_touching_files(string name)
    {
        var store = Open();

        Assert.False(store.Write(name, Secret).Success);
        Assert.Null(store.Read(name));
        Assert.False(store.Delete(name).Success);
        // Only the key and its second copy: no entry file, no folder.
        Assert.Equal([_folder.File(LocalCloudFiles.ProtectedKey), _folder.File(LocalCloudFiles.ProtectedKey + ".backup")],
            Directory.GetFileSystemEntries(_folder.Path).Order());
    }

    [Fact]
    public void Key_file_is_readable_by_the_user_only()
    {
        // Unix file modes are not supported on Windows, where the calls below would throw.
        if (OperatingSystem.IsWindows())
            return; // the per-user profile folder protects it there
        var keyFile = _folder.File(LocalCloudFiles.ProtectedKey);
        const UnixFileMode userOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        Open().Write("ZOKAAuthData", Secret);
        Assert.Equal(32, new FileInfo(keyFile).Length);
        Assert.Equal(userOnly, File.GetUnixFileMode(keyFile));
        Assert.Equal(userOnly, File.GetUnixFileMode(EntryFile("ZOKAAuthData")));

        // Loosens the mode behind the store's back; the next Open and Read must tighten it again
        // without losing the key.
        File.SetUnixFileMode(keyFile, userOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        Assert.Equal(Secret, Open().Read("ZOKAAuthData"));
        Assert.Equal(userOnly, File.GetUnixFileMode(keyFile));
    }

    [Theory]
    [InlineData("random bytes")]
    [InlineData("truncated")]
    [InlineData("deleted")]
    public void A_damaged_key_file_is_replaced_by_its_second_copy_and_the_entries_stay_readable(string damage)
    {
        Open().Write("ZOKAAuthData", Secret);
        var keyFile = _folder.File(LocalCloudFiles.ProtectedKey);
        switch (damage)
        {
            // Keeps the valid length of 32 bytes, so a length check alone cannot reveal this
            // damage.
            case "random bytes": File.WriteAllBytes(keyFile, RandomNumberGenerator.GetBytes(32)); break;
            case "truncated": File.WriteAllBytes(keyFile, File.ReadAllBytes(keyFile)[..16]); break;
            case "deleted": File.Delete(keyFile); break;
        }

        Assert.Equal(Secret, Open().Read("ZOKAAuthData"));
        Assert.True(_log.Any("second copy"));
        // A second reopening shows that the repaired key still works in a later run. The check
        // below makes sure that no entry was set aside as unreadable while the wrong key was in
        // place.
        Assert.Equal(Secret, Open().Read("ZOKAAuthData"));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(EntryFile("ZOKAAuthData"))!, "*.unreadable-*"));
    }

    [Fact]
    public void Invalid_key_file_is_kept_aside_and_replaced()
    {
        // No store has run in this folder yet, so there is no second copy to fall back on and a
        // new key must be made. Opening alone has to do this, since the renamed file is checked
        // before the first write.
        File.WriteAllBytes(_folder.File(LocalCloudFiles.ProtectedKey), [1, 2, 3]);

        var store = Open();

        Assert.Single(_folder.Files(LocalCloudFiles.ProtectedKey + ".invalid-*"));
        Assert.True(store.Write("ZOKAAuthData", Secret).Success);
        Assert.Equal(Secret, Open().Read("ZOKAAuthData"));
    }
}
