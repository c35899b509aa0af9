using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Cloud record of the store's order ids already granted. It is committed together with the balances a grant
/// pays, so a purchase delivered again after a crash is granted exactly once.
/// </summary>
public sealed class ZOKAPurchaseData : IZOKASaveDBData
{
    public List<string> GrantedOrderIds = new();
}
