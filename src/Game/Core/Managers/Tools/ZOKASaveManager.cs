using Platform.Logging;
using Platform.Services;

namespace ZOKA.Core;

/// <summary>
/// Local records as one JSON file each in the data folder: data folder + "/" + full type name + ".ZOKASave".
/// Files are replaced atomically; a file that cannot be parsed is renamed aside, never overwritten.
/// </summary>
public sealed class ZOKASaveManager
{
    public const string FILE_EXTENSION = ".ZOKASave";
    public const string FILE_MARKER = "ZOKASave";
    /// <summary>Environment setting that overrides the scramble key.</summary>
    public const string SAVE_KEY_SETTING = "ZOKA_SAVE_KEY";
    // Files scrambled by earlier builds stay readable only with this value, so it is the default of the setting.
    private const string DEFAULT_SAVE_KEY = "4817263";

    private readonly string _saveKey;
    private DataFolder? _folder;

    public ZOKASaveManager()
    {
        _saveKey = ReadSaveKey();
    }

    /// <summary>
    /// Extra preference stores to erase in <see cref="ClearAllData"/>; the shared device preferences are always erased.
    /// </summary>
    public static Action? ClearPreferences { get; set; }

    /// <summary>The scramble key: the <see cref="SAVE_KEY_SETTING"/> setting when given, else the built-in default.</summary>
    public static string ReadSaveKey()
    {
        var configured = Environment.GetEnvironmentVariable(SAVE_KEY_SETTING);
        return string.IsNullOrEmpty(configured) ? DEFAULT_SAVE_KEY : configured;
    }

    /// <summary>The file name of a record type, relative to the data folder.</summary>
    public static string FileNameOf(Type type) => type.FullName + FILE_EXTENSION;

    public void Save(IZOKASaveBase saveData)
    {
        var type = saveData.GetType();
        var text = ZOKAJson.ToJson(saveData);
        if (saveData is IZOKASaveEncryptedData)
            text = ZOKAExtension.EncryptDecrypt(text, _saveKey);
        var name = FileNameOf(type);
        if (!Folder.WriteText(name, text))
            Report($"Local save '{name}' could not be written.");
    }

    /// <summary>Answers inside the call: the stored record, or an empty one when there is none or it is unreadable.</summary>
    public void Load<T>(Action<T> onComplete) where T : new()
    {
        var name = FileNameOf(typeof(T));
        var text = Folder.ReadText(name);
        if (text == null)
        {
            // Present but unreadable: moved away so the owner's next save cannot replace it.
            if (Folder.Exists(name))
                Report($"Local save '{name}' cannot be read; kept as '{Folder.SetAside(name, "unreadable")}', starting from an empty record.");
            onComplete(new T());
            return;
        }
        if (string.IsNullOrWhiteSpace(text))
        {
            // Nothing to keep, but the player should learn why the settings went back to their defaults.
            Report($"Local save '{name}' is empty; starting from an empty record.");
            onComplete(new T());
            return;
        }
        if (typeof(IZOKASaveEncryptedData).IsAssignableFrom(typeof(T)))
            text = ZOKAExtension.EncryptDecrypt(text, _saveKey);
        var record = ZOKAJson.FromJsonOrNew<T>(text, out var error);
        if (error != null)
        {
            // Kept aside so the owner's next save cannot destroy what may still be recovered.
            var aside = Folder.SetAside(name, "corrupt");
            Report($"Local save '{name}' cannot be parsed ({error}); kept as '{aside}', starting from an empty record.");
        }
        onComplete(record);
    }

    /// <summary>Deletes every file of the data folder whose name contains "ZOKASave", then every preference.</summary>
    public void ClearAllData()
    {
        foreach (var name in Folder.List("*" + FILE_MARKER + "*"))
            Folder.Delete(name);
        // Includes the terms-accepted flag, so the terms are asked for again.
        ZOKADeviceServices.Preferences.DeleteAll();
        ClearPreferences?.Invoke();
    }

    // Created on first use: the data folder is known only once the platform is installed.
    private DataFolder Folder
    {
        get
        {
            var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(ZOKAPlatform.DataPath));
            if (_folder == null || !string.Equals(_folder.Root, root, StringComparison.Ordinal))
                _folder = new DataFolder(root, Platform.Engine.Current?.Clock);
            return _folder;
        }
    }

    private static void Report(string message)
    {
        var crash = ZOKAManager.Instance?.CrashManager;
        if (crash != null) crash.LogExceptionHandling(message);
        else Log.Error("ZOKA LogException:" + message);
    }
}
