using Platform.Logging;

namespace Platform.Services;

/// <summary>
/// What the game knows about the installation it runs in: the persistent data folder, the version string, a
/// device identifier, the platform's name, opening addresses and quitting.
/// </summary>
public sealed class AppEnvironment
{
    public const string DataFolderName = "zoka";
    public const string DataDirOption = "--data-dir";
    public const string DeviceIdFileName = "device-id.txt";

    private readonly Engine? _engine;
    private readonly UrlOpener _urlOpener;

    /// <param name="dataFolder">Folder for everything the game keeps between runs; created when missing.</param>
    /// <param name="version">The application's version string, as shown to the player and checked by the update gate.</param>
    /// <param name="engine">Quit requests go to this engine; without one, to <see cref="Engine.Current"/>.</param>
    public AppEnvironment(string dataFolder, string version, Engine? engine = null, UrlOpener? urlOpener = null, IClock? clock = null)
    {
        Data = new DataFolder(dataFolder, clock ?? engine?.Clock);
        Version = version;
        _engine = engine;
        _urlOpener = urlOpener ?? new UrlOpener();
        DeviceId = LoadOrCreateDeviceId(Data);
    }

    public DataFolder Data { get; }
    public string DataPath => Data.Root;
    public string Version { get; }

    /// <summary>Random identifier made on the first run and kept in the data folder.</summary>
    public string DeviceId { get; }

    /// <summary>"Windows", "macOS", "Linux" or "Unknown".</summary>
    public static string PlatformName =>
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : OperatingSystem.IsLinux() ? "Linux"
        : "Unknown";

    /// <summary>The user's data folder for this game: the OS per-user application data folder + "/zoka".</summary>
    public static string DefaultDataPath()
    {
        var baseFolder = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(baseFolder))
        {
            // No home folder (service accounts, stripped containers): keep data beside the program instead.
            baseFolder = AppContext.BaseDirectory;
            Log.Warning($"No user data folder on this system; keeping game data under {baseFolder}");
        }
        return Path.Combine(baseFolder, DataFolderName);
    }

    /// <summary>The folder named by "--data-dir PATH" or "--data-dir=PATH", else <see cref="DefaultDataPath"/>.</summary>
    public static string DataPathFromArgs(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg == DataDirOption)
            {
                if (i + 1 < args.Count && !string.IsNullOrWhiteSpace(args[i + 1]))
                    return args[i + 1];
                Log.Warning($"{DataDirOption} needs a folder; using the default data folder.");
                break;
            }
            if (arg.StartsWith(DataDirOption + "=", StringComparison.Ordinal))
            {
                var value = arg[(DataDirOption.Length + 1)..];
                if (!string.IsNullOrWhiteSpace(value))
                    return value;
                Log.Warning($"{DataDirOption} needs a folder; using the default data folder.");
                break;
            }
        }
        return DefaultDataPath();
    }

    /// <summary>Opens an http/https address in the browser (or store page). False when refused or impossible here.</summary>
    public bool OpenUrl(string url) => _urlOpener.Open(url);

    public void Quit()
    {
        var engine = _engine ?? Engine.Current;
        if (engine == null)
        {
            Log.Warning("Quit requested but no engine is running.");
            return;
        }
        engine.Quit();
    }

    private static string LoadOrCreateDeviceId(DataFolder data)
    {
        var stored = data.ReadText(DeviceIdFileName)?.Trim();
        if (stored != null)
        {
            if (IsDeviceId(stored))
                return stored;
            Log.Warning($"Device id file '{DeviceIdFileName}' is unreadable; making a new id.");
            data.SetAside(DeviceIdFileName, "corrupt");
        }
        var id = Guid.NewGuid().ToString("N");
        if (!data.WriteText(DeviceIdFileName, id))
            Log.Warning("Device id could not be stored; it will change on the next run.");
        return id;
    }

    private static bool IsDeviceId(string text) => text.Length == 32 && text.All(char.IsAsciiHexDigit);
}
