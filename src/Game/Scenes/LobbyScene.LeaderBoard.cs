/*
 * Builds the lobby's leaderboard entry: a side button with a padlock cover, the ranking board it
 * opens and the weekly rewards dialog opened from the board. FillLeaderBoardSlot drives it all,
 * building the two dialogs in turn and joining them through the reward button that the board
 * builder hands back. The builders lay out widgets and leave names, levels and times blank. Each
 * then passes its widgets to a logic component in an AddLogic callback, and that component works
 * on them at run time.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

public static partial class LobbyScene
{
    /// <summary>
    /// The vertical layout of the board is worked out from this height, so a change here makes the
    /// scrolling list taller or shorter while podium, own row and button keep their sizes.
    /// </summary>
    private static readonly Vector2 LeaderBoardSize = new(980, 1640);
    private const float BoardRowHeight = 112;
    private static readonly Color PodiumGold = Color.FromHex("#F5C542"), PodiumSilver = Color.FromHex("#C9D3E0"), PodiumBronze = Color.FromHex("#D08A4E");

    /// <summary>The leaderboard button (behind its lock), the board and its weekly rewards.</summary>
    static partial void FillLeaderBoardSlot(Transform slot, LobbyContext lobby)
    {
        var parts = UiKit.SideButton(slot, "LeaderBoardButton", "Ranking",
            ZOKAIconLibrary.Find(ZOKAIconLibrary.UNLOCKS, ZOKAIconLibrary.UnlockPanelNames[ZOKALockType.LeaderBoard]));
        // The rewards open over the board, so they are built after it.
        var panel = BuildLeaderBoardPanel(lobby, out var rewardButton);
        var rewards = BuildLeaderBoardRewardPanel(lobby);
        // The click is wired here and not in BuildLeaderBoardPanel because the rewards dialog does
        // not exist yet while the board is being built.
        rewardButton.OnClick += () =>
        {
            ZOKASoundManagerComponent.Instance?.PlaySound(ZOKASoundName.GenericSound);
            rewards.SetActive(true);
        };
        AddLogic<ZOKALeaderBoardButtonUIComponent>(parts.Button.Transform, "LeaderBoardButtonLogic", b =>
        {
            b._button = parts.Button;
            b._highlight = parts.Badge;
            b._panel = panel;
        });
        SideLockCover(parts, ZOKALockType.LeaderBoard);
        // Registration has to come before BuildUnlockAnnouncement runs, since that method copies
        // lobby.LockPanels as it stands at that moment.
        lobby.AddLockPanel(ZOKALockType.LeaderBoard, panel);
    }

    /// <summary>A padlock over a side button whose feature is still closed; a tap says when it opens.</summary>
    private static void SideLockCover(UiKit.SideButtonParts parts, ZOKALockType lockType)
    {
        // The cover is a child of the button and stretches over it, so it moves and hides with it.
        // Its name comes from the button's: "LeaderBoardButton" gives "LeaderBoardLock", and the
        // icon below becomes "LeaderBoardLockIcon".
        var cover = new GameObject(parts.Button.Name.Replace("Button", "Lock"), parts.Button.Transform);
        cover.AddComponent<RectTransform>().Stretch();
        // The image is invisible but keeps its RaycastTarget, unlike the decorative images in
        // these builders, so the cover can take the tap in place of the button below.
        cover.AddComponent<Image>().Color = Color.Clear;
        var button = cover.AddComponent<Button>();
        // A scale of 1 keeps the cover and its padlock from changing size when pressed.
        button.PressedScale = 1f;
        Icon(cover.Transform, cover.Name + "Icon", ZOKAIconLibrary.Find(ZOKAIconLibrary.LOBBY, ZOKAIconLibrary.LOCK_ICON),
            new Vector2(0.5f, 0f), new Vector2(52, 52), new Vector2(40, 70));
        // The object is switched off while the component is added, so that _button and _lockType
        // are set before it wakes; switching it on again lets it start with both in place.
        cover.SetActive(false);
        var component = cover.AddComponent<ZOKALockButtonUIComponent>();
        component._button = button;
        component._lockType = lockType;
        cover.SetActive(true);
    }

    /// <summary>
    /// Lays the board out from top to bottom with a running top offset: podium, list, own row. The
    /// reward button hangs from the bottom edge instead and leaves through the out parameter for
    /// the caller to wire.
    /// </summary>
    private static GameObject BuildLeaderBoardPanel(LobbyContext lobby, out Button rewardButton)
    {
        var root = RewardDialog(lobby, "LeaderBoardPanel", "LEADERBOARD", LeaderBoardSize, out var window, out _);
        var inner = LeaderBoardSize.X - 2 * UiKit.DialogPadding;
        var top = UiKit.DialogTitleHeight + 28;

        // Podium: first place in the middle and raised, second on the left, third on the right.
        var podium = new List<ZOKARankRowView>();
        // Rise is added to the top offset, so a larger value sits lower: the side columns stand 40
        // below the winner. The order of the entries matters, because podium[0] must be first
        // place, podium[1] second and podium[2] third.
        var columns = new (int Place, float X, float Rise, Color Color)[] { (1, 0f, 0f, PodiumGold), (2, -inner / 3, 40f, PodiumSilver), (3, inner / 3, 40f, PodiumBronze) };
        foreach (var (place, x, rise, color) in columns)
            podium.Add(PodiumColumn(window, place, new Vector2(x, top + rise), color));
        // A side column ends 40 + 350 = 390 below the podium's top, which leaves a gap of 10
        // before the list.
        top += 400;

        // The 300 kept free below the list holds a gap of 16, the own row of 112 + 8 = 120, and
        // 164 for the reward button with its margin. Enlarging any of these means enlarging the
        // 300 too.
        var listHeight = LeaderBoardSize.Y - top - 300;
        var list = UiFactory.ScrollList(window, "LeaderBoardList", new Rect(UiKit.DialogPadding - 16, top, inner + 32, listHeight), spacing: 10, padding: 12);
        var rows = new List<ZOKARankRowView>();
        // A fixed set of rows is made up front and hidden; the panel component gets them in list
        // order and needs no new objects when the ranking changes.
        for (var i = 0; i < ZOKALeaderBoardPanelComponent.LIST_PLACES; i++)
        {
            var row = UiFactory.ListRow(list, "LeaderBoardRow" + i, BoardRowHeight);
            row.RaycastTarget = false;
            rows.Add(UiKit.RankRow(row.Transform, "LeaderBoardRow" + i, row, row.RectTransform.Rect.Width));
            row.GameObject.SetActive(false);
        }
        // Placed on the window and not in the list, 60 below the list's top edge, so it takes no
        // row space when shown.
        var empty = UiKit.Paragraph(window, "LeaderBoardEmptyText", "No other players yet. Win levels to climb the board!",
            UiKit.Body, UiKit.TextDim, new Vector2(0.5f, 0f), new Vector2(inner, 140), new Vector2(0, top + 60));

        // The player's own row, under the list.
        top += listHeight + 16;
        var ownFace = MetaUi.Box(window, "LeaderBoardPlayerRow", ZOKALeaderBoardPanelComponent.OwnRowColor,
            new Rect(UiKit.DialogPadding, top, inner, BoardRowHeight + 8), 20);
        ownFace.BorderWidth = 4;
        ownFace.BorderColor = UiKit.Coin;
        // The own row is built by the same RankRow helper as the list rows, so the component
        // receives the same view type for both; here it spans the full inner width.
        var own = UiKit.RankRow(ownFace.Transform, "LeaderBoardPlayer", ownFace, inner);
        own.Place.GameObject.Name = "LeaderBoardPlayerPlaceText";

        rewardButton = UiKit.Button(window, "LeaderBoardRewardButton", "WEEKLY REWARDS", UiKit.Primary,
            new Vector2(0.5f, 1f), new Vector2(560, 120), new Vector2(0, -UiKit.DialogPadding + 10), UiKit.Body);

        AddLogic<ZOKALeaderBoardPanelComponent>(root.Transform, "LeaderBoardPanelLogic", p =>
        {
            p._podium = podium;
            p._rows = rows;
            p._playerRow = own;
            p._emptyText = empty;
            p._list = list;
        });
        return root;
    }

    /// <summary>
    /// Builds one podium place and returns it as the same view type as a list row, with the ring as
    /// its background. The portrait has no sprite and name and level are empty until the view is
    /// filled.
    /// </summary>
    private static ZOKARankRowView PodiumColumn(Transform window, int place, Vector2 topCentre, Color color)
    {
        var name = "LeaderBoardPodium" + place;
        var column = new GameObject(name, window);
        column.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(290, 350), topCentre);
        var t = column.Transform;
        // Children are centred by hand in the 290-wide column: (290 - 160) / 2 = 65 for the ring
        // and (290 - 66) / 2 = 112 for the badge. The badge starts at 130, so it overlaps the
        // lowest 30 of the ring.
        var ring = MetaUi.Box(t, name + "Ring", color, new Rect(65, 0, 160, 160), 80);
        ring.Circle = true;
        ring.Shadow = 12;
        var portrait = Icon(ring.Transform, name + "Portrait", null, new Vector2(0.5f, 0.5f), new Vector2(136, 136), Vector2.Zero);
        var badge = MetaUi.Box(t, name + "Badge", color.Scale(0.75f), new Rect(112, 130, 66, 66), 33);
        badge.Circle = true;
        badge.BorderWidth = 4;
        badge.BorderColor = Color.White;
        var placeText = MetaUi.Text(badge.Transform, name + "Place", place.ToString(), UiKit.Body, UiKit.TextLight, new Rect(0, 0, 66, 66), bold: true);
        var nameText = MetaUi.Text(t, name + "Name", "", UiKit.Body, UiKit.TextLight, new Rect(0, 206, 290, 56), bold: true);
        var level = MetaUi.Text(t, name + "Level", "", UiKit.Small, color, new Rect(0, 262, 290, 46), bold: true);
        var mark = MetaUi.Text(t, name + "YouMark", "YOU", UiKit.Small, UiKit.Coin, new Rect(0, 306, 290, 40), bold: true).GameObject;
        return new ZOKARankRowView
        {
            Root = column, Background = ring, Place = placeText, Portrait = portrait, Name = nameText, Value = level, PlayerMark = mark,
        };
    }

    /// <summary>The weekly bands, each with its rewards; the band holding last week's place has its claim button.</summary>
    private static GameObject BuildLeaderBoardRewardPanel(LobbyContext lobby)
    {
        var size = new Vector2(940, 1400);
        var root = RewardDialog(lobby, "LeaderBoardRewardPanel", "WEEKLY REWARDS", size, out var window, out _);
        var inner = size.X - 2 * UiKit.DialogPadding;
        var top = UiKit.DialogTitleHeight + 24;
        var timer = MetaUi.Text(window, "LeaderBoardRewardTimerText", "", UiKit.Body, UiKit.Coin, new Rect(UiKit.DialogPadding, top, inner, 56), bold: true);
        var place = MetaUi.Text(window, "LeaderBoardLastWeekText", "", UiKit.Small, UiKit.TextDim, new Rect(UiKit.DialogPadding, top + 56, inner, 48));
        // The two text lines take 56 + 48 = 104, so 16 remain as a gap above the list.
        top += 120;

        var list = UiFactory.ScrollList(window, "LeaderBoardBandList", new Rect(UiKit.DialogPadding - 16, top, inner + 32, size.Y - top - UiKit.DialogPadding), spacing: 14, padding: 12);
        var bands = new List<ZOKALeaderBoardBandView>();
        // The bands are read once, while the dialog is built. If the game logic, its manager or
        // the configuration is null, the list simply stays empty.
        foreach (var band in ZOKAGameLogic.Instance?.LeaderBoardManager?.GetLeaderBoardRewardConfig() ?? [])
        {
            // Band.Min tells the objects of one band from those of another by name, so it should
            // differ between bands.
            var name = "LeaderBoardBand" + band.Min;
            // The band's name above its rewards, the claim button at the right.
            var row = UiFactory.ListRow(list, name, 180);
            row.RaycastTarget = false;
            var width = row.RectTransform.Rect.Width;
            var highlight = MetaUi.Box(row.Transform, name + "Highlight", UiKit.Coin.WithAlpha(0.18f), new Rect(0, 0, width, 180), 18).GameObject;
            // The title ends 232 from the right edge, since it starts at 28 and is width - 260
            // wide. The claim button reaches 18 + 190 = 208 in from that edge, so the two stay 24
            // apart.
            var title = MetaUi.Text(row.Transform, name + "Description", band.Description, UiKit.Body, UiKit.TextLight, new Rect(28, 12, width - 260, 64), bold: true);
            title.Align = TextAlign.Left;
            var x = 28f;
            foreach (var reward in band.ScoreRewards ?? [])
            {
                // Skipping before x moves on means a null entry leaves no hole. Chips start at 28,
                // 254, 480 and so on, a width of 210 plus a gap of 16.
                if (reward == null) continue;
                UiKit.ScoreChip(row.Transform, $"{name}{reward.ScoreType}", reward.ScoreType, new Rect(x, 88, 210, 72)).SetText(reward.ScoreAmount);
                x += 226;
            }
            var claim = UiKit.ClaimButton(row.Transform, "LeaderBoardBandClaimButton" + band.Min, new Vector2(1f, 0.5f), new Vector2(190, 96), new Vector2(-18, 0));
            // The view keeps the configuration entry beside its widgets, so the component can tell
            // which highlight and claim button belong to which band.
            bands.Add(new ZOKALeaderBoardBandView { Band = band, Highlight = highlight, ClaimButton = claim });
        }
        AddLogic<ZOKALeaderBoardRewardPanelComponent>(root.Transform, "LeaderBoardRewardPanelLogic", p =>
        {
            p._bands = bands;
            p._timerText = timer;
            p._placeText = place;
        });
        return root;
    }
}
