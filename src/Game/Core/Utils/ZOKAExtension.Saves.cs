using Platform.Logging;

namespace ZOKA.Core;

/// <summary>Save shortcuts used by every record owner, and the save-file scramble.</summary>
public static partial class ZOKAExtension
{
    /// <summary>Writes a local record file now.</summary>
    public static void SaveData(this IZOKASaveData saveable)
    {
        var manager = ZOKAManager.Instance?.SaveManager;
        if (manager == null)
        {
            Log.Warning($"ZOKA LogWarning: {saveable.GetType().Name} not saved, local saves are not ready.");
            return;
        }
        manager.Save(saveable);
    }

    /// <summary>Queues the record's current state for the next cloud commit.</summary>
    public static void SaveDBData(this IZOKASaveDBData saveable)
    {
        var manager = ZOKAManager.Instance?.SaveDBManager;
        if (manager == null)
        {
            Log.Warning($"ZOKA LogWarning: {saveable.GetType().Name} not saved, the cloud save store is not ready.");
            return;
        }
        manager.QueueSaveUserDataDB(saveable);
    }

    /// <summary>Queues the record's current state for the next leaderboard commit.</summary>
    public static void SaveLeaderBoardDB(this IZOKASavePublicDBData saveable)
    {
        var manager = ZOKAManager.Instance?.SaveDBManager;
        if (manager == null)
        {
            Log.Warning($"ZOKA LogWarning: {saveable.GetType().Name} not saved, the cloud save store is not ready.");
            return;
        }
        manager.QueueSaveLeaderBoardDB(saveable);
    }

    /// <summary>
    /// Exclusive-or of each text unit with the key unit at the same index modulo the key length; applying it
    /// twice with the same key gives the input back. An empty key leaves the text as it is.
    /// </summary>
    public static string EncryptDecrypt(string data, string saveKey)
    {
        if (string.IsNullOrEmpty(saveKey))
        {
            Log.Error("ZOKA LogError: EncryptDecrypt called without a key; text left unchanged.");
            return data;
        }
        return string.Create(data.Length, (data, saveKey), static (span, state) =>
        {
            var (text, key) = state;
            for (var i = 0; i < span.Length; i++)
                span[i] = (char)(text[i] ^ key[i % key.Length]);
        });
    }
}
