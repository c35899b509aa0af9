namespace ZOKA.Gamelogic;

/// <summary>A mail for one signed-in player; its store rewards are handed out by the store, not the mailbox.</summary>
public sealed class IndividualMailConfig : ZOKABaseMailConfig
{
    public string UserId = "";
    public ZOKAStoreHelper[] StoreRewards = [];
}
