/*
 * Checks that preferences keep typed values across restarts, save at the right moment and cope
 * with damaged files and failed writes. Each test has its own temporary folder, and a restart is
 * imitated by building a second Preferences over the same folder, which sees only what reached the
 * disk. Without an engine a change is expected in the file right after the set call. Once the
 * object is added to an engine, changes wait for the save delay, for quitting or for Dispose.
 */
using Platform.Logging;
using Platform.Services;

namespace Platform.Tests.Services;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly DataFolder _data;

    /// <summary>
    /// The fixed time matters: the corrupt-file test expects it in the name of the kept copy, as
    /// 20250607T080910Z.
    /// </summary>
    public PreferencesTests() => _data = new DataFolder(_temp.Path, new ManualClock(new DateTime(2025, 6, 7, 8, 9, 10, DateTimeKind.Utc)));

    public void Dispose() => _temp.Dispose();

    private string? FileText => _data.ReadText(Preferences.FileName);

    [Fact]
    public void Values_of_each_type_survive_a_restart()
    {
        var prefs = new Preferences(_data);
        prefs.SetInt("AcceptTerms", 1);
        // The lowest int has no positive counterpart, so parsing the digits first and negating
        // afterwards would overflow.
        prefs.SetInt("Negative", int.MinValue);
        prefs.SetFloat("MusicVolume", 0.1f);
        // This is the smallest normal float, so a text form with too few digits or decimals would
        // lose it.
        prefs.SetFloat("Tiny", 1.17549435E-38f);
        // Quotes, a line break and a non-ASCII letter have to survive both escaping and encoding.
        prefs.SetString("Name", "Zoë \"the\" \n hero");
        prefs.SetString("Empty", "");

        var again = new Preferences(_data);

        Assert.Equal(1, again.GetInt("AcceptTerms"));
        Assert.Equal(int.MinValue, again.GetInt("Negative"));
        Assert.Equal(0.1f, again.GetFloat("MusicVolume"));
        Assert.Equal(1.17549435E-38f, again.GetFloat("Tiny"));
        Assert.Equal("Zoë \"the\" \n hero", again.GetString("Name"));
        // An empty string counts as a stored value: the key exists and the fallback is not used.
        Assert.True(again.HasKey("Empty"));
        Assert.Equal("", again.GetString("Empty", "fallback"));
    }

    [Fact]
    public void Reads_answer_the_fallback_for_missing_keys_and_other_types()
    {
        var prefs = new Preferences(_data);
        prefs.SetString("Text", "5");
        prefs.SetInt("Whole", 3);
        prefs.SetFloat("Part", 2.5f);

        Assert.Equal(7, prefs.GetInt("Missing", 7));
        // The text "5" is not parsed into a number, and below 2.5 is not cut down to 2; both
        // answer the fallback.
        Assert.Equal(7, prefs.GetInt("Text", 7));
        Assert.Equal(7, prefs.GetInt("Part", 7));
        Assert.Equal("x", prefs.GetString("Whole", "x"));
        // An int stored by one version is still a number to a reader that wants a float.
        Assert.Equal(3f, prefs.GetFloat("Whole", -1f));
    }

    [Fact]
    public void Setting_another_type_replaces_the_key_and_deleting_is_saved()
    {
        var prefs = new Preferences(_data);
        prefs.SetInt("Key", 1);
        prefs.SetString("Key", "now text");
        prefs.SetInt("Gone", 2);
        prefs.DeleteKey("Gone");

        var again = new Preferences(_data);

        Assert.Equal("now text", again.GetString("Key"));
        // The earlier int 1 must be gone, not hidden behind the string, so the reader gets the
        // default 0.
        Assert.Equal(0, again.GetInt("Key"));
        Assert.False(again.HasKey("Gone"));

        again.DeleteAll();
        Assert.False(new Preferences(_data).HasKey("Key"));
    }

    [Fact]
    public void Non_finite_floats_are_refused_and_the_old_value_stays()
    {
        var prefs = new Preferences(_data);
        prefs.SetFloat("Volume", 0.5f);
        using var log = new LogCapture();

        prefs.SetFloat("Volume", float.NaN);
        prefs.SetFloat("Volume", float.PositiveInfinity);

        // Reading through a new instance shows that the refused values did not reach the file
        // either.
        Assert.Equal(0.5f, new Preferences(_data).GetFloat("Volume"));
        Assert.True(log.Has(LogLevel.Warning, "Volume"));
    }

    /// <summary>
    /// Each content breaks a different rule: unparsable or empty text, a root that is not an
    /// object, a value of the wrong type, a null string or a duplicate key. The number 1e99 is
    /// valid JSON but lies beyond the largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"a\": \"text\"}}")]
    [InlineData("{\"ints\": {\"a\": 1.5}}")]
    [InlineData("{\"floats\": {\"a\": 1e99}}")]
    [InlineData("{\"strings\": [\"a\"]}")]
    [InlineData("{\"strings\": {\"a\": null}}")]
    [InlineData("{\"ints\": {\"a\": 1, \"a\": 2}}")]
    public void A_corrupt_file_is_kept_aside_and_preferences_start_empty(string content)
    {
        // The file must be in place before Preferences is built, because construction alone is
        // expected to load it and set it aside.
        _data.WriteText(Preferences.FileName, content);
        using var log = new LogCapture();

        var prefs = new Preferences(_data);

        Assert.False(prefs.HasKey("a"));
        Assert.True(log.Has(LogLevel.Error, "corrupt"));
        var aside = Preferences.FileName + ".corrupt-20250607T080910Z";
        Assert.Equal(content, _data.ReadText(aside));
        Assert.False(_data.Exists(Preferences.FileName));

        // Saving afterwards writes a fresh file and leaves the kept copy alone.
        prefs.SetInt("b", 2);
        Assert.Equal(2, new Preferences(_data).GetInt("b"));
        Assert.Equal(content, _data.ReadText(aside));
    }

    [Fact]
    public void In_the_frame_loop_changes_are_gathered_and_written_after_the_delay()
    {
        var engine = new Engine();
        var prefs = new Preferences(_data, saveDelaySeconds: 1f);
        engine.AddSystem(prefs);
        // One tick first, so that the changes below are made with the loop already running.
        engine.Tick(0.016f);

        prefs.SetInt("Coins", 1);
        prefs.SetInt("Coins", 2);
        // Half a second is below the one-second delay, so nothing may be written yet; the later
        // 0.6 brings the sum to 1.1 and passes it.
        engine.Tick(0.5f);
        Assert.Null(FileText);
        Assert.True(prefs.HasUnsavedChanges);

        engine.Tick(0.6f);
        Assert.False(prefs.HasUnsavedChanges);
        Assert.Equal(2, new Preferences(_data).GetInt("Coins"));
    }

    [Fact]
    public void Pending_changes_are_written_in_the_frame_the_game_quits_and_on_dispose()
    {
        var engine = new Engine();
        // With a delay of 60 seconds the short ticks cannot trigger the save, so only quitting or
        // Dispose can explain the written values.
        var prefs = new Preferences(_data, saveDelaySeconds: 60f);
        engine.AddSystem(prefs);
        engine.Tick(0.016f);

        prefs.SetString("Last", "before quit");
        engine.Quit();
        engine.Tick(0.016f);
        Assert.Equal("before quit", new Preferences(_data).GetString("Last"));

        prefs.SetString("Last", "at exit");
        prefs.Dispose();
        Assert.Equal("at exit", new Preferences(_data).GetString("Last"));
    }

    [Fact]
    public void A_failed_save_keeps_the_changes_and_succeeds_once_the_disk_allows()
    {
        var prefs = new Preferences(_data);
        // A folder that bears the file's name blocks the write, and deleting it later lets the
        // same object save again.
        Directory.CreateDirectory(_temp[Preferences.FileName]);
        using var log = new LogCapture();

        prefs.SetInt("Level", 12);

        // There is no engine here, so SetInt tries to save at once; the failed attempt must leave
        // the change pending for the explicit Save below.
        Assert.True(prefs.HasUnsavedChanges);
        Assert.True(log.Has(LogLevel.Error, "could not be saved"));
        Directory.Delete(_temp[Preferences.FileName]);
        Assert.True(prefs.Save());
        Assert.Equal(12, new Preferences(_data).GetInt("Level"));
    }
}
