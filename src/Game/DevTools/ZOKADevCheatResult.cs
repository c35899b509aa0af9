namespace ZOKA.DevTools;

/// <summary>What a cheat did, in one line; <paramref name="RefreshScreens"/> when the lobby must be built again to show it.</summary>
public readonly record struct ZOKADevCheatResult(bool Ok, string Message, bool RefreshScreens = false)
{
    public static ZOKADevCheatResult Fail(string message) => new(false, message);
}
