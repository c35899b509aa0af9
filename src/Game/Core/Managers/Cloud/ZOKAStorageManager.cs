using Platform.Logging;
using Platform.Services;

namespace ZOKA.Core;

/// <summary>Reads records from text files packaged with the game (the content folder beside the program).</summary>
public sealed class ZOKAStorageManager
{
    private static readonly string[] _textExtensions = [".json", ".txt"];

    public ZOKAStorageManager(Action onComplete)
    {
        onComplete();
    }

    /// <summary>Root of the packaged files; tests point it elsewhere.</summary>
    public static string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, Resources.ContentFolderName);

    /// <summary>
    /// Loads the packaged file at the resource path (relative, '/'-separated, extension optional). A missing file
    /// answers nothing; an unparsable one answers an empty record.
    /// </summary>
    public void GetStorageConfigOfflineAsync<T>(string configID, Action<T> onComplete) where T : new()
    {
        // The path may come from remote data, so it must stay inside the content folder.
        if (!Resources.IsValidPath(configID, out var reason))
        {
            Log.Warning($"ZOKA LogWarning: refused packaged path '{configID}': {reason}.");
            return;
        }
        var resources = new Resources(ContentRoot);
        var text = resources.Exists(configID) ? resources.LoadText(configID) : FindWithExtension(resources, configID);
        if (text == null)
            return;
        var record = ZOKAJson.FromJsonOrNew<T>(text, out var error);
        if (error != null)
            Log.Error($"ZOKA LogError: packaged file '{configID}' cannot be parsed: {error}");
        onComplete(record);
    }

    private static string? FindWithExtension(Resources resources, string configID)
    {
        foreach (var extension in _textExtensions)
        {
            if (resources.Exists(configID + extension))
                return resources.LoadText(configID + extension);
        }
        return null;
    }
}
