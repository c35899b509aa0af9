/*
 * Checks how packaged content is read by relative path and how images are registered and found in
 * memory. The constructor lays out a small Content folder with a secret file beside it, and
 * Resources is rooted at Content, so a path that climbs out would find a real file. Unknown or
 * refused names are expected to give null, false or an empty list together with a log entry, not
 * an exception. The image tests do not touch the files; they work on what RegisterImage was given.
 */
using Platform.Logging;
using Platform.Rendering;
using Platform.Services;

namespace Platform.Tests.Services;

public sealed class ResourcesTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly Resources _resources;

    public ResourcesTests()
    {
        // A secret next to the content folder that no resource path may reach.
        File.WriteAllText(_temp["secret.txt"], "secret");
        // Creates the parent folders Content and Configs as well, which the writes below need.
        Directory.CreateDirectory(_temp["Content/Configs/Nested"]);
        File.WriteAllText(_temp["Content/readme.txt"], "top");
        // Written before a.json, while the listing is expected to give a.json first.
        File.WriteAllText(_temp["Content/Configs/b.json"], "{\"b\":2}");
        File.WriteAllText(_temp["Content/Configs/a.json"], "{\"a\":1}");
        File.WriteAllText(_temp["Content/Configs/Nested/deep.txt"], "deep");
        _resources = new Resources(_temp["Content"]);
    }

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Packaged_files_load_as_text_or_bytes_and_folders_list_loadable_paths()
    {
        Assert.Equal("{\"a\":1}", _resources.LoadText("Configs/a.json"));
        Assert.Equal("deep"u8.ToArray(), _resources.LoadBytes("Configs/Nested/deep.txt"));
        // The nested folder's file is left out, and each entry carries its folder so that it can
        // be passed straight to LoadText.
        Assert.Equal(["Configs/a.json", "Configs/b.json"], _resources.ListFolder("Configs"));
        Assert.Equal(["Configs/a.json", "Configs/b.json"], _resources.ListFolder("/Configs/"));
        Assert.Equal(["readme.txt"], _resources.ListFolder(""));
        Assert.All(_resources.ListFolder("Configs"), p => Assert.NotNull(_resources.LoadText(p)));
    }

    [Fact]
    public void Missing_files_and_folders_answer_null_or_empty_with_a_warning()
    {
        using var log = new LogCapture();

        Assert.Null(_resources.LoadText("Configs/missing.json"));
        Assert.False(_resources.Exists("Configs/missing.json"));
        Assert.Empty(_resources.ListFolder("Nowhere"));
        Assert.True(log.Has(LogLevel.Warning, "Configs/missing.json"));
    }

    /// <summary>
    /// The form of a path counts, not only its target: "./readme.txt" and "Configs//a.json" point
    /// at existing files inside the folder and are refused all the same.
    /// </summary>
    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("Configs/../../secret.txt")]
    [InlineData("Configs/..")]
    [InlineData("..")]
    [InlineData("{root}/secret.txt")]
    [InlineData("/etc/hostname")]
    [InlineData("Configs\\..\\..\\secret.txt")]
    [InlineData("./readme.txt")]
    [InlineData("Configs//a.json")]
    public void Paths_that_leave_the_content_folder_are_refused(string path)
    {
        // Attribute arguments must be constants, so the absolute path of the temporary folder is
        // filled in at run time.
        path = path.Replace("{root}", _temp.Path);
        using var log = new LogCapture();

        Assert.Null(_resources.LoadText(path));
        Assert.Null(_resources.LoadBytes(path));
        Assert.False(_resources.Exists(path));
        Assert.Empty(_resources.ListFolder(path));
        // Null alone would also fit a file that does not exist; the word in the log shows that the
        // path itself was rejected.
        Assert.True(log.Has(LogLevel.Warning, "refused"));
    }

    [Fact]
    public void Images_are_found_by_folder_and_name_in_registration_order()
    {
        var talent = new Sprite("drawn-1", 2, 2);
        var summon = new Sprite("drawn-2", 2, 2);
        var other = new Sprite("drawn-3", 1, 1);
        _resources.RegisterImage("Icons/Unlocks", "Talent", talent);
        // The trailing slash must not make a second folder: this image is expected in the same
        // list as the one above.
        _resources.RegisterImage("Icons/Unlocks/", "Summon", summon);
        _resources.RegisterImage("Icons/Rarity", "Talent", other);

        Assert.Same(talent, _resources.LoadImage("Icons/Unlocks", "Talent"));
        Assert.Same(other, _resources.LoadImage("Icons/Rarity", "Talent"));
        Assert.Equal([talent, summon], _resources.LoadAllImages("Icons/Unlocks"));
        Assert.Empty(_resources.LoadAllImages("Icons/None"));
    }

    [Fact]
    public void Registering_a_name_again_replaces_the_image_in_place()
    {
        var first = new Sprite("a", 1, 1);
        var second = new Sprite("b", 1, 1);
        var redrawn = new Sprite("c", 4, 4);
        _resources.RegisterImage("Icons", "A", first);
        _resources.RegisterImage("Icons", "B", second);

        _resources.RegisterImage("Icons", "A", redrawn);

        // The redrawn image keeps the first place; removing the old entry and appending the new
        // one would give second, then redrawn.
        Assert.Equal([redrawn, second], _resources.LoadAllImages("Icons"));
    }

    [Fact]
    public void An_unknown_image_is_null_with_a_warning()
    {
        using var log = new LogCapture();

        Assert.Null(_resources.LoadImage("Icons/Unlocks", "Dungeon"));
        Assert.True(log.Has(LogLevel.Warning, "Dungeon"));
    }
}
