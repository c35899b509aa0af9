/*
 * Exercises DataFolder against a real directory: which names it accepts, how it reads, writes,
 * lists and deletes, and how it sets damaged files aside. The data folder sits one level below the
 * temporary folder, and TempFolder.Files lists from that upper level, so a file written outside
 * the data folder would be seen too. A fixed clock makes the stamped names predictable. Some tests
 * bypass DataFolder and write with File to create states its own methods would not leave behind.
 */
using System.Text;
using Platform.Logging;
using Platform.Services;

namespace Platform.Tests.Services;

public sealed class DataFolderTests : IDisposable
{
    private static readonly DateTime _now = new(2025, 3, 1, 12, 30, 45, DateTimeKind.Utc);
    private readonly TempFolder _temp = new();
    private readonly string _root;
    private readonly DataFolder _data;

    public DataFolderTests()
    {
        _root = _temp["data"];
        // Constructing the DataFolder also creates the directory, which the tests that write
        // straight into _root depend on.
        _data = new DataFolder(_root, new ManualClock(_now));
    }

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// A name may have one subfolder at most, so saves/slot1.json is fine but a/b/c.txt is not. Dot
    /// segments are refused even when they would resolve inside the folder, as are backslashes,
    /// drive prefixes, control characters and a trailing dot. The last row is reserved for
    /// temporary files. The {outside} marker is needed because this static list cannot reach the
    /// instance's _temp.
    /// </summary>
    public static TheoryData<string> EscapingNames => new()
    {
        "",
        "..",
        ".",
        "../outside.txt",
        "sub/../../outside.txt",
        "sub/..",
        "/etc/passwd",
        "{outside}/outside.txt",
        "sub\\..\\outside.txt",
        "a/b/c.txt",
        "a//b.txt",
        "./a.txt",
        "C:outside.txt",
        "name\0.txt",
        "line\nbreak.txt",
        "trailing.",
        "~write-0123.tmp",
    };

    [Theory]
    [MemberData(nameof(EscapingNames))]
    public void Names_that_could_leave_the_folder_are_refused_by_every_call(string name)
    {
        // "{outside}" stands for an absolute path next to (not inside) the data folder.
        name = name.Replace("{outside}", _temp.Path);

        Assert.False(DataFolder.IsValidName(name, out var reason));
        Assert.NotEmpty(reason);
        Assert.Throws<ArgumentException>(() => _data.WriteText(name, "x"));
        Assert.Throws<ArgumentException>(() => _data.ReadBytes(name));
        Assert.Throws<ArgumentException>(() => _data.ReadText(name));
        Assert.Throws<ArgumentException>(() => _data.Exists(name));
        Assert.Throws<ArgumentException>(() => _data.Delete(name));
        Assert.Throws<ArgumentException>(() => _data.SetAside(name, "corrupt"));
        // Refused calls must leave nothing on disk, either inside the data folder or beside it.
        Assert.Empty(_temp.Files());
    }

    [Theory]
    [InlineData("ZOKA.Gamelogic.ZOKASettingsData.ZOKASave")]
    [InlineData("saves/slot1.json")]
    [InlineData("ünïcode name.txt")]
    public void Written_text_reads_back_and_lands_where_named(string name)
    {
        Assert.True(_data.WriteText(name, "{\"a\":1} ✓"));

        Assert.True(_data.Exists(name));
        Assert.Equal("{\"a\":1} ✓", _data.ReadText(name));
        // The path starts with data/ because the listing is relative to the temporary folder above
        // the data folder.
        Assert.Equal(["data/" + name], _temp.Files());
        Assert.Equal(Path.Combine(_root, name.Replace('/', Path.DirectorySeparatorChar)), _data.GetFullPath(name));
    }

    [Fact]
    public void Missing_file_reads_as_null_without_complaint()
    {
        using var log = new LogCapture();

        Assert.Null(_data.ReadBytes("nothing.bin"));
        Assert.Null(_data.ReadText("nothing.txt"));
        Assert.False(_data.Exists("nothing.txt"));
        // Deleting a missing file counts as success, because the file is gone either way.
        Assert.True(_data.Delete("nothing.txt"));
        Assert.False(log.HasAtLeast(LogLevel.Warning));
    }

    [Fact]
    public void Text_with_a_byte_order_mark_reads_without_it()
    {
        // The UTF-8 mark is three bytes ahead of the text; left in, it would become an invisible
        // first character and break the comparison.
        File.WriteAllBytes(Path.Combine(_root, "bom.txt"), [.. Encoding.UTF8.Preamble, .. "hello"u8.ToArray()]);

        Assert.Equal("hello", _data.ReadText("bom.txt"));
    }

