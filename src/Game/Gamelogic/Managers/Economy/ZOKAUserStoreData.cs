using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The purchase history, oldest first, in a local file.</summary>
public sealed class ZOKAUserStoreData : IZOKASaveData
{
    public List<UserStoreData> UserStoreDatas = new();
}
