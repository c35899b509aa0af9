using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

public static partial class LobbyScene
{
    /// <summary>
    /// Hook of the reward features: one row each in the reward menu (<paramref name="rows"/> stacks them
    /// from the top; <see cref="RewardMenuRowHeight"/> apart), and their badge conditions through
    /// <see cref="LobbyContext.AddRewardBadgeCondition"/>.
    /// </summary>
    static partial void FillRewardMenu(Transform rows, LobbyContext lobby);

    public const float RewardMenuRowHeight = 150;

    /// <summary>The reward menu opened by the reward badge, on the popup canvas, with the badge's logic.</summary>
    private static void BuildRewardMenu(LobbyContext lobby)
    {
        var size = new Vector2(900, 1100);
        var root = UiKit.Dialog(lobby.Popups, "RewardMenuPanel", "REWARDS", size, out var window);
        var close = UiKit.CloseButton(window, "RewardMenuPanelCloseButton", new Vector2(1f, 0f), new Vector2(-24, 3 + (UiKit.DialogTitleHeight - 80) / 2));
        close.OnClick += () =>
        {
            ZOKASoundManagerComponent.Instance?.PlaySound(ZOKASoundName.ClosePanel);
            root.SetActive(false);
        };
        var rows = new GameObject("RewardMenuRows", window);
        rows.AddComponent<RectTransform>().Stretch(UiKit.DialogPadding, UiKit.DialogTitleHeight + 32, UiKit.DialogPadding, UiKit.DialogPadding);
        FillRewardMenu(rows.Transform, lobby);
        if (rows.Transform.Children.Count == 0)
            UiKit.Paragraph(rows.Transform, "RewardMenuEmptyText", "Gifts, mail and chests you can collect are listed here.",
                UiKit.Body, UiKit.TextDim, new Vector2(0.5f, 0.5f), new Vector2(size.X - 2 * UiKit.DialogPadding, 200), Vector2.Zero);
        root.SetActive(false);

        var parts = lobby.RewardMenuButton;
        if (parts == null) return;
        var holder = new GameObject("RewardMenuLogic", parts.Button.Transform);
        holder.SetActive(false);
        var badge = holder.AddComponent<ZOKALobbyButtonUIComponent>();
        badge._button = parts.Button;
        badge._rewardMenuPanel = root;
        badge._highlight = parts.Badge;
        badge._highlightConditions.AddRange(lobby.RewardBadgeConditions);
        holder.SetActive(true);
    }
}
