/*
 * Starts the game from the command line: parses and validates options, handles help and the
 * configuration check, then prepares the data folder and runs a headless or desktop host. Each
 * early exit returns before a session is created.
 */
using Desktop.Host;
using Platform;
using Platform.Hosting;
using ZOKA;
using ZOKA.Gamelogic;

var options = LaunchOptions.Parse(args, GameInstaller.Options, out var error);
// Validation runs only if parsing gave no error, so the first problem is the one reported.
error ??= GameInstaller.Validate(options);
if (error != null)
{
    Console.Error.WriteLine($"zoka: {error}");
    Console.Error.WriteLine(LaunchOptions.Usage);
    Console.Error.WriteLine(GameInstaller.Usage);
    return ExitCodes.Usage;
}
if (options.ShowHelp)
{
    Console.WriteLine(LaunchOptions.Usage);
    Console.WriteLine(GameInstaller.Usage);
    return 0;
}

// A tool run: checks the configuration files and exits, no host and no window.
if (options.Extra.TryGetValue(ZOKAConfigCheckCommand.OPTION, out var checkFolder))
    return ZOKAConfigCheckCommand.Run(checkFolder ?? options.ConfigDir, Console.Out);

// Before anything is written: a data folder that cannot hold the saves stops the run here.
if (DataFolderCheck.Prepare(options.DataDir, HostSession.DefaultDataDir, out var dataDir) is { } unusable)
{
    Console.Error.WriteLine($"zoka: {unusable}");
    return ExitCodes.DataFolder;
}
// The session must use the folder that was just checked.
options.DataDir = dataDir;

if (!options.Headless && !DesktopHost.HasDisplay(out var why))
{
    Console.Error.WriteLine($"zoka: {why}");
    return ExitCodes.NoDisplay;
}

if (options.Headless)
{
    // Session and host share this one clock instance, starting at the requested time or the
    // current UTC time.
    var clock = new ManualClock(options.Now ?? DateTime.UtcNow);
    using var session = HostSession.Create(options, clock, GameInstaller.Install);
    return HeadlessHost.Run(session, clock);
}
else
{
    // Only the desktop run passes an audio backend, as a factory.
    using var session = HostSession.Create(options, new ShiftedClock(new SystemClock(), options.Now), GameInstaller.Install, () => new Desktop.Audio.RaylibAudioBackend());
    return DesktopHost.Run(session, GameInstaller.Title);
}
