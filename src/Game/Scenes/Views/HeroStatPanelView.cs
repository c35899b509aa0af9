/*
 * Builds the hero stat window as a tree of UI objects and hands the parts that change per hero to
 * one ZOKAHeroStatPanelUIComponent. Build makes the root and window, then BuildPortrait,
 * BuildInfo, BuildFootprint and BuildAbility each add a section and return its images and texts.
 * No hero data is read here. Each row or stack is rebuilt only once its children exist, inner ones
 * before the one around them. Sizes are fixed constants that must add up across the methods, so
 * changing one usually means checking its neighbours.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

/// <summary>
/// The hero stat panel: a screen-wide root that catches nothing and a window over the shop. The window stacks a
/// header (portrait with merge and role badges, then the name over a two-by-two grid of stats, the footprint in
/// the corner), a divider and the ultimate (icon, then name over description).
/// </summary>
internal static class HeroStatPanelView
{
    public const float WindowWidth = 980, WindowHeight = 530;
    // Over the shop, which waits while the player reads: the board and its heroes stay in view.
    private const float WindowTop = 1720 - WindowHeight;
    /// <summary>
    /// ColumnGap separates the portrait from the info column; SectionGap separates header, divider
    /// and ultimate.
    /// </summary>
    private const float Margin = 40, SectionGap = 22, ColumnGap = 40;
    /// <summary>
    /// 980 - 2 * 40 = 900, the width shared by the header, the divider and the ultimate.
    /// </summary>
    private const float InnerWidth = WindowWidth - 2 * Margin;
    /// <summary>
    /// The header row needs 220 + 40 (ColumnGap) + 630 = 890, which fits the inner 900. Two stats
    /// take 620 of InfoWidth, leaving 10 between them.
    /// </summary>
    private const float Portrait = 220, InfoWidth = 630, StatWidth = 310, StatHeight = 76;
    private const float FootprintCell = 28, FootprintGap = 5;
    private static readonly Color Gold = Color.FromHex("#FFC53D");

    /// <summary>
    /// Position decides the cell: entries 0 and 1 form the upper line, 2 and 3 the lower. The
    /// factory is stored beside the type because attack speed and crit chance use their own
    /// component classes. BuildInfo reads exactly four entries, so a fifth would not appear and a
    /// missing one would throw.
    /// </summary>
    private static readonly (ZOKAStatType Type, Func<GameObject, ZOKABaseHeroStatUIComponent> Make)[] Stats =
    [
        (ZOKAStatType.AttackDamage, o => o.AddComponent<ZOKABaseHeroStatUIComponent>()),
        (ZOKAStatType.Health, o => o.AddComponent<ZOKABaseHeroStatUIComponent>()),
        (ZOKAStatType.AttackSpeed, o => o.AddComponent<ZOKABaseHeroStatAttackSpeedUIComponent>()),
        (ZOKAStatType.CritChance, o => o.AddComponent<ZOKABaseHeroStatCritChanceUIComponent>()),
    ];

    /// <summary>
    /// Returns the panel with both root and window inactive; nothing here turns either back on.
    /// </summary>
    public static ZOKAHeroStatPanelUIComponent Build(Transform canvas)
    {
        var root = new GameObject(BattleScene.HeroStatPanelName, canvas);
        root.SetActive(false);
        root.AddComponent<RectTransform>().Stretch();
        var window = UiKit.Panel(root.Transform, BattleScene.HeroStatWindowName, new Vector2(0.5f, 0f),
            new Vector2(WindowWidth, WindowHeight), new Vector2(0, WindowTop));
        // The window itself takes pointer hits, unlike the decorative badges and footprint cells,
        // which switch them off.
        window.GetComponent<Image>()!.RaycastTarget = true;
        var stack = UiKit.Stack(window, Margin, SectionGap, centred: false);
        stack.PaddingLeft = Margin;

        var header = UiKit.Box(window.Transform, "HeroStatHeader", InnerWidth, 242);
        // The row sits in its own box inside the header so that the footprint, a child of the
        // header, stays out of the row's layout and can be pinned to the corner.
        var headerRow = UiKit.Box(header.Transform, "HeroStatHeaderRow", InnerWidth, 242);
        var row = UiKit.Row(headerRow.GameObject, ColumnGap);
        var (frame, icon, mergeBadge, mergeText, roleBadge) = BuildPortrait(headerRow.Transform);
        var (name, stats) = BuildInfo(headerRow.Transform);
        var footprint = BuildFootprint(header.Transform);
        row.Rebuild();
        UiKit.Divider(window.Transform, "HeroStatDivider", InnerWidth);
        var (abilityIcon, abilityName, abilityDescription) = BuildAbility(window.Transform);
        stack.Rebuild();

        // Added last because Setup needs every section's references; the order of stats and
        // footprint cells passed on is the order they were built in.
        var panel = root.AddComponent<ZOKAHeroStatPanelUIComponent>();
        panel.Setup(window, frame, icon, mergeBadge, mergeText, roleBadge, name, footprint, stats, abilityIcon, abilityName, abilityDescription);
        window.SetActive(false);
        return panel;
    }

    // Portrait in a frame of the merge level's colour, merge badge and role badge on its top corners.
    private static (Image Frame, Image Icon, Image MergeBadge, Text MergeText, Image RoleBadge) BuildPortrait(Transform parent)
    {
        // The badges hang on the frame, not the icon, and the frame is returned too so that it can
        // be recoloured later.
        var icon = UiKit.Framed(parent, "HeroStatFrame", "HeroStatIcon", Portrait, 26, 7, Color.FromHex("#141B29"), 14, out var frame);
        var mergeBadge = Badge(frame.Transform, "HeroStatMergeBadge", new Vector2(0f, 0f), new Vector2(-18, -18));
        var mergeText = UiKit.Label(mergeBadge.Transform, "HeroStatMergeText", "1", UiKit.Small, UiKit.TextLight,
            new Vector2(0.5f, 0.5f), new Vector2(64, 64), Vector2.Zero);
        mergeText.Bold = true;
        mergeText.Outline = 3;
        var roleBadge = Badge(frame.Transform, "HeroStatRoleBadge", new Vector2(1f, 0f), new Vector2(18, -18));
        return (frame, icon, mergeBadge, mergeText, roleBadge);
    }

    // The name over the stats, two by two.
    private static (Text Name, List<ZOKABaseHeroStatUIComponent> Stats) BuildInfo(Transform parent)
    {
        // The height is used up exactly: name 70 + gap 16 + grid 156 = 242, the header's height.
        var column = UiKit.Box(parent, "HeroStatInfo", InfoWidth, 242);
        var stack = UiKit.Stack(column.GameObject, 0, 16, centred: false);
        // 520 wide rather than the full 630, so a long name ends before the footprint in the
        // header's right corner.
        var name = UiKit.Label(column.Transform, "HeroStatName", "", UiKit.Header, UiKit.TextLight, 520, 70, TextAlign.Left);
        name.Bold = true;
        name.Outline = 2;
        var grid = UiKit.Box(column.Transform, "HeroStatGrid", InfoWidth, 2 * StatHeight + 4);
        var gridStack = UiKit.Stack(grid.GameObject, 0, 4, centred: false);
        var stats = new List<ZOKABaseHeroStatUIComponent>();
        for (var r = 0; r < 2; r++)
        {
            var line = UiKit.Box(grid.Transform, "HeroStatLine" + r, InfoWidth, StatHeight);
            var lineRow = UiKit.Row(line.GameObject, InfoWidth - 2 * StatWidth);
            for (var c = 0; c < 2; c++) stats.Add(BuildStat(line.Transform, 2 * r + c));
            lineRow.Rebuild();
        }
        gridStack.Rebuild();
        stack.Rebuild();
        return (name, stats);
    }

    /// <summary>
    /// Builds one stat cell, its title over its value, on the box that also carries the stat
    /// component. The heights 30 + 46 fill StatHeight (76) with no gap.
    /// </summary>
    private static ZOKABaseHeroStatUIComponent BuildStat(Transform parent, int index)
    {
        var box = UiKit.Box(parent, "HeroStatRow" + index, StatWidth, StatHeight);
        var stack = UiKit.Stack(box.GameObject, 0, 0, centred: false);
        var stat = Stats[index].Make(box.GameObject);
        stat.StatType = Stats[index].Type;
        stat._titleText = UiKit.Label(box.Transform, "HeroStatRowTitle" + index, "", UiKit.Badge, UiKit.TextDim, StatWidth, 30, TextAlign.Left);
        stat._statText = UiKit.Label(box.Transform, "HeroStatRowValue" + index, "", UiKit.Body, UiKit.TextLight, StatWidth, 46, TextAlign.Left);
        stat._statText.Bold = true;
        stack.Rebuild();
        return stat;
    }

    // The footprint: a faint 3 × 3 grid in the header's top-right corner; the hero's cells light up on it.
    private static List<Image> BuildFootprint(Transform header)
    {
        // 3 * 28 + 2 * 5 = 94, so three cells and two gaps fill a line exactly.
        var side = 3 * FootprintCell + 2 * FootprintGap;
        var grid = UiKit.Box(header, "HeroStatShape", side, side);
        grid.Place(new Vector2(1f, 0f), new Vector2(side, side), new Vector2(0, 4));
        var stack = UiKit.Stack(grid.GameObject, 0, FootprintGap, centred: false);
        var cells = new List<Image>();
        for (var r = 0; r < 3; r++)
        {
            var line = UiKit.Box(grid.Transform, "HeroStatShapeLine" + r, side, FootprintCell);
            var lineRow = UiKit.Row(line.GameObject, FootprintGap);
            // Cells are listed row by row from the top left: row 1, column 2 is index 5. Code that
            // lights cells must use the same order.
            for (var c = 0; c < 3; c++) cells.Add(BuildFootprintCell(line.Transform, 3 * r + c));
            lineRow.Rebuild();
        }
        stack.Rebuild();
        return cells;
    }

    /// <summary>
    /// Makes a dim slot that stays visible and a brighter image stretched over it, which starts
    /// inactive. The bright one is returned, so lighting a cell means activating its object, not
    /// recolouring the slot.
    /// </summary>
    private static Image BuildFootprintCell(Transform parent, int index)
    {
        var slot = UiKit.Box(parent, "HeroStatShapeCell" + index, FootprintCell, FootprintCell).GameObject.AddComponent<Image>();
        slot.Color = Color.FromHex("#232C40");
        slot.CornerRadius = 5;
        slot.RaycastTarget = false;
        var lit = new GameObject("HeroStatShapeLit" + index, slot.Transform).AddComponent<Image>();
        lit.RectTransform.Stretch();
        lit.Color = Color.FromHex("#8E99B0");
        lit.CornerRadius = 5;
        lit.BorderWidth = 2;
        lit.BorderColor = Color.FromHex("#C9D2E3");
        lit.RaycastTarget = false;
        lit.GameObject.SetActive(false);
        return lit;
    }

    // The ultimate: its icon, then its name over its description.
    private static (Image Icon, Text Name, Text Description) BuildAbility(Transform window)
    {
        // The widths fill the inner 900: icon 170 + gap 30 + text 700.
        var section = UiKit.Box(window, "HeroStatAbility", InnerWidth, 170);
        var row = UiKit.Row(section.GameObject, 30);
        // This frame keeps its gold colour, so its reference is discarded, unlike the portrait's.
        var icon = UiKit.Framed(section.Transform, "HeroStatAbilityFrame", "HeroStatAbilityIcon", 170, 24, 4, Gold.WithAlpha(0.8f), 12, out _);
        var column = UiKit.Box(section.Transform, "HeroStatAbilityText", 700, 186);
        var stack = UiKit.Stack(column.GameObject, 0, 4, centred: false);
        var name = UiKit.Label(column.Transform, "HeroStatAbilityName", "", UiKit.Body, Gold, 700, 52, TextAlign.Left);
        name.Bold = true;
        var description = UiKit.Label(column.Transform, "HeroStatAbilityDescription", "", UiKit.Small, UiKit.TextLight, 700, 130, TextAlign.TopLeft);
        description.Wrap = true;
        stack.Rebuild();
        row.Rebuild();
        return (icon, name, description);
    }

    /// <summary>
    /// Makes a 64-unit round badge pinned to the given corner of its parent. An offset pointing
    /// outward makes it overhang: with 18, 46 of the 64 units still overlap the frame on each axis.
    /// </summary>
    private static Image Badge(Transform parent, string name, Vector2 corner, Vector2 offset)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.RectTransform.Place(corner, new Vector2(64, 64), offset);
        image.Circle = true;
        image.RaycastTarget = false;
        return image;
    }
}
