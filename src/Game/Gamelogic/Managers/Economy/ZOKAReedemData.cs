using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The codes the player has redeemed, in order; never removed.</summary>
public sealed class ZOKAReedemData : IZOKASaveDBData
{
    public List<string> ReedemKeys = new();
}
