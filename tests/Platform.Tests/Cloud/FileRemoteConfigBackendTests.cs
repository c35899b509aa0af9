/*
 * Runs FileRemoteConfigBackend over two temporary folders: a source folder with one JSON file per
 * key, which FetchAsync reads, and a data folder where activated values persist between runs. A
 * value passes through three stages, from defaults to fetched to activated, and GetValue shows a
 * fetched value only after ActivateAsync. Tests open a second backend on the same data folder to
 * act as a later run. Now unwraps the tasks and fails the test if a call has not finished by the
 * time it returns.
 */
using Platform.Cloud;
using static Platform.Tests.Cloud.Completed;

namespace Platform.Tests.Cloud;

public sealed class FileRemoteConfigBackendTests : IDisposable
{
    private const string Directory6 = "current_configs_6";
    private const string DirectoryJson = """{"CurrentConfigs":[{"ConfigType":1,"CurrentConfig":"save_config_v2"}]}""";

    private readonly TempFolder _root = new();
    private readonly LogLines _log = new();
    private readonly string _source;
    private readonly string _data;

    /// <summary>
    /// Both folders must exist before a backend opens. The file name without .json is the key under
    /// which the content is served.
    /// </summary>
    public FileRemoteConfigBackendTests()
    {
        _source = Directory.CreateDirectory(_root.File("shipped")).FullName;
        _data = Directory.CreateDirectory(_root.File("data")).FullName;
        File.WriteAllText(Path.Combine(_source, Directory6 + ".json"), DirectoryJson);
        File.WriteAllText(Path.Combine(_source, "save_config_v2.json"), """{"SaveIntreval":30,"MaxSaveIntreval":32}""");
    }

    public void Dispose() => _root.Dispose();

    /// <summary>
    /// Passing another source imitates a run whose shipped files are gone, while the data folder
    /// stays the same.
    /// </summary>
    private FileRemoteConfigBackend Open(string? source = null) => new(source ?? _source, _data, _log.Sink);

    private static void FetchAndActivate(FileRemoteConfigBackend config)
    {
        Assert.True(Now(config.FetchAsync()).Success);
        Assert.True(Now(config.ActivateAsync()));
    }

    [Fact]
    public void Values_come_from_defaults_until_fetched_values_are_activated()
    {
        var config = Open();
        Assert.True(Now(config.SetDefaultsAsync(new Dictionary<string, string>
        {
            [Directory6] = "{}",
            ["only_default"] = "[1]",
        })).Success);
        Assert.Equal("{}", config.GetValue(Directory6));

        Assert.True(Now(config.FetchAsync()).Success);
        // Fetching alone must not change what callers see, so the default is still served here.
        Assert.Equal("{}", config.GetValue(Directory6));

        Assert.True(Now(config.ActivateAsync()));
        Assert.Equal(DirectoryJson, config.GetValue(Directory6));
        Assert.Equal("""{"SaveIntreval":30,"MaxSaveIntreval":32}""", config.GetValue("save_config_v2"));
        // A key that was not fetched keeps its default after activation, and a key known nowhere
        // gives an empty string, not null.
        Assert.Equal("[1]", config.GetValue("only_default"));
        Assert.Equal("", config.GetValue("unknown_key"));
        // The fetched values are already active, so a second activation has nothing new and
        // returns false.
        Assert.False(Now(config.ActivateAsync()));
    }

    [Theory]
    [InlineData("missing folder")]
    [InlineData("unreadable file")]
    public void Failed_fetch_keeps_the_last_activated_values_in_a_later_run(string failure)
    {
        FetchAndActivate(Open());
        // Changes the source after activation, so the old text can only come from the data folder.
        File.WriteAllText(Path.Combine(_source, Directory6 + ".json"), "{\"changed\":true}");

        var source = _source;
        FileStream? lockedFile = null;
        if (failure == "missing folder")
            source = _root.File("nowhere");
        else
            lockedFile = new FileStream(Path.Combine(_source, Directory6 + ".json"), FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        // lockedFile is null in the missing folder case; a using statement accepts null and does
        // nothing. In the other case the exclusive handle must stay open until the checks are
        // done.
        using (lockedFile)
        {
            var later = Open(source);
            var fetch = Now(later.FetchAsync());

            Assert.False(fetch.Success);
            Assert.True(_log.Any("fetch failed"));
            Assert.False(Now(later.ActivateAsync()));
            Assert.Equal(DirectoryJson, later.GetValue(Directory6));
        }
    }

    [Fact]
    public void Malformed_store_of_activated_values_is_kept_aside_and_defaults_serve()
    {
        FetchAndActivate(Open());
        var stored = Path.Combine(_data, LocalCloudFiles.RemoteConfigActive);
        // The closing brace is missing, so the whole file fails to parse. The source folder does
        // not exist and nothing is fetched, which leaves the defaults as the only values.
        File.WriteAllText(stored, "{\"current_configs_6\": 5");

        var config = Open(_root.File("nowhere"));
        Now(config.SetDefaultsAsync(new Dictionary<string, string> { [Directory6] = "{}" }));

        Assert.Equal("{}", config.GetValue(Directory6));
        Assert.Single(Directory.GetFiles(_data, LocalCloudFiles.RemoteConfigActive + ".corrupt-*"));
        Assert.True(_log.Any("malformed"));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("..")]
    [InlineData("sub/inner")]
    [InlineData("sub\\inner")]
    [InlineData(".hidden")]
    [InlineData("")]
    public void Unsafe_keys_are_rejected_and_never_become_paths(string key)
    {
        // Plants a file where a key would lead if it were joined to the source path: "../outside"
        // would reach outside.json one level up. An empty result below therefore means the key was
        // refused, not that the file was missing.
        File.WriteAllText(_root.File("outside.json"), "\"secret\"");
        Directory.CreateDirectory(Path.Combine(_source, "sub"));
        File.WriteAllText(Path.Combine(_source, "sub", "inner.json"), "\"nested\"");
        File.WriteAllText(Path.Combine(_source, ".hidden.json"), "\"hidden\"");
        var config = Open();
        FetchAndActivate(config);

        Assert.Equal("", config.GetValue(key));
        Assert.False(Now(config.SetDefaultsAsync(new Dictionary<string, string> { [key] = "x", ["fine"] = "y" })).Success);
        // One bad key rejects the whole set of defaults, so the valid key beside it is not stored
        // either.
        Assert.Equal("", config.GetValue("fine"));
        Assert.True(_log.Any("not a valid key"));
    }
}
