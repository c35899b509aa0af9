using Platform;
using Platform.Audio;
using Platform.Cloud;
using Platform.Services;

namespace ZOKA.Core;

/// <summary>
/// The platform services the game's managers talk to. The installer fills this once per run with the
/// embedded local implementations (or test doubles); managers never construct platform services themselves.
/// </summary>
public static class ZOKAPlatform
{
    public static Engine Engine => Engine.Current ?? throw new InvalidOperationException("No engine.");
    /// <summary>The persistent data folder (saves, database, logs).</summary>
    public static string DataPath { get; set; } = "";
    /// <summary>Folder of the game configuration that ships with the game (one JSON file per key).</summary>
    public static string ConfigPath { get; set; } = "";
    public static string AppVersion { get; set; } = "0.1.0";
    public static string DeviceId { get; set; } = "device";
    /// <summary>
    /// Headless tool runs have no player to read the terms: the operator accepts them by running the tool
    /// (nothing is stored, so a later window run still asks).
    /// </summary>
    public static bool TermsAcceptedByHost { get; set; }

    public static ICloudDependencyCheck? DependencyCheck { get; set; }
    public static IRealtimeDatabase? Database { get; set; }
    public static IAuthBackend? Auth { get; set; }
    public static IProtectedStore? ProtectedStore { get; set; }
    public static IRemoteConfigBackend? RemoteConfig { get; set; }
    public static IAnalyticsBackend? Analytics { get; set; }
    public static ICrashReportBackend? CrashReports { get; set; }
    public static IPublisherSdk? PublisherSdk { get; set; }
    public static IPlatformServices? PlatformServices { get; set; }
    /// <summary>Preference holding the game server chosen in the settings (empty: the embedded services).</summary>
    public const string ServerAddressPreference = "server_address";

    /// <summary>The game server connection when playing against one (--server), else null.</summary>
    public static Platform.Cloud.Remote.CloudServerClient? Server { get; set; }
    /// <summary>The store that sells the catalogue's products (the local test store in this build).</summary>
    public static Platform.Purchasing.IPurchaseService? Purchasing { get; set; }

    /// <summary>The local database file behind <see cref="Database"/> and <see cref="Auth"/> (null when they are not local).</summary>
    public static LocalCloudDatabase? LocalDatabase => Engine.Current?.GetService<LocalCloudDatabase>();
    /// <summary>Key–value preferences kept in the data folder (the host's; null in bare tests).</summary>
    public static Preferences? Preferences => Engine.Current?.GetService<Preferences>();
    /// <summary>Packaged resources and the registry of generated images.</summary>
    public static Resources? Resources => Engine.Current?.GetService<Resources>();
    public static IWebRequests? Web => Engine.Current?.GetService<IWebRequests>();
    public static AudioSystem? Audio => Engine.Current?.GetService<AudioSystem>();
    /// <summary>Version, device id and URL opening of the running application.</summary>
    public static AppEnvironment? App => Engine.Current?.GetService<AppEnvironment>();

    /// <summary>Random source for game logic (the engine's seeded one).</summary>
    public static IRandomSource Random => Engine.Random;
    /// <summary>For draws that only change the look or sound; see <see cref="Platform.Engine.CosmeticRandom"/>.</summary>
    public static IRandomSource CosmeticRandom => Engine.CosmeticRandom;
    /// <summary>The device clock (virtual in headless runs).</summary>
    public static DateTime DeviceUtcNow => Engine.Clock.UtcNow;
}
