/*
 * Builds the screens that follow a battle: victory, defeat, the boss event ranking and the reward
 * popup. BuildResultPanels is the entry from the scene; it calls ResultPanels, which adds the win
 * and lose components to the logic object and lets ResultPanel fill both from one layout.
 * ResultPanel in turn uses BuildDetails for the hero list, whose rows HeroDetailRow creates later,
 * on demand. MainEventPanel carries its own component and shares its continue button with the win
 * component. Sibling order matters on the shared canvas, because later children cover earlier
 * ones.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

public static partial class BattleScene
{
    public const string WinPanelName = "WinPanel";
    public const string LosePanelName = "LosePanel";
    public const string MainEventPanelName = "MainEventPanel";

    private static readonly Vector2 ResultWindowSize = new(960, 1580);
    /// <summary>
    /// A literal, not computed: 960 - 864 leaves 48 on either side, so it has to change together
    /// with ResultWindowSize or the dialog padding.
    /// </summary>
    private const float ResultInner = 864; // window width less the padding on both sides
    private static readonly Color DamageColor = Color.FromHex("#FF7A45");
    private static readonly Color HealColor = Color.FromHex("#5FE07F");
    private static readonly Color TakenColor = Color.FromHex("#5B9BFF");

    /// <summary>
    /// Needs parts.Logic while it is still inactive, and parts.Keys already in place, since the
    /// reward popup's TryClose is registered there as an escape handler.
    /// </summary>
    static partial void BuildResultPanels(BattleSceneParts parts)
    {
        var set = ResultPanels(parts.Logic);
        parts.Keys.PushEscape(set.Reward.TryClose);
    }

    /// <summary>
    /// Gives the caller the components rather than the panels, so it can go on wiring them, as
    /// BuildResultPanels does with Reward.
    /// </summary>
    internal sealed record ResultPanelSet(ZOKAWinPanelUIComponent Win, ZOKALosePanelUIComponent Lose, ZOKARewardPanelUIComponent Reward);

    /// <summary>
    /// The win and lose panels (components on <paramref name="logic"/>, which must still be inactive), the
    /// main-event panel and the reward popup, each group on its own canvas above the HUD.
    /// </summary>
    internal static ResultPanelSet ResultPanels(GameObject logic)
    {
        var canvas = UiFactory.Root("ResultCanvas", ResultPanelsSortOrder).Transform;

        // The component comes before its panel because ResultPanel writes the widgets straight
        // into it. That is why the logic object must be inactive: otherwise the component could
        // wake with empty fields.
        var win = logic.AddComponent<ZOKAWinPanelUIComponent>();
        win._winPanel = ResultPanel(canvas, win, "Win", "VICTORY", UiKit.Coin, out var winTitle);
        win._titleTransform = winTitle;
        // The out argument stores the continue button directly in the win component; the ranking's
        // own component keeps the same button as its return button.
        win._mainEventPanel = MainEventPanel(canvas, out win._mainEventContinueButton);

        var lose = logic.AddComponent<ZOKALosePanelUIComponent>();
        // The defeat title's transform is discarded, as the lose component is given no title to
        // work with here.
        lose._losePanel = ResultPanel(canvas, lose, "Lose", "DEFEAT", UiKit.Danger, out _);

        // Last in the canvas: the cover hides both panels while the lobby loads.
        var cover = new GameObject("ResultBlackCover", canvas);
        cover.AddComponent<RectTransform>().Stretch();
        cover.AddComponent<Image>().Color = Color.Black;
        cover.SetActive(false);
        // Both components hold the same cover object, so activating it through either one covers
        // the whole canvas.
        win._blackImage = cover;
        lose._blackImage = cover;

        var reward = UiKit.RewardPopup("RewardPopupCanvas", RewardPopupSortOrder);
        return new ResultPanelSet(win, lose, reward);
    }

    /// <summary>
    /// "<paramref name="prefix"/>Panel": title, level line, the reward displays, four statistic tiles, the hero
    /// list and, at the bottom, the skip button that the return button replaces once everything is shown.
    /// </summary>
    private static GameObject ResultPanel(Transform canvas, ZOKABattleResultPanelUIComponent panel, string prefix, string title,
        Color accent, out Transform titleTransform)
    {
        var name = prefix + "Panel";
        var root = UiKit.Dialog(canvas, name, title, ResultWindowSize, out var window);
        // Looks the title up by name, so it depends on UiKit.Dialog calling that object name +
        // "Title". If the name differs, Find gives null and the build stops here with a
        // NullReferenceException.
        var heading = window.Find(name + "Title")!.GameObject.GetComponent<Text>()!;
        heading.Color = accent;
        heading.FontSize = UiKit.Title;
        heading.Outline = 4;
        titleTransform = heading.Transform;
        window.GameObject.GetComponent<Image>()!.BorderColor = accent.WithAlpha(0.7f);

        var pad = UiKit.DialogPadding;
        var level = TopLeftLabel(window, prefix + "LevelText", "LV. 1", UiKit.Header, UiKit.TextLight,
            new Rect(pad, 128, ResultInner, 60), TextAlign.Center);
        level.Bold = true;

        Caption(window, prefix + "RewardsCaption", "REWARDS", 204);
        var rewardsRow = new GameObject(prefix + "Rewards", window);
        // The content below hangs on fixed y values: rewards 244 to 364, statistic tiles 424 to
        // 556, hero list 580 to 1400, buttons 1428 to 1540 in a window 1580 high. Making one block
        // taller means moving those under it.
        var rowRect = rewardsRow.AddComponent<RectTransform>().PlaceTopLeft(new Rect(pad, 244, ResultInner, 120));
        // Every display gets the same rectangle at x = 0, so they overlap as built. The panel
        // receives the displays together with the row's rect, which is what it needs to spread
        // them out.
        foreach (var type in UiKit.RewardOrder)
            panel._scoreTypeRewards.Add(UiKit.RewardDisplay(rewardsRow.Transform, prefix + "Reward" + type, type, new Rect(0, 5, 270, 110)));
        panel._rewardsRow = rowRect;

        Caption(window, prefix + "StatsCaption", "BATTLE STATS", 384);
        const float tileGap = 20;
        // Four tiles and three gaps fill the inner width exactly: (864 - 60) / 4 = 201, so the
        // tiles start 221 apart and the last one ends at pad + 864.
        var tileWidth = (ResultInner - 3 * tileGap) / 4;
        // The order is tied to the assignments after the loop, which pick the values by index, and
        // the labels also become part of the object names.
        string[] labels = ["TIME", "KILLS", "MERGES", "REROLLS"];
        var values = new Text[4];
        for (var i = 0; i < 4; i++)
        {
            var tile = UiFactory.Panel(window, prefix + "Stat" + labels[i], new Rect(pad + i * (tileWidth + tileGap), 424, tileWidth, 132), PanelStyle.Inset);
            tile.RaycastTarget = false;
            TopLeftLabel(tile.Transform, prefix + "Stat" + labels[i] + "Label", labels[i], UiKit.Small, UiKit.TextDim,
                new Rect(0, 10, tileWidth, 40), TextAlign.Center);
            values[i] = TopLeftLabel(tile.Transform, prefix + "Stat" + labels[i] + "Value", "0", UiKit.Header, UiKit.TextLight,
                new Rect(0, 52, tileWidth, 70), TextAlign.Center);
            values[i].Bold = true;
            panel._gameStats.Add(tile.GameObject);
        }
        panel._totalSecondsText = values[0];
        panel._enemyKilledText = values[1];
        panel._totalMergesText = values[2];
        panel._totalRerollsText = values[3];

        BuildDetails(window, panel, prefix, new Rect(pad, 580, ResultInner, 820));

        // Serves as a strip from which the buttons take Y and Height; their x offsets count from
        // the window's centre line instead.
        var buttons = new Rect(pad, 1428, ResultInner, 112);
        panel._skipButton = UiKit.Button(window, prefix + "SkipButton", "SKIP", UiKit.Secondary,
            new Vector2(0.5f, 0f), new Vector2(420, buttons.Height), new Vector2(0, buttons.Y));
        // Retry exists on the defeat panel alone, so _retryButton is not set here for a win. The
        // two buttons are 380 wide with centres at -210 and 210, which leaves a gap of 40 between
        // them. Skip lies in the same strip and overlaps both, so it should not be visible along
        // with them.
        if (panel is ZOKALosePanelUIComponent)
        {
            // Defeat offers the level again beside the way back.
            panel._retryButton = UiKit.Button(window, prefix + "RetryButton", "RETRY", UiKit.Secondary,
                new Vector2(0.5f, 0f), new Vector2(380, buttons.Height), new Vector2(-210, buttons.Y));
            panel._returnButton = UiKit.Button(window, prefix + "ReturnButton", "CONTINUE", UiKit.Primary,
                new Vector2(0.5f, 0f), new Vector2(380, buttons.Height), new Vector2(210, buttons.Y));
        }
        else
            panel._returnButton = UiKit.Button(window, prefix + "ReturnButton", "CONTINUE", UiKit.Primary,
                new Vector2(0.5f, 0f), new Vector2(520, buttons.Height), new Vector2(0, buttons.Y));
        panel._levelText = level;
        return root;
    }

    /// <summary>The hero list: column headers over a scroll list that the rows are added to.</summary>
    private static void BuildDetails(Transform window, ZOKABattleResultPanelUIComponent panel, string prefix, Rect rect)
    {
        var details = UiFactory.Panel(window, prefix + "DetailsPanel", rect, PanelStyle.Inset);
        details.RaycastTarget = false;
        TopLeftLabel(details.Transform, prefix + "DetailsHeroHeader", "HERO", UiKit.Small, UiKit.TextDim,
            new Rect(RowPad + 14, 12, 120, 40), TextAlign.Left);
        (string Label, Color Color)[] columns = [("DAMAGE", DamageColor), ("HEALING", HealColor), ("TAKEN", TakenColor)];
        for (var i = 0; i < columns.Length; i++)
        {
            // Rows sit RowPad inside the list while the headers hang on the panel itself, so
            // RowPad is added to line a header up with its column: 146, 380 and 614.
            var x = RowPad + ColumnX(i);
            UiFactory.Image(details.Transform, prefix + "Details" + columns[i].Label + "Chip", new Rect(x, 24, 16, 16), columns[i].Color, 8).RaycastTarget = false;
            TopLeftLabel(details.Transform, prefix + "Details" + columns[i].Label + "Header", columns[i].Label, UiKit.Small, UiKit.TextDim,
                new Rect(x + 26, 12, ColumnWidth - 26, 40), TextAlign.Left);
        }
        UiFactory.Image(details.Transform, prefix + "DetailsDivider", new Rect(12, 62, rect.Width - 24, 3), UiKit.PanelBorder).RaycastTarget = false;

        // Starts just below the divider, which ends at 65, and stops 6 above the panel's lower
        // edge: 68 + (820 - 74) = 814.
        var list = UiFactory.ScrollList(details.Transform, prefix + "HeroList", new Rect(0, 68, rect.Width, rect.Height - 74), spacing: 10, padding: RowPad);
        panel._detailsPanel = details.GameObject;
        panel._detailsScroll = list;
        panel._contentHolder = list.Content!.Transform;
        var rowWidth = rect.Width - 2 * RowPad;
        // The "prefab" is a function: each call builds a fresh row under the given parent. The
        // width is captured here as 864 - 24 = 840, the space left between the list's paddings.
        panel._heroDetailsPrefab = parent => HeroDetailRow(parent, rowWidth);
    }

    /// <summary>
    /// Used as the list's padding and as the header offset; the two must stay equal or headers and
    /// columns drift apart.
    /// </summary>
    private const float RowPad = 12;
    private const float RowHeight = 132;
    private const float ColumnWidth = 222;
    private const float ColumnGap = 12;
    /// <summary>
    /// Left edge of a column within a row: 134, 368 and 602 for columns 0 to 2. The last one ends
    /// at 824, inside the row width of 840, so a fourth column would not fit.
    /// </summary>
    private static float ColumnX(int column) => 134 + column * (ColumnWidth + ColumnGap);

    /// <summary>One hero's row: portrait, name, and a value with a bar per column.</summary>
    private static ZOKAHeroDetailPrefabUIComponent HeroDetailRow(Transform parent, float width)
    {
        // The rectangle's position is just a start, as the row goes into a scroll list; width and
        // height are what count.
        var row = UiFactory.Panel(parent, "HeroDetail", new Rect(0, 0, width, RowHeight), PanelStyle.Panel);
        row.Shadow = 0;
        row.RaycastTarget = false;
        var t = row.Transform;

        var frame = UiFactory.Image(t, "HeroPortraitFrame", new Rect(14, 14, 104, 104), UiKit.TitleBarFace, 20);
        frame.BorderWidth = 3;
        frame.BorderColor = UiKit.PanelBorder;
        frame.RaycastTarget = false;
        var portrait = UiFactory.Image(frame.Transform, "HeroPortrait", new Rect(6, 6, 92, 92), Color.White);
        portrait.RaycastTarget = false;
        // Lies over the portrait and starts hidden, so the component can show a letter in place of
        // the picture.
        var initial = TopLeftLabel(frame.Transform, "HeroInitial", "?", UiKit.Header, UiKit.TextLight, new Rect(0, 0, 104, 104), TextAlign.Center);
        initial.Bold = true;
        initial.GameObject.SetActive(false);

        var heroName = TopLeftLabel(t, "HeroName", "", UiKit.Body, UiKit.TextLight, new Rect(ColumnX(0), 8, width - ColumnX(0) - 14, 46), TextAlign.Left);
        heroName.Bold = true;

        // Index 0 is damage, 1 healing and 2 damage taken, in colors, names and the assignments
        // below, and in the same order as the column headers.
        var texts = new Text[3];
        var bars = new Image[3];
        Color[] colors = [DamageColor, HealColor, TakenColor];
        string[] names = ["Damage", "Heal", "Taken"];
        for (var i = 0; i < 3; i++)
        {
            var x = ColumnX(i);
            texts[i] = TopLeftLabel(t, "Hero" + names[i] + "Text", "0", UiKit.Small, UiKit.TextLight, new Rect(x, 56, ColumnWidth, 36), TextAlign.Left);
            texts[i].Bold = true;
            var track = UiFactory.Image(t, "Hero" + names[i] + "Track", new Rect(x, 96, ColumnWidth, 18), Color.FromHex("#141B29"), 9);
            track.RaycastTarget = false;
            // A child of its track and as wide as the track, so it starts out full; the component
            // gets the bar, not the track, and a shorter bar leaves the track showing.
            bars[i] = UiFactory.Image(track.Transform, "Hero" + names[i] + "Bar", new Rect(0, 0, ColumnWidth, 18), colors[i], 9);
            bars[i].GradientBottom = colors[i].Scale(0.75f);
            bars[i].RaycastTarget = false;
        }

        var component = row.GameObject.AddComponent<ZOKAHeroDetailPrefabUIComponent>();
        component._heroImage = portrait;
        component._heroInitialText = initial;
        component._heroNameText = heroName;
        component._totalDamageText = texts[0];
        component._totalHealText = texts[1];
        component._totalDamageReceivedText = texts[2];
        component._totalDamageBar = bars[0];
        component._totalHealBar = bars[1];
        component._totalDamageReceivedBar = bars[2];
        return component;
    }

    /// <summary>
    /// Shown after the boss event's fight: the level's ranking (podium, places, the player's own place) and the
    /// damage reward; its continue button leads back to the lobby.
    /// </summary>
    private static GameObject MainEventPanel(Transform canvas, out Button continueButton)
    {
        var size = new Vector2(980, 1700);
        var root = UiKit.Dialog(canvas, MainEventPanelName, "BOSS EVENT RANKING", size, out var window);
        var inner = size.X - 2 * UiKit.DialogPadding;
        // A running y position: each block is placed at top, which then moves down by that block's
        // height and gap.
        var top = UiKit.DialogTitleHeight + 24f;

        var podium = new List<ZOKARankRowView>();
        for (var i = 0; i < 3; i++)
        {
            // Places are 104 apart and 92 high, leaving gaps of 12. The face is also passed to
            // RankRow, so the row view can refer to its background.
            var face = MetaUi.Box(window, "MainEventPodium" + (i + 1), ZOKALeaderBoardPanelComponent.OtherRowColor,
                new Rect(UiKit.DialogPadding, top + i * 104, inner, 92), 20);
            face.BorderWidth = 4;
            face.BorderColor = i switch { 0 => Color.FromHex("#F5C542"), 1 => Color.FromHex("#C9D3E0"), _ => Color.FromHex("#D08A4E") };
            podium.Add(UiKit.RankRow(face.Transform, "MainEventPodium" + (i + 1), face, inner));
        }
        top += 3 * 104 + 12;

        // Takes what is left once 470 are kept for the lower blocks. With a height of 1700 the
        // list ends at 1230, the player's row starts at 1244 and the rewards at 1356, whatever the
        // title height is.
        var listHeight = size.Y - top - 470;
        var list = UiFactory.ScrollList(window, "MainEventList", new Rect(UiKit.DialogPadding - 16, top, inner + 32, listHeight), spacing: 8, padding: 10);
        var rows = new List<ZOKARankRowView>();
        // The first three places are on the podium, so the list needs LIST_PLACES - 3 rows. They
        // are built up front and hidden, to be switched on when there is an entry for them.
        for (var i = 0; i < ZOKAMainEventPanelUIComponent.LIST_PLACES - 3; i++)
        {
            var row = UiFactory.ListRow(list, "MainEventRow" + i, 84);
            row.RaycastTarget = false;
            // Uses the width ListRow gave the row, not inner, because the list is 32 wider than
            // inner and has padding of its own.
            rows.Add(UiKit.RankRow(row.Transform, "MainEventRow" + i, row, row.RectTransform.Rect.Width));
            row.GameObject.SetActive(false);
        }
        top += listHeight + 14;

        var ownFace = MetaUi.Box(window, "MainEventPlayerRow", ZOKALeaderBoardPanelComponent.OwnRowColor, new Rect(UiKit.DialogPadding, top, inner, 96), 20);
        ownFace.BorderWidth = 4;
        ownFace.BorderColor = UiKit.Coin;
        var own = UiKit.RankRow(ownFace.Transform, "MainEventPlayer", ownFace, inner);
        // Replaces the name RankRow gave this text, so a search by object name has to use this
        // one.
        own.Place.GameObject.Name = "MainEventPlayerPlaceText";
        top += 112;

        var rewardHolder = new GameObject("MainEventRewards", window);
        rewardHolder.AddComponent<RectTransform>().PlaceTopLeft(UiKit.DialogPadding, top, inner, 90);
        var displays = new List<ZOKAScoreTypeRewardDisplayUIComponent>();
        // Centres three chips of 210 with gaps of 20. The step of 230 counts a gap after the last
        // chip, and the + 20 takes it back, so the chips span 670.
        var x = (inner - 3 * 230 + 20) / 2;
        foreach (var type in new[] { ZOKAScoreType.Coin, ZOKAScoreType.Gem, ZOKAScoreType.BronzeKey })
        {
            displays.Add(UiKit.ScoreChip(rewardHolder.Transform, "MainEventReward" + type, type, new Rect(x, 6, 210, 78)));
            x += 230;
        }

        // Shares its anchor and offset with the continue button, which is created later and wider
        // and therefore covers it when both are active.
        var skip = UiKit.Button(window, "MainEventSkipButton", "Skip", UiKit.Secondary, new Vector2(0.5f, 1f), new Vector2(420, 120), new Vector2(0, -UiKit.DialogPadding), UiKit.Body);
        continueButton = UiKit.Button(window, "MainEventContinueButton", "Continue", UiKit.Primary,
            new Vector2(0.5f, 1f), new Vector2(460, 120), new Vector2(0, -UiKit.DialogPadding));
        // Deactivated before the component is added, so that the component wakes with its fields
        // set when the panel is first shown.
        root.SetActive(false);
        var logic = root.AddComponent<ZOKAMainEventPanelUIComponent>();
        logic._podium = podium;
        logic._rows = rows;
        logic._playerRow = own;
        logic._list = list;
        logic._rewardHolder = rewardHolder;
        logic._rewardDisplays = displays;
        logic._skipButton = skip;
        logic._returnButton = continueButton;
        return root;
    }

    /// <summary>
    /// A centred, bold section heading across the inner width; y is measured from the window's top.
    /// </summary>
    private static void Caption(Transform window, string name, string text, float y)
    {
        var label = TopLeftLabel(window, name, text, UiKit.Small, UiKit.TextDim, new Rect(UiKit.DialogPadding, y, ResultInner, 40), TextAlign.Center);
        label.Bold = true;
    }

    /// <summary>
    /// Turns raycasts off so that a label does not catch clicks meant for what lies beneath it.
    /// </summary>
    private static Text TopLeftLabel(Transform parent, string name, string text, float size, Color color, Rect rect, TextAlign align)
    {
        var label = UiFactory.Label(parent, name, text, rect, size, color, align);
        label.RaycastTarget = false;
        return label;
    }
}
