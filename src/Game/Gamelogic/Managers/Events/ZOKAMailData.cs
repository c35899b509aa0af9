using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Claimed mails (custom and individual share one list) and whether today's daily mail was claimed.</summary>
public sealed class ZOKAMailData : IZOKASaveDBData
{
    public List<int> UniqueIds = new();
    public ZOKADate DateData;
    public bool ClaimedDaily;
}
