/*
 * Puts the stage chest button into its side slot, gives its parts to a logic component and adds
 * its claim check to the reward badge.
 */
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

public static partial class LobbyScene
{
    /// <summary>The stage chest button: collects the chest of every won level in one press.</summary>
    static partial void FillStageChestSlot(Transform slot, LobbyContext lobby)
    {
        var parts = UiKit.SideButton(slot, "StageChestButton", "Stages", RewardIcon(ZOKAIconLibrary.STAGE_CHEST_ICON));
        // Found by object name; without such a child the component gets a null face.
        var face = parts.Button.Transform.Find("StageChestButtonDisc")?.GameObject.GetComponent<Image>();
        AddLogic<ZOKAStageChestButtonUIComponent>(parts.Button.Transform, "StageChestButtonLogic", b =>
        {
            b._button = parts.Button;
            b._face = face;
            b._icon = parts.Icon;
            b._highlight = parts.Badge;
            b._highlightText = parts.BadgeText;
            b._activeColor = Color.FromHex("#3F8F5A");
            b._inactiveColor = Color.FromHex("#3A4150");
        });
        // Looks up the manager at each check. BuildRewardMenu copies the conditions, so this must
        // run before it.
        lobby.AddRewardBadgeCondition(() => ZOKAGameLogic.Instance?.StageChestManager?.GetCanClaimAnyStageChest() ?? false);
    }
}
