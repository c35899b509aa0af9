/*
 * Builds the button and dialog for chests earned by winning story levels. FillLevelChestSlot reads
 * the chest configurations once and makes two parallel lists from them, the marks along the
 * progress bar and the rows from LevelChestRow, so the same index means the same chest in both.
 * Each row gets its own logic component, while the button's component receives the slider, the
 * marks, the rows and the scroll list together.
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
    /// The two add up to the 300 passed on as _rowStep, the distance from one row's top to the
    /// next, so the list must be built with these same values.
    /// </summary>
    public const float LevelChestRowHeight = 280, LevelChestRowSpacing = 20;

    /// <summary>The level chest button and its panel of milestone chests.</summary>
    static partial void FillLevelChestSlot(Transform slot, LobbyContext lobby)
    {
        var parts = UiKit.SideButton(slot, "LevelChestButton", "Chests", RewardIcon(ZOKAIconLibrary.LEVEL_CHEST_ICON));
        // Without game logic, manager or configurations the array is empty: both loops do nothing
        // and the dialog shows its empty text instead.
        var chests = ZOKAGameLogic.Instance?.LevelChestManager?.GetLevelChestConfigs() ?? [];
        var size = new Vector2(960, 1440);
        var root = RewardDialog(lobby, "LevelChestPanel", "LEVEL CHESTS", size, out var window, out _);
        var top = UiKit.DialogTitleHeight + 30;

        // The progress bar with one mark per chest along it.
        var barWidth = size.X - 2 * UiKit.DialogPadding - 40;
        var slider = UiKit.Slider(window, "LevelChestProgress", new Vector2(0.5f, 0f), new Vector2(barWidth, 28), new Vector2(0, top + 16));
        // The slider runs from 0 to 1, so its value is a share of the bar's length and not a level
        // number.
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        var icons = new List<Image>();
        var barLeft = (size.X - barWidth) / 2;
        for (var i = 0; i < chests.Length; i++)
        {
            // Marks are spaced evenly by index, whatever level each chest needs. With four chests
            // they sit at 25, 50, 75 and 100 percent, the last at the bar's right end. The float
            // barWidth is multiplied first, so the division does not truncate.
            var x = barLeft + barWidth * (i + 1) / chests.Length;
            var dot = new GameObject("LevelChestProgressIcon" + i, window);
            // Subtracting half of 44 centres the mark on x. Its middle lies at top + 30, the same
            // as that of the bar, which starts at top + 16 and is 28 high.
            dot.AddComponent<RectTransform>().PlaceTopLeft(new Rect(x - 22, top + 8, 44, 44));
            var image = dot.AddComponent<Image>();
            image.Circle = true;
            image.BorderWidth = 4;
            image.BorderColor = Color.White.WithAlpha(0.8f);
            image.RaycastTarget = false;
            icons.Add(image);
        }
        UiKit.Label(window, "LevelChestHint", "Win story levels to open these chests.", UiKit.Small, UiKit.TextDim,
            new Vector2(0.5f, 0f), new Vector2(size.X - 2 * UiKit.DialogPadding, 44), new Vector2(0, top + 64));

        var listTop = top + 120;
        var list = UiFactory.ScrollList(window, "LevelChestList", new Rect(UiKit.DialogPadding - 16, listTop, size.X - 2 * UiKit.DialogPadding + 32, size.Y - listTop - UiKit.DialogPadding),
            spacing: LevelChestRowSpacing, padding: 16);
        var rows = new List<ZOKALevelChestPrefabUIComponent>();
        foreach (var chest in chests) rows.Add(LevelChestRow(list, chest));
        if (chests.Length == 0)
            UiKit.Paragraph(window, "LevelChestEmptyText", "No chests to earn right now.", UiKit.Body, UiKit.TextDim,
                new Vector2(0.5f, 0f), new Vector2(size.X - 2 * UiKit.DialogPadding, 120), new Vector2(0, listTop + 100));

        // The logic hangs from the slot and not from the button it receives as _root, so switching
        // the button off leaves the logic's own object active.
        AddLogic<ZOKALevelChestButtonUIComponent>(slot, "LevelChestButtonLogic", b =>
        {
            b._root = parts.Button.GameObject;
            b._button = parts.Button;
            b._highlight = parts.Badge;
            b._panel = root;
            b._slider = slider;
            b._progressIcons = icons;
            b._rows = rows;
            b._scroll = list;
            b._rowStep = LevelChestRowHeight + LevelChestRowSpacing;
        });
    }

    /// <summary>
    /// Builds one chest's row with picture, level, rewards and claim area, and returns its
    /// component. Level and state texts start empty because the component receives the labels to
    /// fill.
    /// </summary>
    private static ZOKALevelChestPrefabUIComponent LevelChestRow(ScrollRect list, LevelChestConfig chest)
    {
        var name = "LevelChest" + chest.Level;
        var row = UiFactory.ListRow(list, name, LevelChestRowHeight);
        row.RaycastTarget = false;
        var width = row.RectTransform.Rect.Width;
        var t = row.Transform;
        Icon(t, name + "Picture", RewardIcon(ZOKAIconLibrary.ChestIconName(chest.ChestType)), new Vector2(0f, 0.5f), new Vector2(190, 190), new Vector2(16, 0));
        var level = UiKit.Label(t, name + "Level", "", UiKit.Header, UiKit.TextLight, new Vector2(0f, 0f), new Vector2(400, 70), new Vector2(220, 18));
        level.Bold = true;
        level.Align = TextAlign.Left;

        // Rewards: a chip per currency, two to a line, then the hero.
        var x = 220f;
        var y = 100f;
        var count = 0;
        foreach (var reward in chest.ScoreRewards)
        {
            // Skipped entries do not raise count, so the chips that follow close up without a gap.
            if (reward == null || reward.ScoreType == ZOKAScoreType.None) continue;
            // The count gives the cell: count % 2 is the column and count / 2 the line. The first
            // chip lands at (220, 100), the second at (410, 100), the third at (220, 178). The
            // second line ends at 178 + 66 = 244, inside the row's 280, so four cells fit.
            var chip = UiKit.ScoreChip(t, $"{name}Reward{reward.ScoreType}", reward.ScoreType, new Rect(x + count % 2 * 190, y + count / 2 * 78, 178, 66));
            chip.SetText(reward.ScoreAmount);
            count++;
        }
        // A missing hero or an amount of zero adds nothing. Otherwise the hero takes the next free
        // cell, so after one currency chip it stands beside it on the first line.
        if (chest.HeroReward is { Amount: > 0 } hero)
            UiKit.HeroChip(t, name + "Hero", new Rect(x + count % 2 * 190, y + count / 2 * 78, 178, 66)).SetHero(hero);

        var right = new Vector2(1f, 0.5f);
        // The claim button, the state text and the check mark share this spot at the right edge,
        // so they need to be shown one at a time; the row component gets all three.
        var claim = UiKit.ClaimButton(t, ZOKALevelChestPrefabUIComponent.CLAIM_BUTTON_PREFIX + chest.Level, right, new Vector2(200, 100), new Vector2(-20, 0));
        var stateText = UiKit.Label(t, name + "StateText", "", UiKit.Small, UiKit.TextDim, right, new Vector2(200, 100), new Vector2(-20, 0));
        var next = new GameObject(name + "Next", t);
        next.AddComponent<RectTransform>().Place(new Vector2(1f, 0f), new Vector2(150, 44), new Vector2(-46, 16));
        var nextFace = next.AddComponent<Image>();
        nextFace.Color = UiKit.Warning;
        nextFace.CornerRadius = 22;
        nextFace.RaycastTarget = false;
        UiKit.Label(next.Transform, name + "NextText", "NEXT", UiKit.Badge, UiKit.TextLight, new Vector2(0.5f, 0.5f), new Vector2(150, 44), Vector2.Zero).Bold = true;
        var claimed = UiKit.Label(t, name + "Claimed", "✓", 96, UiKit.ClaimGreen, right, new Vector2(200, 140), new Vector2(-20, 0)).GameObject;
        // The variable holds the label's GameObject, which is what the component needs for hiding
        // it, so the Text has to be fetched back to make it bold.
        claimed.GetComponent<Text>()!.Bold = true;

        return AddLogic<ZOKALevelChestPrefabUIComponent>(t, name + "Logic", r =>
        {
            r._level = chest.Level;
            r._levelText = level;
            r._stateText = stateText;
            r._nextMark = next;
            r._claimButton = claim;
            r._claimedMark = claimed;
            r._face = row;
        });
    }
}