    [Fact]
    public void Overwriting_replaces_the_content_and_leaves_no_temporary_file()
    {
        _data.WriteText("save.ZOKASave", "first version, rather long");
        // The new content is shorter on purpose: writing over the old bytes without replacing the
        // file would leave the tail of the first version.
        _data.WriteBytes("save.ZOKASave", "v2"u8);

        Assert.Equal("v2", _data.ReadText("save.ZOKASave"));
        Assert.Equal(["data/save.ZOKASave"], _temp.Files());
    }

    [Fact]
    public void A_failed_write_reports_false_logs_and_cleans_up_its_temporary_file()
    {
        // A folder where the file should go makes the final rename fail.
        Directory.CreateDirectory(Path.Combine(_root, "blocked.ZOKASave"));
        using var log = new LogCapture();

        Assert.False(_data.WriteText("blocked.ZOKASave", "data"));

        Assert.True(log.Has(LogLevel.Error, "blocked.ZOKASave"));
        // Files counts files and not directories, so the blocking folder does not appear here and
        // is checked separately below.
        Assert.Empty(_temp.Files());
        Assert.True(Directory.Exists(Path.Combine(_root, "blocked.ZOKASave")));
    }

    [Fact]
    public void Unfinished_writes_from_an_earlier_run_are_removed_on_start()
    {
        File.WriteAllText(Path.Combine(_root, "~write-deadbeef.tmp"), "half a save");
        Directory.CreateDirectory(Path.Combine(_root, "sub"));
        File.WriteAllText(Path.Combine(_root, "sub", "~write-cafe.tmp"), "half");
        File.WriteAllText(Path.Combine(_root, "keep.ZOKASave"), "whole");

        // Clean-up happens in the constructor, and _data was built before these files existed, so
        // a second instance is needed to trigger it.
        _ = new DataFolder(_root);

        Assert.Equal(["data/keep.ZOKASave"], _temp.Files());
    }

    [Fact]
    public void Listing_matches_the_pattern_in_one_folder_and_skips_temporary_files()
    {
        foreach (var name in new[] { "b.ZOKASave", "a.ZOKASave", "notes.txt", "sub/c.ZOKASave" })
            _data.WriteText(name, name);
        // Written after _data was built, so the start-up clean-up has not removed it and List
        // itself must leave it out.
        File.WriteAllText(Path.Combine(_root, "~write-1234.tmp"), "in flight");

        Assert.Equal(["a.ZOKASave", "b.ZOKASave"], _data.List("*.ZOKASave"));
        // Names from a subfolder keep their prefix, which lets them go straight back into
        // ReadText.
        Assert.Equal(["sub/c.ZOKASave"], _data.List("*.ZOKASave", "sub"));
        // The defaults match any name but do not descend, so sub/c.ZOKASave is absent; the result
        // is sorted although b was written first.
        Assert.Equal(["a.ZOKASave", "b.ZOKASave", "notes.txt"], _data.List());
        Assert.Empty(_data.List("*", "missing"));
        // Listed names are accepted back as they are.
        Assert.All(_data.List("*", "sub"), n => Assert.Equal(n, _data.ReadText(n)));
    }

    /// <summary>
    /// The pattern must be a plain, non-empty file pattern without a folder part, and the subfolder
    /// a single level that does not climb out.
    /// </summary>
    [Theory]
    [InlineData("../*", null)]
    [InlineData("sub/*", null)]
    [InlineData("", null)]
    [InlineData("*", "..")]
    [InlineData("*", "a/b")]
    public void Listing_refuses_patterns_and_folders_that_leave_the_folder(string pattern, string? subfolder)
    {
        Assert.Throws<ArgumentException>(() => _data.List(pattern, subfolder));
    }

    [Fact]
    public void Setting_aside_keeps_the_content_under_a_stamped_name_and_never_overwrites()
    {
        _data.WriteText("prefs.json", "{broken");
        var first = _data.SetAside("prefs.json", "corrupt");
        _data.WriteText("prefs.json", "{broken again");
        // The clock has not moved, so the stamped name is already taken and the second copy gets
        // the suffix -2.
        var second = _data.SetAside("prefs.json", "corrupt");

        Assert.Equal("prefs.json.corrupt-20250301T123045Z", first);
        Assert.Equal("prefs.json.corrupt-20250301T123045Z-2", second);
        Assert.Equal("{broken", _data.ReadText(first!));
        Assert.Equal("{broken again", _data.ReadText(second!));
        Assert.False(_data.Exists("prefs.json"));
        // With no file left under that name there is nothing to move, and the result is null.
        Assert.Null(_data.SetAside("prefs.json", "corrupt"));
    }
}
