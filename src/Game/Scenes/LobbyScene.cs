using System.Numerics;
using System.Text.Json.Nodes;
using Platform.Automation;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

/// <summary>
/// Scene 2, the lobby: the top bar with the balances, the lobby panel (the formation's camp, the side columns
/// and the level card with the start button), the bottom bar switching between the main panels, and the
/// overlays (reward menu, locked toast, unlock announcements, reward popup, fade). Each area has its own file;
/// later features fill their panel or side slot through the partial hooks declared there.
/// </summary>
public static partial class LobbyScene
{
    // Canvases over the main one, bottom first.
    public const int PopupSortOrder = 10, ToastSortOrder = 25, UnlockSortOrder = 30, RewardPopupSortOrder = 40,
        FadeSortOrder = 50, NoConnectionSortOrder = 60;

    /// <summary>Names of the bottom panels, by the button that shows them.</summary>
    public static readonly IReadOnlyDictionary<ZOKABottomButtonType, string> PanelNames = new Dictionary<ZOKABottomButtonType, string>
    {
        [ZOKABottomButtonType.Talent] = "TalentPanel",
        [ZOKABottomButtonType.Collection] = "CollectionPanel",
        [ZOKABottomButtonType.Lobby] = "LobbyPanel",
        [ZOKABottomButtonType.Summon] = "SummonPanel",
        [ZOKABottomButtonType.Store] = "StorePanel",
    };

    public static void Build(Scene scene)
    {
        ZOKASoundManagerComponent.Instance?.PlayMusic(ZOKAMusicType.MainMenu);
        var lobby = new LobbyContext();
        var canvas = UiKit.Backdrop("LobbyCanvas", sortOrder: 0).Transform;
        lobby.Popups = UiFactory.Root("LobbyPopupCanvas", PopupSortOrder).Transform;

        var lobbyPanel = BuildLobbyPanel(canvas, lobby);
        var panels = BuildBottomPanels(canvas, lobby);
        panels[ZOKABottomButtonType.Lobby] = lobbyPanel;
        BuildTopBar(canvas, lobby);
        var bar = BuildBottomBar(canvas, panels);
        BuildRewardMenu(lobby);
        BuildLockedToast();
        var unlock = BuildUnlockAnnouncement(lobby);
        UiKit.RewardPopup("LobbyRewardCanvas", RewardPopupSortOrder);
        BuildFade();
        UiKit.NoConnectionPanel(NoConnectionSortOrder);

        var keys = new GameObject("LobbyKeys");
        keys.SetActive(false);
        var keyboard = keys.AddComponent<ZOKALobbyKeyboardComponent>();
        keyboard._popups = lobby.Popups;
        keyboard._bar = bar;
        keyboard._unlockPanel = unlock;
        keys.SetActive(true);
    }

    /// <summary>The lobby's keys on the automation state line.</summary>
    public static void RegisterAutomationState()
    {
        AutomationState.Register("lobby_panel", () =>
        {
            foreach (var (type, name) in PanelNames)
                if (GameObject.Find(name) != null) return JsonValue.Create(type.ToString());
            return null;
        });
        AutomationState.Register("locks", () =>
        {
            var locks = ZOKAGameLogic.Instance?.LockManager;
            if (locks == null) return null;
            var node = new JsonObject();
            foreach (var lockConfig in locks.LockConfigs)
                node[lockConfig.LockType.ToString()] = locks.GetIsUnLock(lockConfig);
            return node;
        });
    }

    /// <summary>The lobby panel: the camp with the formation, the two side columns and the level card.</summary>
    private static GameObject BuildLobbyPanel(Transform canvas, LobbyContext lobby)
    {
        var panel = new GameObject(PanelNames[ZOKABottomButtonType.Lobby], canvas);
        panel.AddComponent<RectTransform>().Stretch();
        BuildHeroStage(panel.Transform);
        BuildSideColumns(panel.Transform, lobby);
        BuildLevelCard(panel.Transform);
        return panel;
    }
}

/// <summary>
/// What the lobby hands to the features that fill its slots and panels: where their popups go, the
/// announcement panels of features without a bottom button, and what lights the reward badge.
/// </summary>
public sealed class LobbyContext
{
    /// <summary>Canvas over the lobby for a feature's own panels and dialogs (opened from its side button).</summary>
    public Transform Popups { get; internal set; } = null!;

    internal List<ZOKALockPanel> LockPanels { get; } = new();
    internal UiKit.SideButtonParts? RewardMenuButton { get; set; }
    internal List<Func<bool>> RewardBadgeConditions { get; } = new();

    /// <summary>The panel the unlock announcement of <paramref name="lockType"/> opens when it is pressed.</summary>
    public void AddLockPanel(ZOKALockType lockType, GameObject panel) => LockPanels.Add(new ZOKALockPanel { LockType = lockType, Panel = panel });

    /// <summary>A condition that lights the lobby's reward badge (something in the reward menu can be claimed).</summary>
    public void AddRewardBadgeCondition(Func<bool> condition) => RewardBadgeConditions.Add(condition);
}
