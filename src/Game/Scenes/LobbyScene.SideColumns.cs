/*
 * Lays out the button columns at both sides of the lobby and lets each feature fill its own slot.
 * BuildSideColumns creates two columns of five slots and passes every slot to a hook, or for the
 * reward badge to BuildRewardMenuButton. That last call stores the button in the lobby context,
 * where BuildRewardMenu looks for it and gives up if it is null, so the columns have to be built
 * first.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

public static partial class LobbyScene
{
    // Each later feature puts its button into its own slot (UiKit.SideButton fills a slot) and its panel on
    // lobby.Popups. An empty slot shows nothing.
    static partial void FillIdleChestSlot(Transform slot, LobbyContext lobby);
    static partial void FillCalendarSlot(Transform slot, LobbyContext lobby);
    static partial void FillPlayTimeSlot(Transform slot, LobbyContext lobby);
    static partial void FillStageChestSlot(Transform slot, LobbyContext lobby);
    static partial void FillMailSlot(Transform slot, LobbyContext lobby);
    static partial void FillTasksSlot(Transform slot, LobbyContext lobby);
    static partial void FillLeaderBoardSlot(Transform slot, LobbyContext lobby);
    static partial void FillDungeonSlot(Transform slot, LobbyContext lobby);
    static partial void FillLevelChestSlot(Transform slot, LobbyContext lobby);

    /// <summary>
    /// One column is 5 × 164 = 820 high, from 236 to 1056.
    /// </summary>
    public const float SideColumnTop = 236, SideSlotStep = 164, SideMargin = 40;

    private static void BuildSideColumns(Transform panel, LobbyContext lobby)
    {
        var left = Column(panel, "LeftColumn", SideMargin);
        // The index is the position from the top and must be unique within a column. For a partial
        // hook without a body, C# drops the call together with its arguments, so Slot would not
        // run and no slot object would exist.
        FillIdleChestSlot(Slot(left, "IdleChestSlot", 0), lobby);
        FillCalendarSlot(Slot(left, "CalendarSlot", 1), lobby);
        FillPlayTimeSlot(Slot(left, "PlayTimeSlot", 2), lobby);
        FillStageChestSlot(Slot(left, "StageChestSlot", 3), lobby);
        BuildRewardMenuButton(Slot(left, "RewardMenuSlot", 4), lobby);

        // Mirrors the left column: the x is measured back from the reference width by the margin
        // and one slot width.
        var right = Column(panel, "RightColumn", Canvas.ReferenceWidth - SideMargin - UiKit.SideSlotSize.X);
        FillMailSlot(Slot(right, "MailSlot", 0), lobby);
        FillTasksSlot(Slot(right, "TasksSlot", 1), lobby);
        FillLeaderBoardSlot(Slot(right, "LeaderBoardSlot", 2), lobby);
        FillDungeonSlot(Slot(right, "DungeonSlot", 3), lobby);
        FillLevelChestSlot(Slot(right, "LevelChestSlot", 4), lobby);
    }

    private static Transform Column(Transform panel, string name, float x)
    {
        var column = new GameObject(name, panel);
        column.AddComponent<RectTransform>().PlaceTopLeft(x, SideColumnTop, UiKit.SideSlotSize.X, SideSlotStep * 5);
        return column.Transform;
    }

    /// <summary>
    /// Position is relative to the column: slot 4 starts at 656, which leaves one full step in the
    /// 820 high column.
    /// </summary>
    private static Transform Slot(Transform column, string name, int index)
    {
        var slot = new GameObject(name, column);
        slot.AddComponent<RectTransform>().PlaceTopLeft(0, index * SideSlotStep, UiKit.SideSlotSize.X, UiKit.SideSlotSize.Y);
        return slot.Transform;
    }

    /// <summary>The reward badge: a gift button that opens the reward menu and lights up while a reward waits.</summary>
    private static void BuildRewardMenuButton(Transform slot, LobbyContext lobby)
    {
        var parts = UiKit.SideButton(slot, "RewardMenuButton", "Rewards", ZOKAIconLibrary.Find(ZOKAIconLibrary.LOBBY, ZOKAIconLibrary.GIFT_ICON));
        lobby.RewardMenuButton = parts;
    }
}
