/*
 * Exercises a SQLite-backed JSON tree through its async calls: a value is written at a
 * slash-separated path, read back, and compared as exact JSON text. xUnit builds a new instance
 * for each test case, so each starts with its own temporary folder, log and open database. Set and
 * Get wrap the calls whose success a test takes for granted, while tests of refused input call the
 * database directly and inspect the result. Two tests close the database midway, one to move its
 * file and one to damage it, and then open another on what is left.
 */
using System.Text.Json;
using Platform.Cloud;
using static Platform.Tests.Cloud.Completed;

namespace Platform.Tests.Cloud;

public sealed class RealtimeDatabaseTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogLines _log = new();
    /// <summary>
    /// Not readonly, because the corrupt-file test puts a reopened database here so that Dispose
    /// closes that one.
    /// </summary>
    private SqliteRealtimeDatabase _db;

    public RealtimeDatabaseTests() => _db = new SqliteRealtimeDatabase(_folder.Path, _log.Sink);

    /// <summary>
    /// The database closes before its folder goes, so no open file is left inside it. Some tests
    /// have already disposed _db by then, so its Dispose must accept a second call.
    /// </summary>
    public void Dispose()
    {
        _db.Dispose();
        _folder.Dispose();
    }

    private void Set(string path, string? json) => Assert.True(Now(_db.SetAsync(path, json)).Success);

    /// <summary>
    /// A failed read ends the test with the database's own error as the message, so a null from
    /// here means that nothing is stored at the path, not that the read failed.
    /// </summary>
    private string? Get(string path)
    {
        var result = Now(_db.GetAsync(path));
        Assert.True(result.Success, result.Error);
        return result.Value;
    }

    [Fact]
    public void Subtree_reads_with_integer_keys_first_then_ordinal_and_prunes_empty_values()
    {
        // In "a" the keys -1, 9 and 10 sort by number, so 9 comes before 10, and then B before z
        // by character code. "01" has a leading zero and sorts as text. The object e, the array f
        // and {"k":null} hold no value, so they leave no node and the list shrinks to two items.
        Set("game", """{"b":1,"a":{"z":true,"10":"x","9":"y","-1":"n","B":0},"list":[3,"s",{"k":null}],"01":"t","e":{},"f":[]}""");

        Assert.Equal("""{"01":"t","a":{"-1":"n","9":"y","10":"x","B":0,"z":true},"b":1,"list":[3,"s"]}""", Get("game"));
        Assert.Equal("\"x\"", Get("game/a/10"));
        // The root may be read with an empty path, although writing to it is refused.
        Assert.Equal("""{"game":{"01":"t","a":{"-1":"n","9":"y","10":"x","B":0,"z":true},"b":1,"list":[3,"s"]}}""", Get(""));
        Assert.Null(Get("game/e"));
        Assert.Null(Get("missing/node"));
    }

    /// <summary>
    /// An object reads as an array when its keys are exactly 0 to n-1: keys 1 and 2 lack the 0, and
    /// "x" or "00" is not an index. Arrays are held by index, so the null in [1,null,3] leaves a
    /// gap and keys 0 and 2 come back as an object.
    /// </summary>
    [Theory]
    [InlineData("""{"0":"a","1":"b"}""", """["a","b"]""")]
    [InlineData("""{"1":"a","2":"b"}""", """{"1":"a","2":"b"}""")]
    [InlineData("""{"0":"a","x":"b"}""", """{"0":"a","x":"b"}""")]
    [InlineData("""{"00":"a","1":"b"}""", """{"1":"b","00":"a"}""")]
    [InlineData("""[1,null,3]""", """{"0":1,"2":3}""")]
    [InlineData("""[[1,2],{"0":true}]""", """[[1,2],[true]]""")]
    public void Objects_keyed_zero_to_n_minus_one_read_as_arrays(string written, string expected)
    {
        Set("node", written);
        Assert.Equal(expected, Get("node"));
    }

    /// <summary>
    /// 1e400 is beyond the range of a double and the 30-digit number beyond its precision, while
    /// 1.50 would lose its zero and -0 perhaps its sign. Parsing to a number and formatting it
    /// again would therefore break these cases; the literal text has to be kept.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-0")]
    [InlineData("1.50")]
    [InlineData("1e400")]
    [InlineData("123456789012345678901234567890")]
    [InlineData("-3.25E-7")]
    [InlineData("true")]
    [InlineData("false")]
    public void Numbers_and_booleans_keep_their_exact_text(string json)
    {
        Set("users_data/uid/value", json);
        Assert.Equal(json, Get("users_data/uid/value"));

        // The same literal now goes in and out as part of its parent, which covers splitting an
        // object into leaves and rebuilding it. In this $$ string only the doubled braces are a
        // hole; the single ones are JSON.
        Set("users_data/uid", $$"""{"value":{{json}}}""");
        Assert.Equal($$"""{"value":{{json}}}""", Get("users_data/uid"));
    }

    /// <summary>
    /// The texts 12 and null must come back as strings, not as a number or a removal. Decoded
    /// values are compared, since the same string can be escaped in more than one valid way.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("say \"hi\" to C:\\dir")]
    [InlineData("line\nbreak \u0000 tab\t")]
    [InlineData("é ü 日本 😀 <tag> & + '")]
    [InlineData("12")]
    [InlineData("null")]
    public void Strings_keep_their_exact_value(string value)
    {
        Set("users_data/uid/value", JsonSerializer.Serialize(value));

        var read = Get("users_data/uid/value");
        Assert.NotNull(read);
        Assert.Equal(value, JsonSerializer.Deserialize<string>(read));
    }

    [Fact]
    public void Stored_record_text_reads_back_with_backslash_quotes()
    {
        // Readers unwrap a stored record by stripping the outer quotes and turning \" into ".
        Set("leaderboard_users/u1/ZOKALeaderBoardData", JsonSerializer.Serialize("""{"Name":"Ann","Level":3}"""));

        Assert.Equal("""
            "{\"Name\":\"Ann\",\"Level\":3}"
            """, Get("leaderboard_users/u1/ZOKALeaderBoardData"));
    }

    // Each write is "path=json"; the node read afterwards is compared with the expected JSON.
    [Theory]
    [InlineData("a", """{"z":3}""", """a={"x":1,"y":2}""", """a={"z":3}""")]
    [InlineData("a", """{"b":{"c":1}}""", "a=5", "a/b/c=1")]
    [InlineData("a", "\"s\"", """a={"x":{"y":1}}""", "a=\"s\"")]
    [InlineData("", null, "a/b/c=1", "a/b/c=null")]
    [InlineData("a", """{"keep":1}""", """a={"keep":1,"drop":2}""", "a/drop=null")]
    [InlineData("a", """{"keep":1}""", """a={"keep":1,"drop":{"x":1}}""", "a/drop={}")]
    [InlineData("a", """{"keep":1}""", """a={"keep":1,"drop":{"x":1}}""", "a/drop=[]")]
    [InlineData("", """{"a-b":2,"a0":3,"ab":4}""", """a={"b":1}""", "a-b=2", "a0=3", "ab=4", "a=null")]
    [InlineData("a", """{"b":1}""", "a=1", "a/b=1", "a/b/c=null")]
    [InlineData("a", "1", "a=1", "a/b/c=null")]
    public void Set_replaces_the_subtree_and_null_or_empty_removes(string readPath, string? expected, params string[] writes)
    {
        // Later writes act on what earlier ones left. After a=5, writing a/b/c=1 turns the number
        // into an object; after a/b=1, removing a/b/c finds nothing below the leaf and leaves b
        // alone. Removing a must spare a-b, a0 and ab, whose names share its prefix: '-' sorts
        // just before '/' and '0' just after it, so a careless prefix or range delete would take
        // them too.
        foreach (var write in writes)
        {
            // Only the first '=' separates path from JSON. A write such as a=null therefore passes
            // the JSON text null, not a null reference.
            var split = write.IndexOf('=');
            Set(write[..split], write[(split + 1)..]);
        }
        Assert.Equal(expected, Get(readPath));
    }

    [Fact]
    public void Remove_deletes_the_node_and_leaves_siblings()
    {
        // These values are strings that happen to contain {} and [], so they count as data and are
        // not pruned as empty containers.
        Set("users_data/u1", """{"ZOKAScoreData":"{}","ZOKAHeroData":"[]"}""");
        Set("users_data/u2/ZOKAScoreData", "\"x\"");

        Assert.True(Now(_db.RemoveAsync("users_data/u1/ZOKAScoreData")).Success);
        // A null reference removes the node just as RemoveAsync does. With its only child gone, u2
        // no longer appears under users_data.
        Assert.True(Now(_db.SetAsync("users_data/u2", null)).Success);

        Assert.Equal("""{"u1":{"ZOKAHeroData":"[]"}}""", Get("users_data"));
    }

    [Fact]
    public void Update_writes_every_path_and_leaves_siblings_untouched()
    {
        Set("users_data/u1", """{"a":0,"b":5,"c":7}""");

        // Each key is a full path from the root, so one call can touch separate branches. A null
        // value removes its node, and c, which no entry names, keeps its 7.
        var result = Now(_db.UpdateAsync(new Dictionary<string, string?>
        {
            ["users_data/u1/a"] = "1",
            ["users_data/u1/b"] = null,
            ["leaderboard_users/u1/ZOKALeaderBoardData"] = "\"{\\\"Level\\\":3}\"",
        }));

        Assert.True(result.Success, result.Error);
        Assert.Equal("""{"leaderboard_users":{"u1":{"ZOKALeaderBoardData":"{\"Level\":3}"}},"users_data":{"u1":{"a":1,"c":7}}}""", Get(""));
    }

    /// <summary>
    /// The entries fail for different reasons: a dot in a path key, a path that is the parent of
    /// two others in the same batch, malformed JSON, a forbidden character in a key inside the
    /// value, and a write to the root.
    /// </summary>
    [Theory]
    [InlineData("bad.key/x", "1")]
    [InlineData("users_data/u1", "{\"x\":1}")]
    [InlineData("elsewhere", "{not json")]
    [InlineData("elsewhere", """{"has$dollar":1}""")]
    [InlineData("", "5")]
    public void Update_with_one_bad_entry_applies_nothing(string badPath, string badJson)
    {
        Set("users_data/u1/score", "1");

        var result = Now(_db.UpdateAsync(new Dictionary<string, string?>
        {
            ["users_data/u1/score"] = "2",
            ["users_data/u1/hero"] = """{"level":4}""",
            [badPath] = badJson,
        }));

        Assert.False(result.Success);
        Assert.False(string.IsNullOrWhiteSpace(result.Error));
        Assert.NotEmpty(_log.Lines);
        // The score is still 1 and there is no hero, so the valid entries were dropped along with
        // the bad one.
        Assert.Equal("""{"u1":{"score":1}}""", Get("users_data"));
    }

    /// <summary>
    /// The length limit counts UTF-8 bytes, not characters: 'é' takes two, so 384 of them fill the
    /// 768 bytes and 385 exceed them. Depth is limited to 32 segments. Slashes may only separate
    /// non-empty segments, and control characters are refused.
    /// </summary>
    public static TheoryData<string, bool> Paths => new()
    {
        { "users_data/UID/ZOKAScoreData", true },
        { "/leading/and/trailing/", false },
        { "users_data/", false },
        { "/users_data", false },
        { "spaces are fine/ünïcödé/日本/😀", true },
        { "a-b_c~!@%^&*()+=,;:'\"<>?|\\", true },
        { "a//b", false },
        { "a.b", false },
        { "a$b", false },
        { "a#b", false },
        { "a[b", false },
        { "a]b", false },
        { "a\u0001b", false },
        { "tab\there", false },
        { "del\u007f", false },
        { new string('k', 768), true },
        { new string('k', 769), false },
        { new string('é', 384), true },
        { new string('é', 385), false },
        { string.Join('/', Enumerable.Repeat("d", 32)), true },
        { string.Join('/', Enumerable.Repeat("d", 33)), false },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Paths_are_validated_like_a_hosted_tree(string path, bool valid)
    {
        // Reads and writes must agree on each path. The empty path is left out of the table
        // because it can be read but not written.
        var set = Now(_db.SetAsync(path, "1"));
        var get = Now(_db.GetAsync(path));

        Assert.Equal(valid, set.Success);
        Assert.Equal(valid, get.Success);
        if (valid)
            return;
        Assert.False(string.IsNullOrWhiteSpace(set.Error));
        Assert.True(_log.Any("rejected"));
        Assert.Null(Get(""));
    }

    // A path built from an empty id ("users_data/" + "") must fail, never address the parent or the root.
    public static TheoryData<string> PathsThatMissTheirNode => new()
    {
        "users_data/",
        "users_data//ZOKAScoreData",
        "/users_data/u1",
        "users_data/u1/",
        "",
        "/",
        "//",
    };

    [Theory]
    [MemberData(nameof(PathsThatMissTheirNode))]
    public void Writes_to_an_empty_segment_or_the_root_are_refused_and_change_nothing(string path)
    {
        Set("users_data/u1/score", "1");
        Set("users_data/u2/score", "2");
        var before = Get("");

        Assert.False(Now(_db.SetAsync(path, """{"x":1}""")).Success);
        Assert.False(Now(_db.RemoveAsync(path)).Success);
        // The null would delete whatever node the path resolved to, so falling back to the parent
        // or root would wipe both users. The valid "other" entry shows that the whole batch is
        // refused.
        Assert.False(Now(_db.UpdateAsync(new Dictionary<string, string?> { [path] = null, ["other"] = "1" })).Success);

        Assert.Equal(before, Get(""));
        Assert.Null(Get("other"));
    }

    /// <summary>
    /// The cases are a dot in a key, an empty key one level down, and a repeated key, which is
    /// refused rather than letting the last value win.
    /// </summary>
    [Theory]
    [InlineData("a", """{"b.c":1}""")]
    [InlineData("a", """{"ok":{"":1}}""")]
    [InlineData("a", """{"x":1,"x":2}""")]
    public void Keys_inside_values_are_validated_too(string path, string json)
    {
        var result = Now(_db.SetAsync(path, json));

        Assert.False(result.Success);
        Assert.Null(Get(path));
    }

    [Fact]
    public void Values_nested_below_the_depth_limit_are_rejected()
    {
        // Depth counts the path and the nesting of the value together: 31 segments plus leaf make
        // 32 and pass, while too and deep make 33 and fail. The refused write must also leave the
        // earlier value in place.
        var base31 = string.Join('/', Enumerable.Repeat("d", 31));

        Assert.True(Now(_db.SetAsync(base31, """{"leaf":1}""")).Success);
        Assert.False(Now(_db.SetAsync(base31, """{"too":{"deep":1}}""")).Success);
        Assert.Equal("""{"leaf":1}""", Get(base31));
    }

    [Fact]
    public void Data_survives_closing_and_the_closed_file_can_be_moved()
    {
        Set("users_data/u1", """{"ZOKAScoreData":"{\"Coins\":12}","list":[1,2]}""");
        _db.Dispose();

        // After closing, a call reports failure through its result instead of throwing.
        Assert.False(Now(_db.GetAsync("users_data")).Success);

        // Only the main file moves: anything still sitting in the write-ahead log would be lost.
        using var elsewhere = new TempFolder();
        File.Move(_folder.File(LocalCloudFiles.Database), elsewhere.File(LocalCloudFiles.Database));
        // Using declarations are disposed in reverse order, so this database closes before the
        // folder that holds its file is removed.
        using var reopened = new SqliteRealtimeDatabase(elsewhere.Path, _log.Sink);

        var read = Now(reopened.GetAsync("users_data/u1"));
        Assert.Equal("""{"ZOKAScoreData":"{\"Coins\":12}","list":[1,2]}""", read.Value);
    }

    [Theory]
    [InlineData("not a database")]
    [InlineData("damaged pages")]
    public void A_corrupt_file_is_set_aside_and_a_fresh_database_works(string damage)
    {
        // The 200 values of 200 characters make the file much longer than 4096 bytes, which leaves
        // plenty to overwrite in the damaged-pages case.
        for (var i = 0; i < 200; i++)
            Set($"users_data/u{i}/ZOKAHeroData", "\"" + new string('h', 200) + "\"");
        _db.Dispose();
        var path = _folder.File(LocalCloudFiles.Database);
        // Without the copy made at the clean close there is nothing to go back to.
        File.Delete(path + ".backup");
        if (damage == "not a database")
        {
            File.WriteAllText(path, string.Concat(Enumerable.Repeat("this is not a database ", 500)));
        }
        else
        {
            var bytes = File.ReadAllBytes(path);
            // The first 4096 bytes stay intact, including the SQLite header, so the file still
            // looks like a database at its start and the damage has to be found further in.
            Array.Fill(bytes, (byte)0x5A, 4096, bytes.Length - 4096);
            File.WriteAllBytes(path, bytes);
        }
        var damaged = File.ReadAllBytes(path);

        _db = new SqliteRealtimeDatabase(_folder.Path, _log.Sink);

        var aside = Assert.Single(_folder.Files(LocalCloudFiles.Database + ".corrupt-*"));
        // The damaged file must be kept byte for byte under its new name, so that its content is
        // not lost when the fresh database takes its place.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.True(_log.Any("corrupt"));
        Assert.Null(Get(""));
        Set("users_data/u1/ZOKAScoreData", "\"fresh\"");
        Assert.Equal("\"fresh\"", Get("users_data/u1/ZOKAScoreData"));
    }
}
