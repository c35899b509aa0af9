/*
 * Lays out the damage meter and the enemies-left panel on the HUD canvas. BuildFightMeter makes
 * both panels, has FightMeterRow make each of the eight rows, and passes the widgets and layout
 * figures to a ZOKAFightMeterUIComponent on the Logic object. No damage or enemy is counted here;
 * the texts start with placeholders. The rows are made hidden, at places that run past the panel,
 * and the component gets the top, the height to share and the largest row height for setting them
 * out.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;

namespace ZOKA.Scenes;

public static partial class BattleScene
{
    public const string FightMeterPanelName = "FightMeterPanel";
    /// <summary>
    /// The index is added, FightMeterRow0 to FightMeterRow7, and a row's own parts add a further
    /// word, such as FightMeterRow0Bar.
    /// </summary>
    public const string FightMeterRowName = "FightMeterRow";
    public const string FightEnemiesPanelName = "FightEnemiesPanel";
    public const string FightEnemiesTextName = "FightEnemiesText";
    /// <summary>Rows built once and reused; they share the panel's height, five at the usual size.</summary>
    internal const int FightMeterRows = 8;

    private const float FightMeterWidth = 1040;
    private const float FightMeterHeight = 330;
    private const float FightRowsTop = 56;
    /// <summary>
    /// Fits five rows: 330 less 56 at the top and 10 at the bottom leaves 264, and 264 / 5 is 52.8.
    /// Eight rows share the same 264 at 33 each, while four would get 66 and are held to the
    /// maximum of 64.
    /// </summary>
    private const float FightRowHeight = 53;
    // Fewer heroes get roomier rows, up to this.
    private const float FightRowMaxHeight = 64;
    private const float FightRowPad = 20;
    private static readonly Color FightEnemyRed = Color.FromHex("#E5484D");

    /// <summary>
    /// What the bottom of the screen shows while heroes fight, in the shop's and the reroll and battle buttons'
    /// places (the speed button stays): the damage meter and the wave's enemies left.
    /// </summary>
    internal static void BuildFightMeter(BattleSceneParts parts)
    {
        var canvas = parts.HudCanvas;
        // The lower edge is 200 above the canvas bottom. The enemies panel takes 40 to 180, so 20
        // is left between the two.
        var panel = UiKit.Panel(canvas, FightMeterPanelName, new Vector2(0.5f, 1f), new Vector2(FightMeterWidth, FightMeterHeight), new Vector2(0, -200));
        panel.GetComponent<Image>()!.RaycastTarget = false;
        var title = UiKit.Label(panel.Transform, "FightMeterTitle", "DAMAGE", UiKit.Small, UiKit.TextLight,
            new Vector2(0f, 0f), new Vector2(400, 44), new Vector2(FightRowPad, 8));
        title.Bold = true;
        title.Align = TextAlign.Left;
        var total = UiKit.Label(panel.Transform, "FightMeterTotalText", "0", UiKit.Small, UiKit.TextLight,
            new Vector2(1f, 0f), new Vector2(300, 44), new Vector2(-FightRowPad, 8));
        total.Bold = true;
        total.Align = TextAlign.Right;
        // The caption ends 170 left of the total's right edge; that is the room the digits have
        // before they meet the word.
        var totalCaption = UiKit.Label(panel.Transform, "FightMeterTotalCaption", "TOTAL", UiKit.Small, UiKit.TextDim,
            new Vector2(1f, 0f), new Vector2(120, 44), new Vector2(-FightRowPad - 170, 8));
        totalCaption.Align = TextAlign.Right;

        var rows = new List<ZOKAFightMeterRow>();
        var rowWidth = FightMeterWidth - 2 * FightRowPad;
        // At this step the eighth row ends at 56 + 8 × 53 = 480 in a panel 330 high, so these are
        // only starting places for the component to change.
        for (var i = 0; i < FightMeterRows; i++)
            rows.Add(FightMeterRow(panel.Transform, FightMeterRowName + i, FightRowsTop + i * FightRowHeight, rowWidth));

        var enemies = UiKit.Panel(canvas, FightEnemiesPanelName, new Vector2(0f, 1f), new Vector2(750, 140), new Vector2(30, -40));
        enemies.GetComponent<Image>()!.RaycastTarget = false;
        var mark = UiFactory.Image(enemies.Transform, "FightEnemiesMark", new Rect(24, 22, 44, 44), FightEnemyRed, 22);
        mark.Circle = true;
        mark.GradientBottom = FightEnemyRed.Scale(0.7f);
        mark.RaycastTarget = false;
        var caption = UiKit.Label(enemies.Transform, "FightEnemiesCaption", "ENEMIES LEFT", UiKit.Body, UiKit.TextLight,
            new Vector2(0f, 0f), new Vector2(420, 56), new Vector2(84, 16));
        caption.Bold = true;
        caption.Align = TextAlign.Left;
        var count = UiKit.Label(enemies.Transform, FightEnemiesTextName, "0", UiKit.Header, UiKit.TextLight,
            new Vector2(1f, 0f), new Vector2(220, 64), new Vector2(-24, 12));
        count.Bold = true;
        count.Outline = 3;
        count.Align = TextAlign.Right;
        var track = UiFactory.Image(enemies.Transform, "FightEnemiesTrack", new Rect(24, 86, 702, 28), Color.FromHex("#141B29"), 14);
        track.BorderWidth = 3;
        track.BorderColor = UiKit.PanelBorder;
        track.RaycastTarget = false;
        // Inset by 4 in the track, one more than its border of 3: 702 - 8 = 694 wide and 28 - 8 =
        // 20 high. Both radii are half the height, so the ends are round.
        var bar = UiFactory.Image(track.Transform, "FightEnemiesBar", new Rect(4, 4, 694, 20), FightEnemyRed, 10);
        bar.GradientBottom = FightEnemyRed.Scale(0.7f);
        bar.RaycastTarget = false;

        var meter = parts.Logic.AddComponent<ZOKAFightMeterUIComponent>();
        // Setup runs before the widget fields below are set, so it must not use them.
        meter.Setup(parts.Controller);
        meter._meterPanel = panel;
        meter._enemiesPanel = enemies;
        meter._rows = rows;
        meter._enemiesText = count;
        meter._totalText = total;
        meter._enemiesBar = bar;
        meter._rowsTop = FightRowsTop;
        meter._rowsHeight = FightMeterHeight - FightRowsTop - 10;
        meter._rowHeight = FightRowMaxHeight;
    }

    /// <summary>One row: a disc with the portrait (or the initial) ringed in the hero's colour, the name, the bar and the total.</summary>
    private static ZOKAFightMeterRow FightMeterRow(Transform panel, string name, float top, float width)
    {
        var obj = new GameObject(name, panel);
        var root = obj.AddComponent<RectTransform>().PlaceTopLeft(FightRowPad, top, width, FightRowHeight);
        var left = new Vector2(0f, 0.5f);

        var discObj = new GameObject(name + "Disc", obj.Transform);
        discObj.AddComponent<RectTransform>().Place(left, new Vector2(46, 46));
        var disc = discObj.AddComponent<Image>();
        disc.Color = UiKit.TitleBarFace;
        disc.Circle = true;
        disc.BorderWidth = 4;
        disc.RaycastTarget = false;
        var portraitObj = new GameObject(name + "Portrait", discObj.Transform);
        portraitObj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(36, 36));
        var portrait = portraitObj.AddComponent<Image>();
        portrait.RaycastTarget = false;
        // Shares the disc with the portrait and is made after it, so it would be drawn over a
        // portrait; only one of the two is meant to show.
        var initial = UiKit.Label(discObj.Transform, name + "Initial", "?", UiKit.Small, UiKit.TextLight, new Vector2(0.5f, 0.5f), new Vector2(46, 46), Vector2.Zero);
        initial.Bold = true;

        var heroName = UiKit.Label(obj.Transform, name + "Name", "", UiKit.Small, UiKit.TextLight, left, new Vector2(200, 44), new Vector2(60, 0));
        heroName.Bold = true;
        heroName.Align = TextAlign.Left;

        const float amountWidth = 160;
        // In a row 1000 wide the track gets 1000 - 272 - 160 - 12 = 556: it starts at 272, after
        // the name's end at 260, and stops 12 before the amount.
        var trackWidth = width - 272 - amountWidth - 12;
        var trackObj = new GameObject(name + "Track", obj.Transform);
        trackObj.AddComponent<RectTransform>().Place(left, new Vector2(trackWidth, 24), new Vector2(272, 0));
        var track = trackObj.AddComponent<Image>();
        track.Color = Color.FromHex("#141B29");
        track.CornerRadius = 12;
        track.RaycastTarget = false;
        var bar = UiFactory.Image(trackObj.Transform, name + "Bar", new Rect(0, 0, trackWidth, 24), ZOKAFightMeterRow.DefaultColor, 12);
        bar.Gloss = true;
        bar.RaycastTarget = false;

        var amount = UiKit.Label(obj.Transform, name + "Damage", "0", UiKit.Small, UiKit.TextLight, new Vector2(1f, 0.5f), new Vector2(amountWidth, 44), Vector2.Zero);
        amount.Bold = true;
        amount.Align = TextAlign.Right;

        // The row starts hidden; the object returned carries its parts, so no lookup by name is
        // needed to fill it.
        obj.SetActive(false);
        return new ZOKAFightMeterRow
        {
            Root = root, Disc = disc, Portrait = portrait, Initial = initial, NameText = heroName, Bar = bar, AmountText = amount,
        };
    }
}
