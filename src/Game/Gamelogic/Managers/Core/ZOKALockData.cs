using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The player's lock progress: the highest story level started and the unlocks already announced.</summary>
public sealed class ZOKALockData : IZOKASaveDBData
{
    public List<ZOKALockType> AlreadyShowed = new();
    public int UnlockLevel;
}
