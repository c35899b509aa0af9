/*
 * Tests how AppEnvironment sets up its data folder and device id, picks the folder from the
 * command line, opens addresses and passes on a request to quit. Addresses go through a UrlOpener
 * built on fake delegates, so no browser starts and the launch details end up in _started for the
 * test to inspect. Refusals and failures are expected to return false and leave a warning in the
 * log, not to throw.
 */
using System.Diagnostics;
using Platform.Logging;
using Platform.Services;

namespace Platform.Tests.Services;

public sealed class AppEnvironmentTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly List<ProcessStartInfo> _started = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Replaces both things the opener asks of the system: starting a process, which is recorded
    /// and answered with a fixed result, and whether a desktop is present.
    /// </summary>
    private UrlOpener Opener(bool desktop = true, bool starts = true) =>
        new(start: info => { _started.Add(info); return starts; }, hasDesktop: () => desktop);

    [Fact]
    public void Data_folder_is_created_and_the_device_id_is_made_once_and_kept()
    {
        // Several levels of this path are missing, so the environment has to create the parents
        // too.
        var folder = _temp["nested/deeper/zoka"];

        var first = new AppEnvironment(folder, "1.2.3", urlOpener: Opener());
        var second = new AppEnvironment(folder, "1.2.3", urlOpener: Opener());

        Assert.True(Directory.Exists(folder));
        Assert.Equal(Path.GetFullPath(folder), first.DataPath);
        Assert.Matches("^[0-9a-f]{32}$", first.DeviceId);
        Assert.Equal(first.DeviceId, second.DeviceId);
        // The file holds the bare id with no line break, since the whole text is compared.
        Assert.Equal(first.DeviceId, File.ReadAllText(Path.Combine(folder, AppEnvironment.DeviceIdFileName)));
        Assert.Equal("1.2.3", first.Version);
    }

    [Fact]
    public void A_damaged_device_id_is_kept_aside_and_replaced()
    {
        var folder = _temp["zoka"];
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, AppEnvironment.DeviceIdFileName), "not an id");
        // Capture begins before the environment is built, so a warning logged during construction
        // is caught as well.
        using var log = new LogCapture();

        var env = new AppEnvironment(folder, "1", urlOpener: Opener(), clock: new ManualClock(new DateTime(2025, 1, 2, 3, 4, 5)));

        Assert.Matches("^[0-9a-f]{32}$", env.DeviceId);
        // The manual clock fixes the stamp in the name, and the old text survives there for
        // inspection.
        Assert.Equal("not an id", File.ReadAllText(Path.Combine(folder, AppEnvironment.DeviceIdFileName + ".corrupt-20250102T030405Z")));
        Assert.True(log.HasAtLeast(LogLevel.Warning));
    }

    /// <summary>
    /// The value may follow the option as the next argument or after an equals sign. An option with
    /// a missing or empty value counts as not given, and null in these rows means the default
    /// folder is expected.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "/games/zoka-data" }, "/games/zoka-data")]
    [InlineData(new[] { "--windowed", "--data-dir=/srv/z" }, "/srv/z")]
    [InlineData(new[] { "--data-dir" }, null)]
    [InlineData(new[] { "--data-dir=" }, null)]
    [InlineData(new string[0], null)]
    public void Data_folder_comes_from_the_command_line_or_the_user_folder(string[] args, string? expected)
    {
        var path = AppEnvironment.DataPathFromArgs(args);

        if (expected != null)
            Assert.Equal(expected, path);
        else
            Assert.Equal(AppEnvironment.DefaultDataPath(), path);
        Assert.EndsWith("zoka", AppEnvironment.DefaultDataPath());
    }

    /// <summary>
    /// The address is trimmed and escaped before it is passed on: a space becomes %20 and a double
    /// quote %22, while the ampersand stays as it is.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/terms", "https://example.com/terms")]
    [InlineData("http://example.com/a b?q=1&r=\"x\"", "http://example.com/a%20b?q=1&r=%22x%22")]
    [InlineData("  https://store.example/app  ", "https://store.example/app")]
    public void Web_addresses_open_with_the_system_opener_as_one_argument_without_a_shell(string url, string passed)
    {
        var env = new AppEnvironment(_temp["zoka"], "1", urlOpener: Opener());

        Assert.True(env.OpenUrl(url));

        var info = Assert.Single(_started);
        Assert.False(info.UseShellExecute);
        // The program depends on the platform running the tests, so any of the three names is
        // accepted.
        Assert.Contains(info.FileName, new[] { "xdg-open", "open", "explorer" });
        Assert.Equal([passed], info.ArgumentList);
    }

    /// <summary>
    /// These rows cover empty text, a missing scheme, schemes other than http and https, https
    /// without a host, and plain paths or commands. The file address here is refused even though
    /// the next theory shows that some file addresses do open.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("example.com")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("https://")]
    [InlineData("/usr/bin/calc")]
    [InlineData("; rm -rf ~")]
    public void Anything_but_http_or_https_is_refused_and_logged(string url)
    {
        var env = new AppEnvironment(_temp["zoka"], "1", urlOpener: Opener());
        using var log = new LogCapture();

        Assert.False(env.OpenUrl(url));

        Assert.Empty(_started);
        Assert.True(log.Has(LogLevel.Warning, "refused"));
    }

    /// <summary>
    /// A file address opens only if the file exists and its extension is accepted, whatever its
    /// letter case: notes.TXT passes, run.sh exists but is refused, and missing.html was never
    /// made.
    /// </summary>
    [Theory]
    [InlineData("terms.html", "terms.html", true)]
    [InlineData("notes.TXT", "notes.TXT", true)]
    [InlineData("run.sh", "run.sh", false)]
    [InlineData("app.desktop", "app.desktop", false)]
    [InlineData("terms.html", "missing.html", false)]
    public void A_page_shipped_on_this_machine_opens_by_its_file_address_and_nothing_runnable_does(string made, string asked, bool opens)
    {
        var folder = _temp["pages"];
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, made), "x");
        var url = new Uri(Path.Combine(folder, asked)).AbsoluteUri;
        var env = new AppEnvironment(_temp["zoka"], "1", urlOpener: Opener());

        Assert.Equal(opens, env.OpenUrl(url));

        if (opens) Assert.Equal([url], Assert.Single(_started).ArgumentList);
        else Assert.Empty(_started);
    }

    [Fact]
    public void Without_a_desktop_or_when_the_opener_fails_it_only_logs()
    {
        var headless = new AppEnvironment(_temp["a"], "1", urlOpener: Opener(desktop: false));
        // Process.Start throws Win32Exception when a program cannot be launched, so this delegate
        // imitates a machine without the opener.
        var failing = new AppEnvironment(_temp["b"], "1", urlOpener: new UrlOpener(_ => throw new System.ComponentModel.Win32Exception("no such program"), () => true));
        using var log = new LogCapture();

        Assert.False(headless.OpenUrl("https://example.com"));
        Assert.False(failing.OpenUrl("https://example.com"));

        // The failing opener never writes to this list, so the check shows that the headless one
        // did not try to start anything.
        Assert.Empty(_started);
        Assert.True(log.Has(LogLevel.Warning, "no such program"));
    }

    [Fact]
    public void Quit_asks_the_engine_to_stop()
    {
        var engine = new Engine();
        var env = new AppEnvironment(_temp["zoka"], "1", engine, Opener());

        env.Quit();

        Assert.True(engine.QuitRequested);
    }
}
